using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The settings panel: sound and vibration switches with an on and an off look each, and the music slider.</summary>
internal static class SettingsPanelBuilder
{
    public static void Build(SceneObject canvas, UiManager ui, GameController board)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "setting_panel", 560, 460, UiTexts.Settings);
        var settings = panel.AddComponent<SettingUi>();
        settings.btn_snd = Switch(box, "btn_snd", UiTexts.Sound, -100, settings.btn_sound);
        settings.btn_vibra = Switch(box, "btn_vibra", UiTexts.Vibration, -180, settings.btn_vibration);

        box.AddLabel("music_caption", UiTexts.Music, UiLayout.At(UiAnchor.TopLeft, 40, -260, 220, 56), fontSize: 28,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true);
        board.Music = box.AddSlider("music", UiLayout.At(UiAnchor.TopRight, -40, -278, 220, 20), 0, 1, 1, board.UpdateVolume);

        PanelKit.BottomButton(box, "btn_close", UiTexts.Close, 0, settings.btn_close, UiColors.Close);
        ui.setting_panel = panel;
    }

    /// <summary>A toggle button whose child 0 is its "on" look and child 1 its "off" look.</summary>
    private static SceneObject Switch(SceneObject box, string name, string caption, float y, Action onClick)
    {
        box.AddLabel(name + "_caption", caption, UiLayout.At(UiAnchor.TopLeft, 40, y, 260, 56), fontSize: 28,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true);
        var button = box.AddButton(name, "", UiLayout.At(UiAnchor.TopRight, -40, y, 160, 56), onClick, UiColors.Round).Object;
        var on = button.AddImage("on", UiLayout.Fill, UiColors.SwitchOn, shape: ImageShape.Rounded).Object;
        on.AddLabel("text", UiTexts.On, UiLayout.Fill, fontSize: 26, color: UiColors.Text, bold: true);
        var off = button.AddImage("off", UiLayout.Fill, UiColors.SwitchOff, shape: ImageShape.Rounded).Object;
        off.AddLabel("text", UiTexts.Off, UiLayout.Fill, fontSize: 26, color: UiColors.Text, bold: true);
        off.SetActive(false);
        return button;
    }
}
