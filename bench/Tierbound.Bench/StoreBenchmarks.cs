using System.Diagnostics;
using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>
/// The preference store on a real file: one purchase saved durably (the 30 slot keys, the balance
/// and the price in one transaction with one synced commit) and one read.
/// </summary>
public static class StoreBenchmarks
{
    private const int BoardSlots = 15;
    private const int WarmUpRounds = 100;
    private const int MeasuredRounds = 1000;
    private const int ReadBatch = 10_000;
    private const int ReadBatches = 300;

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tierbound-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = PreferenceStore.Open(folder, new EngineLog());
            return [
                ("store_board_write_30", BoardWriteMedianMs(store), "ms"),
                ("store_read", ReadMedianNs(store), "ns"),
            ];
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // What a purchase saves: both keys of all 15 slots, then the balance and the price, as one action.
    private static double BoardWriteMedianMs(PreferenceStore store)
    {
        var keys = Enumerable.Range(0, BoardSlots).SelectMany(i => new[] { "monster_type" + i, "warrior_type" + i })
            .Append("coin").Append("coin_monster").ToArray();
        var times = new double[MeasuredRounds];
        for (var round = -WarmUpRounds; round < MeasuredRounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            // Values change every round, so every write really replaces what is stored.
            using (var action = store.BeginTransaction())
            {
                for (var k = 0; k < keys.Length; k++) store.SetInt(keys[k], (round + k) & 15);
                action.Commit();
            }
            if (round >= 0) times[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return Median(times);
    }

    private static double ReadMedianNs(PreferenceStore store)
    {
        var keys = Enumerable.Range(0, 64).Select(i => "monster_type" + i).ToArray();
        for (var i = 0; i < keys.Length; i += 2) store.SetInt(keys[i], i); // half present, half missing
        var times = new double[ReadBatches];
        long sink = 0;
        for (var batch = -ReadBatches / 10; batch < ReadBatches; batch++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < ReadBatch; i++) sink += store.GetInt(keys[i & 63]);
            if (batch >= 0) times[batch] = Stopwatch.GetElapsedTime(start).TotalNanoseconds / ReadBatch;
        }
        GC.KeepAlive(sink);
        return Median(times);
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
