using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>Removes its object a set time after it appears: for one-shot effects nobody else cleans up.</summary>
public sealed class SelfDestruct : Behaviour
{
    public float lifeTime = 1f;

    protected override void OnStart() => Destroy(Object, lifeTime);
}
