/*
 * Times the battle scene around the board: building it, an idle frame, the frame a merge lands in,
 * and a reload, whose scene also gives the object count. Each method drops its earliest runs as
 * warm-up and reports a median. Idle and merge figures go through BoardWorld, which owns a
 * runtime, its scripted input and a temporary folder. There the store is filled before the scene
 * loads, and some frames pass before anything is timed.
 */
using System.Diagnostics;
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Bench;

/// <summary>The battle scene as the board sees it: building it, an idle frame while preparing, and the frame a merge lands in.</summary>
public static class BoardBenchmarks
{

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        yield return ("battle_scene_build", SceneBuild(), "ms");
        yield return ("board_idle_frame", IdleFrame(), "ms");
        yield return ("merge_drop_frame", MergeDropFrame(), "ms");
        // One call yields both figures, so the count belongs to the scene whose reload was timed.
        var (reload, objects) = ReloadFrame();
        yield return ("battle_scene_reload_frame", reload, "ms");
        yield return ("battle_scene_objects", objects, "count");
    }

    private static double SceneBuild()
    {
        var scenes = GameScenes.Create();
        int battle = scenes.IndexOf(GameScenes.Battle);
        var samples = new List<double>();
        for (int run = 0; run < 40; run++)
        {
            // A fresh runtime per run, created and disposed outside the stopwatch, so only LoadNow
            // is timed. Of 40 runs the first 5 are dropped, leaving 35 samples.
            using var rt = new Runtime(new RuntimeOptions { Scenes = scenes });
            long start = Stopwatch.GetTimestamp();
            rt.Scenes.LoadNow(battle);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (run >= 5) samples.Add(ms);
        }
        return Median(samples);
    }

    private static double IdleFrame()
    {
        using var world = BoardWorld.Open(BoardWorld.MixedBoard);
        world.Runtime.Tick(Frame);
        return Measure.MedianMilliseconds(() => world.Runtime.Tick(Frame), runs: 2000, warmup: 300);
    }

    /// <summary>Seven pairs of equal tier-1 units per load; each pair is picked up, dragged over and dropped, and only the drop's frame is timed.</summary>
    private static double MergeDropFrame()
    {
        var samples = new List<double>();
        using var world = BoardWorld.Open(BoardWorld.Pairs);
        for (int load = 0; load < 8; load++)
        {
            // Merging uses up the pairs, so each later load writes them again. Load 0 only warms
            // up the code, which leaves 7 loads of 7 merges, 49 samples.
            if (load > 0) world.Reload(BoardWorld.Pairs);
            for (int pair = 0; pair < 7; pair++)
            {
                // Pair 3, for example, drags slot 6 onto slot 7.
                double ms = world.TimedMerge(2 * pair, 2 * pair + 1);
                if (load > 0) samples.Add(ms);
            }
        }
        return Median(samples);
    }

    /// <summary>
    /// The frame a NEXT/RETRY reload lands in, warm, on the render group's store (a full board at
    /// the level of the largest army): the old scene destroyed, the new one built and started. The
    /// host's settling collection and the store's fold come in later frames and are not part of it.
    /// </summary>
    private static (double ms, double objects) ReloadFrame()
    {
        var folder = Directory.CreateTempSubdirectory("tierbound-bench-").FullName;
        // The store is seeded before the runtime opens the folder.
        RenderBenchmarks.SeedBattles(folder);
        var scenes = GameScenes.Create();
        int battle = scenes.IndexOf(GameScenes.Battle);
        var samples = new List<double>();
        double objects;
        // The block ends before the clean-up below, so the runtime is disposed before its folder
        // is deleted.
        using (var rt = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = scenes }))
        {
            rt.Scenes.LoadNow(battle);
            for (int run = 0; run < 30; run++)
            {
                // Twenty untimed frames let work left over from the previous load finish outside
                // the sample.
                for (int i = 0; i < 20; i++) rt.Tick(Frame);
                // LoadScene only requests the load; the timed Tick carries it out, so the sample
                // is the whole frame a player would wait for.
                rt.Scenes.LoadScene(battle);
                long start = Stopwatch.GetTimestamp();
                rt.Tick(Frame);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (run >= 5) samples.Add(ms);
            }
            objects = rt.AllObjects().Count();
        }
        // Pooled connections can keep the database file open, which would block the delete on
        // Windows. A folder that still can't be deleted doesn't cost the result.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        return (Median(samples), objects);
    }

    /// <summary>
    /// Sorts the caller's list in place and takes the upper middle value when the count is even. An
    /// empty list throws.
    /// </summary>
    private static double Median(List<double> samples)
    {
        samples.Sort();
        return samples[samples.Count / 2];
    }

    /// <summary>The battle scene on a real store in a temporary folder, with scripted input.</summary>
    private sealed class BoardWorld : IDisposable
    {
        private readonly string _folder;
        private readonly ScriptedInput _input;
        private readonly int _battle;

        private BoardWorld(string folder, Runtime runtime)
        {
            _folder = folder;
            Runtime = runtime;
            _input = runtime.Input.UseScriptedInput();
            _battle = GameScenes.Create().IndexOf(GameScenes.Battle);
        }

        public Runtime Runtime { get; }

        /// <summary>
        /// Each slot holds one unit, and 0 means none of that kind. Every third slot gets a
        /// warrior, the others a monster: slot 3 a tier-4 warrior, slot 4 a tier-5 monster.
        /// </summary>
        public static void MixedBoard(PreferenceStore s)
        {
            for (int i = 0; i < 15; i++)
            {
                s.SetInt(PrefKeys.MonsterSlot(i), i % 3 == 0 ? 0 : 1 + i % 10);
                s.SetInt(PrefKeys.WarriorSlot(i), i % 3 == 0 ? 1 + i % 9 : 0);
            }
        }

        /// <summary>Slots 0 to 13 hold seven pairs of tier-1 monsters; every tier is unlocked, so no panel opens.</summary>
        public static void Pairs(PreferenceStore s)
        {
            // Zeros are written as well, because Reload runs this on a store that already holds a
            // board.
            for (int i = 0; i < 15; i++)
            {
                s.SetInt(PrefKeys.MonsterSlot(i), i < 14 ? 1 : 0);
                s.SetInt(PrefKeys.WarriorSlot(i), 0);
            }
            s.SetInt(PrefKeys.CountMonster, 10);
        }

        public static BoardWorld Open(Action<PreferenceStore> board)
        {
            var folder = BenchStore.Installed(board);
            var rt = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = GameScenes.Create() });
            var world = new BoardWorld(folder, rt);
            rt.Scenes.LoadNow(world._battle);
            world.Settle();
            return world;
        }

        public void Reload(Action<PreferenceStore> board)
        {
            // The store has to be written first, since the scene takes its board from it while
            // loading.
            board(Runtime.Prefs);
            Runtime.Scenes.LoadNow(_battle);
            Settle();
        }

        private void Settle()
        {
            for (int i = 0; i < 10; i++) Runtime.Tick(Frame);
        }

        /// <summary>
        /// Plays a whole drag through the input: press on one slot, move over in four equal steps
        /// with a frame each, release on the other. Only the release frame is timed. Both slots
        /// must hold equal tier-1 monsters, or the check at the end throws.
        /// </summary>
        public double TimedMerge(int from, int to)
        {
            var board = Runtime.FindObjectOfType<GameController>()!;
            var a = Screen(board.list_cadres[from].Transform.Position);
            var b = Screen(board.list_cadres[to].Transform.Position);
            _input.Do(d => { d.MousePosition = a; d.SetMouseButton(0, true); });
            Runtime.Tick(Frame);
            for (int i = 1; i <= 4; i++)
            {
                var p = Vector2.Lerp(a, b, i / 4f);
                _input.Do(d => d.MousePosition = p);
                Runtime.Tick(Frame);
            }
            // The release is set before the clock starts, so the timed Tick is the one that
            // handles the drop.
            _input.Do(d => d.SetMouseButton(0, false));
            long start = Stopwatch.GetTimestamp();
            Runtime.Tick(Frame);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // A drop that missed would be a cheaper frame and would pull the median down
            // unnoticed.
            if (board.list_cadres[to].monster_type != monster_type_enum.level_2)
                throw new InvalidOperationException($"the merge of slot {from} onto slot {to} did not land");
            Settle();
            return ms;
        }

        private Vector2 Screen(Vector3 world)
        {
            var p = Camera.Main(Runtime)!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Dispose()
        {
            // The runtime goes first so that it lets go of the store, then the pools, then the
            // folder.
            Runtime.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
