using Microsoft.Data.Sqlite;
using Tierbound.Engine;

namespace Tierbound.Testing;

/// <summary>
/// Reads the game's store file as it is on disk, through a read-only connection of its own, so it
/// can look while the game is still running and writing (the store's journal lets readers in).
/// </summary>
public sealed class StoreReader(string dataFolder)
{
    public string Path => System.IO.Path.Combine(dataFolder, PreferenceStore.FileName);

    /// <summary>The stored integer, or null when the key (or the whole store) is missing.</summary>
    public int? Int(string key) =>
        Query("SELECT value FROM prefs WHERE key = $key AND kind = 0", key) is { } value and not DBNull ? Convert.ToInt32(value) : null;

    /// <summary>The stored float, or null when the key (or the whole store) is missing.</summary>
    public float? Float(string key) =>
        Query("SELECT value FROM prefs WHERE key = $key AND kind = 1", key) is { } value and not DBNull ? Convert.ToSingle(value) : null;

    /// <summary>Every row of the store as "key=kind:value", in key order, so a test can show that nothing at all was written.</summary>
    public List<string> Rows()
    {
        var rows = new List<string>();
        if (!File.Exists(Path)) return rows;
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}={reader.GetValue(1)}:{reader.GetValue(2)}");
        return rows;
    }

    /// <summary>Whether the key is stored at all, of any kind.</summary>
    public bool Has(string key) => Query("SELECT 1 FROM prefs WHERE key = $key", key) is not null;

    private object? Query(string sql, string key)
    {
        if (!File.Exists(Path)) return null;
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$key", key);
        try
        {
            return command.ExecuteScalar();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1 && e.Message.Contains("no such table"))
        {
            return null; // the game has created the file but not its table yet
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        return connection;
    }
}
