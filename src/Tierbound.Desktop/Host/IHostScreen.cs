
namespace Tierbound.Desktop.Host;

/// <summary>
/// The window side of a host, as its loop uses it: the real window with its devices, clock and
/// drawing (<see cref="HostSession"/>), or none at all (<see cref="NullWindow"/>, the headless host).
/// </summary>
internal interface IHostScreen
{
    bool CloseRequested { get; }
    bool Focused { get; }
    int RenderWidth { get; }
    int RenderHeight { get; }

    /// <summary>Real seconds the previous frame took.</summary>
    double FrameSeconds { get; }

    /// <summary>Copies what the devices did since the previous frame into the engine's device state.</summary>
    void ReadDevices(DeviceState device);

    /// <summary>Whether the host's own shortcut was pressed since the previous frame.</summary>
    bool Pressed(HostShortcut shortcut);

    void ToggleFullscreen();

    /// <summary>A scene has been loaded: what was kept of the old one's drawing is let go.</summary>
    void SceneChanged();

    /// <summary>After the tick: the frame's sounds go to the device, portraits are drawn.</summary>
    void AfterTick();

    /// <summary>Begins the frame and draws it, 3D pass and interface.</summary>
    void Draw();

    /// <summary>Hands what the frame has drawn so far to the GL to work on while the loop does something else before presenting.</summary>
    void Submit();

    /// <summary>Saves what the frame shows; false (and a log line) when the file could not be written.</summary>
    bool SaveScreenshot(string path);

    /// <summary>A short note at the bottom of the window for a few seconds, never part of a screenshot.</summary>
    void ShowNote(string text, double gameSeconds);

    void Present(double gameSeconds);

    /// <summary>A frame left undrawn: the window keeps showing the last one presented; the devices are read for the next frame once the frame's time is up.</summary>
    void Skip();

    /// <summary>Holds frames to this many a second (the display's rate, or fewer while the window has no focus).</summary>
    void HoldRate(int framesPerSecond);
}

/// <summary>The keys the host keeps for itself.</summary>
public enum HostShortcut
{
    /// <summary>F11.</summary>
    Fullscreen,

    /// <summary>F12: a screenshot into the data folder.</summary>
    Screenshot,
}
