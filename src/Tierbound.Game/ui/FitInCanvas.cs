using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// Shrinks a centred pop-up as a whole when the window is too small for it, so a narrow or
/// portrait window still shows all of it; it never grows past its authored size.
/// </summary>
public sealed class FitInCanvas : Behaviour
{
    public const float Margin = 16;

    public UiElement content = null!;

    /// <summary>The element whose size is the room to fit in (the pop-up's full-screen root).</summary>
    public UiElement area = null!;

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        var room = area.Size;
        var size = content.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        float k = MathF.Min(1f, MathF.Min((room.X - 2 * Margin) / size.X, (room.Y - 2 * Margin) / size.Y));
        k = MathF.Max(k, 0.05f);
        if (content.LocalScale.X != k) content.LocalScale = new Vector2(k, k);
    }
}
