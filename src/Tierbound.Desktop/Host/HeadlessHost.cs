using System.Diagnostics;

namespace Tierbound.Desktop.Host;

/// <summary>
/// The host without a window: the same loop as the window's (<see cref="HostLoop"/>) over a
/// <see cref="NullWindow"/> whose clock advances a fixed step per frame, so what the host does
/// (quit-after, time scale, its shortcuts, screenshots, resizing, the collection after a load, its
/// frame observers) runs and is tested without a display. Nothing is drawn and nothing is heard.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HostLoop _loop;

    public HeadlessHost(HostOptions options, GameDescription game, IReadOnlyList<ILogSink>? sinks = null)
    {
        Window = new NullWindow(Math.Max(options.WindowWidth, game.MinWindowWidth), Math.Max(options.WindowHeight, game.MinWindowHeight), options.Fullscreen);
        Runtime = HostRuntime.Create(options, game, sinks ?? []);
        try
        {
            Runtime.Audio.Muted = options.Mute;
            game.Configure?.Invoke(Runtime);
            _loop = new HostLoop(options, Runtime, Window, game.Observers, new HostFrame(Runtime, null, Stopwatch.GetTimestamp()));
            _loop.LoadFirst(options.Scene is { } name ? game.Scenes.Resolve(name) : 0);
        }
        catch
        {
            Runtime.Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }
    public NullWindow Window { get; }

    /// <summary>Settling collections run so far, one a few frames after each load but the first.</summary>
    public int SettlingCollections => _loop.SettlingCollections;

    /// <summary>Runs frames until the game quits, the window is closed, an observer stops it or the quit-after time has passed.</summary>
    public void Run() => _loop.Run();

    public void Dispose() => Runtime.Dispose();
}
