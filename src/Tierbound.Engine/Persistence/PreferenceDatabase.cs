using Microsoft.Data.Sqlite;

namespace Tierbound.Engine;

/// <summary>
/// The SQLite side of the preference store: one open connection and prepared statements,
/// so a write costs one statement and one commit and nothing else.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;

    private PreferenceDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>True when the file is damaged or not a store, as opposed to locked, missing rights etc.</summary>
    public static bool IsUnreadable(Exception e) => e switch
    {
        UnreadableStoreException => true,
        SqliteException s => StoreInspector.IsDamage(s),
        _ => false,
    };

    /// <summary>Opens (or creates) the file, checks it, and returns the database plus every stored row.</summary>
    public static PreferenceDatabase OpenFile(string path, EngineLog log, out Dictionary<string, PrefValue> rows)
    {
        if (File.Exists(path)) StoreInspector.Inspect(path, ConnectionString(path, SqliteOpenMode.ReadOnly));
        return Open(ConnectionString(path, SqliteOpenMode.ReadWriteCreate), isFile: true, log, out rows);
    }

    public static PreferenceDatabase OpenInMemory(EngineLog log, out Dictionary<string, PrefValue> rows) =>
        Open("Data Source=:memory:;Pooling=False", isFile: false, log, out rows);

    internal static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose; the file must be free to move.
        Pooling = false,
    }.ToString();

    private static PreferenceDatabase Open(string connectionString, bool isFile, EngineLog log,
        out Dictionary<string, PrefValue> rows)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            if (isFile) ChooseJournal(connection, log);
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) " +
                "WITHOUT ROWID");
            rows = LoadAll(connection, log);
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void UpsertInt(string key, int value) => Upsert(key, PrefKind.Int, SqliteType.Integer, (long)value);

    // SQLite keeps a REAL as a double, which holds every float exactly.
    public void UpsertFloat(string key, float value) => Upsert(key, PrefKind.Float, SqliteType.Real, (double)value);

    private void Upsert(string key, PrefKind kind, SqliteType type, object value)
    {
        _upsertKey.Value = key;
        _upsertKind.Value = (long)kind;
        _upsertValue.SqliteType = type;
        _upsertValue.Value = value;
        _upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Copies the WAL into the main file and empties it; false when a reader kept it from finishing.</summary>
    public bool Checkpoint()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        return !reader.Read() || reader.GetInt64(0) == 0;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    // WAL: a commit is one append to the log, and a killed process loses nothing it committed.
    // synchronous=NORMAL skips the fsync per commit (a power cut may lose the newest writes, never
    // the file); the fsync comes at each checkpoint, which Flush forces.
    private static void ChooseJournal(SqliteConnection connection, EngineLog log)
    {
        var mode = Scalar(connection, "PRAGMA journal_mode=WAL");
        if (string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Execute(connection, "PRAGMA synchronous=NORMAL");
            return;
        }
        // Some file systems cannot share the WAL index; a rollback journal needs full syncs to be safe.
        log.Warning($"Preference store: this file system refused WAL (journal mode is '{mode}'); using full syncs.");
        Execute(connection, "PRAGMA synchronous=FULL");
    }

    private static Dictionary<string, PrefValue> LoadAll(SqliteConnection connection, EngineLog log)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch ((PrefKind)reader.GetInt64(1))
            {
                case PrefKind.Int: rows[key] = PrefValue.OfInt((int)reader.GetInt64(2)); break;
                case PrefKind.Float: rows[key] = PrefValue.OfFloat((float)reader.GetDouble(2)); break;
                default: log.Warning($"Preference store: key '{key}' has an unknown kind; it reads as missing."); break;
            }
        }
        return rows;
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
