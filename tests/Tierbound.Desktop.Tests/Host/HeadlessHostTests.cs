/*
 * Drives the host's frame loop for a short, known number of frames and checks what the game, the
 * observers and the window saw in them. A test builds a host through Host over two small scenes,
 * may pass a Script that changes the window or the runtime before chosen ticks, and calls Run,
 * which returns once QuitAfter is reached or an observer stops it. The asserts then read the
 * counters and lists left behind. Timing links the cases: a window change made before a tick shows
 * in the next frame, a device change in the same one. The last test runs the shipped game's scenes
 * instead.
 */
using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop.Tests.Host;

/// <summary>
/// What the host does each frame, on the headless host: the window's loop over a null window whose
/// clock advances a fixed step, so none of this needs a display.
/// </summary>
public sealed class HeadlessHostTests
{
    /// <summary>
    /// Records from inside the tick what the game itself reads, so a test can compare it with what
    /// was set on the window: the frame numbers in which Space went down, and one focus entry per
    /// frame.
    /// </summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<long> SpaceDown = new();
        public readonly List<bool> Focused = new();

        protected override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Space)) SpaceDown.Add(Time.FrameCount);
            Focused.Add(Runtime.Platform.WindowFocused);
        }
    }

    private sealed class Room(string name) : Scene
    {
        public override string Name => name;
        public override void Build(Runtime runtime) => runtime.Create("watcher").AddComponent<Watcher>();
    }

    /// <summary>Runs a step of its own before each frame's tick (counted from 0), and records the calls it gets.</summary>
    private sealed class Script(Action<HostFrame, int>? beforeTick = null) : IFrameObserver
    {
        public readonly List<string> Calls = new();
        private int _frame;

        public void SceneLoaded(HostFrame frame) => Calls.Add("loaded " + frame.Runtime.Scenes.ActiveSceneName);

        public void BeforeTick(HostFrame frame)
        {
            Calls.Add("before");
            // The counter moves only when a step was given: a null beforeTick skips the evaluation
            // of its arguments as well.
            beforeTick?.Invoke(frame, _frame++);
        }

        public void AfterTick(HostFrame frame) => Calls.Add("after");
        public void AfterDraw(HostFrame frame) => Calls.Add("drawn");
    }

    /// <summary>
    /// The data folder in the options is replaced by the temporary one, whatever the test passed.
    /// With no Scene named, the run starts in the first of the list, "First".
    /// </summary>
    private static HeadlessHost Host(TempFolder data, HostOptions options, params IFrameObserver[] observers) =>
        new(options with { DataFolder = data.Path }, new GameDescription(new SceneList(() => new Room("First"), () => new Room("Second"))) { Observers = observers });

    private static Watcher WatcherOf(HeadlessHost host) => host.Runtime.FindObjectOfType<Watcher>()!;

    /// <summary>
    /// Worked for the last row: a 0.5 s frame is capped to 0.1 s, then scaled by 4 to 0.4 s, so 2 s
    /// take 5 frames. Scaling before the cap would give 0.1 s steps and 20 frames.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0, 1.0, 120)]
    [InlineData(1 / 60.0, 4.0, 30)]  // game seconds run four times as fast
    [InlineData(0.5, 1.0, 20)]       // a stalled frame counts as 0.1 s at most
    [InlineData(0.5, 4.0, 5)]        // capped first, then scaled
    public void Quit_after_ends_the_run_once_that_much_game_time_has_passed(double frameSeconds, double timeScale, int frames)
    {
        using var data = new TempFolder();
        using var host = Host(data, new HostOptions { QuitAfter = 2, TimeScale = timeScale });
        host.Window.FrameSeconds = frameSeconds;

        host.Run();

        Assert.InRange(host.Window.Frames, frames, frames + 1); // the last step may land a hair short of 2 s
        // The run ends on a whole step, so it may pass 2 s by up to one step, which is the capped
        // frame time multiplied by the scale; 1e-6 allows for rounding.
        Assert.InRange(host.Runtime.Time.RealTimeSinceStart, 2.0, 2.0 + Math.Min(frameSeconds, HostLoop.MaxFrameSeconds) * timeScale + 1e-6);
    }

    [Fact]
    public void The_screenshot_asked_for_is_taken_once_when_due_and_F12_adds_one_in_the_data_folder()
    {
        using var data = new TempFolder();
        var shot = data.File("shots/start.png");
        // The script needs the host and the host needs the script, so the lambda captures this
        // variable; it is filled before Run makes the first call.
        HeadlessHost? running = null;
        var script = new Script((_, n) =>
        {
            if (n == 30) running!.Window.Press(HostShortcut.Screenshot);
        });
        using var host = running = Host(data, new HostOptions { ScreenshotPath = shot, ScreenshotAfter = 1, QuitAfter = 2 }, script);

        host.Run();

        // The list is in the order taken, so the F12 shot of frame 31 stands before the requested
        // one of frame 59. A count of two also shows that the requested shot is not repeated in
        // the second that remains.
        Assert.Equal(2, host.Window.Screenshots.Count);
        var f12 = host.Window.Screenshots[0];
        Assert.Equal(31, f12.Frame); // pressed before frame 30's tick, seen by the next frame's shortcuts
        Assert.Equal(data.Path, Path.GetDirectoryName(f12.Path));
        Assert.Matches(@"^screenshot-\d{8}-\d{6}-\d{3}\.png$", Path.GetFileName(f12.Path));
        Assert.Equal((shot, 59), host.Window.Screenshots[1]); // the first frame whose game time reaches 1 s
    }

    [Fact]
    public void The_games_screen_follows_the_window_through_a_resize_and_full_screen_and_back()
    {
        using var data = new TempFolder();
        var sizes = new List<(int, int)>();
        HeadlessHost? running = null;
        var script = new Script((frame, n) =>
        {
            // The size is noted before this frame's change, so an entry shows the effect of
            // earlier frames: the resize at 2 appears in entry 3, full screen pressed at 4 in
            // entry 5, and the second press at 6 restores 800x600 in entry 7.
            sizes.Add((frame.Runtime.Screen.Width, frame.Runtime.Screen.Height));
            var window = running!.Window;
            if (n == 2) (window.Width, window.Height) = (800, 600);
            if (n == 4 || n == 6) window.Press(HostShortcut.Fullscreen);
        });
        using var host = running = Host(data, new HostOptions { WindowWidth = 1280, WindowHeight = 720, QuitAfter = 8 / 60.0 }, script);

        host.Run();

        // Each change reaches the game in the next frame, before its tick.
        Assert.Equal([(1280, 720), (1280, 720), (1280, 720), (800, 600), (800, 600), (1920, 1080), (1920, 1080), (800, 600)], sizes);
        Assert.False(host.Window.Fullscreen);
    }

    [Fact]
    public void Devices_and_focus_reach_the_game_in_the_frame_they_change()
    {
        using var data = new TempFolder();
        using var host = Host(data, new HostOptions { QuitAfter = 6 / 60.0 });
        int frame = 0;
        // The callback runs once a frame, ahead of the tick. Space is down in the third call and
        // up again from the fourth, so the game must see exactly one key-down, in frame 3.
        host.Window.Devices = device =>
        {
            frame++;
            device.SetKey(Key.Space, frame == 3);
            host.Window.Focused = frame < 5;
        };

        host.Run();

        var watcher = WatcherOf(host);
        Assert.Equal([3L], watcher.SpaceDown);
        // Rounding of the 1/60 s steps may add a frame to the run, so only the first six entries
        // are compared.
        Assert.Equal([true, true, true, true, false, false], watcher.Focused.Take(6));
    }

    [Fact]
    public void A_scene_load_is_settled_by_one_full_collection_a_few_frames_later_but_the_first_is_not()
    {
        using var data = new TempFolder();
        var settled = new List<int>();
        HeadlessHost? running = null;
        var script = new Script((frame, n) =>
        {
            // Sampled before each tick, so the index of the first 1 is the number of the first
            // frame that begins after the collection.
            settled.Add(running!.SettlingCollections);
            if (n == 5) frame.Runtime.Scenes.LoadScene("Second");
        });
        using var host = running = Host(data, new HostOptions { QuitAfter = 20 / 60.0 }, script);

        host.Run();

        // Loaded in the tick of frame 5, which counts as the first of the frames to the collection; seen before the next frame's tick.
        Assert.Equal(5 + HostLoop.SettleFramesAfterLoad, settled.IndexOf(1));
        // Two scenes have loaded by now, yet the count is 1 with frames to spare after the
        // collection: the starting scene added none and the second load added no more than one.
        Assert.Equal(1, host.SettlingCollections);
        Assert.Equal(1, host.Window.SceneChanges);
        Assert.Equal("Second", host.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Observers_see_each_frame_in_order_and_one_that_stops_ends_the_run_before_the_tick()
    {
        using var data = new TempFolder();
        var script = new Script((frame, n) =>
        {
            // No QuitAfter is set, so the run ends through this call. The third "before" has no
            // "after" or "drawn" behind it, and the window and the game clock both stay at 2
            // frames.
            if (n == 2) frame.Stop();
        });
        using var host = Host(data, new HostOptions(), script);

        host.Run();

        Assert.Equal(["loaded First", "before", "after", "drawn", "before", "after", "drawn", "before"], script.Calls);
        Assert.Equal(2, host.Window.Frames);
        Assert.Equal(2, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_shipped_game_runs_headless_and_its_first_start_reaches_the_store()
    {
        using var data = new TempFolder();
        var options = new HostOptions { DataFolder = data.Path, Scene = GameScenes.Battle, Mute = true, QuitAfter = 2 };
        // The host is disposed before the store is read, so the coins are checked in what a
        // finished run leaves on disk.
        using (var host = new HeadlessHost(options, DesktopGame.Describe(options, GameScenes.Create())))
        {
            host.Run();
            Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
            Assert.InRange(host.Window.Frames, 120, 121);
        }
        Assert.Equal(Economy.StartCoins, new StoreReader(data.Path).Int(PrefKeys.Coin));
    }
}
