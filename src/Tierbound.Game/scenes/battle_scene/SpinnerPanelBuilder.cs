using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The prize-wheel panel: the battle's earnings, the bar of multiplier zones with its sliding arrow,
/// what a claim would bring, the claim button and the decline button that shows up late.
/// </summary>
internal static class SpinnerPanelBuilder
{
    private const float BarWidth = 500;
    private const float BarHeight = 64;

    public static void Build(SceneObject canvas, UiManager ui)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "spinner_panel", 700, 520, UiTexts.WheelTitle);
        ui.spinner_panel = panel;
        var spin = panel.AddComponent<SpinPrize>();
        // The wheel opens over the win panel; a solid box keeps that panel's texts from showing through.
        box.GetComponent<Image>()!.Color = UiColors.Panel.WithAlpha(1);

        ui.txt_earning_spinner = box.AddLabel("txt_earning_spinner", "+0M", UiLayout.At(UiAnchor.Top, 0, -80, 400, 44), fontSize: 32,
            color: UiColors.Coin, bold: true);

        box.AddImage("frame", UiLayout.Centered(BarWidth + 16, BarHeight + 16, 0, 60), UiColors.WheelFrame, shape: ImageShape.Rounded);
        // The bar's centre is the arrow's local origin, so the zones sit at their table's x values.
        var bar = box.AddGroup("bar", UiLayout.Centered(BarWidth, BarHeight, 0, 60)).Object;
        foreach (var zone in SpinPrize.Zones)
        {
            float width = zone.To - zone.From;
            var image = bar.AddImage("zone_" + UiTexts.Multiplier(zone.Multiplier), UiLayout.Centered(width, BarHeight, zone.From + width / 2),
                UiColors.Zone(zone.Multiplier));
            image.Object.AddLabel("Text", UiTexts.Multiplier(zone.Multiplier), UiLayout.Fill, fontSize: 30, color: UiColors.Text, bold: true);
        }

        var arrow = bar.AddImage("arrow", UiLayout.Centered(10, BarHeight + 36, PrizeWheel.ArrowMin), UiColors.WheelArrow, shape: ImageShape.Rounded);
        arrow.Object.AddImage("knob", UiLayout.At(UiAnchor.Top, 0, 14, 28, 28), UiColors.WheelArrow, shape: ImageShape.Circle);

        box.AddLabel("caption_earned", UiTexts.Earned, UiLayout.Centered(260, 28, -150, -20), fontSize: 20, color: UiColors.Muted, bold: true);
        var earned = box.AddLabel("earnedCoin", "0", UiLayout.Centered(260, 52, -150, -62), fontSize: 40, color: UiColors.Text, bold: true);
        box.AddLabel("caption_reward", UiTexts.Reward, UiLayout.Centered(260, 28, 150, -20), fontSize: 20, color: UiColors.Muted, bold: true);
        var reward = box.AddLabel("coin_text", "0", UiLayout.Centered(260, 52, 150, -62), fontSize: 48, color: UiColors.Coin, bold: true);

        box.AddButton("btn_claim", UiTexts.StopAndClaim, UiLayout.At(UiAnchor.Bottom, 0, 82, 260, 72), spin.button_Claim, UiColors.Accept, fontSize: 32);
        var decline = box.AddButton("no_thanks_btn", UiTexts.NoThanks, UiLayout.At(UiAnchor.Bottom, 0, 20, 200, 46), spin.button_NoThanks,
            UiColors.Close, fontSize: 20).Object;
        decline.SetActive(false);
        box.AddButton("btn_close", UiTexts.Close, UiLayout.At(UiAnchor.TopRight, -16, -16, 120, 50), ui.btn_close_spinner_panel, UiColors.Close, fontSize: 22);

        spin.arrow = arrow.Element;
        spin.no_thanks_btn = decline;
        spin.speed_arrow = PrizeWheel.ArrowSpeed;
        spin.min_dist_arrow = PrizeWheel.ArrowMin;
        spin.max_dist_arrow = PrizeWheel.ArrowMax;
        spin.coin_text = reward;
        spin.earnedCoin = earned;
        spin.active = true;
    }
}
