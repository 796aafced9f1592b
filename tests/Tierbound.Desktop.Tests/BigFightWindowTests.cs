using Tierbound.Engine;
using Tierbound.Game;
using Xunit.Abstractions;

namespace Tierbound.Desktop.Tests;

/// <summary>
/// The big melee fight that used to stall, played in the real window: fifteen tier-6 monsters
/// against level 30, started with the real Space key, fought to its end and won.
/// </summary>
public sealed class BigFightWindowTests(XServer x, ITestOutputHelper output) : IClassFixture<XServer>
{
    [SkippableFact]
    public void Fifteen_tier_6_monsters_beat_level_30_in_the_window()
    {
        x.Require(needsInput: true);
        using var data = new TempFolder();
        var board = Enumerable.Range(0, PrefKeys.BoardSlots).ToDictionary(i => i, _ => new RosterUnit(UnitKind.Monster, 6));
        PlayerProfiles.WriteTo(data.Path, PlayerProfiles.Installed(PlayerProfiles.Board(board), coins: 0, level: 29));
        var store = new StoreReader(data.Path);

        using var game = GameWindow.Start(x.Display!, output, data.Path, "--scene", GameScenes.Battle, "--mute", "--time-scale", "4", "--quit-after", "600");
        var before = game.ScreenshotUntil(shot => shot.BrightnessVariance() > 200, "the battle scene");

        game.Key("space");
        // The first blows land coins at once; the win stores the next level the moment the last enemy falls.
        game.Until(() => store.Int(PrefKeys.Coin) > 0, "the first paying blow", seconds: 60);
        game.Until(() => store.Int(PrefKeys.Level) == 30, "the end of the fight, won", seconds: 120);
        var after = game.Screenshot();
        Assert.True(after.MeanDifference(before, new UiRect(0, 0, 1280, 720)) > 5, "the screen moved on from the board");
    }
}
