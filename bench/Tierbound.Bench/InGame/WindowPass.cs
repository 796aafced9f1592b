using Tierbound.Desktop.Drawing;
using Tierbound.Desktop.Host;

namespace Tierbound.Bench.InGame;

/// <summary>The window's 3D pass behind a frame: what the in-game measurements watch and draw with.</summary>
internal static class WindowPass
{
    public static SceneRenderer Of(HostFrame frame) =>
        frame.Scene ?? throw new InvalidOperationException("this measurement needs the game's window; the headless host has none");
}
