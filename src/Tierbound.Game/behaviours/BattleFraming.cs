using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Keeps the whole board in view in narrow and portrait windows: the camera's vertical field of
/// view opens up just enough that the board's width still fits across the screen. In a window as
/// wide as 16:9 or wider the authored field of view holds.
/// </summary>
public sealed class BattleFraming : Behaviour
{
    public Camera cam = null!;
    public float BaseFieldOfView = 49f;

    /// <summary>Half the horizontal angle the board needs, with a little ground beside it.</summary>
    public float BoardHalfAngle = 22f;

    protected override void OnLateFrame() => Frame();

    public void Frame()
    {
        float aspect = cam.Aspect;
        if (aspect <= 0) return;
        float needed = 2f * MathF.Atan(MathF.Tan(BoardHalfAngle * MathX.Deg2Rad) / aspect) * MathX.Rad2Deg;
        cam.FieldOfView = MathF.Max(BaseFieldOfView, MathF.Min(needed, 110f));
    }
}
