using Microsoft.Data.Sqlite;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Support;

/// <summary>
/// Makes the real store's file refuse writes, as a full or read-only disk would, through SQLite
/// triggers added from a connection of their own while the game runs.
/// </summary>
public static class StoreRefusal
{
    /// <summary>Every write is refused, or only those of <paramref name="onlyKey"/>.</summary>
    public static void RefuseWrites(this GameTestHost host, string? onlyKey = null)
    {
        var when = onlyKey is null ? "" : $"WHEN NEW.key = '{onlyKey}' ";
        Sql(host, $"CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs {when}BEGIN SELECT RAISE(ABORT, 'disk gone'); END;" +
                  $"CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs {when}BEGIN SELECT RAISE(ABORT, 'disk gone'); END;");
    }

    public static void AllowWrites(this GameTestHost host) =>
        Sql(host, "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update;");

    private static void Sql(GameTestHost host, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={host.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
