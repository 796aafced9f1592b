using System.Text.RegularExpressions;
using Tierbound.Desktop.Host;
using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The battle scene's still surfaces are drawn once and copied into later frames; with the check
/// switched on each such frame is drawn again whole and the two compared, before and during a fight.
/// </summary>
public sealed partial class BackdropWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Frames_drawn_over_the_cached_backdrop_look_as_when_drawn_whole()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        using (var seed = PreferenceStore.Open(data.Path, new EngineLog())) seed.SetInt(PrefKeys.FirstTimeWarrior, 2);
        using var layout = SceneLayout.Of(GameScenes.Battle);
        var store = new StoreReader(data.Path);
        var log = Path.Combine(data.Path, GameHost.LogFileName);

        // The check is the benchmark executable's, run on the game's own host.
        using var game = GameWindow.StartProbe(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--check-backdrop", "--quit-after", "10");
        game.Until(() => store.Int(PrefKeys.Coin) == Economy.StartCoins, "the first-start defaults");
        game.UntilStill(new UiRect(0, 0, SceneLayout.Width, SceneLayout.Height), "the board's surroundings");
        game.Click(layout.Centre("btn_fight"));
        Assert.Equal(0, game.Game.WaitForExit(TimeSpan.FromSeconds(40))); // the summary is printed at the end

        var summary = Summary().Match(game.Game.StandardOutput);
        Assert.True(summary.Success, "no summary line");
        output.WriteLine(summary.Value);
        int frames = int.Parse(summary.Groups["frames"].Value), worst = int.Parse(summary.Groups["worst"].Value);
        Assert.True(frames >= 60, $"only {frames} frames were drawn over the backdrop");
        // The rasteriser may settle an edge pixel or two differently where a moving unit meets the
        // ground it stands on; a backdrop out of date or in the wrong place changes thousands.
        Assert.True(worst <= 1280 * 720 / 10_000, $"a frame over the backdrop differed from the whole one in {worst} pixels");
        Assert.Contains("reached", File.ReadAllText(log)); // the armies met while it was checked
    }

    [GeneratedRegex(@"backdrop check: (?<frames>\d+) frames .*?, (?<differing>\d+) differed, at most (?<worst>\d+) pixels")]
    private static partial Regex Summary();
}
