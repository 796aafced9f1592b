using System.Diagnostics;

namespace Tierbound.Desktop.Host;

/// <summary>
/// The window's frame clock where raylib's is not used: the length of each frame as the loop saw
/// it, and a sleep to the end of a frame held to a rate. It sleeps through the whole wait, where
/// raylib spins through the last part of it, which costs a core its share on an idle screen.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart, _lastRead = double.NaN;

    /// <summary>Seconds since the previous call: the length of the frame before this one; 0 the first time, before any frame.</summary>
    public double ReadFrameSeconds()
    {
        double now = _clock.Elapsed.TotalSeconds;
        double seconds = double.IsNaN(_lastRead) ? 0 : now - _lastRead;
        _lastRead = now;
        return seconds;
    }

    /// <summary>Sleeps until the frame begun at the previous call has lasted one frame of <paramref name="framesPerSecond"/> (0: no wait).</summary>
    public void EndFrame(int framesPerSecond)
    {
        if (framesPerSecond > 0)
        {
            double left = _frameStart + 1.0 / framesPerSecond - _clock.Elapsed.TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        _frameStart = _clock.Elapsed.TotalSeconds;
    }
}
