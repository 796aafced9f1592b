using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The shape every pop-up of the battle scene shares: a dimmed screen that takes the pointer, a box and a title.</summary>
internal static class PanelKit
{
    public static (SceneObject root, SceneObject box) Overlay(SceneObject parent, string name, float width, float height, string title)
    {
        var root = parent.AddPanel(name, UiLayout.Fill, UiColors.Dim).Object;
        var box = root.AddPanel("box", UiLayout.Centered(width, height), UiColors.Panel, ImageShape.Rounded).Object;
        box.AddLabel("title", title, UiLayout.At(UiAnchor.Top, 0, -18, width - 40, 56), fontSize: 38, color: UiColors.Title, bold: true);
        root.SetActive(false);
        return (root, box);
    }

    /// <summary>A button pinned to the bottom of a box; the offset moves it sideways.</summary>
    public static Button BottomButton(SceneObject box, string name, string text, float x, Action onClick, Color color) =>
        box.AddButton(name, text, UiLayout.At(UiAnchor.Bottom, x, 24, 200, 64), onClick, color, fontSize: 26);
}
