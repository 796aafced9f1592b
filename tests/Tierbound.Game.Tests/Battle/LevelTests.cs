/*
 * Checks the levels from their plans to their fights. Levels.PlanFor turns a stored level, counted
 * from 0, into a plan whose number is one higher; LevelModels builds that plan into an object, and
 * its ManageLevel holds the enemy units, which also join the scene's active lists. The tests
 * compare these stages with each other, check how strength rises up to the peak, and play the
 * fights that mark the easy and the hard end.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public class LevelTests
{
    [Theory]
    [InlineData(-3, 1)]  // below 0 plays the first level
    [InlineData(0, 1)]
    [InlineData(29, 30)] // the last authored level
    [InlineData(30, 31)] // the first generated one
    [InlineData(250, 251)]
    [InlineData(int.MaxValue, int.MaxValue)] // the highest a store can hold: its number must not run past it
    public void Every_stored_level_has_a_level_object_whose_roster_names_its_enemy_units(int stored, int number)
    {
        using var scene = BattleScene.Start();
        // Clears the units of the scene's own level, so the enemy lists below hold nothing but
        // those of the level under test.
        scene.ClearArmies();
        var plan = Levels.PlanFor(stored);
        Assert.Equal(number, plan.number);

        var level = scene.Runtime.Instantiate(LevelModels.TemplateFor(stored));
        scene.Step();

        var roster = level.GetComponent<ManageLevel>()!;
        var units = roster.list_monster.Select(m => new RosterUnit(UnitKind.Monster, Tier(m.Object)))
            .Concat(roster.list_warrior.Select(w => new RosterUnit(UnitKind.Warrior, Tier(w.Object))));
        // Both sides are sorted by their text, since the plan may mix kinds while the roster lists
        // monsters first. What is compared is which units there are and how many of each.
        Assert.Equal(plan.units.OrderBy(u => u.ToString()), units.OrderBy(u => u.ToString()));
        // Here the order counts too: the active list must follow the roster's.
        Assert.Equal(roster.list_monster, scene.Enemies.list_active_monsters);
        Assert.Equal(roster.list_warrior, scene.Enemies.list_active_warriors);
        Assert.All(roster.list_monster, m => Assert.True(m.is_enemy && m.Transform.Position.Z >= plan.front - 0.01f));
        Assert.All(roster.list_warrior, w => Assert.True(w.is_enemy && w.Transform.Position.Z >= plan.front - 0.01f));
        Assert.All(roster.list_monster, m => Assert.True(m.Transform.Forward.Z < -0.99f)); // facing the board
        Assert.NotNull(level.Find("scenery"));
    }

    [Fact]
    public void A_battle_at_the_highest_storable_level_starts_with_enemies_and_no_error()
    {
        using var scene = BattleScene.Start(level: int.MaxValue);
        scene.Step(5);
        Assert.NotEmpty(scene.Enemies.list_active_monsters);
        Assert.DoesNotContain(scene.Host.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Levels_rise_in_strength_up_to_the_peak_and_hold_it_from_there()
    {
        // Index l holds the stored level l, which is level l + 1, so the peak level sits at
        // PeakNumber - 1.
        var strengths = Enumerable.Range(0, Levels.PeakNumber + 40).Select(l => Levels.PlanFor(l).Strength).ToArray();
        for (int l = 1; l < Levels.PeakNumber; l++) Assert.True(strengths[l] > strengths[l - 1], $"level {l + 1} is not stronger than level {l}");
        for (int l = Levels.PeakNumber; l < strengths.Length; l++) Assert.Equal(strengths[Levels.PeakNumber - 1], strengths[l]);
        Assert.Equal(strengths[Levels.PeakNumber - 1], Levels.PlanFor(1_000_000).Strength);
        Assert.True(Levels.AuthoredCount >= 30);

        // Generate takes the level's number and PlanFor the stored level, so 45 and 44 mean the
        // same level. Generating it a second time must give the same units and formation.
        var again = LevelGenerator.Generate(45, Levels.PlanFor(Levels.AuthoredCount - 1));
        Assert.Equal(Levels.PlanFor(44).units, again.units);
        Assert.Equal(Levels.PlanFor(44).formation, again.formation);
        Assert.True(Levels.PlanFor(1_000_000).units.Count <= LevelGenerator.MaxUnits);
    }

    [Fact]
    public void The_strongest_board_wins_the_peak_in_every_formation_but_not_a_level_a_little_further_up()
    {
        // Levels past the peak differ from it only in scenery and formation; five in a row show every formation.
        var formations = new HashSet<LevelFormation>();
        for (int level = Levels.PeakNumber - 1; level < Levels.PeakNumber + 4; level++)
        {
            formations.Add(Levels.PlanFor(level).formation);
            using var scene = BattleScene.Start(level: level, board: Levels.StrongestBoard, seed: level);
            Assert.True(scene.FightToTheEnd(), $"the strongest board lost level {level + 1}");
        }
        Assert.Equal(Enum.GetValues<LevelFormation>().Length, formations.Count);

        // Lifting the peak out of the way lets the strength go on rising, which gives a level six
        // numbers beyond it that normal play doesn't reach.
        var beyond = LevelGenerator.Generate(Levels.PeakNumber + 6, Levels.PlanFor(Levels.AuthoredCount - 1), peak: int.MaxValue);
        using var past = BattleScene.Start(level: Levels.PeakNumber, board: Levels.StrongestBoard);
        var roster = past.Runtime.FindObjectOfType<ManageLevel>()!;
        // The level's own enemies have to go before the stronger ones arrive, or the board would
        // face both. The count below confirms that just the new monsters are listed.
        past.Runtime.DestroyNow(roster.Object);
        past.Runtime.Instantiate(new ObjectTemplate("beyond", rt => LevelModels.Build(rt, beyond)));
        past.Step();
        Assert.Equal(beyond.units.Count(u => u.kind == UnitKind.Monster), past.Enemies.list_active_monsters.Count);
        Assert.False(past.FightToTheEnd(), "the strongest board also wins further up: the rise could go on");
    }

    [Fact]
    public void Killing_enemies_leaves_the_roster_whole()
    {
        using var scene = BattleScene.Start(level: 3);
        var roster = scene.Runtime.FindObjectOfType<ManageLevel>()!;
        // Counted before the kills, because the claim is that the roster keeps its fallen units
        // while the active lists lose them.
        int monsters = roster.list_monster.Count, warriors = roster.list_warrior.Count;
        Assert.True(monsters >= 3 && warriors >= 2);
        Assert.Equal(roster.list_monster, scene.Enemies.list_active_monsters);

        roster.list_monster[0].decrease_health(1_000_000);
        roster.list_warrior[1].decrease_health(1_000_000);

        Assert.Equal(monsters, roster.list_monster.Count);
        Assert.Equal(warriors, roster.list_warrior.Count);
        Assert.Equal(monsters - 1, scene.Enemies.list_active_monsters.Count);
        // The first monster was killed, so the active list must be the roster without its first
        // entry, in the same order.
        Assert.Equal(roster.list_monster.Skip(1), scene.Enemies.list_active_monsters);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_level_falls_to_the_starting_board_alone(int seed)
    {
        using var scene = BattleScene.Start(seed: seed, tutorialDone: false);
        // With the tutorial not yet done, neither buy button is shown, so the one starting monster
        // has to win by itself.
        Assert.False(scene.Ui.btn_monster_.ActiveSelf);
        Assert.False(scene.Ui.btn_warrior_.ActiveSelf);
        Assert.Single(scene.Players.list_active_monsters);
        Assert.Empty(scene.Players.list_active_warriors);
        Assert.True(scene.FightToTheEnd());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_second_level_needs_the_monster_and_one_bought_archer(int seed)
    {
        // The braces of this using end the first scene before the next one starts.
        using (var alone = BattleScene.Start(level: 1, seed: seed))
            Assert.False(alone.FightToTheEnd());

        // The real way there: the first start wins level 1, the game is started again.
        var first = BattleScene.Start(seed: seed, tutorialDone: false);
        Assert.True(first.FightToTheEnd());
        // Lets the win flow run out before the relaunch, so that the second start finds level 1
        // stored.
        first.StepSeconds(UiManager.WinDelay + 0.1);
        first.Host.Relaunch(GameScenes.Battle);
        using var second = BattleScene.Attach(first.Host);
        Assert.Equal(1, GameManager.instance.getlevel());
        Assert.False(second.Ui.btn_monster_.ActiveSelf); // the second start offers the archer only
        int coins = second.Coins;
        second.Host.Press("btn_warrior_");
        Assert.Single(second.Players.list_active_warriors);
        Assert.Single(second.Players.list_active_monsters);
        // The archer costs 4 coins here.
        Assert.Equal(coins - 4, second.Coins);
        Assert.True(second.FightToTheEnd());
    }

    /// <summary>
    /// Reads the tier from the model's name, as the number after the first underscore: a name
    /// ending in "_3" gives 3. Anything but digits after it makes the parse throw, so a change to
    /// how models are named breaks the roster test.
    /// </summary>
    private static int Tier(SceneObject model) => int.Parse(model.Name[(model.Name.IndexOf('_') + 1)..]);
}
