// Namespaces follow folders; the engine's and the game's come in through their Namespaces.props.
global using Tierbound.Desktop;
global using Tierbound.Desktop.Audio;
global using Tierbound.Desktop.Devices;
global using Tierbound.Desktop.Drawing;
global using Tierbound.Desktop.Host;
global using Tierbound.Desktop.Icon;
global using Tierbound.Bench;
global using Tierbound.Bench.InGame;
