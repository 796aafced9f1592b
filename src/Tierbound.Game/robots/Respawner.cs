using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>Keeps a set of objects in the scene: one that is gone is cloned again on its spot a while later.</summary>
public sealed class Respawner : Behaviour
{
    public List<ObjectTemplate> templates = new();
    public List<Vector3> spots = new();
    public float respawnSeconds = 10f;

    private readonly List<SceneObject?> _live = new();
    private readonly List<float> _goneFor = new();

    protected override void OnStart()
    {
        for (int i = 0; i < templates.Count; i++)
        {
            _live.Add(Instantiate(templates[i], spots[i], Quaternion.Identity, Object));
            _goneFor.Add(0f);
        }
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _live.Count; i++)
        {
            if (_live[i] is { IsDestroyed: false }) continue;
            _goneFor[i] += Time.DeltaTime;
            if (_goneFor[i] < respawnSeconds) continue;
            _live[i] = Instantiate(templates[i], spots[i], Quaternion.Identity, Object);
            _goneFor[i] = 0f;
        }
    }
}
