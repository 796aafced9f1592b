using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// The battle's own controls on the HUD: the pause button and the pause panel, the fight-speed
/// toggle, and the two army bars under the level badge.
/// </summary>
internal static class BattleControlsBuilder
{
    private const float Margin = 18, RoundSize = 66;
    private const float GaugeWidth = 230, GaugeHeight = 40, GaugeGap = 12, GaugeY = -96;
    private const float CaptionWidth = 80;
    private const float PanelWidth = 480, RowPitch = 90;

    public static void Build(Runtime rt, UiManager ui, GameController board, Players players, Enemies enemies, DeskShortcuts keys)
    {
        var pause = rt.Create("battle_pause").AddComponent<BattlePause>();
        keys.Pause = pause;
        keys.Board = board;
        pause.Board = board;
        pause.SettingPanel = ui.setting_panel;
        PausePanel(rt, pause, keys);
        PauseButton(ui.ingame, pause);

        var speed = rt.Create("battle_speed").AddComponent<BattleSpeed>();
        speed.Board = board;
        speed.Pause = pause;
        (speed.SpeedButton, speed.SpeedText) = SpeedToggle(ui.ingame, speed);

        var gauge = Gauge(ui.ingame, board, players, enemies);

        // Under the top bar, placed with the rest of the HUD so nothing overlaps at any window size.
        var hud = ui.ingame.GetComponent<HudLayout>()!;
        hud.Add(HudEdge.Top, 1, HudSide.Left, 0, ui.ingame.Find("btn_pause")!);
        hud.Add(HudEdge.Top, 1, HudSide.Left, 1, speed.SpeedButton);
        hud.Add(HudEdge.Top, 1, HudSide.Centre, 0, gauge);
        hud.Arrange();
    }

    /// <summary>Round, under the balance: it stays on screen through the fight, when the panel buttons are gone.</summary>
    private static void PauseButton(SceneObject ingame, BattlePause pause)
    {
        var (_, face) = PanelKit.Raised(ingame, "btn_pause", UiLayout.At(UiAnchor.TopLeft, Margin, -92, RoundSize, RoundSize), pause.PressPause,
            UiColors.Round, round: true);
        face.AddImage("bar_left", UiLayout.Centered(9, 28, -8), UiColors.Text, shape: ImageShape.Rounded).CornerRadius = 3;
        face.AddImage("bar_right", UiLayout.Centered(9, 28, 8), UiColors.Text, shape: ImageShape.Rounded).CornerRadius = 3;
    }

    private static (SceneObject button, Label text) SpeedToggle(SceneObject ingame, BattleSpeed speed)
    {
        var button = PanelKit.TextButton(ingame, "btn_speed", UiTexts.Speed(1),
            UiLayout.At(UiAnchor.TopLeft, Margin + RoundSize + 12, -92, 104, RoundSize), speed.Toggle, UiColors.Accept, 34);
        var text = button.Object.GetComponentsInChildren<Label>(includeInactive: true).Single();
        return (button.Object, text);
    }

    private static void PausePanel(Runtime rt, BattlePause pause, DeskShortcuts keys)
    {
        // The Extras hub is offered only where the scene list carries a scene of that name.
        bool extras = (rt.Scenes.List?.IndexOf(GameScenes.Extras) ?? -1) >= 0;
        var rows = new List<(string name, string text, Action onClick, Color color)>
        {
            ("btn_resume", UiTexts.Resume, pause.PressResume, UiColors.Accept),
            ("btn_pause_settings", UiTexts.Settings, pause.PressSettings, UiColors.Round),
        };
        if (extras) rows.Add(("btn_pause_extras", UiTexts.Extras, pause.PressExtras, UiColors.LevelBadge));
        rows.Add(("btn_pause_quit", UiTexts.Quit, pause.PressQuit, UiColors.Close));

        // Its own canvas above every other, so nothing the scene shows can cover it.
        var canvas = rt.CreateCanvas("pause_canvas", sortOrder: 30).Object;
        canvas.GetComponent<Canvas>()!.Navigable = true;
        float height = PanelKit.HeaderHeight + 22 + rows.Count * RowPitch + 14;
        var (panel, box) = PanelKit.Overlay(canvas, "pause_panel", PanelWidth, height, UiTexts.Paused);
        var buttons = rows.Select((r, i) => PanelKit.TextButton(box, r.name, r.text,
            UiLayout.At(UiAnchor.Top, 0, -PanelKit.HeaderHeight - 22 - i * RowPitch, PanelWidth - 120, 74), r.onClick, r.color, 32)).ToList();
        pause.PausePanel = panel;
        // Esc resumes like the close button of any other panel.
        keys.CloseButtons.Add(buttons[0]);
    }

    private static SceneObject Gauge(SceneObject ingame, GameController board, Players players, Enemies enemies)
    {
        var gauge = ingame.AddGroup("army_gauge", UiLayout.At(UiAnchor.Top, 0, GaugeY, 2 * GaugeWidth + GaugeGap, GaugeHeight)).Object;
        var behaviour = gauge.AddComponent<ArmyGauge>();
        behaviour.Board = board;
        behaviour.Players = players;
        behaviour.Enemies = enemies;
        (behaviour.OwnBar, behaviour.OwnText) = Bar(gauge, "own", UiTexts.OwnArmy, UiAnchor.Left, UiColors.OwnArmy, FillOrigin.Right);
        (behaviour.EnemyBar, behaviour.EnemyText) = Bar(gauge, "enemy", UiTexts.EnemyArmy, UiAnchor.Right, UiColors.EnemyArmy, FillOrigin.Left);
        return gauge;
    }

    /// <summary>A bar that fills from the middle of the gauge outwards, its army's name at the outer end and its figure at the inner.</summary>
    private static (Image fill, Label figure) Bar(SceneObject gauge, string name, string caption, UiAnchor side, Color color, FillOrigin origin)
    {
        var track = gauge.AddImage(name, UiLayout.At(side, 0, 0, GaugeWidth, GaugeHeight), UiColors.Pill, shape: ImageShape.Rounded);
        track.CornerRadius = GaugeHeight / 2;
        var fill = track.Object.AddImage("fill", UiLayout.Stretch(4, 4, 4, 4), color, shape: ImageShape.Rounded);
        fill.CornerRadius = GaugeHeight / 2 - 4;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = origin;
        bool left = side == UiAnchor.Left;
        var look = track.Object.AddComponent<ArmyLook>();
        (look.enemy, look.fill, look.normal) = (!left, fill, color);
        if (!left) look.stripes = ArmyLook.Stripes(fill, GaugeWidth - 8, pitch: 18, width: 6);
        // The name and the figure each keep a box of their own, so neither runs into the other in a longer language or a larger text size.
        float inner = GaugeWidth - 16 - CaptionWidth;
        PanelKit.Shadowed(track.Object.AddLabel("caption", caption, left ? UiLayout.Stretch(16, 0, inner, 0) : UiLayout.Stretch(inner, 0, 16, 0), fontSize: 20,
            color: UiColors.Text, alignment: left ? TextAlignment.MiddleLeft : TextAlignment.MiddleRight, bold: true));
        var figure = PanelKit.Shadowed(track.Object.AddLabel("figure", "", left ? UiLayout.Stretch(16 + CaptionWidth + 4, 0, 16, 0) : UiLayout.Stretch(16, 0, 16 + CaptionWidth + 4, 0),
            fontSize: 22, color: UiColors.Text, alignment: left ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft, bold: true));
        figure.ShrinkToFit = true;
        return (fill, figure);
    }
}
