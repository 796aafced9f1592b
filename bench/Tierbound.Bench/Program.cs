using System.Reflection;
using Tierbound.Bench;
using Tierbound.Desktop;
using Tierbound.Desktop.Host;
using Tierbound.Game;

// Headless benchmarks. `dotnet run -c Release --project bench/Tierbound.Bench -- <group>...` prints one
// "name: value unit" line per figure; with no group it runs them all.

// The render benchmarks (and the window tests of probe scenes) start this executable again as the game, with their own scenes after the game's.
if (args.Length > 0 && args[0] == RenderBenchmarks.AsGame)
    return HostCommandLine.Run(args[1..], o => DesktopGame.Describe(o, BenchScenes.After(GameScenes.Create())));

// One launch by hand: `--seed-battles DIR` writes the store the whole-battle launches start from.
if (args.Length == 2 && args[0] == "--seed-battles")
{
    RenderBenchmarks.SeedBattles(args[1]);
    return 0;
}

var groups = new (string Name, string[] Suites)[]
{
    ("core", ["StoreBenchmarks", "JunkStoreBenchmarks", "CoreBenchmarks"]),
    ("services", ["PhysicsBenchmarks", "AnimationBenchmarks"]),
    ("board", ["BoardBenchmarks"]),
    ("battle", ["BattleBenchmarks"]),
    ("render", ["RenderBenchmarks"]),
    ("scenes", ["SceneBenchmarks"]),
    ("walkers", ["WalkersParkBenchmarks"]),
};

var wanted = args.Length == 0 ? groups.Select(g => g.Name).ToArray() : args;
foreach (var name in wanted)
{
    var group = groups.FirstOrDefault(g => g.Name == name);
    if (group.Suites is null)
    {
        Console.Error.WriteLine($"unknown benchmark group \"{name}\"; groups: {string.Join(", ", groups.Select(g => g.Name))}");
        return 2;
    }
    foreach (var suite in group.Suites)
    {
        var type = Assembly.GetExecutingAssembly().GetType("Tierbound.Bench." + suite);
        var run = type?.GetMethod("Run", BindingFlags.Public | BindingFlags.Static);
        if (run is null)
        {
            Console.Error.WriteLine($"{suite}: not built yet");
            continue;
        }
        foreach (var (figure, value, unit) in (IEnumerable<(string, double, string)>)run.Invoke(null, null)!)
            Console.WriteLine(unit.Length == 0 ? $"{figure}: {value:0.###}" : $"{figure}: {value:0.###} {unit}");
    }
}
return 0;
