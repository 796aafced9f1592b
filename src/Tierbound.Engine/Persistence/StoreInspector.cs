using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>Decides, before the store writes to an existing file, whether that file is a sound store.</summary>
internal static class StoreInspector
{
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The file is damaged or is not a database (as opposed to busy, read-only, missing rights).</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Throws <see cref="UnreadableStoreException"/> when the file is not a sound store: not a database,
    /// damaged, or holding anything but our one table (another program's database must not get our
    /// table added to it). Looks without writing: a read-write connection would fold or delete the
    /// -wal sibling when it closes, and whatever is in there must move aside with the file.
    /// </summary>
    public static void Inspect(string path, string readOnlyConnectionString, StoredKeys? only = null)
    {
        if (!HasDatabaseHeader(path)) throw new UnreadableStoreException("not an SQLite database");
        try
        {
            using var connection = new SqliteConnection(readOnlyConnectionString);
            connection.Open();
            var problems = Column(connection, "PRAGMA quick_check");
            if (problems is not ["ok"])
                throw new UnreadableStoreException("integrity check failed: " + string.Join("; ", problems.Take(3)));
            CheckSchema(connection, only);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new UnreadableStoreException(e.Message, e);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteReadOnly or SqliteCantOpen or SqliteIoError or SqliteFull)
        {
            // A hot rollback journal needs a writer to recover it, and a WAL file a -shm that a read-only
            // folder (or a full disk) cannot hold; the next open decides, and still fails on a damaged file.
        }
    }

    // Either an empty database (a store that never got its table) or exactly our table:
    // key, kind, value, with key the only primary key, every column NOT NULL.
    private static void CheckSchema(SqliteConnection connection, StoredKeys? only)
    {
        var objects = Column(connection, "SELECT type || ' ' || name FROM sqlite_master ORDER BY name");
        if (objects.Count == 0) return;
        if (objects is not ["table prefs"])
            throw new UnreadableStoreException("it holds objects that are not a preference store: " + string.Join(", ", objects.Take(5)));

        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read()) columns.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}:{reader.GetInt64(2)}");
        if (columns is not ["key:1:1", "kind:1:0", "value:1:0"])
            throw new UnreadableStoreException("its prefs table is not a preference table (" + string.Join(", ", columns) + ")");
        reader.Close();
        // Every row is read here too, while the file is still untouched by a writer.
        StoredRows.Load(connection, only);
    }

    private static bool HasDatabaseHeader(string path)
    {
        var header = "SQLite format 3\0"u8;
        using var file = File.OpenRead(path);
        if (file.Length == 0) return true; // SQLite treats an empty file as an empty database
        Span<byte> start = stackalloc byte[16];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
               && start.SequenceEqual(header);
    }

    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetValue(0).ToString() ?? "");
        return values;
    }
}
