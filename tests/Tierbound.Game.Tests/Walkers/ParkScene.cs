using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Walkers;

/// <summary>The walkers park as the game ships it, with readers for its figures and a few small fixtures placed in it.</summary>
internal static class ParkScene
{
    public static GameTestHost Start() => GameTestHost.Start(GameScenes.WalkersPark);

    public static EnemySpawner Spawner(this GameTestHost host) => host.Find<EnemySpawner>();
    public static Move Glider(this GameTestHost host) => host.Find<Move>();
    public static Test Lister(this GameTestHost host) => host.Find<Test>();

    public static List<EnemyMovement> Walkers(this GameTestHost host) => host.Runtime.FindObjectsOfType<EnemyMovement>().ToList();

    public static List<AlienMove> Creatures(this GameTestHost host) => host.Runtime.FindObjectsOfType<AlienMove>().ToList();

    /// <summary>A walker cloned from the park's own template, standing at <paramref name="at"/>, not yet given a route.</summary>
    public static EnemyMovement NewWalker(this GameTestHost host, Vector3 at)
    {
        var walker = host.Runtime.Instantiate(host.Spawner().enemyPrefab, at, Quaternion.Identity);
        host.Step();
        return walker.GetComponent<EnemyMovement>()!;
    }

    /// <summary>Route points: bare objects at the given places.</summary>
    public static Transform[] Points(this GameTestHost host, params Vector3[] at) =>
        at.Select((p, i) => { var o = host.Runtime.Create("test_point_" + i); o.Transform.Position = p; return o.Transform; }).ToArray();
}
