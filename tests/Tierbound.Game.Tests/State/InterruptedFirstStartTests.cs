/*
 * Starts the game twice on one data folder, with a write refused during the first start. The
 * defaults are saved as one transaction, so the first start leaves none of them and the second
 * writes the full set.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.State;

public sealed class InterruptedFirstStartTests
{
    [Fact]
    public void First_start_defaults_are_one_action_so_a_refusal_leaves_none_and_the_next_start_writes_them_all()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // The disk refuses the ninth default, as a kill half-way through the first start would leave it.
        using (var first = GameTestHost.Start(GameScenes.Battle, dataFolder: folder, beforeScene: h => h.RefuseWrites(PrefKeys.Vibration)))
        {
            // Only the write of Vibration is refused, yet the other keys are missing too. With
            // FirstTime absent, the next start still counts as the first.
            Assert.False(first.StoreHasKey(PrefKeys.FirstTime));
            Assert.False(first.StoreHasKey(PrefKeys.Coin));
            Assert.False(first.StoreHasKey(PrefKeys.MonsterSlot(2)));
            Assert.Contains(first.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("disk gone"));
            first.AllowWrites();
        }

        using var second = GameTestHost.Start(GameScenes.Battle, dataFolder: folder);
        Assert.True(second.StoreHasKey(PrefKeys.FirstTime));
        Assert.Equal(100, second.StoredInt(PrefKeys.Coin));
        Assert.Equal(1, second.StoredInt(PrefKeys.Vibration));
        Assert.Equal(1, second.StoredInt(PrefKeys.MonsterSlot(2)));
    }
}
