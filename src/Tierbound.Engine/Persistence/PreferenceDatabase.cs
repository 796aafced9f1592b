using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// The SQLite side of the preference store: one open connection and statements prepared on it once,
/// so a write costs one statement, and an action one commit, and nothing else.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly PreparedStatement _upsert;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _deleteAll;
    private readonly PreparedStatement _begin;
    private readonly PreparedStatement _commit;
    private readonly PreparedStatement _rollback;

    /// <summary>How a second connection reaches the same file for <see cref="CheckpointAside"/>; null when there is no such file.</summary>
    public string? FoldConnectionString { get; }

    private PreferenceDatabase(SqliteConnection connection, string? foldConnectionString)
    {
        _connection = connection;
        FoldConnectionString = foldConnectionString;
        _upsert = new PreparedStatement(connection,
            "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _delete = new PreparedStatement(connection, "DELETE FROM prefs WHERE key = ?1");
        _deleteAll = new PreparedStatement(connection, "DELETE FROM prefs");
        // Plain statements rather than SqliteTransaction: the prepared writes stay usable inside and out.
        _begin = new PreparedStatement(connection, "BEGIN IMMEDIATE");
        _commit = new PreparedStatement(connection, "COMMIT");
        _rollback = new PreparedStatement(connection, "ROLLBACK");
    }

    /// <summary>True when the file is damaged or not a store, as opposed to locked, missing rights etc.</summary>
    public static bool IsUnreadable(Exception e) => e switch
    {
        UnreadableStoreException => true,
        SqliteException s => StoreInspector.IsDamage(s),
        _ => false,
    };

    /// <summary>Throws <see cref="UnreadableStoreException"/> when what lies at <paramref name="path"/> is not a sound store.</summary>
    public static void Inspect(string path, StoredKeys? only = null)
    {
        if (Directory.Exists(path)) throw new UnreadableStoreException("it is a folder, not a file");
        if (File.Exists(path)) StoreInspector.Inspect(path, ConnectionString(path, SqliteOpenMode.ReadOnly), only);
    }

    /// <summary>Opens (or creates) the file and returns the database plus every stored row.</summary>
    public static PreferenceDatabase OpenFile(string path, EngineLog log, out Dictionary<string, PrefValue> rows, StoredKeys? only = null)
    {
        return Open(ConnectionString(path, SqliteOpenMode.ReadWriteCreate), isFile: true, log, out rows, only: only);
    }

    /// <summary>
    /// Opens a store that lies on a disk refusing writes (a read-only medium or folder, a full disk):
    /// every row is read, the log's committed actions included, and every later write fails like a
    /// write to a full disk, so actions are undone and the player told.
    /// </summary>
    public static PreferenceDatabase OpenReadOnly(string path, EngineLog log, out Dictionary<string, PrefValue> rows, StoredKeys? only = null, bool readLog = true)
    {
        if (readLog && StoreFiles.PlainFileLength(path + "-wal") is > 0)
        {
            try
            {
                rows = ReadThroughCopy(path, only);
                return OpenInMemoryRefusingWrites(log, out _);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException || (e is SqliteException s && !StoreInspector.IsDamage(s)))
            {
                log.Warning($"Preference store '{path}': its write-ahead log could not be read ({e.Message}); showing the progress of the main file alone.");
            }
        }
        // Immutable: SQLite reads a WAL-mode file without making its -shm, which a read-only folder cannot hold (it ignores the log).
        var connectionString = ConnectionString(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        StoreInspector.Inspect(path, connectionString, only);
        return Open(connectionString, isFile: false, log, out rows, readOnly: true, only: only);
    }

    // SQLite replays a log only where it may write the index beside it; a copy elsewhere lets it, and
    // the files on the refusing disk stay exactly as they were.
    private static Dictionary<string, PrefValue> ReadThroughCopy(string path, StoredKeys? only)
    {
        var folder = Directory.CreateTempSubdirectory("tierbound-store-").FullName;
        try
        {
            var copy = Path.Combine(folder, Path.GetFileName(path));
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            var connectionString = ConnectionString(copy, SqliteOpenMode.ReadWrite);
            StoreInspector.Inspect(copy, connectionString, only);
            using var connection = new SqliteConnection(connectionString);
            connection.Open();
            return StoredRows.Load(connection, only);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // the system's temp folder is cleaned eventually
            }
        }
    }

    /// <summary>The file cannot be opened for writing: the disk or folder refuses (or is full), as opposed to a damaged file.</summary>
    public static bool IsWriteRefusal(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 8 or 14 or 3 or 23 or 13 or 10;

    public static PreferenceDatabase OpenInMemory(EngineLog log, out Dictionary<string, PrefValue> rows) =>
        Open("Data Source=:memory:;Pooling=False", isFile: false, log, out rows);

    /// <summary>An empty store for a folder that cannot even hold a new file: it reads, and refuses every write.</summary>
    public static PreferenceDatabase OpenInMemoryRefusingWrites(EngineLog log, out Dictionary<string, PrefValue> rows)
    {
        var database = OpenInMemory(log, out rows);
        Execute(database._connection, "PRAGMA query_only = ON");
        return database;
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose; the file must be free to move.
        Pooling = false,
    }.ToString();

    private static PreferenceDatabase Open(string connectionString, bool isFile, EngineLog log,
        out Dictionary<string, PrefValue> rows, bool readOnly = false, StoredKeys? only = null)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            bool wal = isFile && ChooseJournal(connection, log);
            if (!readOnly)
                Execute(connection,
                    "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) " +
                    "WITHOUT ROWID");
            // A file that never got its table (made empty, or cut short before its first commit) holds nothing.
            rows = readOnly && Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'") == "0"
                ? new Dictionary<string, PrefValue>(StringComparer.Ordinal)
                : StoredRows.Load(connection, only);
            return new PreferenceDatabase(connection, wal ? connectionString : null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void UpsertInt(string key, int value)
    {
        _upsert.Bind(1, key);
        _upsert.Bind(2, (long)PrefKind.Int);
        _upsert.Bind(3, (long)value);
        _upsert.Execute();
    }

    // SQLite keeps a REAL as a double, which holds every float exactly.
    public void UpsertFloat(string key, float value)
    {
        _upsert.Bind(1, key);
        _upsert.Bind(2, (long)PrefKind.Float);
        _upsert.Bind(3, (double)value);
        _upsert.Execute();
    }

    public void Delete(string key)
    {
        _delete.Bind(1, key);
        _delete.Execute();
    }

    public void DeleteAll() => _deleteAll.Execute();

    /// <summary>The connection's sync level (2 = FULL), for the tests that hold the store to its promise.</summary>
    internal long Synchronous
    {
        get
        {
            using var command = _connection.CreateCommand();
            command.CommandText = "PRAGMA synchronous";
            return (long)command.ExecuteScalar()!;
        }
    }

    /// <summary>SQLite opened the file for reading only (the file or its disk refuses writes), though asked to write.</summary>
    public bool IsReadOnly => SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1;

    /// <summary>The file at the store's path is no longer the one this connection opened (replaced or removed).</summary>
    public bool HasMoved => FileMoveCheck.HasMoved(_connection);

    /// <summary><see cref="HasMoved"/> may be asked from a worker thread while this connection is in use.</summary>
    public bool CanCheckFromAnyThread => FileMoveCheck.CanAskFromAnyThread(_connection);

    // Connections to a replaced file are never closed: closing deletes "-wal" and "-shm" by their
    // names, which may by now belong to the file that took its place.
    private static readonly List<PreferenceDatabase> Abandoned = [];

    /// <summary>
    /// Lets go of a file that was replaced under the store: the log this connection holds is folded
    /// into its own (unlinked) file and emptied, through the open handles only, so no later start
    /// replays it into the replacement; the connection then stays open, unused, until the process ends.
    /// </summary>
    public void Abandon()
    {
        try
        {
            Checkpoint();
        }
        catch (SqliteException)
        {
            // A removed folder may refuse even this; the log then stays as it was, beside nothing.
        }
        lock (Abandoned) Abandoned.Add(this);
    }

    public void Begin() => _begin.Execute();

    public void Commit() => _commit.Execute();

    /// <summary>Rolls back the open transaction, if SQLite has not already done so after a failed write.</summary>
    public void Rollback()
    {
        try
        {
            _rollback.Execute();
        }
        catch (SqliteException)
        {
            // "no transaction is active": SQLite rolled it back itself when the disk refused a page.
        }
    }

    /// <summary>Copies the WAL into the main file and empties it; false when a reader kept it from finishing.</summary>
    public bool Checkpoint()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        return !reader.Read() || reader.GetInt64(0) == 0;
    }

    /// <summary>
    /// Copies what the WAL holds into the main file through a connection of its own, without
    /// emptying the log or taking the write lock: the store's own connection commits on meanwhile
    /// and never waits for it. Safe on any thread. A checkpoint that meets a commit under way stops
    /// short without failing: the frames it left stay in the log for the next one.
    /// The fold opens the file by its path, so a file renamed over the store's just before would
    /// receive the store's log: <paramref name="sameFile"/>, asked once the fold holds its file and
    /// before it touches the log, says whether the store's own file is still the one at the path.
    /// </summary>
    public static void CheckpointAside(string connectionString, Func<bool> sameFile)
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        // Opening took the main file but not yet the log: leaving now writes to neither.
        if (!sameFile()) return;
        // Both syncs of a checkpoint (the log before, the main file after) stay on, as on the main connection.
        Execute(connection, "PRAGMA synchronous=FULL");
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var statement in new[] { _upsert, _delete, _deleteAll, _begin, _commit, _rollback }) statement.Dispose();
        _connection.Dispose();
    }

    // WAL with synchronous=FULL: a commit is one append to the log plus one fsync, so what the player
    // did survives a kill and a power cut alike. Actions group their keys into one commit, which is
    // what keeps that single fsync affordable.
    private static bool ChooseJournal(SqliteConnection connection, EngineLog log)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=FULL");
        if (string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) return true;
        // Some file systems cannot share the WAL index; the rollback journal with full syncs is as safe, only slower.
        log.Warning($"Preference store: this file system refused WAL (journal mode is '{mode}'); using a rollback journal.");
        return false;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
