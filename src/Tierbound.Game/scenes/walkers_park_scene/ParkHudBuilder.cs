/*
 * Lays out the screen canvas and connects its parts to the live scene. ParkHud gets the spawner
 * and the walkers label, while ParkPicker gets the camera component and is in turn handed to
 * ParkCursor, so both ways of choosing a figure go through one picker. The spawner and camera must
 * therefore exist before this runs. The ParkSpotted panel is returned so that the caller can
 * connect it further.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.walkers_park_scene;

/// <summary>The park's screen overlay: the back control top-left, the title, a walker count and a one-line hint.</summary>
internal static class ParkHudBuilder
{
    public static ParkSpotted Build(Runtime rt, EnemySpawner spawner, ParkCamera look)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        canvas.GetComponent<Canvas>()!.Navigable = true; // its button, and the figures through the park cursor, are reachable with keys and pad
        var hud = canvas.AddComponent<ParkHud>();
        hud.spawner = spawner;
        // The handler is a method of the hud component, which is why the hud is added before the
        // button.
        PanelKit.TextButton(canvas, "btn_back", ParkTexts.Back, UiLayout.At(UiAnchor.TopLeft, 20, -16, 150, 56), hud.btn_back, UiColors.Close, 24);
        var title = canvas.AddPanel("title", UiLayout.At(UiAnchor.Top, 0, -16, 360, 56), ParkColors.Hud, ImageShape.Rounded).Object;
        title.AddLabel("text", ParkTexts.Title, UiLayout.Fill, 32, ParkColors.HudTitle, bold: true).Shadow = true;
        var count = canvas.AddPanel("walkers", UiLayout.At(UiAnchor.TopRight, -20, -16, 210, 44), ParkColors.Hud, ImageShape.Rounded).Object;
        // Starts empty; the label is handed to the hud, which also holds the spawner.
        hud.walkers = count.AddLabel("text", "", UiLayout.Fill, 24, ParkColors.HudText, bold: true);
        var hint = canvas.AddPanel("hint", UiLayout.At(UiAnchor.Bottom, 0, 14, 860, 40), ParkColors.Hud, ImageShape.Rounded).Object;
        hint.AddLabel("text", ParkTexts.Hint, UiLayout.Fill, 24, ParkColors.HudText);

        // Shares the back button's left offset of 20 and starts at 84, 12 below that button's
        // lower edge at 16 + 56 = 72.
        var found = canvas.AddPanel("spotted", UiLayout.At(UiAnchor.TopLeft, 20, -84, 330, 236), ParkColors.Hud, ImageShape.Rounded).Object;
        var spotted = found.AddComponent<ParkSpotted>();
        spotted.title = found.AddLabel("title", "", UiLayout.At(UiAnchor.Top, 0, -6, 310, 32), 26, ParkColors.HudTitle, bold: true);
        spotted.list = found.AddLabel("list", "", UiLayout.Stretch(12, 42, 10, 8), 24, ParkColors.HudText, TextAlignment.UpperLeft);
        spotted.list.Wrap = true;
        var picker = canvas.AddComponent<ParkPicker>();
        picker.look = look;
        canvas.AddComponent<ParkCursor>().picker = picker; // keys and pad poke the figures too
        return spotted;
    }
}
