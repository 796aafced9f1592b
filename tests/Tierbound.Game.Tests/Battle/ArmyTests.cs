/*
 * Covers the bookkeeping of the two armies: the lists of active units, the targets melee units are
 * given, and the end of the battle. Each test starts a scene, clears the armies the level brought
 * and places its own units, so the lists hold just what the test added. Targets are set by the
 * opening calls and then kept up to date by the scene's steps, and the battle ends when one side's
 * melee and archer lists are both empty while game_run is true.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

public class ArmyTests
{
    [Fact]
    public void Draws_and_board_bookkeeping_keep_the_lists_as_the_board_shows_them()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var players = scene.Players;
        Assert.Null(players.get_active_monster());
        Assert.Null(players.get_active_warrior());

        var a = scene.AddMonster(1, false, new Vector3(-4, 0, -5));
        Assert.Same(a, players.get_active_monster());
        var b = scene.AddMonster(1, false, new Vector3(0, 0, -5));
        var c = scene.AddMonster(1, false, new Vector3(4, 0, -5));

        players.remove_from_list_monster(c);
        Assert.Equal(2, scene.LogCount("none"));
        Assert.Equal(new[] { a, b }, players.list_active_monsters);
        // The monster is no longer in the list, so this removal must leave the list and the
        // running game as they are; the count of "none" lines goes from 2 to 4.
        players.remove_from_list_monster(c);
        Assert.Equal(4, scene.LogCount("none"));
        Assert.True(scene.Board.game_run);

        // The new monster takes the old one's place in the list: [a, b] becomes [c, b].
        players.change_monster(a, c);
        Assert.Equal(new[] { c, b }, players.list_active_monsters);
        players.add_to_list_active_monster(c);
        // The list is now [c, b, c], and just the first c is replaced, which gives [a, b, c].
        // Replacing every match would give [a, b, a].
        players.change_monster(c, a);
        Assert.Equal(new[] { a, b, c }, players.list_active_monsters);
    }

    [Fact]
    public void The_opening_sends_melee_units_at_melee_units_first_then_at_archers()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var ours = Enumerable.Range(0, 4).Select(i => scene.AddMonster(1, false, new Vector3(i * 2 - 3, 0, -6))).ToArray();
        var theirArchers = Enumerable.Range(0, 2).Select(i => scene.AddWarrior(1, true, new Vector3(i * 3, 0, 12))).ToArray();
        var theirMelee = scene.AddMonster(1, true, new Vector3(0, 0, 8));
        // Adding a monster to the scene also lists it, so it is taken off the list here. It still
        // stands in the scene, nearer than the archers, but must not be chosen while it is
        // unlisted.
        scene.Enemies.list_active_monsters.Clear(); // at first the enemy has archers only
        scene.Step();

        scene.Players.choose_enemy_for_fight_start();
        Assert.All(ours, m => Assert.Contains(m.target, theirArchers.Select(w => w.Transform)));

        // With a melee unit in play, a unit walking at an archer turns to it in that same frame.
        scene.Enemies.list_active_monsters.Add(theirMelee);
        scene.Step();
        Assert.All(ours, m => Assert.Same(theirMelee.Transform, m.target));
    }

    [Fact]
    public void Enemy_melee_units_go_for_player_melee_units_then_archers_and_retarget_when_theirs_falls()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, false, new Vector3(0, 0, -6));
        var enemies = Enumerable.Range(0, 3).Select(i => scene.AddMonster(1, true, new Vector3(i * 2 - 2, 0, 8))).ToArray();
        scene.Step();

        scene.Enemies.choose_player_for_fight_start();
        Assert.All(enemies, m => Assert.Same(archer.Transform, m.target));

        var first = scene.AddMonster(1, false, new Vector3(-3, 0, -6));
        var second = scene.AddMonster(1, false, new Vector3(3, 0, -6));
        scene.Step();
        // Puts all three on the same target, so that its fall leaves every one of them without a
        // target at once.
        foreach (var m in enemies) m.set_destination(first.Transform);
        first.decrease_health(first.health);
        scene.Step();
        Assert.All(enemies, m => Assert.Same(second.Transform, m.target));

        second.decrease_health(second.health); // none left but the archer: they go for it, not for the body
        scene.Step(3);
        Assert.All(enemies, m => Assert.Same(archer.Transform, m.target));
    }

    [Fact]
    public void Without_player_units_the_enemy_opening_gives_no_target()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var enemy = scene.AddMonster(1, true, new Vector3(0, 0, 8));
        scene.Step();
        scene.Enemies.choose_player_for_fight_start();
        Assert.Null(enemy.target);
        // With nobody to walk to, the unit must also stay where it is, with its agent off.
        Assert.False(enemy.agent.IsOn);
    }

    /// <summary>
    /// The winner's side is passed as the enemy flag: with playerWins true, the winners are added
    /// with enemy false and the losers with enemy true. The same duel so covers both results.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_deaths_end_the_battle_once_even_in_one_frame(bool playerWins)
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        // Two duels that finish in the same frame: the losers have exactly one strike of health.
        var winners = new List<Monster>();
        var losers = new List<Monster>();
        for (int i = 0; i < 2; i++)
        {
            var w = scene.AddMonster(1, !playerWins, new Vector3(i * 6, 0, 0));
            // The two of a pair stand 1.5 apart and the pairs 6 apart, so each winner has its own
            // loser close by.
            var l = scene.AddMonster(1, playerWins, new Vector3(i * 6, 0, 1.5f));
            winners.Add(w);
            losers.Add(l);
        }
        var cheering = scene.AddWarrior(1, !playerWins, new Vector3(-6, 0, -4));
        scene.Step();
        // Health and maximum both equal one blow of a winner, so the first strike kills. The
        // winners get 10,000 so that none of them falls first.
        foreach (var l in losers) l.health = l.max_health = winners[0].damage;
        foreach (var w in winners) w.health = w.max_health = 10_000;
        for (int i = 0; i < 2; i++) winners[i].set_destination(losers[i].Transform);

        scene.Host.StepUntil(() => !scene.Board.game_run, 200);
        Assert.All(losers, l => Assert.False(l.active));
        // Two more frames give a second end of battle the chance to show up in the counts below.
        scene.Step(2);

        Assert.Equal(playerWins ? 1 : 0, scene.LogCount("you win"));
        Assert.Equal(playerWins ? 0 : 1, scene.LogCount("you lose"));
        Assert.All(winners.Concat(losers), m => Assert.False(m.agent.IsOn));
        Assert.All(winners, m => Assert.True(m.anim.GetCurrentAnimatorStateInfo(0).IsName("win")));
        // The archer took no part in the duels, yet it must cheer with the winning side.
        Assert.Equal("win", cheering.current_anim);
        if (playerWins) Assert.Equal(1, scene.Host.StoredInt(PrefKeys.Level)); // the win flow took over, once
        else Assert.Equal(0, scene.Host.StoredInt(PrefKeys.Level));
    }

    [Fact]
    public void End_checks_need_both_lists_empty_and_live_play()
    {
        using var scene = BattleScene.Start();
        scene.ClearArmies();
        var archer = scene.AddWarrior(1, false, Vector3.Zero);
        scene.Step();

        scene.Players.check_if_all_players_died(); // melee list empty, an archer left
        Assert.True(scene.Board.game_run);

        scene.Players.list_active_warriors.Clear();
        scene.Board.game_run = false; // a panel is open
        scene.Players.check_if_all_players_died();
        // Both sides' lists are empty here, so game_run being false is the one thing that holds
        // back a result.
        scene.Enemies.check_if_all_enemies_died();
        Assert.Equal(0, scene.LogCount("you lose") + scene.LogCount("you win"));

        scene.Board.game_run = true;
        scene.Players.list_active_warriors.Add(archer);
        archer.animate_warrior("hit");
        // Called while play is live, with the archer back in the list, this must leave its
        // animation alone.
        scene.Players.stop_all_players();
        Assert.Equal("hit", archer.current_anim);
    }
}
