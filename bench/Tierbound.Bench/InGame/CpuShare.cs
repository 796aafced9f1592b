using System.Diagnostics;
using Tierbound.Desktop.Host;
using Tierbound.Game;

namespace Tierbound.Bench.InGame;

/// <summary>
/// The share of one core the game takes while nothing moves, at the display's rate as a player
/// runs it: some seconds into the battle scene the pause panel is opened (as P does) or another
/// program's window takes the focus, and once that has settled the process's processor time over a
/// window of real time is read, with the frames drawn in it.
/// </summary>
internal sealed class CpuShare(CpuShare.Mode mode, double seconds) : IFrameObserver, IMeasurement, IDisposable
{
    public enum Mode { Paused, Unfocused }

    /// <summary>Real seconds of play before the change, and after it before the reading starts.</summary>
    public const double WarmUpSeconds = 4, SettleSeconds = 3;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Process? _other;
    private bool _changed, _reading, _held = true;
    private TimeSpan _cpuAtStart;
    private double _startedAt, _share = double.NaN;
    private int _drawn;

    public void AfterDraw(HostFrame frame)
    {
        if (_reading) _drawn++;
    }

    public void BeforeTick(HostFrame frame)
    {
        double now = _clock.Elapsed.TotalSeconds;
        if (!_changed && now >= WarmUpSeconds)
        {
            _changed = true;
            if (mode == Mode.Paused) frame.Runtime.FindObjectOfType<BattlePause>()?.Pause();
            else _other = OtherWindow.TakeFocus();
        }
        else if (_changed && !_reading && now >= WarmUpSeconds + SettleSeconds)
        {
            _reading = true;
            _startedAt = now;
            _cpuAtStart = CpuTime();
        }
        else if (_reading)
        {
            _held &= Held(frame);
            if (now - _startedAt < seconds) return;
            _share = (CpuTime() - _cpuAtStart).TotalSeconds / (now - _startedAt);
            _seconds = now - _startedAt;
            frame.Stop();
        }
    }

    private double _seconds;

    /// <summary>Whether the state the reading is about still holds: a figure of a game that woke up says nothing.</summary>
    private bool Held(HostFrame frame) => mode == Mode.Paused
        ? frame.Runtime.FindObjectOfType<BattlePause>() is { IsPaused: true }
        : !frame.Runtime.Platform.WindowFocused;

    private static TimeSpan CpuTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public void Print(TextWriter output)
    {
        Dispose();
        string name = "render.cpu_" + mode.ToString().ToLowerInvariant();
        output.WriteLine($"{name}.share: {_share:0.0000} core");
        output.WriteLine($"{name}.seconds: {_seconds:0.0} s");
        output.WriteLine($"{name}.drawn_per_second: {_drawn / Math.Max(_seconds, 1e-9):0.00} fps");
        output.WriteLine($"{name}.held: {(_held ? 1 : 0)} flag");
    }

    public void Dispose()
    {
        if (_other is null) return;
        if (!_other.HasExited) _other.Kill();
        _other.Dispose();
        _other = null;
    }
}
