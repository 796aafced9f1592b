using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The battle's end panels (win, lose, retry), each with its earnings text, and the prize-wheel panel after them.</summary>
internal static class ResultPanelBuilder
{
    public static void Build(SceneObject canvas, UiManager ui)
    {
        var (win, winBox) = PanelKit.Overlay(canvas, "winpanel", 600, 420, UiTexts.Win);
        ui.txt_earning_win = Earnings(winBox, "txt_earning_win");
        // The plain total is filled for whatever reads it, but drawn once only: the headline above says it.
        ui.winEarnings = winBox.AddLabel("winEarnings", "0", UiLayout.At(UiAnchor.Center, 0, -40, 400, 44), fontSize: 30, color: UiColors.Muted);
        ui.winEarnings.enabled = false;
        // The win has already stored the next level, so continuing replays the stored level; binding
        // btn_next here would skip a level with every win.
        PanelKit.BottomButton(winBox, "btn_continue", UiTexts.Next, -110, ui.btn_retry, UiColors.Accept);
        PanelKit.BottomButton(winBox, "btn_spin", UiTexts.Wheel, 110, ui.show_spinner, UiColors.Free);
        ui.winpanel = win;

        var (lose, loseBox) = PanelKit.Overlay(canvas, "lose_panel", 600, 420, UiTexts.Lose);
        ui.txt_earning_lose = Earnings(loseBox, "txt_earning_lose");
        PanelKit.BottomButton(loseBox, "btn_retry", UiTexts.RetryButton, -110, ui.btn_retry, UiColors.Accept);
        PanelKit.BottomButton(loseBox, "btn_previous", UiTexts.Previous, 110, ui.btn_previous, UiColors.Close);
        ui.lose_panel = lose;

        var (retry, retryBox) = PanelKit.Overlay(canvas, "retry_panel", 600, 420, UiTexts.Retry);
        ui.txt_earning_retry = Earnings(retryBox, "txt_earning_retry");
        PanelKit.BottomButton(retryBox, "btn_retry", UiTexts.RetryButton, 0, ui.btn_retry, UiColors.Accept);
        ui.retry_panel = retry;

        SpinnerPanelBuilder.Build(canvas, ui);
    }

    private static Label Earnings(SceneObject box, string name)
    {
        box.AddLabel("caption", UiTexts.Earned, UiLayout.At(UiAnchor.Center, 0, 80, 400, 40), fontSize: 24, color: UiColors.Muted, bold: true);
        var pill = box.AddImage("earnings", UiLayout.At(UiAnchor.Center, 0, 10, 360, 84), UiColors.Pill, shape: ImageShape.Rounded);
        pill.CornerRadius = 42;
        Icons.Coin(pill.Object, UiLayout.At(UiAnchor.Left, 14, 0, 60, 60));
        return pill.Object.AddLabel(name, "+0M", UiLayout.Stretch(84, 0, 16, 0), fontSize: 56, color: UiColors.Coin, bold: true);
    }
}
