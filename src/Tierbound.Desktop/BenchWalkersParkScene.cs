using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Desktop;

/// <summary>
/// The walkers park as the render benchmark measures it: full from the start. Its spawner clones a
/// walker every frame until the park's limit is reached, well inside the benchmark's warm-up, where
/// the shipped park takes half a minute to fill.
/// </summary>
internal sealed class BenchWalkersParkScene : Scene
{
    public const string SceneName = "Bench_Walkers_Park_Full";

    public override string Name => SceneName;

    public override void Build(Runtime rt)
    {
        new WalkersParkScene().Build(rt);
        var spawner = rt.FindObjectOfType<EnemySpawner>() ?? throw new InvalidOperationException("the park has no spawner");
        spawner.spawnInterval = 0f;
    }
}
