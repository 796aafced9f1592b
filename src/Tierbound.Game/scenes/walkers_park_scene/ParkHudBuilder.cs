using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The park's screen overlay: the back control top-left, the title, a walker count and a one-line hint.</summary>
internal static class ParkHudBuilder
{
    public static void Build(Runtime rt, EnemySpawner spawner)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        var hud = canvas.AddComponent<ParkHud>();
        hud.spawner = spawner;
        PanelKit.TextButton(canvas, "btn_back", ParkTexts.Back, UiLayout.At(UiAnchor.TopLeft, 20, -16, 150, 56), hud.btn_back, UiColors.Close, 24);
        var title = canvas.AddPanel("title", UiLayout.At(UiAnchor.Top, 0, -16, 360, 56), ParkColors.Hud, ImageShape.Rounded).Object;
        title.AddLabel("text", ParkTexts.Title, UiLayout.Fill, 32, ParkColors.HudTitle, bold: true).Shadow = true;
        var count = canvas.AddPanel("walkers", UiLayout.At(UiAnchor.TopRight, -20, -16, 210, 44), ParkColors.Hud, ImageShape.Rounded).Object;
        hud.walkers = count.AddLabel("text", "", UiLayout.Fill, 24, ParkColors.HudText, bold: true);
        var hint = canvas.AddPanel("hint", UiLayout.At(UiAnchor.Bottom, 0, 14, 860, 40), ParkColors.Hud, ImageShape.Rounded).Object;
        hint.AddLabel("text", ParkTexts.Hint, UiLayout.Fill, 24, ParkColors.HudText);
    }
}
