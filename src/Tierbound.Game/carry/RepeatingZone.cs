using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A floor zone that acts for the player standing in it: once on stepping in, then once every
/// interval for as long as the player stays.
/// </summary>
public abstract class RepeatingZone : Behaviour
{
    public float interval = CarryLayout.HandOverInterval;

    private float _wait;

    /// <summary>What the zone does for the player, whose own object is <paramref name="player"/>.</summary>
    protected abstract void Act(SceneObject player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player)) return;
        _wait = interval;
        Act(other.Object);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Object.CompareTag(CarryTags.Player)) return;
        _wait -= Time.FixedDeltaTime;
        if (_wait > 0f) return;
        _wait = interval;
        Act(other.Object);
    }
}
