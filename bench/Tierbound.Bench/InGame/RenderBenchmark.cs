using System.Diagnostics;
using Tierbound.Desktop.Host;

namespace Tierbound.Bench.InGame;

/// <summary>
/// Times whole frames (input, tick, drawing, present) of the real scene: the first frames are a
/// warm-up, since the software renderer grows its buffers at a new load; then the median and the
/// 95th percentile of the measured ones are printed as "name: value unit" lines, with the time from
/// the process's start to its first presented frame and the most memory the process ever held.
/// </summary>
internal sealed class RenderBenchmark(int frames) : IFrameObserver, IMeasurement
{
    public const int WarmUpFrames = 60;

    private readonly List<double> _times = new(frames);
    private readonly Stopwatch _clock = new();
    private int _seen;
    private bool _drawn;
    private RenderStats _stats;
    private double _startup = -1;
    private string? _scene;

    public bool Unthrottled => true;

    public void SceneLoaded(HostFrame frame) => _scene ??= frame.Runtime.Scenes.ActiveSceneName;

    public void AfterDraw(HostFrame frame) => _drawn = true;

    /// <summary>The previous frame has been presented: it is timed, and the run ends once enough are.</summary>
    public void BeforeTick(HostFrame frame)
    {
        if (!_drawn) return;
        if (_seen == 0)
        {
            using var self = Process.GetCurrentProcess();
            _startup = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }
        if (_seen++ >= WarmUpFrames) _times.Add(_clock.Elapsed.TotalMilliseconds);
        _clock.Restart();
        _stats = PassProbe.For(frame).Last;
        if (_times.Count >= frames) frame.Stop();
    }

    public void Print(TextWriter output)
    {
        var sorted = _times.Order().ToArray();
        if (sorted.Length == 0) return;
        string name = "render." + FigureName.Of(_scene ?? "");
        output.WriteLine($"{name}.frame_median: {sorted[sorted.Length / 2]:0.00} ms");
        output.WriteLine($"{name}.frame_p95: {sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))]:0.00} ms");
        output.WriteLine($"{name}.draw_calls: {_stats.DrawCalls} count");
        output.WriteLine($"{name}.triangles: {_stats.Triangles} count");
        output.WriteLine($"{name}.renderers_drawn: {_stats.Drawn} count");
        output.WriteLine($"{name}.renderers_culled: {_stats.Culled} count");
        output.WriteLine($"{name}.particles: {_stats.Particles} count");
        output.WriteLine($"{name}.startup_to_first_frame: {_startup:0} ms");
        using var self = Process.GetCurrentProcess();
        // On Linux this is the resident high-water mark (VmHWM).
        output.WriteLine($"{name}.peak_rss: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
    }
}
