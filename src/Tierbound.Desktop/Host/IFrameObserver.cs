namespace Tierbound.Desktop.Host;

/// <summary>
/// Watches the host's frames from outside the game: the benchmarks and the test support attach
/// here (through <see cref="GameDescription.Observers"/>); the shipped game attaches nothing. Every
/// call comes on the main thread, with the window's drawing context current.
/// </summary>
public interface IFrameObserver
{
    /// <summary>Frames are not held to the display's rate while this observer watches (it times them).</summary>
    bool Unthrottled => false;

    /// <summary>A scene has been built, the first one too; later ones within the tick of the frame that loads them.</summary>
    void SceneLoaded(HostFrame frame) { }

    /// <summary>The devices are read and nothing is ticked or drawn yet: the previous frame has been presented.</summary>
    void BeforeTick(HostFrame frame) { }

    void AfterTick(HostFrame frame) { }

    /// <summary>The frame is drawn, 3D pass and interface, and not yet presented.</summary>
    void AfterDraw(HostFrame frame) { }
}
