using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The robot's skeleton: an unseen chain of bones under "rig" that the animator poses, and the
/// part pivots of every variant that follow their bone. The variants hang straight under the
/// robot's root (so they are found by the paths "ROOT/HEAD_A" and so on), which is why they cannot
/// simply be children of the bones: after the animator has posed the bones, each shown pivot takes
/// its bone's pose relative to the root.
/// </summary>
public sealed class RobotRig : Behaviour
{
    private readonly List<(Transform pivot, Transform bone)> _followers = new();

    public Transform rig = null!;

    public void Follow(Transform pivot, Transform bone) => _followers.Add((pivot, bone));

    protected override void OnStart() => Pose();

    protected override void OnLateFrame() => Pose();

    /// <summary>Moves every shown pivot to its bone; hidden variants wait until they are shown.</summary>
    public void Pose()
    {
        foreach (var (pivot, bone) in _followers)
        {
            if (!pivot.Object.ActiveInHierarchy) continue;
            var (position, rotation) = RelativeToRoot(bone);
            pivot.LocalPosition = position;
            pivot.LocalRotation = rotation;
        }
    }

    private (Vector3, Quaternion) RelativeToRoot(Transform bone)
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        for (var t = bone; t is not null && t != Transform; t = t.Parent)
        {
            position = t.LocalPosition + Vector3.Transform(position, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        return (position, rotation);
    }
}
