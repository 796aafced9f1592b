/*
 * Loads the battle scene from the given data folder, performs the named action through the button
 * or scripted pointer input, and counts the store statements that follow. The process dies inside
 * the callback at statement killAt; if it survives, the count is printed and 0 returned.
 */
using System.Diagnostics;
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;

namespace StoreKillChild;

/// <summary>One player action of the real battle scene on the real store, cut short by a kill at a chosen statement.</summary>
internal static class ActionWriter
{
    private const double Frame = 1 / 60.0;

    public static int Run(string folder, string action, int killAt)
    {
        // The fixed seed and frame length help a given statement number mean the same point in
        // each run.
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, Scenes = GameScenes.Create(), Seed = 7 });
        var input = runtime.Input.UseScriptedInput();
        runtime.Scenes.LoadNow(runtime.Scenes.List!.Resolve(GameScenes.Battle));
        for (int i = 0; i < 3; i++) runtime.Tick(Frame);

        int statements = 0;
        // Hooked up after the scene has loaded and ticked, so loading writes are not counted.
        // Counting starts at 1, so a killAt of 0 never matches.
        runtime.Prefs.AfterStatement = () =>
        {
            if (++statements == killAt) Process.GetCurrentProcess().Kill(); // SIGKILL: nothing after this runs
        };
        var board = runtime.FindObjectOfType<GameController>()!;
        switch (action)
        {
            case "purchase":
                runtime.FindObjectsOfType<Button>().First(b => b.Object.Name == "btn_monster_").Click();
                break;
            case "move":
                Drag(runtime, input, board.list_cadres[2], board.list_empty_cadres[0]);
                break;
            case "merge":
                Drag(runtime, input, board.list_cadres[2], board.list_cadres[5]);
                break;
            default:
                Console.Error.WriteLine("unknown action " + action);
                return 2;
        }
        for (int i = 0; i < 3; i++) runtime.Tick(Frame);
        Console.Out.WriteLine("statements=" + statements);
        return 0;
    }

    private static void Drag(Runtime runtime, ScriptedInput input, Cadre from, Cadre to)
    {
        var camera = Camera.Main(runtime)!;
        Vector2 Screen(Cadre slot)
        {
            var p = camera.WorldToScreenPoint(slot.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
        const int frames = 10;
        input.Drag(Screen(from), Screen(to), frames);
        // Two frames beyond the drag's ten leave time for its end to be handled.
        for (int i = 0; i < frames + 2; i++) runtime.Tick(Frame);
    }
}
