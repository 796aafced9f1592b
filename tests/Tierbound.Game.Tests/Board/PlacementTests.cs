/*
 * Checks which empty slot a new unit goes to. The board keeps a queue of empty slots: a placement
 * takes the first, and a slot emptied later joins the end. One test buys on a fresh profile, the
 * other starts nearly full and uses up the queue.
 */
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

public sealed class PlacementTests
{
    [Fact]
    public void On_a_fresh_install_the_first_units_bought_go_to_slots_0_1_and_3()
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        // The first two starts are the buy-button tutorial; buying begins with the third.
        host.Relaunch(GameScenes.Battle);
        host.Relaunch(GameScenes.Battle);
        var probe = new BoardProbe(host);
        probe.Check();

        host.Press("btn_monster_");
        probe.Check();
        host.Press("btn_monster_ads");
        probe.Check();
        host.Press("btn_warrior_");
        probe.Check();

        // The third unit goes to slot 3, not 2, so the filling order is not a plain count upwards.
        Assert.Equal(monster_type_enum.level_1, probe.Slot(0).monster_type);
        Assert.Equal(monster_type_enum.level_1, probe.Slot(1).monster_type);
        Assert.Equal(warrior_type_enum.level_1, probe.Slot(3).warrior_type);
        Assert.Equal(92, host.StoredInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_slot_emptied_after_the_restore_is_filled_after_every_slot_that_was_empty_then()
    {
        var units = Enumerable.Range(0, 15).Where(i => i is not (5 or 10 or 11)).Select(i => Warrior(i, 1)).Append(Monster(5, 2));
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(units));
        var probe = new BoardProbe(host);

        // The queue starts as 10, 11. The move fills 10 and empties 5, which leaves 11, 5.
        host.Drag(probe.Point(5), probe.Point(10));
        Assert.Equal([11, 5], probe.EmptyOrder);

        probe.Ui.btn_add_monster_ads();
        Assert.Equal(monster_type_enum.level_1, probe.Slot(11).monster_type);
        probe.Ui.btn_add_warrior_ads();
        Assert.Equal(warrior_type_enum.level_1, probe.Slot(5).warrior_type);
        probe.Check();

        // Both free slots are now taken, so this call finds the queue empty: it logs once and
        // leaves the board valid.
        probe.Board.add_monster_to_scene();
        Assert.Equal(1, host.LogCount("list is empty"));
        probe.Check();
    }
}
