using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// A row of target figures in front of the robot. A figure shot down is replaced by a fresh one on
/// its spot <see cref="standUpSeconds"/> after it fell, whether or not it ever came fully to rest
/// (one pinned against a wall or pushed about by the robot still comes back), so the range never runs empty.
/// </summary>
public sealed class TargetRange : Behaviour
{
    public ObjectTemplate figure = null!;
    public List<Vector3> spots = new();
    public List<float> facings = new();
    public float standUpSeconds = 4f;
    public List<enemy?> standing = new();
    private readonly List<float> _downFor = new();

    protected override void OnStart()
    {
        for (int i = 0; i < spots.Count; i++)
        {
            standing.Add(null);
            _downFor.Add(0f);
            StandUp(i);
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < standing.Count; i++)
        {
            var target = standing[i];
            if (target is not null && !target.IsDestroyed && target.alive) continue;
            _downFor[i] += Time.DeltaTime;
            if (_downFor[i] < standUpSeconds) continue;
            if (target is not null && !target.IsDestroyed) Destroy(target.Object);
            StandUp(i);
        }
    }

    private void StandUp(int i)
    {
        var obj = Instantiate(figure, spots[i], MathX.Euler(0, facings[i], 0), Object);
        standing[i] = obj.GetComponent<enemy>();
        _downFor[i] = 0f;
    }
}
