/*
 * Fills a store in a fresh temporary folder with two million foreign rows, then opens it three
 * times and reports the file's size and the last two opens. The store has to be built before its
 * size is read or it is opened. The folder is deleted even when a step throws.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// Opening a store that some tool filled with about 100 MB of rows the game never wrote, as the game
/// opens it (its own keys only) and as a store reading every row would: time and bytes allocated.
/// </summary>
public static class JunkStoreBenchmarks
{
    private const int JunkRows = 2_000_000;

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tierbound-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Build(folder);
            double megabytes = new FileInfo(Path.Combine(folder, PreferenceStore.FileName)).Length / (1024.0 * 1024.0);
            Open(folder, PrefKeys.Stored); // the first open pays for compiling the code, and warms the file cache
            var (ownMs, ownMb) = Open(folder, PrefKeys.Stored);
            var (allMs, allMb) = Open(folder, null);
            return [
                ("store_junk_file_size", megabytes, "MB"),
                ("store_open_junk_own_keys", ownMs, "ms"),
                ("store_open_junk_own_keys_allocated", ownMb, "MB"),
                ("store_open_junk_every_row", allMs, "ms"),
                ("store_open_junk_every_row_allocated", allMb, "MB"),
            ];
        }
        finally
        {
            // Pooled connections can keep the database file open, which would make deleting the
            // folder fail on some systems.
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static (double ms, double mb) Open(string folder, StoredKeys? keys)
    {
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        var start = Stopwatch.GetTimestamp();
        // Closing the store falls inside the measured span, so both figures include it.
        using (var store = PreferenceStore.Open(folder, new EngineLog(), keys)) GC.KeepAlive(store.GetInt(PrefKeys.Coin));
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (ms, (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (1024.0 * 1024.0));
    }

    private static void Build(string folder)
    {
        // Opening through the store first creates the file and the prefs table that the raw
        // inserts below rely on.
        using (var store = PreferenceStore.Open(folder, new EngineLog()))
        {
            store.SetInt(PrefKeys.FirstTime, 0);
            store.SetInt(PrefKeys.Coin, 54321);
        }
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStore.FileName)};Pooling=False");
        connection.Open();
        // One transaction spares a separate commit for each of the two million inserts.
        using (var transaction = connection.BeginTransaction())
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, 0, $value)";
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var value = insert.Parameters.Add("$value", SqliteType.Integer);
            for (int i = 0; i < JunkRows; i++)
            {
                // The index is padded to nine digits, so 42 gives junk_000000042_left_by_some_tool
                // and each key is distinct.
                key.Value = $"junk_{i:D9}_left_by_some_tool";
                value.Value = i;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        using var fold = connection.CreateCommand();
        // Moves any write-ahead log into the main file and empties it, so the measured file size
        // covers the rows.
        fold.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        fold.ExecuteNonQuery();
    }
}
