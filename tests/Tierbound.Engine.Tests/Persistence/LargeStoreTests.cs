/*
 * Fills a store's table with junk rows over a plain SQLite connection and checks what
 * PreferenceStore.Open reads when it is given the game's StoredKeys. Past
 * StoredKeys.LargeStoreBytes it loads the game's keys alone, says so in the log and leaves the
 * other rows in the file; a small store is loaded whole and silently. WriteStore opens a store
 * first, which creates the table, and inserts the junk afterwards.
 */
using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Tests.Persistence;

/// <summary>A store file grown far past what a game keeps (junk rows by the hundred thousand) is read by the game's keys alone.</summary>
public sealed class LargeStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new();
    private readonly MemoryLogSink _lines = new();
    /// <summary>
    /// The first list holds whole key names, the second beginnings of names: "slot" is what lets
    /// "slot12" be read.
    /// </summary>
    private static readonly StoredKeys Keys = new(["coin", "level"], ["slot"]);

    public LargeStoreTests() => _log.AddSink(_lines);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File(PreferenceStore.FileName);

    [Fact]
    public void A_store_full_of_junk_rows_opens_with_the_games_own_keys_and_keeps_the_rest_unread_in_the_file()
    {
        WriteStore(junkRows: 60_000, rowOfNoKnownKind: true);
        Assert.True(new FileInfo(StorePath).Length > StoredKeys.LargeStoreBytes);

        using (var store = PreferenceStore.Open(_folder.Path, _log, Keys))
        {
            Assert.Null(store.Recovery); // a junk row of a kind no store writes is not read, so it damages nothing
            Assert.Equal(54321, store.GetInt("coin"));
            Assert.Equal(3, store.GetInt("level"));
            Assert.Equal(7, store.GetInt("slot12"));
            Assert.False(store.HasKey(JunkKey(1)));
            Assert.Contains("read only those", Assert.Single(_lines.Entries).Text);
            // Saving from a partly read store must not drop the rows it never loaded; the count
            // below checks that.
            store.SetInt("coin", 1);
        }
        // The four are coin, level, slot12 and the row of unknown kind. Setting coin again changed
        // its row and added none.
        Assert.Equal(60_000 + 4, new StoreReader(_folder.Path).Rows().Count);
    }

    [Fact]
    public void A_store_of_ordinary_size_is_read_whole()
    {
        WriteStore(junkRows: 10, rowOfNoKnownKind: false);

        using var store = PreferenceStore.Open(_folder.Path, _log, Keys);
        Assert.True(store.HasKey(JunkKey(1)));
        Assert.Empty(_lines.Entries);
    }

    private static string JunkKey(int i) => $"junk_{i:D9}_padding_of_some_length";

    private void WriteStore(int junkRows, bool rowOfNoKnownKind)
    {
        using (var store = PreferenceStore.Open(_folder.Path, new EngineLog()))
        {
            store.SetInt("coin", 54321);
            store.SetInt("level", 3);
            store.SetInt("slot12", 7);
        }
        // With pooling, the connection would stay open after its Dispose and keep hold of the file
        // while the store under test uses it.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        // One transaction for the whole batch; committing 60,000 inserts one by one would be very
        // slow.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, 0, $value)";
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var value = insert.Parameters.Add("$value", SqliteType.Integer);
        for (int i = 0; i < junkRows; i++)
        {
            key.Value = JunkKey(i);
            value.Value = i;
            insert.ExecuteNonQuery();
        }
        if (rowOfNoKnownKind)
        {
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('zz_junk_of_no_known_kind', 9, 'text')";
            insert.Parameters.Clear();
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        using var fold = connection.CreateCommand();
        // Moves the rows from the log into the database, so that the file's length, which the
        // large-store test measures, includes them. It has to follow the commit, as a checkpoint
        // cannot run inside the open transaction.
        fold.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        fold.ExecuteNonQuery();
    }
}
