using System.Globalization;
using Tierbound.Desktop;
using Tierbound.Desktop.Host;
using Tierbound.Game;

namespace Tierbound.Bench.InGame;

/// <summary>
/// The benchmark executable started as the game: the game's own host, with the bench's and the
/// window tests' scenes listed after the game's, and the measurements its options ask for watching
/// the frames. Those options are the bench's, never the shipped game's; everything else goes to the
/// game's command line as it is. Each measurement prints its figures once the game has ended normally.
/// </summary>
public static class BenchHost
{
    /// <summary>First argument that makes the benchmark executable run as the game.</summary>
    public const string AsGame = "--as-game";

    public static int Run(string[] args)
    {
        var observers = new List<IFrameObserver>();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--bench-render":
                    // Measures plain frames of the real scene drawn in the real window.
                    if (Count(args, ++i, "frames") is not { } frames) return HostCommandLine.UsageError;
                    observers.Add(new RenderBenchmark(frames));
                    break;
                case "--bench-battles":
                    // Plays whole battles of the battle scene and measures them.
                    if (Count(args, ++i, "battles") is not { } battles) return HostCommandLine.UsageError;
                    observers.Add(new BattleBenchmark(battles));
                    break;
                case "--bench-cpu":
                    // The share of a core the game takes while paused or without the focus, over SECONDS.
                    if (i + 2 >= args.Length || !Enum.TryParse<CpuShare.Mode>(args[i + 1], ignoreCase: true, out var mode) || Count(args, i + 2, "seconds") is not { } seconds)
                    {
                        Console.Error.WriteLine("tierbound: --bench-cpu expects paused or unfocused, then a number of seconds");
                        return HostCommandLine.UsageError;
                    }
                    i += 2;
                    observers.Add(new CpuShare(mode, seconds));
                    break;
                case "--whole-frames":
                    observers.Add(new WholeFrames());
                    break;
                case "--check-backdrop":
                    observers.Add(new BackdropCheck());
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        int code = HostCommandLine.Run([.. rest], o => DesktopGame.Describe(o, BenchScenes.After(GameScenes.Create())) with { Observers = observers });
        if (code == 0)
            foreach (var measurement in observers.OfType<IMeasurement>()) measurement.Print(Console.Out);
        return code;
    }

    private static int? Count(string[] args, int at, string what)
    {
        if (at < args.Length && int.TryParse(args[at], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) return n;
        Console.Error.WriteLine($"tierbound: {args[at - 1]} expects a number of {what} of 1 or more");
        return null;
    }
}
