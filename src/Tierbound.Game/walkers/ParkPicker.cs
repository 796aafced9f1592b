using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>A click on the park (not a drag, not on the HUD) pokes the figure nearest the pointer on screen, if one is close enough.</summary>
public sealed class ParkPicker : Behaviour
{
    public ParkCamera look = null!;
    /// <summary>How far from a figure's middle on screen a click still finds it, in pixels at 720 rows.</summary>
    public float reach = 46f;

    /// <summary>A figure's middle, above its feet: where it is found on screen.</summary>
    public static readonly Vector3 Middle = new(0, 0.7f, 0);

    protected override void OnFrame()
    {
        if (!Input.PointerReleased || look.dragging || Runtime.Ui.IsPointerOverUi) return;
        if (Pick(Input.PointerPosition) is { } figure) figure.Poke();
    }

    public ParkReaction? Pick(Vector2 screen)
    {
        if (Camera.Main(Runtime) is not { } cam) return null;
        float best = reach * Runtime.Screen.Height / 720f;
        ParkReaction? found = null;
        foreach (var figure in Runtime.FindObjectsOfType<ParkReaction>())
        {
            var p = cam.WorldToScreenPoint(figure.Transform.Position + Middle);
            if (p.Z <= 0) continue;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), screen);
            if (d < best) (best, found) = (d, figure);
        }
        return found;
    }
}
