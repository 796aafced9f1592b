using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The floating "N$" label a paying hit clones over the struck unit.</summary>
public static class CoinLabelTemplate
{
    public static readonly ObjectTemplate Instance = new("coin_label", Build);

    private static SceneObject Build(Runtime rt)
    {
        var root = rt.Create("coin_label");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.ReceivesPointer = false;
        // One canvas unit is drawn 40 pixels wide, so the random shift of ±1 unit scatters labels visibly.
        canvas.WorldSize = new Vector2(3, 1);
        canvas.WorldScale = 40f;
        canvas.WorldOffset = new Vector3(0, 2.6f, 0);
        canvas.SortOrder = 2;
        var label = root.AddLabel("text", "0$", UiLayout.Centered(3, 1), fontSize: 0.7f, color: UnitColors.CoinText, bold: true);
        label.Outline = true;
        root.AddComponent<CoinLabelRise>();
        return root;
    }
}
