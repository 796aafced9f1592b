/*
 * Exercises the everyday contract of PreferenceStore: int and float values under string keys, kept
 * in a file, held in memory or seeded from a snapshot. To prove that something was saved, a test
 * closes one store and reads through a second one on the same folder, which cannot lean on the
 * first one's memory. OpenRaw goes round the store and looks at the prefs table over a plain
 * SQLite connection. Stores from OpenStore log to _lines, so a check on it covers each of them
 * opened in that test.
 */
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test starts with its own folder
    /// and an empty log.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();

    public PreferenceStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private PreferenceStore OpenStore() => PreferenceStore.Open(_folder.Path, _log);

    [Fact]
    public void Values_survive_close_and_reopen()
    {
        using (var store = OpenStore())
        {
            store.SetInt("coin", 100);
            store.SetInt("coin", 37);
            store.SetInt("level_general", -3);
            store.SetInt("big", int.MaxValue);
            store.SetFloat("PlayerSpeed", 210.5f);
            // 1.1f has no exact binary form, and the comparison after reopening allows no
            // tolerance, so the value must come back as the very same float.
            store.SetFloat("tiny", 1.1f);
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
        }

        using var reopened = OpenStore();
        Assert.Equal(_folder.File(PreferenceStore.FileName), reopened.FilePath);
        Assert.Equal(37, reopened.GetInt("coin"));
        Assert.Equal(-3, reopened.GetInt("level_general"));
        Assert.Equal(int.MaxValue, reopened.GetInt("big"));
        Assert.Equal(210.5f, reopened.GetFloat("PlayerSpeed"));
        Assert.Equal(1.1f, reopened.GetFloat("tiny"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_lines.Entries);
    }

    [Fact]
    public void A_store_seeded_from_a_snapshot_plays_on_the_values_and_nothing_it_does_reaches_the_file()
    {
        PreferenceSnapshot snapshot;
        using (var store = OpenStore())
        {
            store.SetInt("coin", 37);
            store.SetFloat("PlayerSpeed", 210.5f);
            snapshot = store.Snapshot();
            store.SetInt("coin", 40); // after the snapshot: not in it

            // Seeded while the source store is still open. The copy's three changes (coin to 1, a
            // key deleted, a key added) must show up neither in that store nor in the file.
            using var copy = PreferenceStore.InMemory(new EngineLog(), snapshot);
            Assert.Null(copy.FilePath);
            Assert.Equal(37, copy.GetInt("coin"));
            Assert.Equal(210.5f, copy.GetFloat("PlayerSpeed"));
            copy.SetInt("coin", 1);
            copy.DeleteKey("PlayerSpeed");
            copy.SetInt("firsttime_genaral", 0);
            Assert.Equal(40, store.GetInt("coin"));
        }

        using var reopened = OpenStore();
        Assert.Equal(40, reopened.GetInt("coin"));
        Assert.Equal(210.5f, reopened.GetFloat("PlayerSpeed"));
        Assert.False(reopened.HasKey("firsttime_genaral"));
    }

    [Fact]
    public void Open_creates_a_missing_data_folder()
    {
        // Two levels are missing, so the store has to create the parent folder as well.
        var nested = Path.Combine(_folder.Path, "a", "b");
        using var store = PreferenceStore.Open(nested, _log);
        store.SetInt("coin", 4);
        Assert.True(File.Exists(Path.Combine(nested, PreferenceStore.FileName)));
    }

    [Fact]
    public void Missing_keys_read_as_zero_or_the_given_default()
    {
        using var store = OpenStore();
        Assert.Equal(0, store.GetInt("monster_type20"));
        Assert.Equal(0f, store.GetFloat("PlayerSpeed"));
        Assert.Equal(7, store.GetInt("monster_type20", 7));
        Assert.Equal(200f, store.GetFloat("PlayerSpeed", 200f));
        Assert.False(store.HasKey("monster_type20"));
    }

    [Fact]
    public void Ints_and_floats_are_kept_apart_by_kind()
    {
        using (var store = OpenStore())
        {
            store.SetInt("asInt", 3);
            store.SetFloat("asFloat", 3f);
            // One key written first as an int and then as a float: the later write replaces the
            // earlier one, kind included, so GetInt then gives 0 and neither 1 nor a rounded 2.5.
            store.SetInt("changes", 1);
            store.SetFloat("changes", 2.5f);
        }

        using var reopened = OpenStore();
        Assert.Equal(3, reopened.GetInt("asInt"));
        // A value of the other kind is treated as missing and not converted. The default of -1
        // tells that apart from the stored 3.
        Assert.Equal(-1f, reopened.GetFloat("asInt", -1f));
        Assert.Equal(3f, reopened.GetFloat("asFloat"));
        Assert.Equal(-1, reopened.GetInt("asFloat", -1));
        Assert.Equal(2.5f, reopened.GetFloat("changes"));
        Assert.Equal(0, reopened.GetInt("changes"));
        Assert.True(reopened.HasKey("asInt") && reopened.HasKey("asFloat"));
    }

    [Fact]
    public void Delete_key_and_delete_all_reach_the_file()
    {
        using (var store = OpenStore())
        {
            store.SetInt("firsttime_genaral", 0);
            store.SetInt("coin", 100);
            store.SetFloat("PlayerSpeed", 200f);
            store.DeleteKey("firsttime_genaral");
            // Deleting a key that does not exist has to pass without an exception.
            store.DeleteKey("never_written");
            Assert.False(store.HasKey("firsttime_genaral"));
            Assert.True(store.HasKey("coin"));
        }

        using (var store = OpenStore())
        {
            Assert.False(store.HasKey("firsttime_genaral"));
            Assert.Equal(100, store.GetInt("coin"));
            // Runs in a store that loaded its keys from the file, so the last reopening proves the
            // rows themselves are gone.
            store.DeleteAll();
            Assert.False(store.HasKey("coin") || store.HasKey("PlayerSpeed"));
        }

        using var reopened = OpenStore();
        Assert.False(reopened.HasKey("coin") || reopened.HasKey("PlayerSpeed"));
    }

    [Fact]
    public void Keys_are_data_not_sql()
    {
        // Pasted into a statement, the quote would end the literal and the rest would drop the
        // table. Reading coin back shows that the table and its other rows are still there.
        const string nasty = "x'); DROP TABLE prefs; --";
        using (var store = OpenStore())
        {
            store.SetInt(nasty, 9);
            store.SetInt("coin", 100);
        }

        using var reopened = OpenStore();
        Assert.Equal(9, reopened.GetInt(nasty));
        Assert.Equal(100, reopened.GetInt("coin"));
    }

    [Fact]
    public void Writes_are_in_the_file_before_the_store_is_closed()
    {
        using var store = OpenStore();
        store.SetInt("coin", 250);
        store.SetFloat("PlayerSpeed", 220f);

        // A second reader sees what a crash right now would leave behind.
        using var reader = OpenRaw();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'coin'";
        // SQLite integers come back from ExecuteScalar as long, so the expected value has to be a
        // long too.
        Assert.Equal(250L, command.ExecuteScalar());

        store.Flush();
        // Flush folds the log into the database and cuts it to zero bytes. The second connection
        // may stay open, because ExecuteScalar has finished its read and no longer holds the log
        // in use.
        Assert.Equal(0, new FileInfo(_folder.File(PreferenceStore.FileName + "-wal")).Length);
        Assert.Equal(250L, command.ExecuteScalar());
    }

    [Fact]
    public void NaN_is_refused_with_a_warning_and_the_old_value_stays()
    {
        using (var store = OpenStore())
        {
            store.SetFloat("PlayerSpeed", 200f);
            // SQLite has no NaN and would hold NULL in its place, so the store must refuse the
            // value before it reaches the table.
            store.SetFloat("PlayerSpeed", float.NaN);
            Assert.Equal(200f, store.GetFloat("PlayerSpeed"));
        }

        using var reopened = OpenStore();
        Assert.Equal(200f, reopened.GetFloat("PlayerSpeed"));
        var warning = Assert.Single(_lines.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("PlayerSpeed", warning.Text);
    }

    [Fact]
    public void In_memory_store_has_no_file_and_works()
    {
        using var store = PreferenceStore.InMemory(_log);
        Assert.Null(store.FilePath);
        store.SetInt("coin", 100);
        store.SetFloat("PlayerSpeed", 200f);
        // With no file behind the store there is nothing to fold, and the call must leave the
        // values alone.
        store.Flush();
        Assert.Equal(100, store.GetInt("coin"));
        Assert.Equal(200f, store.GetFloat("PlayerSpeed"));
    }

    /// <summary>
    /// The caller owns the connection and disposes it. Pooling is off so that disposing really
    /// closes the file.
    /// </summary>
    private SqliteConnection OpenRaw()
    {
        var connection = new SqliteConnection($"Data Source={_folder.File(PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        return connection;
    }
}
