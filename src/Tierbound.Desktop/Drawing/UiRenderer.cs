using System.Numerics;
using Raylib_cs;
using EngineColor = Tierbound.Engine.Core.Color;
using EngineImage = Tierbound.Engine.Ui.Image;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The UI pass, after the 3D one: every visible canvas in the UI system's draw order (world
/// canvases projected from their objects first, then screen canvases scaled from their reference
/// resolution), each element's images and labels in order, tinted by their control's state; model
/// portraits over the images that name one, and a darkened screen before each shown modal pop-up.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>A held button shrinks a little about its centre, so a press reads as a press.</summary>
    public const float PressedScale = 0.95f;

    /// <summary>What a modal pop-up darkens the screen with.</summary>
    public static readonly EngineColor Backdrop = new(0, 0, 0, 0.6f);

    /// <summary>The ring around the focused control.</summary>
    public static readonly EngineColor FocusRing = new(1f, 0.85f, 0.2f, 1f);

    private readonly FontLibrary _fonts;
    private readonly TextDrawer _text;
    private readonly List<UiDrawItem> _items = new();

    public UiRenderer(EngineLog log)
    {
        _fonts = new FontLibrary(log);
        Note = new ScreenNote(_fonts);
        _text = new TextDrawer(_fonts);
    }

    /// <summary>The host's own line over the game (where a screenshot went).</summary>
    public ScreenNote Note { get; }

    public void Draw(Runtime runtime, PortraitStudio portraits)
    {
        var pressed = runtime.Ui.Pressed is { State: SelectionState.Pressed } p ? p : null;
        UiRect pressedRect = pressed?.Element.GetScreenRect() ?? default;
        Rlgl.DisableBackfaceCulling();
        // Index loops throughout: a foreach over an interface-typed list boxes its enumerator, and
        // this pass runs for hundreds of elements every frame.
        var canvases = runtime.Ui.CanvasesInDrawOrder;
        for (int c = 0; c < canvases.Count; c++)
        {
            canvases[c].CollectDrawList(_items);
            foreach (var (element, screenRect, pixelScale) in _items)
            {
                if (element.DimsBehind) DrawBackdrop(runtime.Screen);
                var rect = screenRect;
                if (rect.Width <= 0 || rect.Height <= 0) continue;
                float pixelsPerUnit = pixelScale;
                if (pressed is not null && IsWithin(element.Object, pressed.Object))
                {
                    rect = ScaleAbout(rect, pressedRect.Center, PressedScale);
                    pixelsPerUnit *= PressedScale;
                }
                var components = element.Object.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is not Graphic { enabled: true } graphic) continue;
                    var tint = Multiply(graphic.Color, TintOf(graphic, element));
                    var color = LitShader.ToRaylib(tint);
                    if (graphic is EngineImage image)
                    {
                        if (color.A > 0) DrawImage(image, rect, pixelsPerUnit, color);
                        if (PortraitLibrary.IsPortrait(image.Sprite) && portraits.TryGet(image.Sprite!, out var picture))
                            DrawPortrait(picture, rect, tint.A);
                    }
                    else if (graphic is Label label && color.A > 0) _text.Draw(label, rect, label.FontSize * pixelsPerUnit, color, runtime.Ui.TextScale);
                }
            }
        }
        _items.Clear();
        if (runtime.Ui.Focus.Ring is { } ring) DrawFocusRing(ring, runtime.Screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>What the keyboard or pad would press: a bright ring around it, thick enough to see from across a room.</summary>
    private static void DrawFocusRing(UiRect rect, Screen screen)
    {
        float pad = Math.Max(3f, screen.Height / 180f);
        var ring = new Rectangle(rect.X - pad, rect.Y - pad, rect.Width + 2 * pad, rect.Height + 2 * pad);
        float shortSide = Math.Max(1f, Math.Min(ring.Width, ring.Height));
        Raylib.DrawRectangleRoundedLinesEx(ring, Math.Min(1f, 24f / shortSide), 12, pad, LitShader.ToRaylib(FocusRing));
    }

    /// <summary>The darkening behind a modal pop-up: the whole window, whatever the canvas covers.</summary>
    private static void DrawBackdrop(Screen screen) =>
        Raylib.DrawRectangle(0, 0, screen.Width, screen.Height, LitShader.ToRaylib(Backdrop));

    /// <summary>
    /// A portrait fitted inside the rect, centred, keeping its square shape; untinted but for the
    /// image's own fade. Its texture holds colour already weighted by coverage, hence the blend mode.
    /// </summary>
    private static void DrawPortrait(Texture2D picture, UiRect rect, float alpha)
    {
        if (alpha <= 0) return;
        float side = Math.Min(rect.Width, rect.Height);
        var dest = new Rectangle(rect.Center.X - side / 2, rect.Center.Y - side / 2, side, side);
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, picture.Width, -picture.Height);
        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(picture, source, dest, Vector2.Zero, 0, new Raylib_cs.Color(a, a, a, a));
        Raylib.EndBlendMode();
    }

    private static EngineColor TintOf(Graphic graphic, UiElement element)
    {
        var control = UiSystem.ControlOf(element);
        return control is not null && ReferenceEquals(control.TargetGraphic, graphic) ? control.CurrentTint : EngineColor.White;
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    private static UiRect ScaleAbout(UiRect r, Vector2 c, float s) =>
        new(c.X + (r.X - c.X) * s, c.Y + (r.Y - c.Y) * s, r.Width * s, r.Height * s);

    private static void DrawImage(EngineImage image, UiRect rect, float pixelsPerUnit, Raylib_cs.Color color)
    {
        if (image.FillAmount <= 0f) return;
        if (image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1f)
        {
            RadialFill.Draw(image, rect, color);
            return;
        }
        var filled = image.FilledRect(rect);
        bool cut = image.FillAmount < 1f && image.Shape != ImageShape.Rectangle;
        if (cut)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode((int)MathF.Floor(filled.X), (int)MathF.Floor(filled.Y), (int)MathF.Ceiling(filled.Width), (int)MathF.Ceiling(filled.Height));
        }
        DrawShape(image, cut ? rect : filled, pixelsPerUnit, color);
        if (cut) Raylib.EndScissorMode();
    }

    private static void DrawShape(EngineImage image, UiRect r, float pixelsPerUnit, Raylib_cs.Color color)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (image.Shape)
        {
            case ImageShape.Circle:
                if (MathF.Abs(r.Width - r.Height) < 0.5f) Raylib.DrawCircleV(r.Center, r.Width * 0.5f, color);
                else RadialFill.Ellipse(r, color);
                break;
            case ImageShape.Rounded:
                float radius = image.CornerRadius * pixelsPerUnit;
                float shortSide = Math.Min(r.Width, r.Height);
                if (radius < 0.5f || shortSide < 1f) Raylib.DrawRectangleRec(rec, color);
                else Raylib.DrawRectangleRounded(rec, Math.Min(1f, 2f * radius / shortSide), Math.Clamp((int)(radius / 2), 4, 16), color);
                break;
            default:
                Raylib.DrawRectangleRec(rec, color);
                break;
        }
    }

    public void Dispose() => _fonts.Dispose();
}
