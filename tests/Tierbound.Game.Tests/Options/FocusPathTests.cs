/*
 * Checks that panels can be worked without a pointer: Tab and Shift+Tab walk the controls in a set
 * order, arrows or the D-pad move the focus, and Enter or the pad's South button presses what
 * holds it. One table-driven test opens each listed panel and compares the names the focus passes;
 * the others follow longer routes through settings, controls page and extras hub. Those routes
 * depend on object names and on how the panels are laid out.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Options;

public sealed class FocusPathTests
{
    private static GameTestHost Battle() => GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], coins: 500));

    /// <summary>
    /// Falls back to the focused area, such as the board, when no control has the focus; null means
    /// neither has it. Names can repeat: the tier cards share the name btn_card.
    /// </summary>
    private static string? Focused(GameTestHost host) => host.Runtime.Ui.Focus.Focused?.Object.Name ?? host.Runtime.Ui.Focus.FocusedArea?.Name;

    private static void PressWithShift(GameTestHost host, Key key)
    {
        // Shift goes down before the key and up only after a wait, so this press is read as
        // shifted and later ones are not.
        host.Input.KeyDown(Key.LeftShift).Press(key).Wait(2).KeyUp(Key.LeftShift);
        host.Step(3);
    }

    /// <summary>
    /// Built from the control set in map, action and slot order, the order the page is expected to
    /// be walked in; a new action lengthens the expected list by itself.
    /// </summary>
    private static readonly string[] Cells = ControlSet.Read().Maps.SelectMany(m => m.Actions)
        .SelectMany(a => Enumerable.Range(0, GameControls.SlotCount).Select(s => $"bind_{a.Name}_{s}")).ToArray();

    /// <summary>
    /// An empty first list means the battle screen itself. The cards share one name, so that row
    /// checks how many there are and not their order.
    /// </summary>
    public static TheoryData<string[], string[]> Panels => new()
    {
        // buttons pressed to open the panel; the order Tab walks its controls in
        { [], ["btn_spinner", "btn_cadre", "btn_setting", "btn_pause", "board", "btn_bin", "btn_monster_", "btn_fight", "btn_warrior_"] },
        { ["btn_setting"], ["btn_close", "btn_snd", "btn_vibra", "music", "master_volume", "btn_controls", "btn_extras", "btn_options"] },
        { ["btn_setting", "btn_controls"], ["btn_close", .. Cells, "btn_reset_controls"] },
        { ["btn_pause"], ["btn_resume", "btn_pause_settings", "btn_pause_extras", "btn_pause_quit"] },
        { ["btn_cadre"], ["btn_close", "btn_tab_monsters", "btn_tab_warriors", .. Enumerable.Repeat("btn_card", UnitTiers.MonsterTiers)] },
        { ["btn_cadre", "btn_card"], ["btn_close"] },
        { ["show:spinner_panel"], ["btn_close", "btn_claim"] },
        { ["show:winpanel"], ["btn_continue", "btn_spin"] },
        { ["show:lose_panel"], ["btn_retry", "btn_previous"] },
        { ["show:retry_panel"], ["btn_retry"] },
        { ["show:new_character_monster_panel"], ["btn_close", "btn_close_ads"] },
        { ["show:new_character_warrior_panel"], ["btn_close", "btn_close_ads"] },
        { ["ask_bin"], ["btn_close", "btn_remove", "btn_keep"] },
    };

    /// <summary>Opens a panel: a button's name is pressed, "show:" shows the panel the game shows at a battle's end, "ask_bin" asks the bin about slot 6.</summary>
    private static void Open(GameTestHost host, string how)
    {
        // The rest of the string is the name of a public field of UiManager, so show:winpanel sets
        // winpanel active without a battle being played. A misspelt or renamed field fails here
        // with a null reference.
        if (how.StartsWith("show:", StringComparison.Ordinal))
            ((SceneObject)typeof(UiManager).GetField(how["show:".Length..])!.GetValue(host.Find<UiManager>())!).SetActive(true);
        else if (how == "ask_bin") host.Find<BoardBin>().ask(host.Find<GameController>().list_cadres[6]);
        else host.Press(how);
        host.Step(30); // past the panel's opening tween
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Tab_walks_the_top_panels_controls_in_reading_order_and_comes_round_again_and_Shift_Tab_walks_back(string[] open, string[] order)
    {
        using var host = Battle();
        foreach (var how in open) Open(host, how);

        var walked = new List<string?>();
        // One Tab more than there are controls, to see the focus come round: with retry and
        // previous, the three presses give retry, previous, retry.
        for (int i = 0; i <= order.Length; i++)
        {
            host.PressKey(Key.Tab);
            walked.Add(Focused(host));
        }
        Assert.Equal([.. order, order[0]], walked);
        // The focus is on the first control again here, so one step back has to wrap to the last.
        PressWithShift(host, Key.Tab);
        Assert.Equal(order[^1], Focused(host));
    }

    [Fact]
    public void Keys_alone_open_the_settings_flip_the_sound_and_the_focus_follows_the_panel_that_opens_and_closes()
    {
        using var host = Battle();
        var ui = new BoardProbe(host).Ui;
        host.PressKey(Key.RightArrow); // the first move starts the focus on the board
        Assert.Equal("board", Focused(host));
        // The count limits the loop if the focus does not leave the board; the check after it then
        // fails instead of the test hanging.
        for (int i = 0; i < 8 && Focused(host) == "board"; i++) host.PressKey(Key.UpArrow); // past the board's top edge: the top row
        Assert.StartsWith("btn_", Focused(host));
        // Which top button the focus lands on is left open: from the two named ones settings lies
        // to the right, from the others to the left.
        for (int i = 0; i < 6 && Focused(host) != "btn_setting"; i++) host.PressKey(Focused(host) is "btn_spinner" or "btn_cadre" ? Key.RightArrow : Key.LeftArrow);
        Assert.Equal("btn_setting", Focused(host));

        host.PressKey(Key.Enter);
        Assert.True(ui.setting_panel.ActiveSelf);
        host.Step();
        Assert.Equal("btn_close", Focused(host)); // the button under the panel is out of reach
        host.PressKey(Key.DownArrow);
        Assert.Equal("btn_snd", Focused(host));
        host.PressKey(Key.Enter);
        Assert.Equal(0, host.StoredInt(PrefKeys.Sound));

        host.PressKey(Key.Escape);
        host.Step();
        Assert.False(ui.setting_panel.ActiveSelf);
        // Closing does not return the focus to btn_setting: it starts over at the battle's first
        // control.
        Assert.Equal("btn_spinner", Focused(host));
        host.Click(new System.Numerics.Vector2(5, 700)); // the pointer takes over
        Assert.Null(Focused(host));
    }

    [Fact]
    public void The_pad_alone_moves_the_focus_with_the_d_pad_presses_with_A_moves_a_slider_and_backs_out_with_B()
    {
        using var host = Battle();
        var ui = new BoardProbe(host).Ui;
        host.Press("btn_setting");
        // The first press puts the focus on btn_close, so the fifth reaches master_volume, the
        // fifth control of the settings.
        foreach (var b in new[] { GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadDown })
            host.PressPad(b);
        Assert.Equal("master_volume", Focused(host));
        host.PressPad(GamepadButton.DpadLeft);
        Assert.Equal(0.9f, GameManager.instance.GetMasterVolume(), 3);

        // Controls, extras and options share one row: down enters it at options, and left walks
        // back through the other two.
        host.PressPad(GamepadButton.DpadDown);
        Assert.Equal("btn_options", Focused(host));
        host.PressPad(GamepadButton.DpadLeft);
        Assert.Equal("btn_extras", Focused(host));
        host.PressPad(GamepadButton.DpadLeft);
        Assert.Equal("btn_controls", Focused(host));
        host.PressPad(GamepadButton.South);
        var page = host.Find<ControlsPanel>();
        Assert.True(page.Object.ActiveSelf);

        host.PressPad(GamepadButton.East);
        Assert.False(page.Object.ActiveSelf);
        Assert.True(ui.setting_panel.ActiveSelf);
        host.PressPad(GamepadButton.East);
        Assert.False(ui.setting_panel.ActiveSelf);
        Assert.True(new BoardProbe(host).Board.game_run);
    }

    [Fact]
    public void On_the_controls_page_the_Enter_that_chose_a_slot_is_not_its_new_key_and_the_focus_waits_while_the_slot_does()
    {
        using var host = Battle();
        host.Press("btn_setting");
        host.Press("btn_controls");
        var page = host.Find<ControlsPanel>();
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        Assert.Equal($"bind_{ControlSet.BuyMonster}_0", Focused(host));

        // This Enter starts the wait, and Capturing still being set shows that it was not taken as
        // the slot's key as well.
        host.PressKey(Key.Enter);
        Assert.NotNull(page.Capturing);
        host.PressKey(Key.Tab); // caught for the slot, not a move of the focus
        Assert.Null(page.Capturing);
        Assert.Equal((int)Key.Tab, host.StoredInt(PrefKeys.Binding(ControlSet.BuyMonster, 0)));
        Assert.Equal($"bind_{ControlSet.BuyMonster}_0", Focused(host));
    }

    [Fact]
    public void With_the_pad_alone_the_settings_lead_to_the_hub_a_card_opens_its_scene_and_B_backs_out_to_the_hub_and_the_battle()
    {
        using var host = Battle();
        host.PressPad(GamepadButton.DpadUp);
        Assert.Equal("board", Focused(host));
        for (int i = 0; i < 8 && Focused(host) == "board"; i++) host.PressPad(GamepadButton.DpadUp);
        for (int i = 0; i < 6 && Focused(host) != "btn_setting"; i++)
            host.PressPad(Focused(host) is "btn_spinner" or "btn_cadre" ? GamepadButton.DpadRight : GamepadButton.DpadLeft);
        Assert.Equal("btn_setting", Focused(host));
        host.PressPad(GamepadButton.South);
        host.Step();
        for (int i = 0; i < 8 && Focused(host) != "btn_options"; i++) host.PressPad(GamepadButton.DpadDown);
        host.PressPad(GamepadButton.DpadLeft);
        Assert.Equal("btn_extras", Focused(host));
        host.PressPad(GamepadButton.South);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Extras, 10);

        host.PressPad(GamepadButton.DpadDown);
        host.PressPad(GamepadButton.DpadDown);
        // Which card comes up is not fixed: its name is card_ plus the scene it opens, so the
        // expected scene is cut from the name.
        var card = Focused(host);
        Assert.StartsWith("card_", card);
        host.PressPad(GamepadButton.South);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == card!["card_".Length..], 10);

        host.PressPad(GamepadButton.East);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Extras, 10);
        host.PressPad(GamepadButton.East);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Battle, 10);
    }
}
