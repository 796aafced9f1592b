/*
 * Checks the tier table twice: as numbers, where each merge must pay off in army strength and in
 * hit_coin, and as built models, whose components must hold the same values as the table. Merges
 * feeds the first test its kind and tier pairs. The second test needs a Runtime to build in, and
 * goes through each tier of both kinds, monsters as enemies and warriors as non-enemies.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Battle;

public class UnitTierTests
{
    public static TheoryData<UnitKind, int> Merges()
    {
        var data = new TheoryData<UnitKind, int>();
        // Stops one short of the top, because the theory reads tier + 1: five tiers would give the
        // pairs 1 to 4.
        for (int t = 1; t < UnitTiers.MonsterTiers; t++) data.Add(UnitKind.Monster, t);
        for (int t = 1; t < UnitTiers.WarriorTiers; t++) data.Add(UnitKind.Warrior, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merged_unit_beats_the_two_it_came_from(UnitKind kind, int tier)
    {
        var two = new[] { new RosterUnit(kind, tier), new RosterUnit(kind, tier) };
        var merged = new[] { new RosterUnit(kind, tier + 1) };
        // A bare win is not enough: if two units together score 100, the merged one must score
        // above 115.
        Assert.True(ArmyStrength.Of(merged) > 1.15 * ArmyStrength.Of(two), $"{kind} tier {tier + 1} is not clearly stronger than two of tier {tier}");
        Assert.True(UnitTiers.Of(kind, tier + 1).hit_coin > UnitTiers.Of(kind, tier).hit_coin);
    }

    [Fact]
    public void The_models_carry_their_tier_values_and_clips()
    {
        using var rt = new Runtime();
        for (int tier = 1; tier <= UnitTiers.MonsterTiers; tier++)
        {
            var stats = UnitTiers.Monster(tier);
            var m = UnitModels.Build(rt, UnitKind.Monster, tier, is_enemy: true).GetComponent<Monster>()!;
            Assert.Equal((stats.damage, stats.health, stats.hit_coin, stats.time_between_hit, true), (m.damage, m.health, m.hit_coin, m.time_between_hit, m.is_enemy));
            Assert.Equal(stats.speed, m.agent.Speed);
            var hit = m.anim.Controller!.BaseLayer.FindState("hit")!;
            Assert.Equal(m.time_between_hit, hit.Length); // one swing per strike
            foreach (var state in new[] { "idle", "run", "hit", "die", "win", "fly" }) Assert.True(m.anim.HasState(0, state), state);
            Assert.True(m.Object.SelfAndDescendants().Count(o => o.GetComponent<Renderer>() is not null) <= 10);
        }
        for (int tier = 1; tier <= UnitTiers.WarriorTiers; tier++)
        {
            var stats = UnitTiers.Warrior(tier);
            var w = UnitModels.Build(rt, UnitKind.Warrior, tier, is_enemy: false).GetComponent<Warrior>()!;
            Assert.Equal((stats.damage, stats.health, stats.hit_coin, false), (w.damage, w.health, w.hit_coin, w.is_enemy));
            Assert.Equal(UnitModels.ArrowPoolSize, w.arrows.Length);
            // The pool is built with the model but stays inactive until arrows are needed.
            Assert.All(w.arrows, a => Assert.False(a.ActiveSelf));
            var hit = w.anim.Controller!.BaseLayer.FindState("hit")!.Clip!;
            Assert.Equal(stats.HitSeconds, hit.Length);
            // The clip refers to the method by name, so nameof keeps this check in step with a
            // rename.
            Assert.Contains(hit.Events, e => e.Operation == nameof(Warrior.fight_arrow));
            Assert.Null(w.GetComponent<PathAgent>());
        }
    }
}
