using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>
/// Clones a walker at the first point of a route every <see cref="spawnInterval"/> seconds, the first
/// at once, and hands each clone the route. With <see cref="maxAlive"/> above 0 it waits while that
/// many of its clones are alive, so a scene left open for hours does not fill up.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    public ObjectTemplate enemyPrefab = null!;
    public Transform[] pathPoints = [];
    public float spawnInterval = 5f;

    /// <summary>Most clones alive at once; 0 spawns without limit.</summary>
    public int maxAlive;

    private readonly List<SceneObject> _spawned = new();
    private bool _reportedEmpty;

    /// <summary>Clones of this spawner that still exist.</summary>
    public int AliveCount
    {
        get
        {
            _spawned.RemoveAll(static o => o.IsDestroyed);
            return _spawned.Count;
        }
    }

    /// <summary>Where the clones that still exist stand.</summary>
    public IReadOnlyList<Transform> Walkers
    {
        get
        {
            _walkers.Clear();
            foreach (var o in _spawned)
                if (!o.IsDestroyed) _walkers.Add(o.Transform);
            return _walkers;
        }
    }

    private readonly List<Transform> _walkers = new();

    protected override void OnStart() => StartRoutine(SpawnEnemies());

    private IEnumerator SpawnEnemies()
    {
        while (true)
        {
            if (pathPoints.Length == 0)
            {
                if (!_reportedEmpty) Log.Warning("EnemySpawner has no path points; nothing is spawned");
                _reportedEmpty = true;
            }
            else if (maxAlive <= 0 || AliveCount < maxAlive)
            {
                Spawn();
            }
            yield return Wait.Seconds(spawnInterval);
        }
    }

    private void Spawn()
    {
        var clone = Instantiate(enemyPrefab, pathPoints[0].Position, Quaternion.Identity);
        _spawned.Add(clone);
        clone.GetComponent<EnemyMovement>()?.SetPathPoints(pathPoints);
    }
}
