namespace Tierbound.Bench;

/// <summary>
/// The share of one core the game takes in its window while nothing moves, held to the display's
/// rate as a player runs it: the battle scene with the pause panel up, and the battle scene with
/// another program's window in front holding the focus. The median over fresh launches, each
/// reading the process's processor time over <see cref="Seconds"/> of real time once the change
/// has settled; the frames it drew in that time are printed beside.
/// </summary>
public static class IdleBenchmarks
{
    private const int Runs = 3;

    /// <summary>Real seconds each launch reads: shorter than a minute, which the launches' spread shows is enough.</summary>
    public const int Seconds = 30;

    public static IEnumerable<(string name, double value, string unit)> Run()
    {
        var display = RenderBenchmarks.Display();
        foreach (var mode in new[] { "paused", "unfocused" })
        {
            var runs = Enumerable.Range(0, Runs).Select(_ => RenderBenchmarks.LaunchIdle(display, mode, Seconds)).ToList();
            if (runs.Any(r => r["held"] != 1)) throw new InvalidOperationException($"the game did not stay {mode} while its processor time was read");
            var shares = runs.Select(r => r["share"]).ToList();
            yield return ($"cpu_{mode}", RenderBenchmarks.Median(shares), "core");
            yield return ($"cpu_{mode}_max", shares.Max(), "core");
            yield return ($"cpu_{mode}_drawn_per_second", RenderBenchmarks.Median(runs.Select(r => r["drawn_per_second"]).ToList()), "fps");
        }
    }
}
