using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The settings panel: sound and vibration switches with an on and an off look each, the music and the master volume sliders.</summary>
internal static class SettingsPanelBuilder
{
    // The strip under EXTRAS is left free for one small line of text (the game's version).
    private const float Width = 600, Height = 624;
    private const float VersionStrip = 30;
    private const float SwitchWidth = 150, SwitchHeight = 60;

    public static void Build(SceneObject canvas, UiManager ui, GameController board)
    {
        var (panel, box) = PanelKit.Overlay(canvas, "setting_panel", Width, Height, UiTexts.Settings);
        var settings = panel.AddComponent<SettingUi>();

        var sound = Row(box, "row_sound", UiTexts.Sound, -112);
        Icons.Speaker(sound, UiLayout.At(UiAnchor.Left, 14, 0, 56, 56), UiColors.Text);
        settings.btn_snd = Switch(sound, "btn_snd", settings.btn_sound);

        var vibration = Row(box, "row_vibration", UiTexts.Vibration, -206);
        Icons.Phone(vibration, UiLayout.At(UiAnchor.Left, 14, 0, 56, 56), UiColors.Text, UiColors.Card);
        settings.btn_vibra = Switch(vibration, "btn_vibra", settings.btn_vibration);

        var music = Row(box, "row_music", UiTexts.Music, -300);
        Icons.Note(music, UiLayout.At(UiAnchor.Left, 14, 0, 56, 56), UiColors.Text);
        var slider = music.AddSlider("music", UiLayout.At(UiAnchor.Right, -28, 0, 220, 18), 0, 1, 1, board.UpdateVolume);
        Restyle(slider);
        board.Music = slider;
        settings.MusicSlider = slider;

        var master = Row(box, "row_master", UiTexts.MasterVolume, -394);
        Icons.Speaker(master, UiLayout.At(UiAnchor.Left, 14, 0, 56, 56), UiColors.Text);
        settings.MasterSlider = master.AddSlider("master_volume", UiLayout.At(UiAnchor.Right, -28, 0, 220, 18), 0, 1, 1, settings.SetMasterVolume);
        Restyle(settings.MasterSlider);

        var extras = panel.AddComponent<ExtrasLink>();
        PanelKit.TextButton(box, "btn_extras", ExtrasLooks.ExtrasButton, UiLayout.At(UiAnchor.Bottom, 0, 22 + VersionStrip, 260, 66), extras.OpenExtras,
            ExtrasLooks.Extras, 28);

        box.AddLabel("version", UiTexts.VersionLine(GameVersion.Text), UiLayout.At(UiAnchor.BottomRight, -18, 4, 150, 22), fontSize: 18,
            color: UiColors.Text.WithAlpha(0.6f), alignment: TextAlignment.MiddleRight);
        PanelKit.CloseButton(box, settings.btn_close);
        ControlsPanelBuilder.Build(canvas, box);
        OptionsPanelBuilder.Build(canvas, box);
        ui.setting_panel = panel;
    }

    /// <summary>A row of the panel: a soft band with room for an icon, the caption and a control on the right.</summary>
    private static SceneObject Row(SceneObject box, string name, string caption, float y)
    {
        var row = box.AddImage(name, UiLayout.At(UiAnchor.Top, 0, y, Width - 60, 80), UiColors.Text.WithAlpha(0.05f), shape: ImageShape.Rounded);
        row.CornerRadius = 20;
        // The caption ends where the row's control (a switch, a slider) begins.
        PanelKit.Shadowed(row.Object.AddLabel("caption", caption, UiLayout.At(UiAnchor.Left, 86, 0, 200, 60), fontSize: 30,
            color: UiColors.Text, alignment: TextAlignment.MiddleLeft, bold: true));
        return row.Object;
    }

    /// <summary>
    /// A switch whose child 0 is its "on" look (green, knob right, ON) and child 1 its "off" look
    /// (grey, knob left, OFF); the settings behaviour shows one of them.
    /// </summary>
    private static SceneObject Switch(SceneObject row, string name, Action onClick)
    {
        var button = row.AddButton(name, "", UiLayout.At(UiAnchor.Right, -24, 0, SwitchWidth, SwitchHeight), onClick, UiColors.Pill);
        var track = button.Object.GetComponent<Image>()!;
        // Half the height, 30 of 60, turns the ends into full half circles.
        track.CornerRadius = SwitchHeight / 2;
        Look(button.Object, "on", UiColors.SwitchOn, UiTexts.On, knobRight: true);
        // Both looks exist from the start and the on look is the visible one until the settings
        // behaviour changes it. They must stay the first two children, in this order.
        Look(button.Object, "off", UiColors.SwitchOff, UiTexts.Off, knobRight: false).SetActive(false);
        return button.Object;
    }

    private static SceneObject Look(SceneObject button, string name, Color color, string text, bool knobRight)
    {
        var look = button.AddImage(name, UiLayout.Stretch(4, 4, 4, 4), color, shape: ImageShape.Rounded);
        // The look is inset by 4 on each side, so its radius is the track's 30 less 4, which keeps
        // the two curves parallel.
        look.CornerRadius = SwitchHeight / 2 - 4;
        float knob = SwitchHeight - 14;
        look.Object.AddImage("knob", UiLayout.At(knobRight ? UiAnchor.Right : UiAnchor.Left, knobRight ? -4 : 4, 0, knob, knob), UiColors.Knob,
            shape: ImageShape.Circle);
        // The knob is 46 wide and sits 4 from its edge, so it reaches 50 in. Padding of 54 on that
        // side keeps the text clear of it, against 12 on the other.
        PanelKit.Shadowed(look.Object.AddLabel("text", text, UiLayout.Stretch(knobRight ? 12 : knob + 8, 0, knobRight ? knob + 8 : 12, 0), fontSize: 24,
            color: UiColors.Text, bold: true));
        return look.Object;
    }

    private static void Restyle(Slider slider)
    {
        var track = slider.Object.GetComponent<Image>()!;
        track.Color = UiColors.Pill;
        track.CornerRadius = 9;
        foreach (var image in slider.Object.GetComponentsInChildren<Image>())
        {
            // The parts are found by object name, so a slider whose children are named otherwise
            // keeps its default fill and handle without any error.
            if (image.Object.Name == "Fill") { image.Color = UiColors.SwitchOn; image.CornerRadius = 9; }
            if (image.Object.Name == "Handle") image.Element.SizeDelta = new System.Numerics.Vector2(30, 12);
        }
    }
}
