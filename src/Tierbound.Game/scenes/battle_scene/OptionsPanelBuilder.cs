/*
 * Builds the options overlay, four setting rows and a help line, and wires it to an OptionsPanel
 * component. The component is added before the rows because its methods are their click handlers;
 * each row hands back its button's label, which the component keeps.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The options page over the settings panel, and the small button on the settings panel that opens it.</summary>
internal static class OptionsPanelBuilder
{
    private const float Width = 760, Height = 600;
    /// <summary>
    /// Rows start at -110, -206, -302 and -398, with 16 units between them. The last ends at 478
    /// and the help text begins at 526, so a fifth row would run into it.
    /// </summary>
    private const float RowTop = -110, RowStep = 96, RowHeight = 80;
    private const float ChoiceWidth = 260;

    public static OptionsPanel Build(SceneObject canvas, SceneObject settingsBox)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "options_panel", Width, Height, OptionTexts.Options);
        var page = panel.AddComponent<OptionsPanel>();
        page.LanguageText = Row(box, 0, "language", OptionTexts.Language, page.NextLanguage);
        page.TextSizeText = Row(box, 1, "text_size", OptionTexts.TextSize, page.NextTextSize);
        page.ReduceMotionText = Row(box, 2, "reduce_motion", OptionTexts.ReduceMotion, page.FlipReduceMotion);
        page.ColourSafeText = Row(box, 3, "colour_safe", OptionTexts.ColourSafe, page.FlipColourSafe);
        box.AddLabel("help", OptionTexts.OptionsHelp, UiLayout.At(UiAnchor.Bottom, 0, 24, Width - 60, 50), fontSize: 18, color: UiColors.Muted, bold: true).Wrap = true;
        PanelKit.CloseButton(box, page.Close);

        // This button goes into the settings box, since the options overlay starts hidden and
        // needs a way in from outside.
        PanelKit.TextButton(settingsBox, "btn_options", OptionTexts.Options, UiLayout.At(UiAnchor.BottomRight, -22, 26, 130, 58), page.Open, UiColors.Round, 18);
        return page;
    }

    /// <summary>A row: its caption on the left, a button on the right that shows the choice and steps to the next.</summary>
    private static Label Row(SceneObject box, int row, string name, string caption, Action onClick)
    {
        float y = RowTop - row * RowStep;
        var band = box.AddImage("row_" + name, UiLayout.At(UiAnchor.Top, 0, y, Width - 60, RowHeight), UiColors.Text.WithAlpha(0.05f), shape: ImageShape.Rounded);
        band.CornerRadius = 20;
        // The caption is 380 wide and ends at 404 in the 700-wide band; the button begins at 424.
        var text = PanelKit.Shadowed(band.Object.AddLabel("caption", caption, UiLayout.At(UiAnchor.Left, 24, 0, Width - 60 - ChoiceWidth - 60, 60), fontSize: 28,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true));
        text.Wrap = true;
        var button = PanelKit.TextButton(band.Object, "btn_" + name, "", UiLayout.At(UiAnchor.Right, -16, 0, ChoiceWidth, 62), onClick, UiColors.Round, 24);
        // Overlay has already deactivated the panel, so the search must include inactive objects
        // to find the label. The caption is not a candidate, as it hangs on the band, not the
        // button.
        return button.Object.GetComponentsInChildren<Label>(includeInactive: true).First();
    }
}
