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
            Assert.True(inner.Commit());
        }
        Assert.Equal(96, store.GetInt("coin")); // the game reads its own writes at once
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
            Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
            {
                store.SetInt("coin", 96);
                store.SetInt("monster_type0", 1);
                throw new InvalidOperationException("the action broke part-way");
            }));
            Assert.Equal(100, store.GetInt("coin"));
            Assert.False(store.HasKey("monster_type0"));
        }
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
        Refuse(refusedStatement, refusedKey);
        var undone = new List<string>();
        store.ActionUndone += keys => undone.AddRange(keys);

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
        store.DeliverUndo();
        Assert.Equal(["coin", "coin_monster", "monster_type0"], undone.Order());
        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("can't be saved"));

        // Further refusals don't repeat the warning; once the disk takes writes again the game saves again.
        store.SetInt(refusedKey, 7);
        Assert.NotEqual(7, store.GetInt(refusedKey));
        Assert.Single(_lines.Entries, e => e.Level == LogLevel.Warning);
        Allow();
        store.SetInt("coin", 96);
        Assert.Equal(SaveProblem.None, store.Problem);
        using var reader = OpenRaw();
        Assert.Equal(96L, Stored(reader, "coin"));
        Assert.Equal(4L, Stored(reader, "coin_monster"));
        Assert.Null(Stored(reader, "monster_type0"));
    }

    [Fact]
    public void Commits_are_durable_and_the_log_is_folded_soon_after_scene_loads_and_at_exit()
    {
        var scenes = new SceneList(() => new EmptyScene());
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder.Path, Scenes = scenes, LogSinks = [new MemoryLogSink()] });
        Assert.Equal(2L, runtime.Prefs.Synchronous); // FULL: each commit is synced before it returns
        var wal = _folder.File(PreferenceStore.FileName + "-wal");

        runtime.Prefs.SetInt("coin", 100);
        Assert.True(new FileInfo(wal).Length > 0);
        runtime.Scenes.LoadNow(0);
        // The loading frame is left alone; the fold comes once the new scene runs.
        Assert.True(new FileInfo(wal).Length > 0);
        for (int frame = 0; frame < SceneManager.StoreFlushFramesAfterLoad; frame++) runtime.Tick(1 / 60.0);
        Assert.Equal(0, new FileInfo(wal).Length);

        runtime.Prefs.SetInt("coin", 96);
        runtime.Dispose();
        Assert.False(File.Exists(wal) && new FileInfo(wal).Length > 0);
        using var reader = OpenRaw();
        Assert.Equal(96L, Stored(reader, "coin"));
    }

    [Fact]
    public void Everything_a_frame_stores_outside_actions_is_one_commit_at_its_end()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder.Path, LogSinks = [new MemoryLogSink()] });
        int statements = 0;
        runtime.Prefs.AfterStatement = () => statements++;
        runtime.Create("hits").AddComponent<PayingHits>();

        runtime.Tick(1 / 60.0);

        Assert.Equal(PayingHits.PerFrame + 1, statements); // ten writes, one commit
        using var reader = OpenRaw();
        Assert.Equal((long)PayingHits.PerFrame, Stored(reader, "coin"));
        runtime.Dispose();
    }

    private sealed class PayingHits : Behaviour
    {
        public const int PerFrame = 10;

        protected internal override void OnFrame()
        {
            for (int i = 0; i < PerFrame; i++) Prefs.SetInt("coin", Prefs.GetInt("coin") + 1);
        }
    }

    private sealed class EmptyScene : Scene
    {
        public override string Name => "Empty";
        public override void Build(Runtime runtime) { }
    }

    private void Refuse(string statement, string key) => Exec(
        $"CREATE TRIGGER refuse BEFORE {statement} ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

    private void Allow() => Exec("DROP TRIGGER refuse;");

    private void Exec(string sql)
    {
        using var other = OpenRaw();
        using var command = other.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Stored(SqliteConnection reader, string key)
    {
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    private SqliteConnection OpenRaw()
    {
        var connection = new SqliteConnection($"Data Source={_folder.File(PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }
}
