/*
 * Lays out the showcase's buttons and labels and connects them to the objects that act on them:
 * menubody, menuanimations, HeadCustomization and RobotBreaker. The two left-hand panels are
 * stacked row by row: each row helper takes the current y and returns the y of the next row. Some
 * buttons are also handed back to those objects, so they can reach them later. Canvas comes first
 * because the others build on it; BuildMenu must run before BindSpecials, and both panels must
 * exist before Switch joins them.
 */
using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_showcase_scene;

/// <summary>
/// The workshop's interface: the back button and title, the Build / Animate switch with its two
/// panels of buttons on the left, and the hats row and break button on the right.
/// </summary>
internal static class ShowcaseUiBuilder
{
    /// <summary>
    /// A control is Row - 6 = 42 high, which leaves 6 between rows; Inset is the margin at both
    /// sides of a panel.
    /// </summary>
    private const float PanelWidth = 330, PanelHeight = 560, Row = 48, Inset = 14;

    public static SceneObject Canvas(Runtime rt, menubody menu)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        canvas.GetComponent<Canvas>()!.Navigable = true; // the workshop is menus only: all of it is reachable with keys and pad
        canvas.AddComponent<BackToExtras>();
        PanelKit.TextButton(canvas, "btn_back", "← " + ExtrasLooks.BackToHub, UiLayout.At(UiAnchor.TopLeft, 20, -18, 170, 56), menu.ExitGame,
            ExtrasLooks.Back, 24);
        PanelKit.Shadowed(canvas.AddLabel("title", ShowcaseLooks.Title, UiLayout.At(UiAnchor.TopRight, -24, -16, 420, 50), 34, UiColors.Title, bold: true));
        // Bottom left, under the build menu: the hat panel holds the bottom right at every width.
        PanelKit.Shadowed(canvas.AddLabel("hint", ShowcaseLooks.Hint, UiLayout.At(UiAnchor.BottomLeft, 20, 2, 340, 26), 17, UiColors.Muted));
        return canvas;
    }

    /// <summary>The toggle on top of the two panels: on shows the build menu, off the animation panel.</summary>
    public static void Switch(SceneObject canvas, SceneObject buildMenu, SceneObject animationPanel)
    {
        var toggle = canvas.AddToggle("switch_panels", ShowcaseLooks.Build + " ↔ " + ShowcaseLooks.Animate,
            UiLayout.At(UiAnchor.TopLeft, 24, -88, PanelWidth - 10, 34), isOn: true, fontSize: 22);
        foreach (var label in toggle.Object.GetComponentsInChildren<Label>()) PanelKit.Shadowed(label).Color = UiColors.Text;
        var swap = toggle.Object.AddComponent<SwitchPanels>();
        swap.Menu = buildMenu;
        swap.Panel = animationPanel;
        // The toggle starts on, which stands for the build menu, so the animation panel has to
        // start hidden to agree with it.
        animationPanel.SetActive(false);
    }

    public static SceneObject BuildMenu(SceneObject canvas, menubody menu)
    {
        var panel = Panel(canvas, "menu_build", "BUILD YOUR ROBOT");
        // Y runs downwards as negative values, and the first 50 leave room for the caption. The
        // ten rows start at -50, -98 and so on to -482; the last ends at -524, inside the panel's
        // 560. One more row would end at -572 and stick out.
        float y = -50;
        y = SlotRow(panel, ShowcaseLooks.Head, y, menu.decreasehead, menu.increasehead, menu.headmaterial, "head");
        y = SlotRow(panel, ShowcaseLooks.Arms, y, menu.decreasearms, menu.increasearms, menu.armsmaterial, "arms");
        y = SlotRow(panel, ShowcaseLooks.Body, y, menu.decreasebody, menu.increasebody, menu.bodymaterial, "body");
        y = SlotRow(panel, ShowcaseLooks.Legs, y, menu.decreaselegs, menu.increaselegs, menu.legsmaterial, "legs");
        y = Buttons(panel, y, ("btn_basetexture", ShowcaseLooks.BaseTexture, menu.basetexture, ShowcaseLooks.Button),
            ("btn_face", ShowcaseLooks.Face, menu.faceonoff, ShowcaseLooks.Button), ("btn_wings", ShowcaseLooks.Wings, menu.wingsonoff, ShowcaseLooks.Button));
        // Presets, PresetNames and Letters are matched by index, so a change of order here must be
        // made in all three. Row 0 takes entries 0 to 2 and row 1 takes 3 to 5.
        Action[] presets = [menu.assasin, menu.basic, menu.heavy, menu.rlight, menu.service, menu.work];
        for (int row = 0; row < 2; row++)
            y = Buttons(panel, y, Enumerable.Range(row * 3, 3)
                .Select(i => ("btn_preset_" + RobotLooks.Letters[i], ShowcaseLooks.PresetNames[i], presets[i], ShowcaseLooks.Preset)).ToArray());
        y = Buttons(panel, y, ("btn_random", ShowcaseLooks.Random, menu.randomize, ShowcaseLooks.Good), ("btn_neon", ShowcaseLooks.Neon, menu.neonrobot, ShowcaseLooks.Good));
        // These two buttons are created with an empty action because the animation controls are
        // not available to this method; BindSpecials adds the real listeners afterwards.
        var specials = new Button[2];
        y = Buttons(panel, y, specials, ("btn_special1", ShowcaseLooks.Special1, Nothing, ShowcaseLooks.Action),
            ("btn_special2", ShowcaseLooks.Special2, Nothing, ShowcaseLooks.Action));
        // The menu keeps both buttons; BindSpecials reads them from here, so it fails if called
        // before this point.
        menu.special1 = specials[0];
        menu.special2 = specials[1];
        Buttons(panel, y, ("btn_exit", ShowcaseLooks.Exit, menu.ExitGame, UiColors.Close));
        return panel;
    }

    /// <summary>The special buttons of the build menu play the specials of the animation controls.</summary>
    public static void BindSpecials(menubody menu, menuanimations moves)
    {
        menu.special1.onClick.AddListener(moves.special1);
        menu.special2.onClick.AddListener(moves.special2);
    }

    /// <summary>
    /// Builds the movement controls and gives the fire buttons, special buttons and value labels to
    /// the objects that need them after the layout is done.
    /// </summary>
    public static SceneObject AnimationPanel(SceneObject canvas, menuanimations moves, menubody menu)
    {
        var panel = Panel(canvas, "menu_animations", "MAKE IT MOVE");
        float y = -50;
        y = StepRow(panel, ShowcaseLooks.Speed, y, moves.speeddown, moves.speedup, "speed");
        y = StepRow(panel, ShowcaseLooks.Turn, y, moves.turndown, moves.turnup, "turn");
        y = StepRow(panel, ShowcaseLooks.Strafe, y, moves.strafedown, moves.strafeup, "strafe");
        y = StepRow(panel, ShowcaseLooks.Weapon, y, moves.decreaseweapon, moves.increaseweapon, "weapon");
        // Filled by Buttons in the order of the tuples, so index 0 is the single shot and index 1
        // the rapid fire.
        var fire = new Button[2];
        y = Buttons(panel, y, fire, ("btn_shot", ShowcaseLooks.Shot, moves.singleshot, ShowcaseLooks.Action),
            ("btn_fire", ShowcaseLooks.RapidFire, moves.fire, ShowcaseLooks.Action));
        moves.fire1 = fire[0];
        moves.fire2 = fire[1];
        y = Buttons(panel, y, ("btn_hit", ShowcaseLooks.Hit, moves.hit, ShowcaseLooks.Button), ("btn_multyhit", ShowcaseLooks.MultiHit, moves.multyhit, ShowcaseLooks.Button),
            ("btn_taser", ShowcaseLooks.Taser, moves.taser, ShowcaseLooks.Button));
        var specials = new Button[3];
        Buttons(panel, y, specials, ("btn_jump", ShowcaseLooks.Jump, moves.jump, ShowcaseLooks.Good), ("btn_anim_special1", ShowcaseLooks.Special1, moves.special1, ShowcaseLooks.Preset),
            ("btn_anim_special2", ShowcaseLooks.Special2, moves.special2, ShowcaseLooks.Preset));
        // Index 0 of specials is the jump button, which this component does not need; the two
        // special moves are at 1 and 2.
        var state = panel.AddComponent<AnimationPanelState>();
        (state.moves, state.menu, state.special1, state.special2) = (moves, menu, specials[1], specials[2]);
        // Finds the labels that StepButtons named "label_" plus the row's key. A key changed in a
        // StepRow call above must be changed here too, or the lookup finds nothing and the
        // null-forgiving operators let it fail at run time.
        Label Caption(string key) => panel.Find("label_" + key)!.GetComponent<Label>()!;
        (state.speed, state.turn, state.strafe, state.weapon) = (Caption("speed"), Caption("turn"), Caption("strafe"), Caption("weapon"));
        return panel;
    }

    /// <summary>The right-hand column: a row of hat buttons for the head's alternatives, and the break button.</summary>
    public static void Extras(SceneObject canvas, HeadCustomization hats, RobotBreaker breaker)
    {
        var box = canvas.AddPanel("menu_extras", UiLayout.At(UiAnchor.BottomRight, -12, 8, 300, 168), ShowcaseLooks.Panel, ImageShape.Rounded);
        box.CornerRadius = 20;
        PanelKit.Shadowed(box.Object.AddLabel("caption", ShowcaseLooks.Hats, UiLayout.At(UiAnchor.Top, 0, -6, 280, 30), 22, UiColors.Title, bold: true));
        // Buttons are 54 wide at steps of 56, so five of them span x = 10 to 288 in a box 300
        // wide; a sixth would run past its edge.
        for (int i = 0; i < ShowcaseLooks.HatNames.Count; i++)
        {
            // The click given here does nothing itself; the button is passed to HeadCustomization
            // through hats.buttons, in the order of HatNames.
            var button = PanelKit.TextButton(box.Object, "btn_hat_" + i, ShowcaseLooks.HatNames[i],
                UiLayout.At(UiAnchor.TopLeft, 10 + i * 56, -40, 54, 48), ButtonClick.With(() => { }), ShowcaseLooks.Button, 13);
            hats.buttons.Add(button);
        }
        PanelKit.TextButton(box.Object, "btn_break", ShowcaseLooks.Break, UiLayout.At(UiAnchor.Bottom, 0, 12, 276, 56), ButtonClick.With(breaker.Break),
            ShowcaseLooks.Action, 24);
    }

    /// <summary>
    /// Placeholder click for the special buttons until BindSpecials adds their listeners.
    /// </summary>
    private static void Nothing() { }

    /// <summary>
    /// Both panels get the same place and size, so they cover each other and only one should be
    /// active at a time.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, string caption)
    {
        var image = canvas.AddPanel(name, UiLayout.At(UiAnchor.TopLeft, 20, -130, PanelWidth, PanelHeight), ShowcaseLooks.Panel, ImageShape.Rounded);
        image.CornerRadius = 22;
        PanelKit.Shadowed(image.Object.AddLabel("caption", caption, UiLayout.At(UiAnchor.Top, 0, -8, PanelWidth - 20, 34), 24, UiColors.Title, bold: true));
        return image.Object;
    }

    /// <summary>
    /// The stepper takes 200 of the width and ends at x = 214; the texture button, 96 wide and held
    /// to the right edge, starts at 330 - 14 - 96 = 220, which leaves a gap of 6.
    /// </summary>
    private static float SlotRow(SceneObject panel, string caption, float y, Action previous, Action next, Action paint, string key)
    {
        StepButtons(panel, caption, y, previous, next, key, width: 200);
        PanelKit.TextButton(panel, "btn_" + key + "_texture", ShowcaseLooks.Texture, UiLayout.At(UiAnchor.TopRight, -Inset, y, 96, Row - 6), ButtonClick.With(paint),
            ShowcaseLooks.Good, 20);
        return y - Row;
    }

    /// <summary>
    /// Without a texture button the stepper fills the whole inner width, 330 - 28 = 302.
    /// </summary>
    private static float StepRow(SceneObject panel, string caption, float y, Action down, Action up, string key)
    {
        StepButtons(panel, caption, y, down, up, key, width: PanelWidth - 2 * Inset);
        return y - Row;
    }

    /// <summary>
    /// Width covers both arrows and the caption between them. For 200, the arrows take x = 14 to 62
    /// and 166 to 214, and the label 66 to 162, so 4 stays free on either side. The key goes into
    /// the object names and must be unique within a panel.
    /// </summary>
    private static void StepButtons(SceneObject panel, string caption, float y, Action previous, Action next, string key, float width)
    {
        PanelKit.TextButton(panel, "btn_" + key + "_previous", "◀", UiLayout.At(UiAnchor.TopLeft, Inset, y, 48, Row - 6), ButtonClick.With(previous), ShowcaseLooks.Button, 22);
        PanelKit.TextButton(panel, "btn_" + key + "_next", "▶", UiLayout.At(UiAnchor.TopLeft, Inset + width - 48, y, 48, Row - 6), ButtonClick.With(next), ShowcaseLooks.Button, 22);
        PanelKit.Shadowed(panel.AddLabel("label_" + key, caption, UiLayout.At(UiAnchor.TopLeft, Inset + 52, y, width - 104, Row - 6), 22, UiColors.Text, bold: true));
    }

    /// <summary>
    /// For rows whose buttons nobody needs afterwards; the null tells the other overload not to
    /// collect them.
    /// </summary>
    private static float Buttons(SceneObject panel, float y, params (string name, string text, Action click, Color color)[] buttons) =>
        Buttons(panel, y, null, buttons);

    /// <summary>
    /// Lays the buttons out evenly in one row and returns the y of the next. When made is given,
    /// button i is stored at index i, so the array needs at least as many places as there are
    /// buttons.
    /// </summary>
    private static float Buttons(SceneObject panel, float y, Button[]? made, params (string name, string text, Action click, Color color)[] buttons)
    {
        // The gaps are taken off before dividing: three buttons get (302 - 16) / 3, about 95.3
        // each, two get 147 and a single one the full 302.
        float gap = 8, width = (PanelWidth - 2 * Inset - gap * (buttons.Length - 1)) / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, click, color) = buttons[i];
            var button = PanelKit.TextButton(panel, name, text, UiLayout.At(UiAnchor.TopLeft, Inset + i * (width + gap), y, width, Row - 6), ButtonClick.With(click), color, 20);
            if (made is not null) made[i] = button;
        }
        return y - Row;
    }
}
