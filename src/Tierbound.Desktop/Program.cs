using Tierbound.Desktop;
using Tierbound.Desktop.Host;

// The desktop entry point: the command line picks the options, the host runs the game's scenes.
return HostCommandLine.Run(args, o => DesktopGame.Describe(o, GameScenes.Create()));
