/*
 * Drags units across the battle board with a scripted pointer and checks where they end up.
 * Pressing a unit makes its own slot the designated one, and moving over a slot that can take the
 * unit designates that slot instead. The release then moves, merges or sends the unit home
 * according to the designated slot. Seeded profiles fix the starting board and the highest tier
 * unlocked. Tests that expect no store plant a canary in the stored board, which a store would
 * wipe out.
 */
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

public sealed class DragTests
{
    [Fact]
    public void A_press_and_release_on_its_own_slot_puts_the_unit_back_and_stores_nothing()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)]));
        var probe = new BoardProbe(host);
        var unit = probe.Slot(6).active_monster!;
        // Planted after start-up and right before the drag, so a missing canary can only come from
        // the drop.
        probe.PlantCanary();

        host.Drag(probe.Point(6), probe.Point(6), frames: 3);

        Assert.True(probe.CanaryStands, "a drop on its own slot stored the board");
        // The canary is cleared before Check looks at the board.
        probe.ClearCanary();
        Assert.Same(unit, probe.Slot(6).active_monster);
        Assert.Equal([unit], probe.Army.list_active_monsters);
        probe.Check();
    }

    [Theory]
    [InlineData(true, 2, true, 3)]   // a tier-2 monster over a tier-3 monster
    [InlineData(false, 2, true, 2)]  // a warrior over a monster of the same tier number
    [InlineData(true, 4, false, 4)]  // a monster over a warrior
    [InlineData(true, 10, true, 10)] // two top-tier monsters: the merge would be refused, both stay
    [InlineData(false, 9, false, 9)] // two top-tier archers
    public void A_slot_that_cannot_take_the_unit_is_never_designated_and_the_unit_goes_home(bool monster, int tier, bool otherMonster, int otherTier)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(
            [monster ? Monster(6, tier) : Warrior(6, tier), otherMonster ? Monster(7, otherTier) : Warrior(7, otherTier)]));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);
        probe.PlantCanary();
        // Counted before the press, so neither picking the unit up nor sending it home may add a
        // pulse.
        int pulses = host.PulseCount;

        pointer.Press(probe.Point(6));
        // Runs on each frame of the move, so even a brief designation of slot 7 on the way is
        // caught, not just the final state.
        pointer.MoveTo(probe.Point(7), frames: 6, eachFrame: () =>
        {
            Assert.Same(probe.Slot(6).Object, probe.Board.current_object);
            Assert.False(probe.Slot(7).Highlight!.enabled);
            Assert.True(probe.Slot(6).Highlight!.enabled);
        });
        pointer.Release();

        Assert.Equal(pulses, host.PulseCount);
        Assert.True(probe.CanaryStands);
        probe.ClearCanary();
        // The enum values equal the tier numbers, so the cast can be compared with the seeded tier
        // for either kind of unit.
        Assert.Equal(tier, monster ? (int)probe.Slot(6).monster_type : (int)probe.Slot(6).warrior_type);
        probe.Check();
    }

    [Fact]
    public void A_drag_over_an_empty_slot_then_open_ground_moves_the_unit_there_in_place_in_the_army()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(0, 1), Monster(6, 2), Monster(12, 5)]));
        var probe = new BoardProbe(host);
        // Slot 0 holds the only tier-1 monster, so each store of this board adds exactly one such
        // line and +1 below means a single store.
        int storedTierOnes = host.LogCount("add list monster");

        var pointer = new PointerScript(host);

        // From slot 7 the pointer crosses slot 12, whose tier-5 unit cannot take it, onto open ground.
        pointer.Press(probe.Point(6));
        pointer.MoveTo(probe.Point(7));
        pointer.MoveTo(BoardProbe.OpenGround, frames: 6);
        // The dragged model follows the pointer in X and Z at a fixed height. The designated slot
        // stays 7, the last one that could take the unit, so a release over open ground still
        // lands there.
        var dragged = probe.Slot(6).dinosaur_parent.Transform.Position;
        Assert.Equal(BoardProbe.OpenGround.X, dragged.X, 0.01f);
        Assert.Equal(GameController.DragHeight, dragged.Y, 0.001f);
        Assert.Equal(BoardProbe.OpenGround.Z, dragged.Z, 0.01f);
        Assert.Same(probe.Slot(7).Object, probe.Board.current_object);
        pointer.Release();

        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        Assert.True(probe.Slot(6).IsEmpty);
        // The army list starts in slot order 0, 6, 12. The moved unit keeps index 1, where
        // removing and adding it again would put it last.
        Assert.Same(probe.Slot(7).active_monster, probe.Army.list_active_monsters[1]);
        // The slot left behind joins the end of the empty queue, and the slot now filled leaves
        // it.
        Assert.Equal(6, probe.EmptyOrder[^1]);
        Assert.DoesNotContain(7, probe.EmptyOrder);
        Assert.Equal(storedTierOnes + 1, host.LogCount("add list monster"));
        probe.Check();
    }

    [Fact]
    public void Two_equal_warriors_merge_into_the_next_tier_on_the_receiving_slot()
    {
        // A stored count of 6 means tier 5 is already unlocked, so the merge must open no panel
        // and leave the count alone.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Warrior(3, 4), Warrior(8, 4), Warrior(10, 1)],
            s => s.SetInt(PrefKeys.CountWarrior, 6)));
        var probe = new BoardProbe(host);

        host.Drag(probe.Point(3), probe.Point(8));

        Assert.Equal(warrior_type_enum.level_5, probe.Slot(8).warrior_type);
        Assert.True(probe.Slot(3).IsEmpty);
        Assert.Equal(3, probe.EmptyOrder[^1]);
        // Two of the three warriors go and one merged unit is added at the end, unlike a plain
        // move, which keeps its place.
        Assert.Equal(2, probe.Army.list_active_warriors.Count);
        Assert.Same(probe.Slot(8).active_warrior, probe.Army.list_active_warriors[^1]);
        Assert.Equal(6, host.StoredInt(PrefKeys.CountWarrior));
        Assert.False(probe.Ui.new_character_warrior_panel.ActiveSelf);
        probe.Check();
    }

    [Fact]
    public void A_slot_builds_a_tiers_model_the_first_time_it_shows_it_and_shows_that_same_model_when_the_tier_comes_back()
    {
        // The count of 6 keeps the tier-2 unlock panel from opening, which would stop the later
        // drags.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 1), Monster(7, 1)], s => s.SetInt(PrefKeys.CountMonster, 6)));
        var probe = new BoardProbe(host);
        var firstTierOne = probe.Slot(7).active_monster!;

        host.Drag(probe.Point(6), probe.Point(7));
        // One frame lets the newly built tier-2 model go through its start-up before its fields
        // are read.
        host.Step(1);
        var tierTwo = probe.Slot(7).active_monster!;
        Assert.Equal(UnitTiers.Monster(2).health, tierTwo.health);
        Assert.NotNull(tierTwo.Players_script); // built mid-play, it still went through its start-up
        probe.Check();

        // Out to the empty slot and back: slot 7 shows its kept tier-2 model, not a new one.
        host.Drag(probe.Point(7), probe.Point(8));
        Assert.Equal(monster_type_enum.level_2, probe.Slot(8).monster_type);
        host.Drag(probe.Point(8), probe.Point(7));
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        Assert.Same(tierTwo, probe.Slot(7).active_monster);
        // The list is indexed by tier minus one, and the tier-1 model stays in it after the slot
        // has moved on to tier 2.
        Assert.Same(firstTierOne.Object, probe.Slot(7).list_dinosaurs[0]);
        Assert.Equal([tierTwo], probe.Army.list_active_monsters);
        // Slots 6, 7 and 8 have shown tier 1 / tiers 1 and 2 / tier 2: four models, no more.
        Assert.Equal(4, host.Runtime.FindObjectsOfType<Monster>(includeInactive: true).Count(m => !m.is_enemy));
        probe.Check();
    }

    /// <summary>
    /// The merge makes tier 4. Above a count of 3 that is new, so the count rises to 4, the panel
    /// opens and one sound plays; below a count of 5 nothing is announced and the count stays.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Only_the_first_merge_to_a_tier_unlocks_it_and_the_drop_still_completes(int count, bool unlocks)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(5, 3), Monster(6, 3), Monster(12, 1)],
            s => s.SetInt(PrefKeys.CountMonster, count)));
        var probe = new BoardProbe(host);
        var sounds = SoundProbe.Record(host);

        host.Drag(probe.Point(5), probe.Point(6));

        Assert.Equal(monster_type_enum.level_4, probe.Slot(6).monster_type);
        Assert.Equal(unlocks ? 4 : count, host.StoredInt(PrefKeys.CountMonster));
        var panel = probe.Ui.new_character_monster_panel;
        Assert.Equal(unlocks, panel.ActiveSelf);
        Assert.Equal(!unlocks, probe.Board.game_run);
        Assert.Equal(unlocks ? 1 : 0, sounds.CountHeard("upgrade"));
        probe.Check();
        if (!unlocks) return;

        var shown = panel.GetComponent<NewCharacterMonster>()!.list_monsters.Select(a => a.ActiveSelf).ToArray();
        // Tier 4 lights index 2, so the index is the tier minus two: tier 1 is no merge result and
        // has no picture.
        Assert.Equal([false, false, true, false, false, false, false, false, false], shown);

        // Board input stays off while the panel is open.
        probe.PlantCanary();
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.True(probe.CanaryStands);
        probe.ClearCanary();
        Assert.Equal(monster_type_enum.level_4, probe.Slot(6).monster_type);

        host.Press("btn_close");
        Assert.False(panel.ActiveSelf);
        Assert.True(probe.Board.game_run);
        host.Drag(probe.Point(6), probe.Point(7));
        Assert.Equal(monster_type_enum.level_4, probe.Slot(7).monster_type);
        probe.Check();
    }

    /// <summary>
    /// Picking up gives no pulse. The four changes are 6 to 7, 7 to 8, then 8 to 7 and 7 to 6,
    /// because the way back crosses slot 7. With vibration at 0 the same path gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 0)]
    public void Every_change_of_the_designated_slot_gives_one_pulse(int vibration, int expected)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], s => s.SetInt(PrefKeys.Vibration, vibration)));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);
        int before = host.PulseCount;

        pointer.Press(probe.Point(6));
        pointer.MoveTo(probe.Point(6), frames: 3);
        pointer.MoveTo(probe.Point(7));
        pointer.MoveTo(probe.Point(7), frames: 5);
        // Only the change from 6 to 7 has happened so far; resting on a slot for more frames adds
        // nothing. The Math.Min turns the expected total into 1 or 0 for the two settings.
        Assert.Equal(before + Math.Min(expected, 1), host.PulseCount);
        pointer.MoveTo(probe.Point(8));
        pointer.MoveTo(probe.Point(6));
        pointer.Release();

        Assert.Equal(before + expected, host.PulseCount);
        probe.Check();
    }

    [Fact]
    public void A_drop_on_a_slot_that_changed_to_another_tier_mid_drag_sends_the_unit_home()
    {
        // Every slot but 7 holds a unit, so a placement during the drag lands on the designated slot.
        var units = Enumerable.Range(1, 14).Where(i => i != 6 && i != 7).Select(i => Warrior(i, 1)).Append(Monster(6, 2)).Append(Monster(0, 3));
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(units));
        var probe = new BoardProbe(host);
        var pointer = new PointerScript(host);

        pointer.Press(probe.Point(6));
        pointer.MoveTo(probe.Point(7));
        Assert.Same(probe.Slot(7).Object, probe.Board.current_object);
        // Called directly so that the pointer stays pressed. Slot 7 is the only empty one, so the
        // new tier-1 monster lands there while it is still designated for the tier-2 unit.
        probe.Ui.btn_add_monster_ads();
        Assert.Equal(monster_type_enum.level_1, probe.Slot(7).monster_type);
        // Planted only after the placement, so that it watches the release alone.
        probe.PlantCanary(slot: 0);
        // The release must judge the slot as it is now: a tier-2 unit cannot merge with tier 1,
        // although the slot was empty when it was designated.
        pointer.Release();

        Assert.True(probe.CanaryStands);
        probe.ClearCanary();
        Assert.Equal(monster_type_enum.level_2, probe.Slot(6).monster_type);
        Assert.Equal(monster_type_enum.level_1, probe.Slot(7).monster_type);
        probe.Check();
    }

    [Fact]
    public void From_the_fight_button_until_the_reload_the_board_ignores_the_pointer()
    {
        // Both pairs are equal, so either drag would merge them if the board still listened.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2), Monster(7, 2), Warrior(8, 1), Warrior(9, 1)]));
        var probe = new BoardProbe(host);
        host.Press("btn_fight");
        probe.PlantCanary();

        host.Drag(probe.Point(6), probe.Point(7));
        host.Drag(probe.Point(8), probe.Point(9));

        Assert.True(probe.CanaryStands, "a drag during the fight stored the board");
        Assert.Equal(monster_type_enum.level_2, probe.Slot(7).monster_type);
        Assert.Equal(warrior_type_enum.level_1, probe.Slot(9).warrior_type);
        // The presses did not even pick a unit up.
        Assert.False(probe.Board.can_move);
    }
}
