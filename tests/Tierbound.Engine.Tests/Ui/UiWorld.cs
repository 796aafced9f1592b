using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Engine.Tests.Ui;

/// <summary>A runtime with one screen canvas, driven through the real input model one frame at a time.</summary>
internal sealed class UiWorld : IDisposable
{

    public UiWorld(int width = 1280, int height = 720, bool rethrow = true)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, LogSinks = [Log] }) { RethrowFailures = rethrow };
        Canvas = Runtime.CreateCanvas("HUD");
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public Canvas Canvas { get; }

    public void Move(Vector2 at)
    {
        Runtime.Input.Device.MousePosition = at;
        Runtime.Tick(Frame);
    }

    public void Press(Vector2 at)
    {
        Runtime.Input.Device.MousePosition = at;
        Runtime.Input.Device.SetMouseButton(0, true);
        Runtime.Tick(Frame);
    }

    public void Release(Vector2 at)
    {
        Runtime.Input.Device.MousePosition = at;
        Runtime.Input.Device.SetMouseButton(0, false);
        Runtime.Tick(Frame);
    }

    /// <summary>Press, one held frame, release: what a player's tap looks like.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        Move(at);
        Release(at);
    }

    public static Vector2 CenterOf(Component c) => c.Object.GetComponent<UiElement>()!.GetScreenRect().Center;

    public void Dispose() => Runtime.Dispose();
}
