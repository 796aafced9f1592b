using Microsoft.Data.Sqlite;

namespace Tierbound.Engine;

/// <summary>Decides, before the store writes to an existing file, whether that file is a sound store.</summary>
internal static class StoreInspector
{
    private const int SqliteError = 1;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The file is damaged or is not a database (as opposed to busy, read-only, missing rights).</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// Throws <see cref="UnreadableStoreException"/> when the file is not a sound store. Looks without
    /// writing: a read-write connection would fold or delete the -wal sibling when it closes, and
    /// whatever is in there must move aside with the file.
    /// </summary>
    public static void Inspect(string path, string readOnlyConnectionString)
    {
        if (!HasDatabaseHeader(path)) throw new UnreadableStoreException("not an SQLite database");
        try
        {
            using var connection = new SqliteConnection(readOnlyConnectionString);
            connection.Open();
            var problems = Column(connection, "PRAGMA quick_check");
            if (problems is not ["ok"])
                throw new UnreadableStoreException("integrity check failed: " + string.Join("; ", problems.Take(3)));
            if (Column(connection, "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'prefs'").Count > 0)
                CheckColumns(connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new UnreadableStoreException(e.Message, e);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteReadOnly)
        {
            // A hot rollback journal needs a writer to recover it; the read-write open does that and
            // still fails on a damaged file.
        }
    }

    // A database with a prefs table of other columns belongs to something else.
    private static void CheckColumns(SqliteConnection connection)
    {
        try
        {
            Column(connection, "SELECT key, kind, value FROM prefs LIMIT 0");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            throw new UnreadableStoreException("its prefs table is not a preference table: " + e.Message, e);
        }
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
