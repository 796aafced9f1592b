using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// The battle scene as the render benchmark measures it: the shipped scene with its level list
/// replaced by one level of <see cref="EnemyUnits"/> enemy units, more than any level holds yet, so
/// a full board (seeded in the store) faces a big army in one view. The benchmark runs the game's
/// host with this scene after the game's own (see <see cref="BenchScenes"/>); the shipped game never lists it.
/// </summary>
internal sealed class BenchBattleScene : Scene
{
    public const string SceneName = "Bench_Battle_15v60";
    public const int EnemyUnits = 60;

    public override string Name => SceneName;

    public override void Build(Runtime rt)
    {
        new MergMonsterGameplayScene().Build(rt);
        // Two melee units to each archer, tiers 1 to 3, in a block: the mix of the battle benchmarks.
        var roster = Enumerable.Range(0, EnemyUnits)
            .Select(i => new RosterUnit(i % 3 == 2 ? UnitKind.Warrior : UnitKind.Monster, 1 + i % 3)).ToList();
        var plan = new LevelPlan(EnemyUnits, LevelScenery.Meadow, LevelFormation.Block, roster);
        var board = rt.FindObjectOfType<GameController>(includeInactive: true)
            ?? throw new InvalidOperationException("the battle scene has no board controller");
        board.levels_list = [new ObjectTemplate("level_bench", world => LevelModels.Build(world, plan))];
    }
}
