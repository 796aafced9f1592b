/*
 * Plays one loss of focus through real windows and reads the outcome from the game's log and from
 * screenshots. The test seeds the store, starts the game, focuses it and takes a reference shot;
 * only then does OtherWindow start a second program and move the focus there. That order matters,
 * because the pause panel is recognised by its difference from the reference shot. LogHas is
 * polled for the pause and resume lines, and Focus serves both windows.
 */
using System.Diagnostics;
using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>The battle scene in the real window pauses when another window takes the focus, and P resumes it.</summary>
public sealed class PauseWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Another_window_taking_the_focus_pauses_the_battle_and_P_resumes_it()
    {
        // xmessage is the other program whose window takes the focus.
        x.Require(needsInput: true, alsoTool: ("xmessage", "x11-utils"));
        using var data = new TempFolder();
        // The store is closed again within this statement, before the game opens the same folder.
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(data.Path);
        var pauseBox = layout.Rect("box", "pause_panel");
        var log = Path.Combine(data.Path, GameHost.LogFileName);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--quit-after", "120");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        Focus(game.Id);
        game.MoveTo(layout.Centre("btn_fight"));
        var playing = game.Screenshot();

        using var other = OtherWindow();
        game.Until(() => LogHas(log, "paused"), "the pause when the other window took the focus");

        Focus(game.Id);
        game.MoveTo(layout.Centre("btn_fight"));
        // The box must differ by more than 25 of 255 per channel on average; the shot that passes
        // is then the reference for seeing the panel go.
        var paused = game.ScreenshotUntil(shot => shot.MeanDifference(playing, pauseBox) > 25, "the pause panel");
        Assert.False(LogHas(log, "resumed")); // getting the focus back does not resume by itself

        game.Key("p");
        game.Until(() => LogHas(log, "resumed"), "the resume on P");
        game.ScreenshotUntil(shot => shot.MeanDifference(paused, pauseBox) > 25, "the battle scene without the pause panel");
        Assert.Equal(Economy.StartCoins, store.Int(PrefKeys.Coin));
    }

    private void Focus(string window)
    {
        // With --sync xdotool returns only once the window has the focus, so keys sent next reach
        // it.
        var (code, text) = Tools.Run(x.Display!, "xdotool", "windowfocus", "--sync", window);
        Assert.True(code == 0, $"xdotool windowfocus failed: {text}");
    }

    /// <summary>A small window of another program that takes the keyboard focus, closed again at the end.</summary>
    private WindowProcess OtherWindow()
    {
        var start = new ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-geometry", "240x80+0+0", "-title", "other", "another program" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display!;
        var process = Process.Start(start)!;
        var deadline = DateTime.UtcNow.AddSeconds(15);
        string? id = null;
        // The window appears some time after its process starts, so it is looked for every 200 ms
        // for up to 15 seconds.
        while (id is null && DateTime.UtcNow < deadline)
        {
            var (code, text) = Tools.Run(x.Display!, "xdotool", "search", "--pid", process.Id.ToString(), "--name", "^other$");
            id = code == 0 ? text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => l.All(char.IsDigit)) : null;
            if (id is null) Thread.Sleep(200);
        }
        Assert.True(id is not null, "the other window did not appear");
        Focus(id!);
        return new WindowProcess(process);
    }

    /// <summary>
    /// Disposing a Process does not end the program, so it is killed first if still running.
    /// </summary>
    private sealed class WindowProcess(Process process) : IDisposable
    {
        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
    }

    /// <summary>
    /// A log not yet created counts as no match. The leading space lets "... paused" match "paused"
    /// but not "unpaused".
    /// </summary>
    private static bool LogHas(string path, string line)
    {
        if (!File.Exists(path)) return false;
        // Sharing for writing and deletion lets the game go on using its log during the read.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Any(l => l.TrimEnd().EndsWith(" " + line, StringComparison.Ordinal));
    }
}
