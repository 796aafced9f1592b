using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// A station that takes pills: a pill that touches it is let go and gone a second later. When the
/// station has a mouth, the pill's drawn model drops into it meanwhile; the pill itself stays where
/// it was let go.
/// </summary>
public sealed class PillUsage : Behaviour
{
    private const float RemoveAfter = 1.0f;
    private const float DropSeconds = 0.6f;

    public SceneObject? mouth;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(CarryTags.Pill)) RemovePillFromPlayer(other.Object);
    }

    private void RemovePillFromPlayer(SceneObject pill)
    {
        pill.SetParent(null, keepWorld: true);
        Destroy(pill, RemoveAfter);
        if (mouth is not null && pill.Find(StackLook.Model) is { } model)
        {
            Runtime.Tweens.Move(model.Transform, mouth.Transform.Position, DropSeconds, Ease.InQuad);
            Runtime.Tweens.Scale(model.Transform, 0.4f, DropSeconds, Ease.InQuad);
        }
    }
}
