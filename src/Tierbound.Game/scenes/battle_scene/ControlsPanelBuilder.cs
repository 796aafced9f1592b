/*
 * Builds the key binding page as a grid, one row per action and one button per slot, then puts the
 * button that opens it on the settings box. Rows come from ControlSet.Read() when Build runs, so a
 * new action gets its row without a change here. Each slot is described by a ControlsPanel.Cell
 * kept in page.Cells, and clicking it passes that cell to page.StartCapture.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The controls page over the settings panel, and the small button on the settings panel that opens it.</summary>
internal static class ControlsPanelBuilder
{
    private const float Width = 840, Height = 700;
    /// <summary>
    /// Row n starts 150 + 62n below the top. The conflict line's upper edge is 700 - 174 = 526
    /// down, so six rows fit (the sixth ends at 514) and a seventh would end at 576, over that
    /// line.
    /// </summary>
    private const float RowTop = -150, RowStep = 62, RowHeight = 54;
    private const float CellWidth = 150, FirstCellX = 300, CellGap = 12;

    public static ControlsPanel Build(SceneObject canvas, SceneObject settingsBox)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "controls_panel", Width, Height, OptionTexts.Controls);
        var page = panel.AddComponent<ControlsPanel>();
        // Slots are built in this same colour, so they start out looking normal.
        page.Normal = UiColors.Round;
        page.Clash = UiColors.CloseRound;
        page.Waiting = UiColors.Accept;

        Heading(box, OptionTexts.Action, 40, 260, TextAlignment.MiddleLeft);
        // The headings take slots 0 and 1 as keys (300 to 612) and slot 2 as the pad (from 624).
        // The loop below follows GameControls.SlotCount, so a different count needs these widths
        // revised.
        Heading(box, OptionTexts.Keys, FirstCellX, CellWidth * 2 + CellGap, TextAlignment.MiddleCenter);
        Heading(box, OptionTexts.Pad, FirstCellX + 2 * (CellWidth + CellGap), CellWidth, TextAlignment.MiddleCenter);

        var actions = ControlSet.Read().Maps.SelectMany(m => m.Actions).ToList();
        for (int row = 0; row < actions.Count; row++)
        {
            // The action's name also identifies the row's objects and cells, and is the text shown
            // when ControlSet.Labels has no entry for it.
            var name = actions[row].Name;
            float y = RowTop - row * RowStep;
            // The name ends before the first slot; a longer one in another language is drawn smaller to fit.
            PanelKit.Shadowed(box.AddLabel("label_" + name, ControlSet.Labels.GetValueOrDefault(name, name),
                UiLayout.At(UiAnchor.TopLeft, 40, y, FirstCellX - 40 - CellGap, RowHeight), fontSize: 26, color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true))
                .ShrinkToFit = true;
            for (int slot = 0; slot < GameControls.SlotCount; slot++)
            {
                // Declared inside the loop so each click handler captures its own cell; one shared
                // variable would send all clicks to the last slot.
                var cell = new ControlsPanel.Cell { Action = name, Slot = slot };
                float x = FirstCellX + slot * (CellWidth + CellGap);
                cell.Button = PanelKit.TextButton(box, $"bind_{name}_{slot}", "", UiLayout.At(UiAnchor.TopLeft, x, y, CellWidth, RowHeight),
                    () => page.StartCapture(cell), UiColors.Round, 22);
                cell.Face = (Image)cell.Button.TargetGraphic!;
                // First throws if the button has no label, so a change to TextButton's structure
                // shows up while the scene is being built.
                cell.Text = cell.Button.Object.GetComponentsInChildren<Label>(includeInactive: true).First();
                cell.Text.ShrinkToFit = true; // "PRESS A BUTTON", "RIGHT CONTROL" stay inside the slot
                page.Cells.Add(cell);
            }
        }

        page.ConflictText = PanelKit.Shadowed(box.AddLabel("conflict", "", UiLayout.At(UiAnchor.Bottom, 0, 140, Width - 60, 34), fontSize: 22,
            color: UiColors.Title, bold: true));
        box.AddLabel("help", OptionTexts.Help, UiLayout.At(UiAnchor.Bottom, 0, 104, Width - 60, 30), fontSize: 18, color: UiColors.Muted, bold: true);
        PanelKit.TextButton(box, "btn_reset_controls", OptionTexts.Reset, UiLayout.At(UiAnchor.Bottom, 0, 22, 360, 70), page.ResetToDefaults, UiColors.Close, 26);
        PanelKit.CloseButton(box, page.Close);

        PanelKit.TextButton(settingsBox, "btn_controls", OptionTexts.Controls, UiLayout.At(UiAnchor.BottomLeft, 22, 26, 130, 58), page.Open, UiColors.Round, 18);
        return page;
    }

    /// <summary>
    /// The object's name is made from the displayed text, so it changes with the wording or
    /// language.
    /// </summary>
    private static void Heading(SceneObject box, string text, float x, float width, TextAlignment alignment) =>
        box.AddLabel("heading_" + text.ToLowerInvariant(), text, UiLayout.At(UiAnchor.TopLeft, x, -92, width, 36), fontSize: 20,
            color: UiColors.Muted, alignment: alignment, bold: true);
}
