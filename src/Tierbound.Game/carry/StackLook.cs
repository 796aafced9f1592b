using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// Stacked items sit a hair apart on their point; their drawn "model" is raised by their place in
/// the stack so a pile of boxes reads as a pile from the camera.
/// </summary>
public static class StackLook
{
    public const string Model = "model";

    public static void Lift(SceneObject item, int place, float step)
    {
        if (item.Find(Model) is { } model) model.Transform.LocalPosition = new Vector3(0, place * step, 0);
    }
}
