using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The game running in its window on the test display, driven with real X input through xdotool:
/// pointer clicks and drags, key taps, and F12 screenshots read back from the pictures folder it was given.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly string _display;
    private readonly string _dataFolder;

    private GameWindow(GameProcess game, string window, string display, string dataFolder)
    {
        Game = game;
        Id = window;
        _display = display;
        _dataFolder = dataFolder;
    }

    public GameProcess Game { get; }
    public string Id { get; private set; }

    /// <summary>
    /// Starts the game on its data folder and waits for its window and first frames; a start that
    /// lost the display (see <see cref="GameProcess.LostTheDisplay"/>) is tried again.
    /// </summary>
    public static GameWindow Start(string display, ITestOutputHelper output, string dataFolder, params string[] args) =>
        Start([GameProcess.ExecutablePath], display, output, dataFolder, args);

    /// <summary>Like <see cref="Start(string, ITestOutputHelper, string, string[])"/>, with the probe scenes listed (see <see cref="GameProcess.ProbeHost"/>).</summary>
    public static GameWindow StartProbe(string display, ITestOutputHelper output, string dataFolder, params string[] args) =>
        Start(GameProcess.ProbeHost, display, output, dataFolder, args);

    private static GameWindow Start(string[] program, string display, ITestOutputHelper output, string dataFolder, string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var game = GameProcess.Start(program, display, ["--data-dir", dataFolder, .. args]);
            var window = FindWindow(display, game);
            if (window is not null)
            {
                var started = new GameWindow(game, window, display, dataFolder);
                // Shown, the window has not always taken the keyboard yet on a loaded machine: give it the keyboard, so the first F12 reaches it.
                started.Focus();
                // That shot comes from a drawn frame: the interface has laid out before the test acts on it.
                started.Screenshot();
                return started;
            }
            int code = game.HasExited ? game.WaitForExit(TimeSpan.FromSeconds(5)) : -1;
            bool retry = attempt < GameProcess.MaxAttempts && game.LostTheDisplay(code);
            var report = $"the game window did not appear (exit {code}); stdout:\n{game.StandardOutput}\nstderr:\n{game.StandardError}";
            game.Dispose();
            if (!retry) throw new InvalidOperationException(report);
            output.WriteLine("the display dropped the game's connection; starting it again");
        }
    }

    private static string? FindWindow(string display, GameProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            // xdotool matches any one condition unless told --all; a window of an earlier game could answer.
            // Only a shown window can take the keyboard: one that exists but is not mapped yet is passed over.
            var (code, text) = Tools.Run(display, "xdotool", "search", "--all", "--onlyvisible", "--pid", game.Id.ToString(), "--name", "^Tierbound$");
            var id = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit));
            if (code == 0 && id is not null) return id;
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>A click held like a finger would, so press and release land in different frames.</summary>
    public void Click((int x, int y) at)
    {
        MoveTo(at);
        Thread.Sleep(150);
        Xdo("mousedown", "1");
        Thread.Sleep(120);
        Xdo("mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>
    /// A click whose every step the game is known to have seen before the next: the pointer's move,
    /// the press and the release each go in before an F12 screenshot, which the game takes in a
    /// frame after it has read them. A loaded machine cannot fold them into one frame.
    /// </summary>
    public void ClickSeen((int x, int y) at)
    {
        MoveTo(at);
        Screenshot();
        Xdo("mousedown", "1");
        Screenshot();
        Xdo("mouseup", "1");
        Screenshot();
    }

    /// <summary>A click with no delay between press and release, as a touchpad tap or a synthetic click sends it.</summary>
    public void Tap((int x, int y) at)
    {
        MoveTo(at);
        Thread.Sleep(150);
        Xdo("click", "1");
        Thread.Sleep(150);
    }

    /// <summary>Presses at one point, moves to the other in small steps a few frames apart, and releases there.</summary>
    public void Drag((int x, int y) from, (int x, int y) to, int steps = 12)
    {
        MoveTo(from);
        Thread.Sleep(150);
        Xdo("mousedown", "1");
        Thread.Sleep(200);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo((from.x + (to.x - from.x) * i / steps, from.y + (to.y - from.y) * i / steps));
            Thread.Sleep(50);
        }
        Thread.Sleep(200);
        Xdo("mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>Holds a mouse button down where the pointer is for a while, as a player firing does.</summary>
    public void HoldMouse(int button, int holdMs)
    {
        Xdo("mousedown", button.ToString());
        Thread.Sleep(holdMs);
        Xdo("mouseup", button.ToString());
    }

    public void MoveTo((int x, int y) at)
    {
        var (code, text) = Tools.Run(_display, "xdotool", "mousemove", "--window", Id, at.x.ToString(), at.y.ToString());
        // The id went stale under us (a loaded X server hands a new client the old one's ids): look the window up again, once.
        if (code != 0 && text.Contains("BadWindow", StringComparison.Ordinal) && !Game.HasExited && FindWindow(_display, Game) is { } id)
        {
            Id = id;
            (code, text) = Tools.Run(_display, "xdotool", "mousemove", "--window", Id, at.x.ToString(), at.y.ToString());
        }
        if (code != 0) throw Failed($"xdotool mousemove --window {Id} failed: {text}");
    }

    /// <summary>
    /// Gives the window the keyboard: without a window manager the focus of a closed window goes
    /// nowhere, and so does a window's that was mapped afresh (going full screen).
    /// </summary>
    public void Focus()
    {
        var (code, text) = Tools.Run(_display, "xdotool", "windowfocus", "--sync", Id);
        if (code != 0) throw Failed($"xdotool windowfocus {Id} failed: {text}");
    }

    /// <summary>A key held for a moment. Without a window manager, keys go to the window under the pointer.</summary>
    public void Key(string key, int holdMs = 120)
    {
        Xdo("keydown", key);
        Thread.Sleep(holdMs);
        Xdo("keyup", key);
    }

    /// <summary>
    /// Holds a key down until a screenshot passes the test, and lets go: a loaded machine runs
    /// fewer frames in a given time, so a walk timed by the clock falls short there.
    /// </summary>
    public PngPixels HoldUntil(string key, Func<PngPixels, bool> shows, string what, double seconds = 30)
    {
        Xdo("keydown", key);
        try
        {
            return ScreenshotUntil(shows, what, seconds);
        }
        finally
        {
            Xdo("keyup", key);
        }
    }

    /// <summary>Presses F12 and returns the screenshot the game saved for it.</summary>
    public PngPixels Screenshot()
    {
        var before = Shots().ToHashSet();
        string? shot = null;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        Key("F12");
        while (shot is null)
        {
            if (Game.HasExited) throw new InvalidOperationException($"the game exited while waiting for a screenshot; stderr:\n{Game.StandardError}");
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"no F12 screenshot within 20 s; the game said:\n{Game.StandardOutput}\n{Game.StandardError}");
            Thread.Sleep(50);
            shot = Shots().FirstOrDefault(s => !before.Contains(s));
        }
        // Written in one go by the game, but give the writer a moment to close the file.
        for (int i = 0; ; i++)
        {
            try
            {
                return PngPixels.Load(shot);
            }
            catch (InvalidDataException) when (i < 20)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>Takes screenshots until one passes the test; fails after the time limit.</summary>
    public PngPixels ScreenshotUntil(Func<PngPixels, bool> shows, string what, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var shot = Screenshot();
            if (shows(shot)) return shot;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"the game never showed {what} within {seconds} s");
            Thread.Sleep(250);
        }
    }

    /// <summary>
    /// Takes screenshots until two in a row agree inside the rect: what was moving there (a camera
    /// gliding in, a part swapping, a robot taking a pose) has come to rest, however long that took.
    /// </summary>
    public PngPixels UntilStill(Tierbound.Engine.Ui.UiRect rect, string what, double tolerance = 1.5, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var last = Screenshot();
        while (true)
        {
            var shot = Screenshot();
            if (shot.MeanDifference(last, rect) <= tolerance) return shot;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{what} never came to rest within {seconds} s");
            last = shot;
        }
    }

    /// <summary>Waits for a condition the running game brings about (a value in its store, a file); fails after the time limit.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (Game.HasExited) throw new InvalidOperationException($"the game exited while waiting for {what}; stderr:\n{Game.StandardError}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{what} did not happen within {seconds} s; the game's log ends:\n{LogTail()}");
            Thread.Sleep(100);
        }
    }

    private string LogTail(int lines = 40)
    {
        var log = Path.Combine(_dataFolder, Desktop.Host.GameHost.LogFileName);
        if (!File.Exists(log)) return "(no log file)";
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var all = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('\n', all.TakeLast(lines));
    }

    /// <summary>Where F12 puts the game's screenshots: the game's own folder among the pictures.</summary>
    public string ShotFolder => Path.Combine(GameProcess.PicturesFolder(_dataFolder), "Tierbound");

    private IEnumerable<string> Shots() => Directory.Exists(ShotFolder) ? Directory.GetFiles(ShotFolder, "screenshot-*.png") : [];

    private void Xdo(params string[] args)
    {
        var (code, text) = Tools.Run(_display, "xdotool", args);
        if (code != 0) throw Failed($"xdotool {string.Join(' ', args)} failed: {text}");
    }

    private InvalidOperationException Failed(string what) => new(Game.HasExited
        ? $"{what}\nthe game had exited ({Game.WaitForExit(TimeSpan.FromSeconds(1))}); stderr:\n{Game.StandardError}"
        : what + "\nthe game was still running");

    /// <summary>Ends the game if it still runs; everything it stored is already on disk.</summary>
    public void Dispose() => Game.Dispose();
}
