/*
 * Hangs BoardBin, MergeAllButton and TutorialHint on ui.game_control, builds the widgets each one
 * drives and hands them over by field assignment. Build reads ui.ingame, its HudLayout,
 * ui.game_control and the two monster buttons, so the HUD must be built first. The board and the
 * DeskShortcuts must exist too, because references to the new parts are written back into them.
 * Positions come last: the new controls enter the shared layout, which is then arranged again.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The board's tools in the row above the buy buttons (the bin on the left, merge-all on the
/// right), the bin's confirmation, and the buy tutorial's hint in the monster's buy spot.
/// </summary>
internal static class BoardToolsBuilder
{
    private static readonly Color BinColor = Color.FromHex(0x5A6478);
    private static readonly Color BinReady = Color.FromHex(0xD0782A);
    private static readonly Color BinOver = Color.FromHex(0xE8492F);
    private static readonly Color MergeColor = Color.FromHex(0x8E44D8);
    /// <summary>
    /// Equal to BinReady today but held apart, so the hint and the bin can be recoloured
    /// separately.
    /// </summary>
    private static readonly Color HintFlash = Color.FromHex(0xD0782A);

    public static void Build(SceneObject canvas, UiManager ui, GameController board, DeskShortcuts keys)
    {
        var hud = ui.ingame.GetComponent<HudLayout>()!;

        var bin = ui.game_control.AddComponent<BoardBin>();
        // The component is added before its panel and button because their click handlers are
        // methods of this instance.
        var (binPanel, question, close) = BinPanel(canvas, bin);
        var (binButton, binFace) = PanelKit.Raised(ui.game_control, "btn_bin", UiLayout.At(UiAnchor.BottomLeft, 0, 0, 110, 96), bin.PressBin, BinColor);
        BinIcon(binFace);
        PanelKit.Shadowed(binFace.AddLabel("caption", UiTexts.Bin, UiLayout.At(UiAnchor.Bottom, 0, 4, 110, 24), fontSize: 16, color: UiColors.Text, bold: true));
        bin.board = board;
        bin.BinButton = binButton;
        bin.BinFace = binFace.GetComponent<Image>()!;
        bin.ConfirmPanel = binPanel;
        bin.ConfirmText = question;
        // The idle colour is also the one the button was built with, so its starting face already
        // matches that state.
        bin.IdleColor = BinColor;
        bin.ReadyColor = BinReady;
        bin.OverColor = BinOver;
        board.bin = bin;
        // DeskExtrasBuilder.Shortcuts gathers close buttons from a fixed list of panels that
        // leaves this one out, so Esc reaches the bin's panel only through this line.
        keys.CloseButtons.Add(close);

        var merge = ui.game_control.AddComponent<MergeAllButton>();
        var mergeButton = PanelKit.TextButton(ui.game_control, "btn_merge_all", UiTexts.MergeAll, UiLayout.At(UiAnchor.BottomRight, 0, 0, 200, 72),
            merge.MergeAll, MergeColor, 26);
        merge.board = board;
        merge.button = mergeButton;
        // Raises InvalidCastException if the button's target graphic is some other kind of
        // graphic.
        merge.face = (Image)mergeButton.TargetGraphic!;
        merge.ReadyColor = MergeColor;
        merge.IdleColor = BinColor;

        // The hint stands where the monster's buy button will appear, while neither it nor its free twin is shown.
        var hint = ui.game_control.AddComponent<TutorialHint>();
        // The size repeats BuyWidth and BuyHeight of HudBuilder, which are private there; change
        // both together or the hint no longer matches the button it stands in for.
        var pill = ui.game_control.AddImage("tutorial_hint", UiLayout.At(UiAnchor.BottomLeft, 0, 0, 292, 100), UiColors.Pill, shape: ImageShape.Rounded);
        pill.CornerRadius = 24;
        var text = PanelKit.Shadowed(pill.Object.AddLabel("text", UiTexts.BuyingLocked, UiLayout.Stretch(14, 6, 14, 6), fontSize: 25, color: UiColors.Text, bold: true));
        text.Wrap = true;
        hint.text = text;
        hint.game_control = ui.game_control;
        hint.pill = pill;
        hint.PillColor = UiColors.Pill;
        hint.FlashColor = HintFlash;
        hint.BuyButtons = [ui.btn_monster_, ui.btn_monster_ads];
        // The component sits on game_control and not on the pill, so hiding the pill leaves the
        // component's own object active.
        pill.Object.SetActive(false);
        ui.TutorialHint = hint;
        keys.TutorialHint = hint;

        // The layout decides the final places, which is why the bin, merge button and hint were
        // created at offset 0, 0. Row 1 lies above the buy buttons' row 0.
        hud.Join(ui.btn_monster_, pill.Object);
        hud.Add(HudEdge.Bottom, 1, HudSide.Left, 0, binButton.Object);
        hud.Add(HudEdge.Bottom, 1, HudSide.Right, 0, mergeButton.Object);
        hud.Arrange();
    }

    /// <summary>
    /// The cross and the keep button both call bin.Keep, so closing the panel counts as a refusal.
    /// The question is left empty here and reaches the bin as ConfirmText.
    /// </summary>
    private static (SceneObject panel, Label question, Button close) BinPanel(SceneObject canvas, BoardBin bin)
    {
        var (root, box) = PanelKit.Overlay(canvas, "bin_panel", 600, 330, UiTexts.BinTitle);
        var question = box.AddLabel("question", "", UiLayout.Centered(540, 110, 0, 10), fontSize: 28, color: UiColors.Text, bold: true);
        question.Wrap = true;
        PanelKit.BottomButton(box, "btn_remove", UiTexts.Remove, -120, bin.Remove, UiColors.CloseRound);
        PanelKit.BottomButton(box, "btn_keep", UiTexts.Keep, 120, bin.Keep, UiColors.FreePlacement);
        var close = PanelKit.CloseButton(box, bin.Keep);
        return (root, question, close);
    }

    /// <summary>A bin: a tapered body with ribs under a lid with a handle.</summary>
    private static void BinIcon(SceneObject face)
    {
        var icon = face.AddGroup("icon", UiLayout.At(UiAnchor.Top, 0, -8, 56, 56)).Object;
        icon.AddImage("handle", UiLayout.Centered(18, 8, 0, 22), UiColors.Text, shape: ImageShape.Rounded).CornerRadius = 3;
        icon.AddImage("lid", UiLayout.Centered(44, 8, 0, 15), UiColors.Text, shape: ImageShape.Rounded).CornerRadius = 3;
        icon.AddImage("body", UiLayout.Centered(34, 36, 0, -8), UiColors.Text, shape: ImageShape.Rounded).CornerRadius = 5;
        // Ribs land at x = -9, 0 and 9; at 4 wide they reach 11 either side, inside the body's 17.
        // They come after the body so that they draw over it.
        for (int i = -1; i <= 1; i++)
            icon.AddImage("rib", UiLayout.Centered(4, 26, i * 9, -8), BinColor.Scaled(0.8f), shape: ImageShape.Rounded).CornerRadius = 2;
    }
}
