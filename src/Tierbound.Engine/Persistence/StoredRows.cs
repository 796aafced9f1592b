using Microsoft.Data.Sqlite;

namespace Tierbound.Engine.Persistence;

/// <summary>
/// Reads every row of the prefs table. A row that exists but cannot be read as one of our values
/// (an unknown kind, NULL, text, a number outside 32 bits) makes the whole file unreadable: reading
/// it as missing would let first-start defaults overwrite the player's progress.
/// </summary>
internal static class StoredRows
{
    /// <summary>Every row, or with <paramref name="only"/> the rows of those keys alone (other rows are neither read nor checked).</summary>
    public static Dictionary<string, PrefValue> Load(SqliteConnection connection, StoredKeys? only = null)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        if (only is null)
        {
            command.CommandText = "SELECT key, kind, value FROM prefs";
            ReadInto(rows, command);
            return rows;
        }
        // Seeks on the primary key, however many other rows the table holds.
        command.CommandText = "SELECT key, kind, value FROM prefs WHERE key = $key";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var name in only.Names)
        {
            key.Value = name;
            ReadInto(rows, command);
        }
        command.Parameters.Clear();
        command.CommandText = "SELECT key, kind, value FROM prefs WHERE key >= $from AND key < $to";
        var from = command.Parameters.Add("$from", SqliteType.Text);
        var to = command.Parameters.Add("$to", SqliteType.Text);
        foreach (var prefix in only.Prefixes)
        {
            from.Value = prefix;
            to.Value = StoredKeys.PastPrefix(prefix);
            ReadInto(rows, command);
        }
        return rows;
    }

    private static void ReadInto(Dictionary<string, PrefValue> rows, SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetFieldType(0) != typeof(string))
                throw new UnreadableStoreException("a row has a key that is not text");
            var key = reader.GetString(0);
            rows[key] = Read(reader, key);
        }
    }

    private static PrefValue Read(SqliteDataReader reader, string key)
    {
        object kind = reader.GetValue(1), value = reader.GetValue(2);
        if (kind is long k && k == (long)PrefKind.Int && value is long l && l is >= int.MinValue and <= int.MaxValue)
            return PrefValue.OfInt((int)l);
        if (kind is long f && f == (long)PrefKind.Float && AsFloat(value) is { } single)
            return PrefValue.OfFloat(single);
        throw new UnreadableStoreException($"key '{key}' holds {Describe(kind)} kind and {Describe(value)} value, which is not a stored preference");
    }

    // A float key may come back as INTEGER when SQLite stored a whole number compactly.
    private static float? AsFloat(object value) => value switch
    {
        double d when double.IsFinite(d) && Math.Abs(d) <= float.MaxValue => (float)d,
        double d when double.IsInfinity(d) => (float)d,
        long l => l,
        _ => null,
    };

    private static string Describe(object value) => value switch
    {
        DBNull => "a NULL",
        long l => $"an integer ({l})",
        double d => $"a real ({d})",
        string s => $"a text ('{(s.Length > 20 ? s[..20] + "…" : s)}')",
        byte[] b => $"a blob ({b.Length} bytes)",
        _ => "an unknown",
    };
}
