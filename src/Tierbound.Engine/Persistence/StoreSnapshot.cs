using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>Writes a set of values into a new store file of their own, synced, in the store's own format.</summary>
internal static class StoreSnapshot
{
    public static void Write(string path, IReadOnlyDictionary<string, PrefValue> values)
    {
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, "PRAGMA synchronous=FULL");
        Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        foreach (var (name, v) in values)
        {
            insert.Parameters.Clear();
            insert.Parameters.AddWithValue("$key", name);
            insert.Parameters.AddWithValue("$kind", (long)v.Kind);
            // An int stays an INTEGER and a float a REAL, as the store reads them back.
            insert.Parameters.AddWithValue("$value", v.Kind == PrefKind.Int ? (long)v.Int : (object)(double)v.Float);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
