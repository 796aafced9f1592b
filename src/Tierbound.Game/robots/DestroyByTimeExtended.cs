using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// A breakable robot: each time it is shown it records its parts' poses and, <see cref="lifeTime"/>
/// seconds later, goes back under its parent, puts every part back where it was and hides.
/// </summary>
public sealed class DestroyByTimeExtended : Behaviour
{
    public float lifeTime;
    public List<Vector3> robotPartsPosition = new();
    public List<Quaternion> robotPartsRotation = new();
    public Transform myParent = null!;

    protected override void OnEnabled()
    {
        // The poses are taken once, when the robot is first shown whole; later showings reuse them.
        if (robotPartsPosition.Count == 0)
        {
            foreach (var child in Object.Children)
            {
                robotPartsPosition.Add(child.Transform.LocalPosition);
                robotPartsRotation.Add(child.Transform.LocalRotation);
            }
        }
        CallLater(nameof(DisableDestrucableRobot), lifeTime);
    }

    public void DisableDestrucableRobot()
    {
        Object.SetParent(myParent.Object, keepWorld: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        for (int k = 0; k < Object.ChildCount && k < robotPartsPosition.Count; k++)
        {
            var part = Object.GetChild(k).Transform;
            part.LocalPosition = robotPartsPosition[k];
            part.LocalRotation = robotPartsRotation[k];
        }
        Object.SetActive(false);
    }
}
