/*
 * Builds the carry floor's HUD on a new canvas in one pass and returns the parts the scene has to
 * update or bind. The permanent pieces sit in a "hud" group, while the staff notes and the two
 * overlays hang on the canvas itself and are added after it. Buttons that leave for the hub or
 * drive the exit menu are wired here; the upgrade, reward and new-shift buttons come back without
 * a listener for the scene to add its own. The narrow-window layout is run twice, because the hint
 * it has to know about is created after the panels it arranges.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.carry_serve_scene;

/// <summary>
/// The carry floor's HUD: the way back in the top-left corner, the coin bar across the top, the
/// ingredients meter and what the character carries on the right, the stick in the bottom-left,
/// "+ speed" and the cash reward in the bottom-right; the staff notes and the exit panel, hidden.
/// </summary>
internal static class CarryHudBuilder
{
    /// <summary>
    /// Keys of the bar's two colours in PictureColors. Code that switches the bar between them has
    /// to use these same strings.
    /// </summary>
    public const string FilledPicture = "coin_bar_filled";
    public const string EmptyPicture = "coin_bar_empty";
    /// <summary>
    /// Gap to the window's side edges; the width limit for stacking below is computed from it too.
    /// </summary>
    private const float Margin = 18;

    /// <summary>
    /// Handles into the finished HUD. CoinText, Status, SpeedText and SummaryText start empty, and
    /// Speed, Stack, Oven, Reward and NewShift do nothing until the scene adds a listener.
    /// StaffPanel starts inactive.
    /// </summary>
    public sealed record Hud(Label CoinText, Image CoinBar, Slider HealthBar, Label Status, Label SpeedText, Button Speed, Button Stack, Button Oven,
        Button Back, Button Reward, OnScreenStick Stick, SceneObject StaffPanel, SceneObject ExitPanel, ExitPanelMenu ExitMenu,
        SceneObject Summary, Label SummaryText, SceneObject NewBest, Button NewShift);

    /// <summary>
    /// The hub's name is kept by the two leaving buttons and by both exit menus, and the scene is
    /// loaded only on a click.
    /// </summary>
    public static Hud Build(Runtime rt, string hubScene)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        var hud = canvas.AddGroup("hud", UiLayout.Fill).Object;

        var back = PanelKit.TextButton(hud, "btn_back", CarryTexts.Back, UiLayout.At(UiAnchor.TopLeft, Margin, -14, 170, 60),
            () => rt.Scenes.LoadScene(hubScene), CarryColors.ButtonBack, 26);

        var coins = hud.AddImage("coin_panel", UiLayout.At(UiAnchor.Top, 0, -12, 430, 84), CarryColors.HudPanel, shape: ImageShape.Rounded);
        coins.CornerRadius = 24;
        Icons.Coin(coins.Object, UiLayout.At(UiAnchor.Left, 12, 0, 58, 58));
        var coinText = PanelKit.Shadowed(coins.Object.AddLabel("coinText", "", UiLayout.At(UiAnchor.TopLeft, 84, -6, 330, 40), 28,
            CarryColors.HudText, TextAlignment.MiddleLeft, bold: true));
        // Starts at 0 with the colour stored under EmptyPicture, so bar and key agree before the
        // first update.
        var bar = coins.Object.AddBar("progressBar", UiLayout.At(UiAnchor.BottomLeft, 84, 12, 326, 20), CarryColors.BarBack, CarryColors.BarFill, 0f);
        var pictures = bar.Object.AddComponent<PictureColors>();
        pictures.image = bar;
        pictures.colors[EmptyPicture] = CarryColors.BarFill;
        pictures.colors[FilledPicture] = CarryColors.BarFull;

        var meter = hud.AddImage("ingredients_panel", UiLayout.At(UiAnchor.TopRight, -Margin, -12, 300, 84), CarryColors.HudPanel, shape: ImageShape.Rounded);
        meter.CornerRadius = 24;
        PanelKit.Shadowed(meter.Object.AddLabel("caption", CarryTexts.Ingredients, UiLayout.At(UiAnchor.TopLeft, 18, -6, 260, 36), 24,
            CarryColors.HudText, TextAlignment.MiddleLeft, bold: true));
        var health = meter.Object.AddSlider("healthBar", UiLayout.At(UiAnchor.BottomLeft, 18, 14, 264, 18), 0, 1, 1);
        // The slider serves as a gauge: it takes no input, has no state tint and shows no handle,
        // so the fill alone tells the value. It starts full, at 1 on a range of 0 to 1.
        health.Interactable = false;
        health.UseColorTint = false;
        // Relies on AddSlider having made both a fill and a handle; a missing one would throw
        // here.
        health.FillRect!.Object.GetComponent<Image>()!.Color = CarryColors.Health;
        health.HandleRect!.Object.SetActive(false);

        // The meter ends 12 + 84 = 96 below the top, so -106 leaves a gap of 10 under it.
        var status = hud.AddImage("status_panel", UiLayout.At(UiAnchor.TopRight, -Margin, -106, 300, 48), CarryColors.HudPanel, shape: ImageShape.Rounded);
        status.CornerRadius = 20;
        var statusText = PanelKit.Shadowed(status.Object.AddLabel("status", "", UiLayout.Fill, 24, CarryColors.HudText, bold: true));

        // Beside the coin bar in a wide window, under it in a narrow one.
        var stack = hud.AddComponent<StackWhenNarrow>();
        stack.canvas = canvas.GetComponent<Canvas>()!;
        // The coin bar is centred, so the room a side panel needs counts on both sides: 300 for
        // the panel, 18 margin and 8 gap make 326, and 430 + 2 * 326 = 1082. Change this along
        // with either panel's width.
        stack.narrowerThan = 430 + 2 * (300 + Margin + 8);
        stack.panels = [meter.Object.GetComponent<UiElement>()!, status.Object.GetComponent<UiElement>()!];
        stack.Layout();

        var stick = hud.AddStick("stick", UiLayout.At(UiAnchor.BottomLeft, 36, 36, 210, 210), CarryColors.StickBase, CarryColors.StickKnob);
        // The upgrades the shift's cash buys, along the bottom-right edge; the reward above the first.
        var speed = Unbound(hud, "btn_speed", CarryTexts.SpeedUp, UiLayout.At(UiAnchor.BottomRight, -Margin, 30, 200, 64), CarryColors.ButtonSpeed, 26);
        // Each further button moves left by 210, its width of 200 plus a gap of 10.
        var stackUp = Unbound(hud, "btn_stack", CarryTexts.UpgradeStack, UiLayout.At(UiAnchor.BottomRight, -Margin - 210, 30, 200, 64), CarryColors.ButtonSpeed, 26);
        var ovenUp = Unbound(hud, "btn_oven", CarryTexts.UpgradeOven, UiLayout.At(UiAnchor.BottomRight, -Margin - 420, 30, 200, 64), CarryColors.ButtonSpeed, 26);
        // Fits between the speed button, which ends at 30 + 64 = 94, and the reward, which starts
        // at 146.
        var speedText = PanelKit.Shadowed(hud.AddLabel("speed", "", UiLayout.At(UiAnchor.BottomRight, -Margin, 102, 240, 32), 24, CarryColors.HudText, bold: true));
        var reward = Unbound(hud, "btn_cash", CarryTexts.CashReward, UiLayout.At(UiAnchor.BottomRight, -Margin, 146, 200, 64), CarryColors.ButtonCash, 24);
        // The arrows and the stick walk, so keys and pad buttons of their own buy the upgrades.
        ButtonShortcut.On(speed, Key.Alpha1, GamepadButton.West);
        ButtonShortcut.On(stackUp, Key.Alpha2, GamepadButton.North);
        ButtonShortcut.On(ovenUp, Key.Alpha3, GamepadButton.RightShoulder);
        ButtonShortcut.On(reward, Key.Alpha4, GamepadButton.LeftShoulder);
        var hint = hud.AddImage("hint", UiLayout.At(UiAnchor.Top, 0, -104, 640, 40), CarryColors.HudPanel, shape: ImageShape.Rounded);
        hint.CornerRadius = 18;
        PanelKit.Shadowed(hint.Object.AddLabel("text", CarryTexts.Hint, UiLayout.Fill, 24, CarryColors.HudText));
        // The hint lies right under the coin bar, where the panels go in a narrow window, so the
        // stacker has to know it. The first Layout ran before the hint existed, hence the second.
        stack.hidden = [hint.Object];
        stack.Layout();

        var staff = canvas.AddImage("hrPanel", UiLayout.At(UiAnchor.Right, -Margin, -10, 420, 196), CarryColors.HudPanel, shape: ImageShape.Rounded);
        staff.CornerRadius = 24;
        PanelKit.Shadowed(staff.Object.AddLabel("title", CarryTexts.StaffTitle, UiLayout.At(UiAnchor.Top, 0, -10, 380, 44), 30, CarryColors.Cheese, bold: true));
        // The top inset of 60 clears the title, which ends at 10 + 44 = 54; the text wraps in the
        // 380 by 122 left over.
        var notes = staff.Object.AddLabel("notes", CarryTexts.StaffNotes, UiLayout.Stretch(20, 60, 20, 14), 19, CarryColors.HudText, TextAlignment.UpperLeft);
        notes.Wrap = true;
        staff.Object.SetActive(false);

        var (exit, box) = PanelKit.Overlay(canvas, "ExitPanel", 460, 320, CarryTexts.PausedTitle);
        // The menu component sits on the overlay's root, while its buttons go in the box; the root
        // is what the Hud returns as ExitPanel.
        var menu = exit.AddComponent<ExitPanelMenu>();
        menu.hubScene = hubScene;
        PanelKit.TextButton(box, "btn_resume", CarryTexts.Resume, UiLayout.At(UiAnchor.Center, 0, 10, 300, 70), menu.resume, CarryColors.ButtonSpeed, 28);
        PanelKit.TextButton(box, "btn_back_to_extras", CarryTexts.BackToExtras, UiLayout.At(UiAnchor.Bottom, 0, 28, 300, 70), menu.backToExtras,
            CarryColors.ButtonBack, 28);

        var (summary, summaryBox) = PanelKit.Overlay(canvas, "shift_summary", 620, 400, CarryTexts.ShiftTitle);
        // The summary has an exit menu of its own, apart from the one in the Hud. It needs the
        // hub's name as well, though neither button below calls it.
        summary.AddComponent<ExitPanelMenu>().hubScene = hubScene;
        var summaryText = PanelKit.Shadowed(summaryBox.AddLabel("summary", "", UiLayout.Centered(580, 110, 0, 40), 28, CarryColors.HudText, bold: true));
        summaryText.Wrap = true;
        var newBest = PanelKit.Shadowed(summaryBox.AddLabel("new_best", CarryTexts.NewBest, UiLayout.Centered(500, 40, 0, -40), 28, CarryColors.Cheese, bold: true)).Object;
        var newShift = PanelKit.TextButton(summaryBox, "btn_new_shift", CarryTexts.NewShift, UiLayout.At(UiAnchor.Bottom, 140, 24, 240, 70), static () => { }, CarryColors.ButtonSpeed, 28);
        // TextButton has to be given a handler, so an empty one is passed and then removed; the
        // scene's listener will be the sole one.
        newShift.onClick.RemoveAllListeners();
        PanelKit.TextButton(summaryBox, "btn_summary_extras", CarryTexts.BackToExtras, UiLayout.At(UiAnchor.Bottom, -140, 24, 240, 70),
            () => rt.Scenes.LoadScene(hubScene), CarryColors.ButtonBack, 26);

        // The arguments go by position and many share a type, so swapping two labels or two
        // buttons would still compile. Keep this order in step with the record.
        return new Hud(coinText, bar, health, statusText, speedText, speed, stackUp, ovenUp, back, reward, stick, staff.Object, exit, menu,
            summary, summaryText, newBest, newShift);
    }

    /// <summary>A raised button whose handler the scene binds once the behaviour it calls exists.</summary>
    private static Button Unbound(SceneObject parent, string name, string text, UiLayout layout, Color color, float fontSize)
    {
        // The empty handler only satisfies TextButton's parameter and is taken off again, which
        // leaves onClick bare for the scene.
        var button = PanelKit.TextButton(parent, name, text, layout, static () => { }, color, fontSize);
        button.onClick.RemoveAllListeners();
        return button;
    }
}
