using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// The walkers park as the render benchmark measures it: full from the start. Its spawner clones a
/// walker every frame until the park's limit is reached, well inside the benchmark's warm-up, where
/// the shipped park takes half a minute to fill. With <paramref name="stillFaces"/> the creatures'
/// animators are off, so no blend shape is in use: the difference between the two is what drawing
/// the faces' shapes costs.
/// </summary>
internal sealed class BenchWalkersParkScene(bool stillFaces = false) : Scene
{
    public const string SceneName = "Bench_Walkers_Park_Full";
    public const string StillFacesName = "Bench_Walkers_Park_Still_Faces";

    public override string Name => stillFaces ? StillFacesName : SceneName;

    public override void Build(Runtime rt)
    {
        new WalkersParkScene().Build(rt);
        var spawner = rt.FindObjectOfType<EnemySpawner>() ?? throw new InvalidOperationException("the park has no spawner");
        spawner.spawnInterval = 0f;
        if (!stillFaces) return;
        foreach (var creature in rt.FindObjectsOfType<AlienMove>()) creature.m_walk_animation.enabled = false;
    }
}
