using System.Numerics;
using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>
/// The host leaves a frame undrawn while nothing on the screen can change: the battle scene on the
/// headless host, paused or without the focus, with the window's frames counted.
/// </summary>
public sealed class QuietScreenTests
{
    /// <summary>Runs a step of its own before each frame's tick (counted from 0), with the window's frame counts.</summary>
    private sealed class Script(Action<HostFrame, int> beforeTick) : IFrameObserver
    {
        private int _frame;
        public void BeforeTick(HostFrame frame) => beforeTick(frame, _frame++);
    }

    private static HeadlessHost Battle(TempFolder data, double seconds, Action<HostFrame, int> script)
    {
        var options = new HostOptions { DataFolder = data.Path, Scene = GameScenes.Battle, Mute = true, QuitAfter = seconds };
        return new HeadlessHost(options, DesktopGame.Describe(options, GameScenes.Create()) with { Observers = [new Script(script)] });
    }

    private const int Second = 60;

    [Fact]
    public void A_paused_battle_is_drawn_until_it_settles_then_left_on_screen_until_the_pointer_moves()
    {
        using var data = new TempFolder();
        var presented = new Dictionary<int, int>();
        NullWindow window = null!;
        using var host = Battle(data, 9, (frame, n) =>
        {
            presented[n] = window.Frames;
            if (n == 2 * Second) frame.Runtime.FindObjectOfType<BattlePause>()!.Pause();
            // One nudge of the pointer over the pause panel at 6 s.
            window.Devices = n == 6 * Second ? d => d.MousePosition += new Vector2(3, 0) : null;
        });
        window = host.Window;
        host.Run();

        int Drawn(double from, double to) => presented[(int)(to * Second)] - presented[(int)(from * Second)];
        Assert.Equal(Second, Drawn(1, 2));                                // playing: every frame
        Assert.InRange(Drawn(2, 2.6), 0.5 * Second - 1, 0.6 * Second);    // the pause panel opening, drawn in full
        Assert.InRange(Drawn(3, 6), 0, 1);                                // then still: at most the refresh
        Assert.InRange(Drawn(6, 6.7), 0.5 * Second - 1, 0.6 * Second);    // the pointer moved: drawn again for a moment
        Assert.InRange(Drawn(7, 8.9), 0, 1);
        Assert.True(host.Window.Skipped > 4 * Second);
    }

    [Fact]
    public void Without_the_focus_the_host_holds_fewer_frames_a_second_and_a_due_screenshot_is_still_drawn()
    {
        using var data = new TempFolder();
        var rates = new Dictionary<int, int>();
        var presented = new Dictionary<int, int>();
        NullWindow window = null!;
        var options = new HostOptions { DataFolder = data.Path, Scene = GameScenes.Battle, Mute = true, QuitAfter = 6, ScreenshotPath = Path.Combine(data.Path, "shot.png"), ScreenshotAfter = 4 };
        using var host = new HeadlessHost(options, DesktopGame.Describe(options, GameScenes.Create()) with
        {
            Observers = [new Script((frame, n) =>
            {
                rates[n] = window.Rate;
                presented[n] = window.Frames;
                // Another window takes the focus from 1 s to 5 s.
                window.Focused = n < Second || n >= 5 * Second;
            })],
        });
        window = host.Window;
        host.Run();

        Assert.Equal(HostLoop.FocusedRate, rates[Second - 1]);
        Assert.Equal(HostLoop.UnfocusedRate, rates[3 * Second]);
        Assert.Equal(HostLoop.FocusedRate, rates[5 * Second + 2]);
        // The focus loss paused the battle: still, but the screenshot due at 4 s is drawn.
        Assert.True(host.Runtime.FindObjectOfType<BattlePause>()!.IsPaused);
        var (_, shotFrame) = Assert.Single(window.Screenshots);
        Assert.InRange(shotFrame, presented[2 * Second], presented[5 * Second]);
        Assert.InRange(presented[4 * Second - 1] - presented[2 * Second], 0, 1);
        // The focus back is a change: drawn again.
        Assert.True(window.Frames - presented[5 * Second] >= Second / 2 - 1);
    }

    [Fact]
    public void The_window_clock_reads_no_time_before_the_first_frame_and_a_held_frame_lasts_its_share_of_a_second()
    {
        var pacer = new FramePacer();
        Thread.Sleep(50);
        Assert.Equal(0, pacer.ReadFrameSeconds());
        pacer.EndFrame(0);
        var started = System.Diagnostics.Stopwatch.StartNew();
        pacer.EndFrame(HostLoop.UnfocusedRate);
        Assert.True(started.Elapsed.TotalSeconds >= 1.0 / HostLoop.UnfocusedRate - 0.002, $"the frame lasted {started.Elapsed.TotalMilliseconds} ms");
        Assert.True(pacer.ReadFrameSeconds() >= 1.0 / HostLoop.UnfocusedRate - 0.002);
    }
}
