/*
 * Seeds a preference store, starts the battle scene on it and compares the live board with what
 * was stored. One test feeds slot 4 tiers that can or cannot be shown, one drags units between
 * slots and reads the store after each drag, and one follows the stored level number to the name
 * of the level object. Each test starts its own host and disposes it at the end, so no stored
 * value carries over to the next case.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

public sealed class RestoreTests
{
    [Theory]
    [InlineData(3, 0, 3, 0, true)]
    [InlineData(0, 7, 0, 7, true)]
    [InlineData(2, 5, 2, 0, true)]    // both set: the monster wins
    [InlineData(0, 10, 0, 0, false)]  // no tier-10 warrior exists
    [InlineData(11, 0, 0, 0, false)]
    [InlineData(-1, 0, 0, 0, false)]
    public void A_stored_slot_comes_back_as_its_unit_or_stays_out_of_play(int storedMonster, int storedWarrior, int monster, int warrior, bool inPlay)
    {
        // Slot 4 is seeded as a raw tuple because Monster and Warrior each set the other tier to 0
        // and could not store both at once.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([(4, storedMonster, storedWarrior), Monster(9, 1)]));
        var probe = new BoardProbe(host);
        var slot = probe.Slot(4);
        int[] outOfPlay = inPlay ? [] : [4];

        Assert.Equal(monster, (int)slot.monster_type);
        Assert.Equal(warrior, (int)slot.warrior_type);
        Assert.Equal(inPlay, !slot.IsEmpty);
        Assert.DoesNotContain(slot, probe.Board.list_empty_cadres);
        // Slot 9 holds a monster in every case, so the count is 1 without slot 4 and 2 with a
        // monster there. (2, 5) shows the monster and gives 2 monsters and 0 warriors.
        Assert.Equal(monster > 0 ? 2 : 1, probe.Army.list_active_monsters.Count);
        Assert.Equal(warrior > 0 ? 1 : 0, probe.Army.list_active_warriors.Count);
        Assert.Equal(inPlay, !host.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.StartsWith("board slot 4")));
        // False when the board shows less than was stored, as with (2, 5) shown as (2, 0). Until
        // something is stored again, the two are then expected to differ.
        bool storedAsShown = (storedMonster, storedWarrior) == (monster, warrior);
        probe.Check(storeMatches: storedAsShown, outOfPlay);

        // The next store writes the slot as the board holds it.
        probe.Ui.btn_add_monster_ads();
        Assert.Equal((monster, warrior), probe.Stored(4));
        probe.Check(storeMatches: true, outOfPlay);
    }

    [Fact]
    public void A_slot_that_held_a_monster_and_now_holds_a_warrior_stores_only_the_warrior()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(3, 2), Warrior(4, 5)]));
        var probe = new BoardProbe(host);

        host.Drag(probe.Point(3), probe.Point(8));
        Assert.Equal((0, 0), probe.Stored(3));
        probe.Check();

        // The warrior lands where the monster stood. A monster tier left behind would store (2,
        // 5), which the next start would show as the monster.
        host.Drag(probe.Point(4), probe.Point(3));
        Assert.Equal((0, 5), probe.Stored(3));
        Assert.Equal((0, 0), probe.Stored(4));
        probe.Check();
    }

    [Theory]
    [InlineData(3, "level_4", false)]
    [InlineData(45, "level_46", false)]  // past the authored levels the game goes on with generated ones
    [InlineData(-1, "level_1", true)]
    public void The_stored_level_picks_the_level_object(int stored, string expected, bool warns)
    {
        // The extra action runs after the defaults, so this level replaces the 0 that Installed
        // writes.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(2, 1)], s => s.SetInt(PrefKeys.Level, stored)));

        var level = Assert.Single(host.Runtime.RootObjects, o => o.GetComponent<ManageLevel>() is not null);
        // The object is named one above the stored number: 3 gives level_4. For -1 the first level
        // is used and a warning logged.
        Assert.Equal(expected, level.Name);
        Assert.NotEmpty(host.Find<Enemies>().list_active_monsters.Cast<object>().Concat(host.Find<Enemies>().list_active_warriors));
        Assert.Equal(warns, host.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Text.StartsWith("level ")));
        // Picking a level leaves the stored number alone, even the -1 that was not usable.
        Assert.Equal(stored, host.StoredInt(PrefKeys.Level));
    }
}
