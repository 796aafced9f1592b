
namespace Tierbound.Desktop.Host;

/// <summary>
/// The headless host's window: none. Whoever drives it sets its size, focus, devices and the
/// host's shortcuts; its clock advances a fixed step per frame; full screen takes the size of a
/// pretend display; a screenshot is noted with its path and frame, as there are no pixels to save.
/// </summary>
public sealed class NullWindow : IHostScreen
{
    private readonly HashSet<HostShortcut> _pressed = new();
    private int _windowedWidth, _windowedHeight;

    public NullWindow(int width, int height, bool fullscreen = false)
    {
        Width = width;
        Height = height;
        if (fullscreen) ToggleFullscreen();
    }

    /// <summary>Real seconds each frame takes: the fixed clock.</summary>
    public double FrameSeconds { get; set; } = 1 / 60.0;

    public int Width { get; set; }
    public int Height { get; set; }
    public bool Focused { get; set; } = true;
    public bool CloseRequested { get; set; }
    public bool Fullscreen { get; private set; }

    /// <summary>The size full screen takes.</summary>
    public (int Width, int Height) Display { get; set; } = (1920, 1080);

    /// <summary>Frames presented so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames left undrawn, the last presented one kept on the screen.</summary>
    public int Skipped { get; private set; }

    /// <summary>The frames a second the host last held to.</summary>
    public int Rate { get; private set; }

    /// <summary>Scene loads the host has handled (each lets go of what was drawn of the old scene).</summary>
    public int SceneChanges { get; private set; }

    /// <summary>Screenshots the host took: where it saved each, and in which frame (counted from 0).</summary>
    public List<(string Path, int Frame)> Screenshots { get; } = new();

    /// <summary>Notes the host showed at the bottom of the window, such as where a screenshot went.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>What the devices do in a frame, before its tick takes the input snapshot.</summary>
    public Action<DeviceState>? Devices { get; set; }

    /// <summary>The host's own key, pressed before the next frame.</summary>
    public void Press(HostShortcut shortcut) => _pressed.Add(shortcut);

    public void ToggleFullscreen()
    {
        Fullscreen = !Fullscreen;
        if (Fullscreen)
        {
            (_windowedWidth, _windowedHeight) = (Width, Height);
            (Width, Height) = Display;
        }
        else (Width, Height) = (_windowedWidth, _windowedHeight);
    }

    int IHostScreen.RenderWidth => Math.Max(1, Width);
    int IHostScreen.RenderHeight => Math.Max(1, Height);
    void IHostScreen.ReadDevices(DeviceState device) => Devices?.Invoke(device);
    bool IHostScreen.Pressed(HostShortcut shortcut) => _pressed.Remove(shortcut);
    void IHostScreen.SceneChanged() => SceneChanges++;
    void IHostScreen.AfterTick() { }
    void IHostScreen.Draw() { }
    void IHostScreen.Submit() { }
    bool IHostScreen.SaveScreenshot(string path)
    {
        Screenshots.Add((path, Frames));
        return true;
    }

    void IHostScreen.ShowNote(string text, double gameSeconds) => Notes.Add(text);
    void IHostScreen.Present(double gameSeconds) => Frames++;
    void IHostScreen.Skip() => Skipped++;
    void IHostScreen.HoldRate(int framesPerSecond) => Rate = framesPerSecond;
}
