/*
 * Checks how scenes replace each other by direct, requested and background loads. World lists two
 * small scenes, and LoadNow puts the first in place at once. The other loads are requests that a
 * later Tick carries out, so the tests look at the runtime both before and after ticking. Errors
 * are read from the log sink.
 */
using Tierbound.Engine;
using static Tierbound.Testing.Stepper;

namespace Tierbound.Engine.Tests.Core;

public class SceneLoadingTests
{

    private sealed class TestScene(string name, Action<Runtime> build) : Scene
    {
        public override string Name => name;
        public override void Build(Runtime runtime) => build(runtime);
    }

    private static Runtime World(MemoryLogSink log)
    {
        // The list holds factories, so a load can build a fresh TestScene.
        var list = new SceneList(
            () => new TestScene("First", rt =>
            {
                rt.Create("scenery");
                var keeper = rt.Create("keeper");
                // On the first load Find returns the object just made, so it is kept. On a reload
                // it returns the older survivor, and the new one is destroyed.
                if (rt.Find("keeper") is { } k && k != keeper) rt.Destroy(keeper); // keep only the first, as a game manager would
                else rt.KeepAcrossLoads(keeper);
            }),
            () => new TestScene("Second", rt => rt.Create("second-scenery")));
        return new Runtime(new RuntimeOptions { Scenes = list, LogSinks = [log] });
    }

    [Fact]
    public void A_reload_keeps_the_surviving_object_and_destroys_the_rest()
    {
        var log = new MemoryLogSink();
        var rt = World(log);
        rt.Scenes.LoadNow(0);
        var keeper = rt.Find("keeper")!;
        var scenery = rt.Find("scenery")!;

        rt.Scenes.ReloadActiveScene();
        Assert.False(scenery.IsDestroyed); // a plain load waits for the frame boundary
        rt.Tick(Frame);
        // The duplicate keeper is removed by Destroy, which acts at the end of a frame, so a
        // further tick gives it time to go.
        rt.Tick(Frame);

        Assert.True(scenery.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Single(rt.RootObjects, o => o.Name == "keeper");
        // This is a new object of the same name; the old one was destroyed above.
        Assert.Single(rt.RootObjects, o => o.Name == "scenery");
        Assert.Equal(0, rt.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Loading_by_name_replaces_the_scene_and_an_unknown_name_or_index_changes_nothing()
    {
        var log = new MemoryLogSink();
        var rt = World(log);
        rt.Scenes.LoadNow(0);
        rt.Scenes.LoadScene("Nowhere");
        // Two scenes are listed, so the valid indices are 0 and 1.
        rt.Scenes.LoadScene(7);
        rt.Tick(Frame);
        Assert.Equal("First", rt.Scenes.ActiveSceneName);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));

        rt.Scenes.LoadScene("Second");
        rt.Tick(Frame);
        Assert.Equal(1, rt.Scenes.ActiveSceneIndex);
        Assert.NotNull(rt.Find("second-scenery"));
        Assert.Null(rt.Find("scenery"));
    }

    [Fact]
    public void A_background_load_held_back_waits_until_it_is_allowed()
    {
        var log = new MemoryLogSink();
        var rt = World(log);
        rt.Scenes.LoadNow(0);
        var handle = rt.Scenes.LoadSceneInBackground("Second")!;
        // The hold is set before the first tick, so the load has no chance to activate the scene.
        handle.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++) { rt.Tick(Frame); seen.Add(handle.Progress); }

        Assert.True(seen[0] < seen[1], "progress grows over several frames");
        // After 20 ticks progress rests exactly at the held-back value, short of the 1 it reaches
        // once activated.
        Assert.Equal(SceneLoadHandle.HeldBackProgress, seen[^1]);
        Assert.False(handle.IsDone);
        Assert.Equal("First", rt.Scenes.ActiveSceneName);

        handle.AllowSceneActivation = true;
        rt.Tick(Frame);
        Assert.True(handle.IsDone);
        Assert.Equal(1f, handle.Progress);
        Assert.Equal("Second", rt.Scenes.ActiveSceneName);
    }
}
