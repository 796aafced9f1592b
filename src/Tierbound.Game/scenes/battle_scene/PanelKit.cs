using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The shapes the battle scene's interface shares: pop-ups (a dimmed screen that takes the pointer,
/// a framed box with a title band) and raised buttons (a face over a darker lip, so they read as
/// something to press from across a desk).
/// </summary>
internal static class PanelKit
{
    public const float HeaderHeight = 76;
    private const float Lip = 7;

    public static (SceneObject root, SceneObject box) Overlay(SceneObject parent, string name, float width, float height, string title)
    {
        // Clear, yet it takes the pointer; the host darkens the whole screen behind it.
        var root = parent.AddPanel(name, UiLayout.Fill, Color.Clear).Object;
        root.GetComponent<UiElement>()!.DimsBehind = true;
        root.AddComponent<FocusScope>(); // a pop-up is reachable with keys and pad in every scene
        // Frame and box shrink together when the window is too small for them.
        var window = root.AddGroup("window", UiLayout.Centered(width + 12, height + 12));
        var fit = root.AddComponent<FitInCanvas>();
        fit.content = window;
        fit.area = root.GetComponent<UiElement>()!;
        fit.Fit();
        window.Object.AddImage("frame", UiLayout.Fill, UiColors.PanelEdge, shape: ImageShape.Rounded).CornerRadius = 32;
        var boxImage = window.Object.AddPanel("box", UiLayout.Centered(width, height), UiColors.Panel, ImageShape.Rounded);
        boxImage.CornerRadius = 28;
        var box = boxImage.Object;
        box.AddImage("header", UiLayout.At(UiAnchor.Top, 0, 0, width, HeaderHeight), UiColors.PanelHeader, shape: ImageShape.Rounded).CornerRadius = 28;
        var caption = box.AddLabel("title", title, UiLayout.At(UiAnchor.Top, 0, -8, width - 150, HeaderHeight - 10), fontSize: 36, color: UiColors.Title, bold: true);
        Shadowed(caption);
        root.SetActive(false);
        return (root, box);
    }

    /// <summary>A raised button pinned to the bottom of a box; the offset moves it sideways.</summary>
    public static Button BottomButton(SceneObject box, string name, string text, float x, Action onClick, Color color) =>
        TextButton(box, name, text, UiLayout.At(UiAnchor.Bottom, x, 24, 210, 70), onClick, color, 28);

    public static Button TextButton(SceneObject parent, string name, string text, UiLayout layout, Action onClick, Color color, float fontSize)
    {
        var (button, face) = Raised(parent, name, layout, onClick, color);
        Shadowed(face.AddLabel("Text", text, UiLayout.Stretch(8, 2, 8, 2), fontSize: fontSize, color: UiColors.Text, bold: true));
        return button;
    }

    /// <summary>The round ✕ in the corner of a pop-up's title band.</summary>
    public static Button CloseButton(SceneObject box, Action onClick)
    {
        var (button, face) = Raised(box, "btn_close", UiLayout.At(UiAnchor.TopRight, -12, -8, 60, 60), onClick, UiColors.CloseRound, round: true);
        Shadowed(face.AddLabel("Text", "✕", UiLayout.Fill, fontSize: 32, color: UiColors.Text, bold: true));
        return button;
    }

    /// <summary>
    /// A button whose own image is the dark lip and whose child "face" carries the colour, the
    /// hover and press tint and whatever is drawn on it.
    /// </summary>
    public static (Button button, SceneObject face) Raised(SceneObject parent, string name, UiLayout layout, Action onClick, Color color, bool round = false)
    {
        var button = parent.AddButton(name, "", layout, onClick, color.Scaled(UiColors.ShadeFactor));
        var lip = button.Object.GetComponent<Image>()!;
        // A round face keeps its full size and sits a little higher, leaving a crescent of lip below.
        var faceLayout = round ? UiLayout.Centered(layout.Size.X, layout.Size.Y, 0, Lip * 0.7f) : UiLayout.Stretch(0, 0, 0, Lip);
        var face = button.Object.AddImage("face", faceLayout, color, shape: round ? ImageShape.Circle : ImageShape.Rounded);
        if (round)
        {
            lip.Shape = ImageShape.Circle;
        }
        else
        {
            float radius = Math.Min(22, layout.Size.Y * 0.3f);
            lip.CornerRadius = radius;
            face.CornerRadius = radius;
        }
        button.TargetGraphic = face;
        return (button, face.Object);
    }

    public static Label Shadowed(Label label)
    {
        label.Shadow = true;
        label.ShadowColor = UiColors.TextShadow;
        return label;
    }
}
