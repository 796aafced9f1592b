
namespace Tierbound.Desktop.Host;

/// <summary>
/// Builds the first scene, and the scenes the game names besides it, in a throwaway world on a
/// worker thread while the window opens, and runs their first frames there, then loads each again
/// as a reload does. Code that could not be compiled ahead of time (the runtime's own
/// collections and queries over the game's value types) is compiled then, and the content the game
/// keeps for every world (animation controllers, meshes by description) is made, so the player's own
/// load of the scene goes straight through. The throwaway world plays on a copy of the player's
/// values (their level's army, their board), so it readies what the player will see; it keeps that
/// copy in memory and logs nowhere: nothing of it reaches the player's progress or log.
/// </summary>
internal sealed class SceneRehearsal
{
    private const int Frames = 2;
    private readonly Task _task;

    private SceneRehearsal(Task task) => _task = task;

    public static SceneRehearsal Start(GameDescription game, IReadOnlyList<int> indices, PreferenceSnapshot player, int width, int height) =>
        new(Task.Run(() =>
        {
            foreach (int index in indices)
            {
                using var store = PreferenceStore.InMemory(new EngineLog(), player);
                using var world = new Runtime(new RuntimeOptions { Scenes = game.Scenes, Store = store, ScreenWidth = width, ScreenHeight = height });
                // Set up as the player's world is, so the scene takes the same paths.
                game.Configure?.Invoke(world);
                // Loaded twice, as NEXT and RETRY load it again: the second time also takes the old scene down.
                for (int load = 0; load < 2; load++)
                {
                    world.Scenes.LoadNow(index);
                    for (int i = 0; i < Frames; i++) world.Tick(1 / 60.0);
                }
            }
        }));

    /// <summary>
    /// Waits for the rehearsal to end; a failure there only costs the head start, so it is noted and
    /// play goes on. The throwaway world is then collected at once, before the player's scene is
    /// built, so its memory goes back while the heap is small, not in a collection in the middle of play.
    /// </summary>
    public void Finish(EngineLog log)
    {
        try
        {
            _task.Wait();
        }
        catch (AggregateException e)
        {
            log.Info($"the first scene could not be rehearsed: {e.InnerException?.Message}");
        }
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
