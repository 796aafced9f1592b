using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>The floating "N$" label a paying hit clones over the struck unit.</summary>
public static class CoinLabelTemplate
{
    public static readonly ObjectTemplate Instance = new("coin_label", Build);

    // One canvas unit is drawn 40 pixels wide, so the random shift of ±1 unit scatters labels visibly.
    private static SceneObject Build(Runtime rt) =>
        Floating(rt, "coin_label", "0$", new Vector2(3, 1), 0.7f, UnitColors.CoinText, new Vector3(0, 2.6f, 0), sortOrder: 2);

    /// <summary>A word floating over a point of the field that rises and fades once shown (a coin label, a board note).</summary>
    public static SceneObject Floating(Runtime rt, string name, string text, Vector2 size, float fontSize, Color color, Vector3 offset, int sortOrder)
    {
        var root = rt.Create(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.ReceivesPointer = false;
        canvas.WorldSize = size;
        canvas.WorldScale = 40f;
        canvas.WorldOffset = offset;
        canvas.SortOrder = sortOrder;
        var label = root.AddLabel("text", text, UiLayout.Centered(size.X, size.Y), fontSize: fontSize, color: color, bold: true);
        label.Outline = true;
        root.AddComponent<CoinLabelRise>();
        return root;
    }
}
