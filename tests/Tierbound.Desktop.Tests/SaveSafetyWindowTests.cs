/*
 * Runs real copies of the game under trouble with the data folder, the disk or the display, and
 * judges them by exit code, standard error, log, stored values and screenshots. Each folder is
 * prepared before the game starts on it, by Seed or by planting files and links. GameWindow serves
 * the tests that click or need a copy kept running, while GameProcess.Run serves those that wait
 * for the exit code. The disk tests use a small mounted disk that is filled or made read-only
 * after its preparation, and they are skipped when it cannot be mounted.
 */
using System.Diagnostics;
using Tierbound.Engine;
using Tierbound.Game;
using Tierbound.Testing;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// Progress against what the machine does to it: a second copy of the game on the same folder,
/// a display without OpenGL, and a disk that fills up while the player buys.
/// </summary>
public sealed class SaveSafetyWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_while_the_first_keeps_its_progress()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        Seed(data.Path);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(data.Path);
        using var first = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");
        first.Screenshot(); // a frame answered: the game is up and taking input
        first.Click(layout.Centre("btn_monster_"));
        // Seed stores 1000 coins and this first purchase costs 4, which leaves 996; the one after
        // it costs 132 and leaves 864.
        first.Until(() => store.Int(PrefKeys.Coin) == 996, "the first copy's purchase");
        // Taken once the purchase has been committed, so that the comparison below sees no late
        // write of the first copy's own.
        var stored = File.ReadAllBytes(store.Path);

        using var second = GameProcess.Start(x.Display, "--data-dir", data.Path, "--scene", GameScenes.Battle, "--quit-after", "3");
        // The window has to be looked for while the second copy still runs, since it is gone after
        // the exit.
        bool messageShown = WaitForWindow(second);
        int code = second.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(3, code);
        // Assert.Single fails on no such line and on two, so the player is told exactly once.
        var line = Assert.Single(second.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:"));
        Assert.Contains("in use by another copy", line);
        Assert.Contains(data.Path, line);
        Assert.True(messageShown, "the second copy showed no window message");
        Assert.Equal(stored, File.ReadAllBytes(store.Path)); // not a byte of the store touched

        // The message window took the focus from the first copy, which paused itself meanwhile.
        first.Click(layout.Centre("btn_resume"));
        first.Click(layout.Centre("btn_monster_"));
        first.Until(() => store.Int(PrefKeys.Coin) == 864, "the first copy's next purchase");
        Assert.False(first.Game.HasExited);
    }

    [SkippableFact]
    public void Deleting_the_lock_file_under_a_running_copy_still_keeps_a_second_copy_out()
    {
        x.Require(needsInput: false);
        using var data = new TempFolder();
        Seed(data.Path);
        using var first = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");
        // On Linux this removes only the name: a file created there afterwards is a different one,
        // and a lock on it would not collide with a lock on the deleted file. Keeping the second
        // copy out therefore takes more than locking whatever lies at this path.
        File.Delete(data.File("tierbound.lock"));
        var stored = File.ReadAllBytes(data.File("prefs.db"));

        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--scene", GameScenes.Battle, "--quit-after", "1");

        Assert.Equal(3, code);
        Assert.Contains("in use by another copy", stderr);
        Assert.Equal(stored, File.ReadAllBytes(data.File("prefs.db")));
        Assert.False(first.Game.HasExited);
    }

    [SkippableFact]
    public void Links_at_the_log_and_the_lock_are_replaced_and_their_targets_left_alone()
    {
        x.Require(needsInput: false);
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere.File("notes.txt"), "someone's notes");
        // The two links cover different mistakes: the log's target exists and could be overwritten
        // through the link, while the lock's target does not exist and could be created through
        // it.
        File.CreateSymbolicLink(data.File("tierbound.log"), elsewhere.File("notes.txt"));
        File.CreateSymbolicLink(data.File("tierbound.lock"), elsewhere.File("made-by-the-lock"));

        var (code, _, _) = GameProcess.Run(x.Display, "--data-dir", data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "1");

        Assert.Equal(0, code);
        Assert.Equal("someone's notes", File.ReadAllText(elsewhere.File("notes.txt")));
        Assert.False(File.Exists(elsewhere.File("made-by-the-lock")));
        // LinkTarget is null for a regular file, so a link left in place would fail here.
        Assert.Null(new FileInfo(data.File("tierbound.log")).LinkTarget);
        Assert.Null(new FileInfo(data.File("tierbound.lock")).LinkTarget);
        var log = File.ReadAllText(data.File("tierbound.log"));
        Assert.Contains("replaced the link " + data.File("tierbound.log"), log);
        Assert.Contains("replaced the link " + data.File("tierbound.lock"), log);
    }

    [SkippableFact]
    public void A_display_without_OpenGL_ends_the_game_with_one_line_and_a_log_entry_not_a_crash()
    {
        var xvfb = Tools.Find("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb)");
        // Turning off the GLX extension leaves a working display on which no OpenGL context can be
        // had through GLX. With -displayfd 1 the server picks a free display number and writes it
        // to its standard output.
        using var server = Process.Start(new ProcessStartInfo(xvfb)
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-extension", "GLX" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            // The lines are thrown away, but they must be read: a full error pipe would block the
            // server.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // ReadLine blocks until the server reports its number, so the game is not started too
            // early. A line "7" gives the display ":7".
            var display = ":" + server.StandardOutput.ReadLine()!.Trim();
            using var data = new TempFolder();

            var (code, _, stderr) = GameProcess.Run(display, "--data-dir", data.Path, "--quit-after", "2");

            Assert.Equal(4, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("tierbound:"));
            Assert.Contains("OpenGL", line);
            Assert.Contains("cannot open the game window", File.ReadAllText(data.File("tierbound.log")));
        }
        finally
        {
            // Disposing the Process object would leave the server running, so it is killed even
            // when an assertion fails.
            server.Kill();
        }
    }

    [SkippableFact]
    public void On_a_disk_that_fills_up_a_purchase_is_undone_the_banner_shows_and_saving_resumes_once_there_is_room()
    {
        x.Require(needsInput: true);
        using var disk = SmallDisk.TryMount(out var whyNot);
        Skip.If(disk is null, whyNot);
        Seed(disk.Path);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(disk.Path);
        var banner = layout.Rect("save_problem_banner");
        using var game = GameWindow.Start(x.Display!, output, disk.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");
        var before = game.Screenshot();
        // A red share below 0.2 counts as no banner and one above 0.5 as a banner; the gap keeps
        // stray red pixels from deciding.
        Assert.True(RedShare(before, banner) < 0.2, "the banner shows before anything went wrong");

        // Filled only after the game has started and drawn a frame, so the purchase is what meets
        // the lack of room.
        disk.Fill();
        game.Click(layout.Centre("btn_monster_"));
        game.Until(() => game.Game.StandardError.Contains("progress can't be saved", StringComparison.Ordinal), "the refused save");
        Assert.False(game.Game.HasExited, "the game stopped on the full disk: " + game.Game.StandardError);
        // The store still holds the seeded state: 1000 coins, the unit in slot 2, and nothing in
        // slot 0, where the purchase would have gone.
        Assert.Equal(1000, store.Int(PrefKeys.Coin));
        Assert.Equal(1, store.Int(PrefKeys.MonsterSlot(2)));
        Assert.Equal(0, store.Int(PrefKeys.MonsterSlot(0)));

        // Until a save works again the banner stays, so the screenshot taken once there is room shows it.
        disk.Free();
        var refused = game.Screenshot();
        Assert.True(RedShare(refused, banner) > 0.5, $"no banner after the refused purchase (red share {RedShare(refused, banner):0.00})");
        var (sx, sy) = layout.ScreenPoint(layout.SlotAnchor(0));
        // An 80 by 80 box reaching 70 above the slot's anchor and 10 below: an anchor at (300,
        // 400) gives x 260 to 340 and y 330 to 410.
        var slot = new UiRect(sx - 40, sy - 70, 80, 80);
        Assert.True(refused.MeanDifference(before, slot) < 10, $"the refused unit still stands on the board (difference {refused.MeanDifference(before, slot):0.0})");

        game.Click(layout.Centre("btn_monster_"));
        game.Until(() => store.Int(PrefKeys.Coin) == 996, "the purchase once the disk has room");
        Assert.Equal(1, store.Int(PrefKeys.MonsterSlot(0)));
        var saved = game.ScreenshotUntil(shot => RedShare(shot, banner) < 0.2, "the banner gone once saving works");
        // A blank frame has no red either and would pass as "banner gone", so the shot must also
        // show a varied picture.
        Assert.True(saved.BrightnessVariance() > 200);
    }

    [SkippableFact]
    public void On_a_read_only_disk_the_game_plays_on_without_saving_and_says_so()
    {
        x.Require(needsInput: true);
        using var disk = SmallDisk.TryMount(out var whyNot);
        Skip.If(disk is null, whyNot);
        Seed(disk.Path);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(disk.Path);
        // F12 saves off the read-only disk, so screenshots show what the game does with it.
        using var pictures = new TempFolder();
        // The link has to be made before the disk becomes read-only, as creating it writes to the
        // disk.
        Directory.CreateSymbolicLink(GameProcess.PicturesFolder(disk.Path), pictures.Path);
        disk.ReadOnly(true);
        using var game = GameWindow.Start(x.Display!, output, disk.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");

        game.Click(layout.Centre("btn_monster_"));
        // F12 goes in after the click: by the frame its screenshot comes from, the game has read the click.
        game.Screenshot();
        Assert.False(game.Game.HasExited, "the game stopped on the read-only disk: " + game.Game.StandardError);

        disk.ReadOnly(false); // only so that the reader can work; the game opened its store read-only
        Assert.Equal(1000, store.Int(PrefKeys.Coin));
        Assert.Equal(0, store.Int(PrefKeys.MonsterSlot(0)));
        var shot = game.Screenshot();
        Assert.True(RedShare(shot, layout.Rect("save_problem_banner")) > 0.5, "no banner on the read-only disk");
        game.Until(() => game.Game.StandardError.Contains("cannot be written", StringComparison.Ordinal), "the read-only disk's log line");
    }

    /// <summary>
    /// The words of each case steer the test: the beginning picks the folder's contents and the
    /// ending the state of the disk. "a garbage log, no room" seeds a store, puts text in its -wal
    /// file and fills the disk, while "a fresh folder, no room" seeds nothing.
    /// </summary>
    [SkippableTheory]
    [InlineData("a cleanly closed store, no room")]
    [InlineData("a fresh folder, no room")]
    [InlineData("a garbage log, no room")]
    [InlineData("a damaged store, read-only")]
    public void On_a_full_or_read_only_disk_the_game_starts_plays_and_shows_the_banner(string start)
    {
        x.Require(needsInput: false);
        using var disk = SmallDisk.TryMount(out var whyNot);
        Skip.If(disk is null, whyNot);
        var storePath = Path.Combine(disk.Path, "prefs.db");
        if (start.StartsWith("a cleanly", StringComparison.Ordinal) || start.StartsWith("a garbage", StringComparison.Ordinal)) Seed(disk.Path);
        if (start.StartsWith("a garbage", StringComparison.Ordinal)) File.WriteAllText(storePath + "-wal", "not a log");
        if (start.StartsWith("a damaged", StringComparison.Ordinal)) File.WriteAllText(storePath, "not a database");
        // Paths and lengths are noted before the disk is filled, so whatever fills it is not in
        // the list.
        var before = Directory.GetFileSystemEntries(disk.Path).Order().Select(f => (f, File.ReadAllBytes(f).Length)).ToList();
        if (start.EndsWith("read-only", StringComparison.Ordinal)) disk.ReadOnly(true);
        else disk.Fill();
        using var shots = new TempFolder();
        using var layout = SceneLayout.Of(GameScenes.Battle);

        // The picture goes to a folder off the disk under test, which could not take it, and is
        // due a second before the game quits.
        var (code, _, stderr) = GameProcess.Run(x.Display, "--data-dir", disk.Path, "--scene", GameScenes.Battle, "--mute",
            "--screenshot", shots.File("start.png"), "--after", "2", "--quit-after", "3");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("without saving", stderr);
        Assert.True(RedShare(PngPixels.Load(shots.File("start.png")), layout.Rect("save_problem_banner")) > 0.5, "no banner at start");
        // Both calls are made whichever state was set, so that the listing below sees the disk
        // without the filling.
        disk.ReadOnly(false);
        disk.Free();
        var after = Directory.GetFileSystemEntries(disk.Path).Where(f => !f.EndsWith("tierbound.log", StringComparison.Ordinal) && !f.EndsWith("tierbound.lock", StringComparison.Ordinal))
            .Order().Select(f => (f, File.ReadAllBytes(f).Length)).ToList();
        // Apart from the log and the lock, the same files with the same lengths must remain: a
        // damaged store is not replaced, and a fresh folder gains no store.
        Assert.Equal(before.Where(e => !e.f.EndsWith("tierbound.lock", StringComparison.Ordinal)), after);
    }

    // An installed game with the buy-button tutorial done; archers priced out so the start buys nothing.
    private static void Seed(string folder) => PlayerProfiles.WriteTo(folder,
        PlayerProfiles.Installed([PlayerProfiles.Monster(2, 1)], s => s.SetInt(PrefKeys.CoinWarrior, 1_000_000), coins: 1000));

    /// <summary>
    /// Counts strongly red pixels: (200, 40, 40) is one, while orange (200, 120, 40) fails on green
    /// and white fails on green and blue.
    /// </summary>
    private static double RedShare(PngPixels shot, UiRect rect) => shot.Share(rect, c => c.R > 140 && c.G < 90 && c.B < 90);

    private bool WaitForWindow(GameProcess game)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Stops early when the game exits, since no window can follow, and otherwise gives up
        // after 20 seconds.
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            var (code, text) = Tools.Run(x.Display!, "xdotool", "search", "--pid", game.Id.ToString(), "--name", "^Tierbound$");
            // The length check is needed because All is true for an empty string, so a blank line
            // would pass as a window id.
            if (code == 0 && text.Split('\n').Any(l => l.Length > 0 && l.All(char.IsDigit))) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}
