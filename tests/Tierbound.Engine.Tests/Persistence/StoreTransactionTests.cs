/*
 * Exercises the preference store's transactions and the folding of its write-ahead log (WAL) into
 * the main file, on a real SQLite file in a temporary folder. Tests write through the store, or
 * through a Runtime that owns one, then look at the same file through a second connection, which
 * sees only committed data. InMainFile goes further and reads a copy of the main file without its
 * log, so it sees only what a fold has moved. Refused writes come from a trigger planted in the
 * database, while held or failing folds come from the store's BeforeFold hook.
 */
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

/// <summary>One action = one transaction: its keys become durable together, and a refusal undoes them all.</summary>
public sealed class StoreTransactionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public StoreTransactionTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Every call opens the same file, so a second call after the first store is disposed shows
    /// what was really persisted.
    /// </summary>
    private PreferenceStore OpenStore() => PreferenceStore.Open(_folder.Path, _log);

    [Fact]
    public void An_actions_keys_reach_other_readers_together_at_its_commit()
    {
        using var store = OpenStore();
        store.SetInt("coin", 100);
        using var reader = OpenRaw();

        var action = store.BeginTransaction();
        store.SetInt("coin", 96);
        store.SetInt("monster_type0", 1);
        using (var inner = store.BeginTransaction())
        {
            store.SetInt("coin_monster", 132); // an inner transaction joins the action
            // The inner Commit reports success but publishes nothing: the raw reads below still
            // find coin at 100 and no monster_type0.
            Assert.True(inner.Commit());
        }
        Assert.Equal(96, store.GetInt("coin")); // the game reads its own writes at once
        // SQLite integers come back as long, hence the L on values read raw.
        Assert.Equal(100L, Stored(reader, "coin"));
        Assert.Null(Stored(reader, "monster_type0"));

        Assert.True(action.Commit());
        Assert.Equal(96L, Stored(reader, "coin"));
        Assert.Equal(1L, Stored(reader, "monster_type0"));
        Assert.Equal(132L, Stored(reader, "coin_monster"));
    }

    [Fact]
    public void An_action_left_without_commit_is_undone_in_file_and_memory()
    {
        using (var store = OpenStore())
        {
            store.SetInt("coin", 100);
            // The exception must come out of Transaction to its caller, with the undo already done
            // by then, as the next two asserts read memory straight away.
            Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
            {
                store.SetInt("coin", 96);
                store.SetInt("monster_type0", 1);
                throw new InvalidOperationException("the action broke part-way");
            }));
            Assert.Equal(100, store.GetInt("coin"));
            Assert.False(store.HasKey("monster_type0"));
        }
        // A new store has none of the first one's memory, so this checks the undo in the file
        // separately.
        using var reopened = OpenStore();
        Assert.Equal(100, reopened.GetInt("coin"));
        Assert.False(reopened.HasKey("monster_type0"));
    }

    [Theory]
    [InlineData("INSERT", "monster_type0")] // the first write of the action is refused
    [InlineData("UPDATE", "coin")]          // a later one is
    public void A_refused_write_undoes_the_whole_action_and_saving_resumes_later(string refusedStatement, string refusedKey)
    {
        using var store = OpenStore();
        store.SetInt("coin", 100);
        store.SetInt("coin_monster", 4);
        // Planted after the two writes above, so they succeed. They also make coin an existing
        // key, whose next write reaches an UPDATE trigger, while monster_type0 is still new and
        // reaches the INSERT one.
        Refuse(refusedStatement, refusedKey);
        var undone = new List<string>();
        store.ActionUndone += keys => undone.AddRange(keys);

        // A refusal is told by the false result and by Problem, not by an exception.
        bool saved = store.Transaction(() =>
        {
            store.SetInt("monster_type0", 1);
            store.SetInt("coin", 96);
            store.SetInt("coin_monster", 132);
        });

        Assert.False(saved);
        Assert.Equal(SaveProblem.Refused, store.Problem);
        Assert.Equal(100, store.GetInt("coin"));
        Assert.Equal(4, store.GetInt("coin_monster"));
        Assert.False(store.HasKey("monster_type0"));
        Assert.Empty(undone); // the news waits for the end of the frame
        // No Runtime ticks this store, so the test delivers the news itself.
        store.DeliverUndo();
        // All three keys are listed whichever write was refused, even those written after the
        // refused one. They are sorted because their order is not part of the promise.
        Assert.Equal(["coin", "coin_monster", "monster_type0"], undone.Order());
        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("can't be saved"));

        // Further refusals don't repeat the warning; once the disk takes writes again the game saves again.
        store.SetInt(refusedKey, 7);
        // The refused 7 must not linger in memory either, or the game would show a value the file
        // lacks.
        Assert.NotEqual(7, store.GetInt(refusedKey));
        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning);
        Allow();
        store.SetInt("coin", 96);
        // One successful write is enough to clear the problem.
        Assert.Equal(SaveProblem.None, store.Problem);
        using var reader = OpenRaw();
        Assert.Equal(96L, Stored(reader, "coin"));
        // The later save carries its own key only; nothing from the undone action slips into the
        // file with it.
        Assert.Equal(4L, Stored(reader, "coin_monster"));
        Assert.Null(Stored(reader, "monster_type0"));
    }

    [Fact]
    public void Commits_are_durable_and_the_log_is_folded_soon_after_scene_loads_and_at_exit()
    {
        var scenes = new SceneList(() => new EmptyScene());
        var lines = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder.Path, Scenes = scenes, LogSinks = [lines] });
        Assert.Equal(2L, runtime.Prefs.Synchronous); // FULL: each commit is synced before it returns
        var wal = _folder.File(PreferenceStore.FileName + "-wal");

        runtime.Prefs.SetInt("coin", 100);
        // The commit lies in the log at this point, which gives the coming fold something to move.
        Assert.True(new FileInfo(wal).Length > 0);
        runtime.Scenes.LoadNow(0);
        // The loading frame is left alone; the fold comes once the new scene runs.
        Assert.Null(InMainFile("coin"));
        for (int frame = 0; frame < SceneManager.StoreFlushFramesAfterLoad; frame++) runtime.Tick(1 / 60.0);
        // The fold runs on a worker, so reading the main file without this wait would race it.
        runtime.Prefs.WaitForFold();
        Assert.Equal(100L, InMainFile("coin"));

        runtime.Prefs.SetInt("coin", 96);
        runtime.Dispose();
        // Both endings count as folded: SQLite may delete the log when the last connection closes,
        // or leave it empty.
        Assert.False(File.Exists(wal) && new FileInfo(wal).Length > 0);
        using var reader = OpenRaw();
        Assert.Equal(96L, Stored(reader, "coin"));
        Assert.DoesNotContain(lines.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_background_fold_runs_on_a_worker_while_the_game_commits_on_and_loses_nothing()
    {
        var store = OpenStore();
        store.SetInt("coin", 100);
        // foldThread starts out as the main thread, so the later NotEqual passes only if the hook
        // ran on another one.
        int mainThread = Environment.CurrentManagedThreadId, foldThread = mainThread, folds = 0;
        using var underWay = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The hook holds the worker just before it folds. Setting underWay tells the test that the
        // worker is there, and release lets it go on, so the commits in between certainly happen
        // during a pending fold.
        store.BeforeFold = () =>
        {
            foldThread = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref folds);
            underWay.Set();
            release.Wait();
        };

        store.FlushInBackground();
        Assert.True(underWay.Wait(TimeSpan.FromSeconds(10)), "the fold never started");
        // The main thread is free while the fold is held: actions commit, and a second request joins the running fold.
        for (int i = 0; i < 20; i++) store.Transaction(() => store.SetInt("slot" + i, i));
        store.FlushInBackground();
        release.Set();
        store.WaitForFold();
        Assert.NotEqual(mainThread, foldThread);
        Assert.Equal(1, folds);
        Assert.Equal(100L, InMainFile("coin"));
        // slot19 is the last of the twenty writes made while the fold was held, so the one fold
        // must carry those too.
        Assert.Equal(19L, InMainFile("slot19"));

        // Folds racing the writes, as at every scene load.
        store.BeforeFold = null;
        // Thirty fold requests are spread over 300 writes to 40 keys, so each key is overwritten
        // several times while folds come and go.
        for (int i = 0; i < 300; i++)
        {
            if (i % 10 == 0) store.FlushInBackground();
            store.SetInt("slot" + i % 40, 1000 + i);
        }
        // No fold may be changing the files while they are copied below.
        store.WaitForFold();
        // What a kill right now would leave behind: the main file and its log as they lie.
        var crash = Path.Combine(_folder.Path, "crash");
        Directory.CreateDirectory(crash);
        // The -shm is left out because SQLite rebuilds that index from the WAL on opening.
        foreach (var suffix in new[] { "", "-wal" })
            File.Copy(_folder.File(PreferenceStore.FileName + suffix), Path.Combine(crash, PreferenceStore.FileName + suffix));
        store.Dispose(); // the exit's fold empties the log

        Assert.False(File.Exists(_folder.File(PreferenceStore.FileName + "-wal")) && new FileInfo(_folder.File(PreferenceStore.FileName + "-wal")).Length > 0);
        foreach (var folder in new[] { crash, _folder.Path })
        {
            using var reopened = PreferenceStore.Open(folder, _log);
            // The last forty writes hit each slot exactly once: i = 260 left 1260 in slot20 and i
            // = 299 left 1299 in slot19.
            for (int i = 260; i < 300; i++) Assert.Equal(1000 + i, reopened.GetInt("slot" + i % 40));
            Assert.Equal(100, reopened.GetInt("coin"));
        }
        Assert.DoesNotContain(_lines.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_background_fold_that_fails_is_told_on_the_main_thread_at_a_frame_end_and_loses_nothing()
    {
        var lines = new ThreadNotingSink();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder.Path, LogSinks = [lines] });
        runtime.Prefs.SetInt("coin", 100);
        runtime.Prefs.BeforeFold = () => throw new SqliteException("disk I/O error", 10);
        runtime.Prefs.FlushInBackground();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The worker's failure reaches the log only through a Tick, so the loop keeps ticking
        // until an entry appears, for ten seconds at most.
        while (lines.Entries.Count == 0 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            runtime.Tick(1 / 60.0);
        }

        var (level, text, thread) = Assert.Single(lines.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Equal("Preference store: could not fold the WAL into the file (disk I/O error).", text);
        // The sink notes which thread called it, so this fails if the worker writes the warning
        // itself.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        runtime.Prefs.SetInt("coin", 96);
        runtime.Dispose();
        // A raw connection reads the main file together with its log, so 96 is found whether or
        // not a fold has moved it.
        using var reader = OpenRaw();
        Assert.Equal(96L, Stored(reader, "coin"));
    }

    private sealed class ThreadNotingSink : ILogSink
    {
        public List<(LogLevel level, string text, int thread)> Entries { get; } = new();
        public void Write(LogLevel level, string text) => Entries.Add((level, text, Environment.CurrentManagedThreadId));
    }

    [Fact]
    public void Everything_a_frame_stores_outside_actions_is_one_commit_at_its_end()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder.Path, LogSinks = [new MemoryLogSink()] });
        int statements = 0;
        // Hooked up after the store has opened, so the statements of opening are not counted.
        runtime.Prefs.AfterStatement = () => statements++;
        runtime.Create("hits").AddComponent<PayingHits>();

        runtime.Tick(1 / 60.0);

        Assert.Equal(PayingHits.PerFrame + 1, statements); // ten writes, one commit
        // Read before the runtime is disposed, so the commit seen here is the frame's and not one
        // made at exit.
        using var reader = OpenRaw();
        Assert.Equal((long)PayingHits.PerFrame, Stored(reader, "coin"));
        runtime.Dispose();
    }

    private sealed class PayingHits : Behaviour
    {
        public const int PerFrame = 10;

        protected internal override void OnFrame()
        {
            // Each pass builds on the one before, so coin reaches 10 only if GetInt sees writes
            // that are not committed yet.
            for (int i = 0; i < PerFrame; i++) Prefs.SetInt("coin", Prefs.GetInt("coin") + 1);
        }
    }

    private sealed class EmptyScene : Scene
    {
        public override string Name => "Empty";
        public override void Build(Runtime runtime) { }
    }

    /// <summary>
    /// The trigger lives in the database, so it also fires for the store's connection. RAISE(ABORT)
    /// undoes only the refused statement and leaves the transaction open, so undoing the rest of
    /// the action is up to the store. The names go into the text directly because a trigger cannot
    /// hold parameters.
    /// </summary>
    private void Refuse(string statement, string key) => Exec(
        $"CREATE TRIGGER refuse BEFORE {statement} ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

    private void Allow() => Exec("DROP TRIGGER refuse;");

    /// <summary>
    /// Works on a connection of its own, so the store must not be inside a write transaction when
    /// this is called, or SQLite reports the database as locked.
    /// </summary>
    private void Exec(string sql)
    {
        using var other = OpenRaw();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Returns null when the key has no row.
    /// </summary>
    private static object? Stored(SqliteConnection reader, string key)
    {
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    // The main file on its own, as if the log beside it were gone: what a fold has moved into it.
    private object? InMainFile(string key)
    {
        // SQLite finds a log by its name beside the file, so the copy needs a folder without one;
        // the new name lets a test call this repeatedly.
        var alone = Path.Combine(_folder.Path, "alone-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(alone);
        File.Copy(_folder.File(PreferenceStore.FileName), Path.Combine(alone, PreferenceStore.FileName));
        using var connection = new SqliteConnection($"Data Source={Path.Combine(alone, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var tables = connection.CreateCommand();
        tables.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'";
        // Until the first fold even the creation of the table may exist only in the log. That
        // counts as null here, where querying the table would raise an error.
        return (long)tables.ExecuteScalar()! == 0 ? null : Stored(connection, key);
    }

    private SqliteConnection OpenRaw()
    {
        // Without pooling, Dispose really closes the file; a pooled connection would keep it open
        // behind the test's back.
        var connection = new SqliteConnection($"Data Source={_folder.File(PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }
}
