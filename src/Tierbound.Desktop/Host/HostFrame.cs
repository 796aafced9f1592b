using Tierbound.Desktop.Drawing;

namespace Tierbound.Desktop.Host;

/// <summary>The running host as its <see cref="IFrameObserver"/>s see it.</summary>
public sealed class HostFrame
{
    internal HostFrame(Runtime runtime, SceneRenderer? scene, long loadStarted)
    {
        Runtime = runtime;
        Scene = scene;
        LoadStarted = loadStarted;
    }

    public Runtime Runtime { get; }

    /// <summary>The window's 3D pass, for the benchmarks' probe and frames of their own; none without a window.</summary>
    internal SceneRenderer? Scene { get; }

    /// <summary>When the first scene's load began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    public long LoadStarted { get; }

    /// <summary>Set by <see cref="Stop"/>: the host leaves its loop at the next point it looks.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Ends the run: right away when called before the tick, else once the frame is presented.</summary>
    public void Stop() => Stopped = true;
}
