using System.Diagnostics;
using Tierbound.Engine;
using Tierbound.Game;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Bench;

/// <summary>
/// Battle frames of the real battle scene: 15 board units against 60, 600, 1200 and 6000 enemy units in
/// the thick of the fight (melee units striking, archers shooting, arrows flying), each timed only
/// once the runtime has recompiled the hot code and the figures have settled, with the log
/// sinks the game attaches; and how much faster than real time a whole level-10 battle runs headless.
/// </summary>
public static class BattleBenchmarks
{

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var (small, large) = PairedFightFrames(60, 600);
        yield return ("battle_frame_15v60", small, "ms");
        yield return ("battle_frame_15v600", large, "ms");
        yield return ("battle_frame_15v1200", FightFrame(1200), "ms");
        yield return ("battle_frame_15v6000", FightFrame(6000), "ms");
        yield return ("battle_scaling_ratio", large / small, "");
        yield return ("battle_sim_speed", SimSpeed(), "x realtime");
        yield return ("battle_forecast_strongest_board_vs_peak", Forecast(), "ms");
    }

    /// <summary>The gauge's forecast of the largest fight there is: the strongest board against the peak level's army.</summary>
    private static double Forecast()
    {
        var own = Levels.StrongestBoard.Values.ToList();
        var enemy = Levels.PlanFor(Levels.PeakNumber - 1).units;
        for (int i = 0; i < 50; i++) BattleForecast.Of(own, enemy);
        var rounds = new List<double>();
        for (int r = 0; r < 5; r++)
        {
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < 20; i++) BattleForecast.Of(own, enemy);
            rounds.Add(sw.Elapsed.TotalMilliseconds / 20);
        }
        return Median(rounds);
    }

    // A full board of mid-tier units: ten monsters and five archers.
    private static readonly RosterUnit[] Board =
    [
        .. Enumerable.Range(0, 10).Select(i => new RosterUnit(UnitKind.Monster, 3 + i % 4)),
        .. Enumerable.Range(0, 5).Select(i => new RosterUnit(UnitKind.Warrior, 3 + i % 3)),
    ];

    private static bool _warm;

    /// <summary>
    /// The median of three fights on fresh worlds, after a long fight that every figure shares as
    /// its warm-up: the first runs of the code are compiled quickly and run several times slower
    /// than they will once the runtime has recompiled the hot paths, as it does early in any game.
    /// </summary>
    private static double FightFrame(int enemies)
    {
        WarmUpOnce();
        var rounds = new List<double> { FightFrameOnce(enemies), FightFrameOnce(enemies), FightFrameOnce(enemies) };
        return Median(rounds);
    }

    private static void WarmUpOnce()
    {
        if (_warm) return;
        WarmUp();
        _warm = true;
    }

    /// <summary>
    /// A fight of everyone against everyone that nobody dies in, run for at least three seconds and
    /// then until three windows of frames in a row agree within 5 % (at most twelve seconds, on a
    /// machine too busy to settle).
    /// </summary>
    private static void WarmUp()
    {
        var roster = Enumerable.Range(0, 60).Select(i => new RosterUnit(i % 3 == 2 ? UnitKind.Warrior : UnitKind.Monster, 1 + i % 3)).ToList();
        using var world = BattleWorld.Open(Board, new LevelPlan(99, LevelScenery.Meadow, LevelFormation.Block, roster));
        MakeHardy(world.Players, world.Runtime.FindObjectOfType<Enemies>()!);
        world.Fight();
        var window = new double[120];
        var medians = new Queue<double>();
        long start = Stopwatch.GetTimestamp();
        while (true)
        {
            for (int i = 0; i < window.Length; i++)
            {
                long t = Stopwatch.GetTimestamp();
                world.Runtime.Tick(Frame);
                window[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
            Array.Sort(window);
            medians.Enqueue(window[window.Length / 2]);
            if (medians.Count > 3) medians.Dequeue();
            double elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (elapsed >= 12 || (elapsed >= 3 && medians.Count == 3 && medians.Max() <= medians.Min() * 1.05)) return;
        }
    }

    /// <summary>Units nobody can kill within a sample, so a fight keeps the army sizes it is named after.</summary>
    private static void MakeHardy(params Army[] armies)
    {
        foreach (var army in armies)
        {
            foreach (var m in army.list_active_monsters) m.health = m.max_health = 50_000_000;
            foreach (var w in army.list_active_warriors) w.health = w.max_health = 50_000_000;
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The median frame of one fight once the armies have met.</summary>
    private static double FightFrameOnce(int enemies)
    {
        using var fight = MeasuredFight.Open(enemies);
        var samples = new List<double>();
        fight.Sample(600, samples);
        return Median(samples);
    }

    /// <summary>
    /// The median frames of two fights of different sizes that take turns, a stretch of frames
    /// each, over three pairs of fresh worlds. This machine's speed drifts by half within seconds;
    /// taking turns makes both fights meet the same drift, so their ratio is the scaling alone. The
    /// first frames after each turn are left out: the other world has just had the caches.
    /// </summary>
    private static (double small, double large) PairedFightFrames(int smallEnemies, int largeEnemies)
    {
        WarmUpOnce();
        var small = new List<double>();
        var large = new List<double>();
        for (int round = 0; round < 3; round++)
        {
            using var a = MeasuredFight.Open(smallEnemies);
            using var b = MeasuredFight.Open(largeEnemies);
            for (int turn = 0; turn < 10; turn++)
            {
                a.Sample(60, small, unmeasured: 8);
                b.Sample(60, large, unmeasured: 8);
            }
        }
        return (Median(small), Median(large));
    }

    /// <summary>
    /// A fight between the board and an enemy army in which nobody dies, so it keeps the sizes it is
    /// named after for as long as it is measured, opened with the armies already engaged.
    /// </summary>
    private sealed class MeasuredFight : IDisposable
    {
        private readonly BattleWorld _world;
        private readonly GameController _board;
        private readonly int _enemies;

        private MeasuredFight(BattleWorld world, int enemies)
        {
            _world = world;
            _board = world.Board;
            _enemies = enemies;
        }

        public static MeasuredFight Open(int enemies)
        {
            var roster = Enumerable.Range(0, enemies)
                .Select(i => i % 3 == 2 ? new RosterUnit(UnitKind.Warrior, 1 + i % 3) : new RosterUnit(UnitKind.Monster, 1 + i % 3)).ToList();
            var world = BattleWorld.Open(Board, new LevelPlan(99, LevelScenery.Meadow, LevelFormation.Block, roster));
            MakeHardy(world.Players, world.Runtime.FindObjectOfType<Enemies>()!);
            world.Fight();
            for (int i = 0; i < 360; i++) world.Runtime.Tick(Frame); // walk up and engage: the heavy part
            return new MeasuredFight(world, enemies);
        }

        public void Sample(int frames, List<double> into, int unmeasured = 0)
        {
            for (int i = 0; i < unmeasured; i++) _world.Runtime.Tick(Frame);
            for (int i = 0; i < frames; i++)
            {
                if (!_board.game_run) throw new InvalidOperationException($"the 15v{_enemies} battle ended while it was measured");
                long start = Stopwatch.GetTimestamp();
                _world.Runtime.Tick(Frame);
                into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        public void Dispose() => _world.Dispose();
    }

    /// <summary>Simulated seconds per real second of a whole level-10 battle (the median of seven), fought by a board that can win it.</summary>
    private static double SimSpeed()
    {
        RosterUnit[] board =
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
        return Median(speeds);
    }

    /// <summary>The battle scene on a real store in a temporary folder, a given board and a given enemy army.</summary>
    private sealed class BattleWorld : IDisposable
    {
        private readonly string _folder;
        private readonly FileLogSink _log;

        private BattleWorld(string folder, Runtime runtime, FileLogSink log)
        {
            _folder = folder;
            Runtime = runtime;
            _log = log;
        }

        public Runtime Runtime { get; }
        public Players Players => Runtime.FindObjectOfType<Players>()!;
        public GameController Board => Runtime.FindObjectOfType<GameController>()!;

        public static BattleWorld Open(IReadOnlyList<RosterUnit> board, LevelPlan enemies, int seed = 1)
        {
            var folder = BenchStore.Installed(store =>
            {
                store.SetInt(PrefKeys.CountMonster, 10);
                store.SetInt(PrefKeys.CountWarrior, 9);
                for (int i = 0; i < PrefKeys.BoardSlots; i++)
                {
                    var unit = i < board.Count ? board[i] : (RosterUnit?)null;
                    store.SetInt(PrefKeys.MonsterSlot(i), unit is { kind: UnitKind.Monster } m ? m.tier : 0);
                    store.SetInt(PrefKeys.WarriorSlot(i), unit is { kind: UnitKind.Warrior } w ? w.tier : 0);
                }
            });
            // The sinks the game attaches: lines go to the console and to a log file, as when played.
            var log = new FileLogSink(Path.Combine(folder, "tierbound.log"));
            var rt = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = GameScenes.Create(), Seed = seed, LogSinks = [new ConsoleLogSink(), log] });
            var world = new BattleWorld(folder, rt, log);
            rt.Scenes.LoadNow(GameScenes.Create().IndexOf(GameScenes.Battle));
            rt.Tick(Frame);
            // The army of this benchmark replaces whatever level the scene cloned.
            if (rt.FindObjectOfType<ManageLevel>() is { } level) rt.DestroyNow(level.Object);
            var army = rt.FindObjectOfType<Enemies>()!;
            army.list_active_monsters = new();
            army.list_active_warriors = new();
            LevelModels.Build(rt, enemies);
            for (int i = 0; i < 5; i++) rt.Tick(Frame);
            return world;
        }

        public void Fight() => UiManager.instance.btn_fight();

        public void Dispose()
        {
            Runtime.Dispose();
            _log.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
