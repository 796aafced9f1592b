using Microsoft.Data.Sqlite;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.State;

public sealed class InterruptedFirstStartTests
{
    [Fact]
    public void A_first_start_cut_short_leaves_no_marker_so_the_next_start_writes_every_default()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // The disk refuses the ninth default, as a kill half-way through the first start would leave it.
        using (PreferenceStore.Open(folder, new EngineLog())) { }
        Sql(folder, "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'vibration' BEGIN SELECT RAISE(ABORT, 'disk gone'); END");

        using (var first = GameTestHost.Start(GameScenes.Battle, dataFolder: folder))
        {
            Assert.False(first.StoreHasKey(PrefKeys.FirstTime));
            Assert.Contains(first.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("disk gone"));
        }

        Sql(folder, "DROP TRIGGER refuse");
        using var second = GameTestHost.Start(GameScenes.Battle, dataFolder: folder);
        Assert.True(second.StoreHasKey(PrefKeys.FirstTime));
        Assert.Equal(100, second.StoredInt(PrefKeys.Coin));
        Assert.Equal(1, second.StoredInt(PrefKeys.Vibration));
        Assert.Equal(1, second.StoredInt(PrefKeys.MonsterSlot(2)));
    }

    private static void Sql(string folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
