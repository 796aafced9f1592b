/*
 * Measures units in two spaces: screen pixels for tier digits and health bars, and ground distance
 * for bodies. The crowded levels are checked twice, once as placed and once over the first frames
 * of the fight, with a stricter rule for the placement. Radius and Flat supply the body size and
 * the ground position for both, while BarOf finds the bar that belongs to a board slot. Failure
 * messages name the pair and the amount, so a layout can be corrected from the output.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Battle;

/// <summary>What a player must be able to read on the field at 1280 × 720, on the levels with the most enemies.</summary>
public sealed class ReadabilityTests
{
    /// <summary>
    /// The values are level indices, and messages print them plus one. The last lies beyond the
    /// authored levels, so levels without an authored layout are covered too.
    /// </summary>
    public static TheoryData<int> CrowdedLevels => new() { 0, 4, 12, 17, Levels.AuthoredCount + 5 };

    [Theory]
    [MemberData(nameof(CrowdedLevels))]
    public void Every_tier_digit_is_at_least_14_px_and_no_two_enemies_start_inside_each_other(int level)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(
            [Monster(0, 1), Monster(2, UnitTiers.MonsterTiers), Warrior(12, UnitTiers.WarriorTiers)], s => s.SetInt(PrefKeys.Level, level)));
        host.Step();
        var enemies = host.Find<Enemies>();
        var units = host.Find<Players>().list_active_monsters.Cast<Behaviour>().Concat(host.Find<Players>().list_active_warriors)
            .Concat(enemies.list_active_monsters).Concat(enemies.list_active_warriors).ToList();
        foreach (var unit in units)
        {
            // Single also fails the test when a unit has no label named "number" or more than one.
            var digit = unit.Object.GetComponentsInChildren<Label>().Single(l => l.Object.Name == "number");
            // The font size is in the interface's own units; the pixel scale turns it into screen
            // pixels, so size 28 at scale 0.5 is just enough.
            float px = digit.FontSize * digit.Element.GetPixelScale();
            Assert.True(px >= 14f, $"{unit.Object.Name} at {unit.Transform.Position} shows its tier {px:0.0} px high");
        }

        var placed = enemies.list_active_monsters.Select(m => (m.Object.Name, m.Transform.Position, Radius(m.Object)))
            .Concat(enemies.list_active_warriors.Select(w => (w.Object.Name, w.Transform.Position, Radius(w.Object)))).ToList();
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                // Both radii come off the distance between the middles: two bodies of radius 0.45
                // standing 1.0 apart leave 0.10, and touching at exactly 0 still passes.
                float gap = Vector2.Distance(Flat(placed[i].Position), Flat(placed[j].Position)) - placed[i].Item3 - placed[j].Item3;
                Assert.True(gap >= 0, $"level {level + 1}: {placed[i].Name} and {placed[j].Name} start {-gap:0.00} inside each other");
            }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 540)]
    [InlineData(ScreenLimits.MinWidth, ScreenLimits.MinHeight)]
    [InlineData(1920, 1080)]
    public void On_a_full_board_no_tier_badge_or_health_bar_touches_its_neighbours(int width, int height)
    {
        using var scene = BattleScene.Start(board: Levels.StrongestBoard);
        // The size changes after the scene has started, so a few frames pass before the bars are
        // measured in the new layout.
        scene.Runtime.Screen.Resize(width, height);
        scene.Step(3);
        var bars = scene.Board.list_cadres.Select(c => (c.Name, rect: BarOf(scene, c))).ToList();
        for (int i = 0; i < bars.Count; i++)
            for (int j = i + 1; j < bars.Count; j++)
                Assert.False(Testing.ScreenRects.Overlap(bars[i].rect, bars[j].rect),
                    $"at {width}x{height} the bar of {bars[i].Name} {bars[i].rect} touches that of {bars[j].Name} {bars[j].rect}");
    }

    private static UiRect BarOf(BattleScene scene, Cadre slot)
    {
        // Slots and units are matched by place: the unit must stand within 0.5 of the slot on the
        // ground. Single throws when none or two do, so a bar is never credited to the wrong slot.
        var unit = scene.Players.list_active_monsters.Cast<BattleUnit>().Concat(scene.Players.list_active_warriors)
            .Single(u => u.Object.ActiveInHierarchy && Vector2.Distance(Flat(u.Transform.Position), Flat(slot.Transform.Position)) < 0.5f);
        return unit.canvas_parrent.GetComponent<Canvas>()!.GetScreenRect();
    }

    [Theory]
    [MemberData(nameof(CrowdedLevels))]
    public void In_the_first_seconds_of_the_fight_no_two_enemies_stand_inside_each_other(int level)
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed(
            [Monster(0, 3), Monster(1, 3), Monster(2, 4), Monster(3, 2), Warrior(7, 3)], s => s.SetInt(PrefKeys.Level, level)));
        var enemies = host.Find<Enemies>();
        host.Press("btn_fight");
        float worst = 0;
        string where = "";
        // All pairs are checked in each of the 180 frames, since an overlap may be gone again by
        // the end.
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            var alive = enemies.list_active_monsters.Cast<Behaviour>().Concat(enemies.list_active_warriors).ToList();
            for (int i = 0; i < alive.Count; i++)
                for (int j = i + 1; j < alive.Count; j++)
                {
                    // Bodies may brush while they jostle; one standing inside the other reaches past the other's middle.
                    float gap = Vector2.Distance(Flat(alive[i].Transform.Position), Flat(alive[j].Transform.Position))
                                - MathF.Max(Radius(alive[i].Object), Radius(alive[j].Object));
                    // Only the larger radius was taken off, so radii 0.45 and 0.9 at distance 0.7
                    // give a gap of -0.2 and a depth of 0.2. The deepest case replaces the last;
                    // worst stays 0 when no pair goes that far.
                    if (-gap > worst) (worst, where) = (-gap, $"{alive[i].Object.Name} and {alive[j].Object.Name} at frame {frame}");
                }
        }
        Assert.True(worst <= 0f, $"level {level + 1}: {where} stand {worst:0.00} inside each other");
    }

    /// <summary>How far a unit's body reaches from its feet: its agent's radius, or the same rule for archers.</summary>
    private static float Radius(SceneObject unit)
    {
        var id = unit.GetComponent<UnitIdentity>()!;
        return 0.45f * UnitModels.ScaleOf(id.tier);
    }

    /// <summary>
    /// Drops the height, so units are compared by where they stand on the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
