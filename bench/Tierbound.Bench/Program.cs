using Tierbound.Bench;

// Headless benchmarks. `dotnet run -c Release --project bench/Tierbound.Bench -- <group>...` prints one
// "name: value unit" line per figure; with no group it runs them all. An unknown group is an error.

// The render benchmarks (and the window tests of probe scenes) start this executable again as the game.
if (args.Length > 0 && args[0] == BenchHost.AsGame)
    return BenchHost.Run(args[1..]);

// A bare Raylib-cs window, the yardstick of the game's resident size (see BareWindow).
if (args.Length == 2 && args[0] == BareWindow.Option)
    return BareWindow.Run(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));

// One launch by hand: `--seed-battles DIR` writes the store the whole-battle launches start from.
if (args.Length == 2 && args[0] == "--seed-battles")
{
    RenderBenchmarks.SeedBattles(args[1]);
    return 0;
}

var groups = new (string Name, Func<IEnumerable<(string, double, string)>>[] Suites)[]
{
    ("core", [StoreBenchmarks.Run, JunkStoreBenchmarks.Run, CoreBenchmarks.Run]),
    ("services", [PhysicsBenchmarks.Run, AnimationBenchmarks.Run]),
    ("board", [BoardBenchmarks.Run]),
    ("battle", [BattleBenchmarks.Run]),
    ("render", [RenderBenchmarks.Run]),
    ("scenes", [SceneBenchmarks.Run]),
    ("idle", [IdleBenchmarks.Run]),
    ("walkers", [WalkersParkBenchmarks.Run]),
};

var wanted = args.Length == 0 ? groups.Select(g => g.Name).ToArray() : args;
// Every name is checked before anything runs: a typo fails at once, not after an hour of the others.
var unknown = wanted.Where(name => groups.All(g => g.Name != name)).ToList();
if (unknown.Count > 0)
{
    foreach (var name in unknown)
        Console.Error.WriteLine($"unknown benchmark group \"{name}\"; groups: {string.Join(", ", groups.Select(g => g.Name))}");
    return 2;
}
// Each figure carries the machine's load from the previous figure's line to its own: the time it was measured in.
foreach (var name in wanted)
    foreach (var suite in groups.First(g => g.Name == name).Suites)
    {
        double load = MachineLoad.OneMinute();
        foreach (var (figure, value, unit) in suite())
        {
            double now = MachineLoad.OneMinute();
            var shown = unit.Length == 0 ? $"{figure}: {value:0.###}" : $"{figure}: {value:0.###} {unit}";
            Console.WriteLine($"{shown}   ({MachineLoad.Beside(load, now)})");
            load = now;
        }
    }
return 0;
