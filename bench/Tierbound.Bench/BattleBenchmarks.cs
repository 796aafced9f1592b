using System.Diagnostics;
using Tierbound.Engine;
using Tierbound.Game;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Bench;

/// <summary>
/// Battle frames of the real battle scene: 15 board units against 60 and against 600 enemy units in
/// the thick of the fight (melee units striking, archers shooting, arrows flying), and how much faster
/// than real time a whole level-10 battle runs headless.
/// </summary>
public static class BattleBenchmarks
{

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        double small = FightFrame(60);
        double large = FightFrame(600);
        yield return ("battle_frame_15v60", small, "ms");
        yield return ("battle_frame_15v600", large, "ms");
        yield return ("battle_scaling_ratio", large / small, "");
        yield return ("battle_sim_speed", SimSpeed(), "x realtime");
    }

    // A full board of mid-tier units: ten monsters and five archers.
    private static readonly UnitSpec[] Board =
    [
        .. Enumerable.Range(0, 10).Select(i => new UnitSpec(UnitKind.Monster, 3 + i % 4)),
        .. Enumerable.Range(0, 5).Select(i => new UnitSpec(UnitKind.Warrior, 3 + i % 3)),
    ];

    /// <summary>The median frame once the armies have met; the board's units are made hardy so the fight lasts the whole sample.</summary>
    private static double FightFrame(int enemies)
    {
        var roster = Enumerable.Range(0, enemies)
            .Select(i => i % 3 == 2 ? new UnitSpec(UnitKind.Warrior, 1 + i % 3) : new UnitSpec(UnitKind.Monster, 1 + i % 3)).ToList();
        using var world = BattleWorld.Open(Board, new LevelPlan(99, LevelScenery.Meadow, LevelFormation.Block, roster));
        foreach (var m in world.Players.list_active_monsters) m.health = m.max_health = 50_000_000;
        foreach (var w in world.Players.list_active_warriors) w.health = w.max_health = 50_000_000;
        world.Fight();
        for (int i = 0; i < 360; i++) world.Runtime.Tick(Frame); // walk up and engage: the heavy part
        var samples = new List<double>();
        var controller = world.Board;
        for (int i = 0; i < 600 && controller.game_run; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Runtime.Tick(Frame);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (samples.Count < 300) throw new InvalidOperationException($"the 15v{enemies} battle ended before it was measured");
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>Simulated seconds per real second of a whole level-10 battle (the median of seven), fought by a board that can win it.</summary>
    private static double SimSpeed()
    {
        UnitSpec[] board =
        [
            new(UnitKind.Monster, 6), new(UnitKind.Monster, 5), new(UnitKind.Monster, 4), new(UnitKind.Monster, 2),
            new(UnitKind.Warrior, 5), new(UnitKind.Warrior, 4), new(UnitKind.Warrior, 3), new(UnitKind.Warrior, 1),
        ];
        var speeds = new List<double>();
        for (int run = 0; run < 8; run++)
        {
            using var world = BattleWorld.Open(board, Levels.PlanFor(9), seed: run);
            var controller = world.Board; // found once: the timing is of the battle, not of a scene search
            world.Fight();
            long start = Stopwatch.GetTimestamp();
            int frames = 0;
            while (controller.game_run && frames < 60 * 300)
            {
                world.Runtime.Tick(Frame);
                frames++;
            }
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (controller.game_run) throw new InvalidOperationException("the level-10 battle did not end within five minutes of game time");
            if (run > 0) speeds.Add(frames * Frame / wall); // the first battle pays for warming up the code
        }
        speeds.Sort();
        return speeds[speeds.Count / 2];
    }

    /// <summary>The battle scene on a real store in a temporary folder, a given board and a given enemy army.</summary>
    private sealed class BattleWorld : IDisposable
    {
        private readonly string _folder;

        private BattleWorld(string folder, Runtime runtime)
        {
            _folder = folder;
            Runtime = runtime;
        }

        public Runtime Runtime { get; }
        public Players Players => Runtime.FindObjectOfType<Players>()!;
        public GameController Board => Runtime.FindObjectOfType<GameController>()!;

        public static BattleWorld Open(IReadOnlyList<UnitSpec> board, LevelPlan enemies, int seed = 1)
        {
            var folder = BenchStore.Installed(store =>
            {
                store.SetInt(PrefKeys.CountMonster, 10);
                store.SetInt(PrefKeys.CountWarrior, 9);
                for (int i = 0; i < PrefKeys.BoardSlots; i++)
                {
                    var unit = i < board.Count ? board[i] : (UnitSpec?)null;
                    store.SetInt(PrefKeys.MonsterSlot(i), unit is { kind: UnitKind.Monster } m ? m.tier : 0);
                    store.SetInt(PrefKeys.WarriorSlot(i), unit is { kind: UnitKind.Warrior } w ? w.tier : 0);
                }
            });
            var rt = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = GameScenes.Create(), Seed = seed });
            var world = new BattleWorld(folder, rt);
            rt.Scenes.LoadNow(GameScenes.Create().IndexOf(GameScenes.Battle));
            rt.Tick(Frame);
            // The army of this benchmark replaces whatever level the scene cloned.
            if (rt.FindObjectOfType<ManageLevel>() is { } level) rt.DestroyNow(level.Object);
            var army = rt.FindObjectOfType<Enemies>()!;
            army.list_active_monsters = new();
            army.list_active_warriors = new();
            Levels.Build(rt, enemies);
            for (int i = 0; i < 5; i++) rt.Tick(Frame);
            return world;
        }

        public void Fight() => UiManager.instance.btn_fight();

        public void Dispose()
        {
            Runtime.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
