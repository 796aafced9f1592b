using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>A station that takes pills: a pill that touches it is let go and gone a second later.</summary>
public sealed class PillUsage : Behaviour
{
    private const float RemoveAfter = 1.0f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(CarryTags.Pill)) RemovePillFromPlayer(other.Object);
    }

    private void RemovePillFromPlayer(SceneObject pill)
    {
        pill.SetParent(null, keepWorld: true);
        Destroy(pill, RemoveAfter);
    }
}
