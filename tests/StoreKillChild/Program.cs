// Two writers for the kill tests, each a process of its own so that it can really be killed:
//   StoreKillChild <folder>                      writes in a loop, printing "key=value" after each write,
//                                                with the log folded in the background now and then
//   StoreKillChild action <folder> <action> <k>  runs the battle scene, performs one player action and
//                                                SIGKILLs itself right after the store's k-th statement
//                                                (0: never); it prints "statements=N" if it lives.
using StoreKillChild;
using Tierbound.Engine;

if (args is ["action", var folder, var action, var k]) return ActionWriter.Run(folder, action, int.Parse(k));
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreKillChild <data folder> | action <data folder> <purchase|move|merge> <k>");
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
    // Folds run on a worker alongside the writes, so the kill may also land in the middle of one.
    if (i % 100 == 0) store.FlushInBackground();
    stdout.Write(key + "=" + i + "\n");
    stdout.Flush();
}
return 0;
