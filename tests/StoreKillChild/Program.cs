// Writes to a preference store in a loop until it is killed. After each SetInt returns it prints
// "key=value", so whoever kills it knows exactly which writes it may demand back from the file.
using Tierbound.Engine;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillChild <data folder>");
    return 2;
}

// Fewer keys than writes, so most writes replace a value rather than add one.
const int keyCount = 64;

using var store = PreferenceStore.Open(args[0], new EngineLog());
var stdout = Console.Out;
// Bounded so a child whose parent vanished cannot run forever; the parent kills it long before.
for (var i = 0; i < 5_000_000; i++)
{
    var key = "slot" + (i % keyCount);
    store.SetInt(key, i);
    stdout.Write(key + "=" + i + "\n");
    stdout.Flush();
}
return 0;
