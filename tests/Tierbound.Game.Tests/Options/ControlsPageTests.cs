/*
 * Plays a battle through a test host and follows a rebinding from the capture on the controls page
 * to the stored preference, the page's text and colours, and the control that then starts a fight.
 * Tests open the page over the settings, press a bind_action_slot button to start a capture, send
 * a key or pad press, then read both page and store. The seeded 500 coins are the witness that a
 * caught key bought nothing. Other tests seed bindings before the start or refuse writes, to see
 * how bad values and failed saves end.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Board;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Options;

public sealed class ControlsPageTests
{
    private static GameTestHost Battle(Action<PreferenceStore>? more = null) =>
        GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], more, coins: 500));

    /// <summary>
    /// Goes through the settings panel, which stays open beneath the page: getting back to the
    /// battle takes two Escs, one for each.
    /// </summary>
    private static ControlsPanel OpenPage(GameTestHost host)
    {
        host.Press("btn_setting");
        host.Press("btn_controls");
        return host.Find<ControlsPanel>();
    }

    /// <summary>
    /// Single throws when a slot has no cell or two, so each lookup also checks that the page has
    /// it exactly once.
    /// </summary>
    private static ControlsPanel.Cell Cell(ControlsPanel page, string action, int slot) => page.Cells.Single(c => c.Action == action && c.Slot == slot);

    /// <summary>
    /// Reads a fight from the battle's controls being hidden. It does not tell which key began it,
    /// so a key expected to do nothing has to be tried before the one that works.
    /// </summary>
    private static bool Fighting(GameTestHost host) => !new BoardProbe(host).Ui.game_control.ActiveSelf;

    [Fact]
    public void Asking_every_frame_whether_an_action_went_down_makes_no_garbage()
    {
        // The battle's key handling asks several times a frame, fights included: garbage there brings collections into fights.
        using var host = Battle();
        var controls = GameControls.Of(host.Runtime);
        string[] actions = [ControlSet.BuyMonster, ControlSet.BuyWarrior, ControlSet.Fight, ControlSet.Close, ControlSet.Pause, ControlSet.Speed];
        // One unmeasured round first, so that one-time costs such as compiling or first-use caches
        // do not count as garbage.
        foreach (var action in actions) controls.WentDown(action);
        // The counter covers only the calling thread and includes short-lived objects, so the 600
        // calls below (100 frames of 6 actions) must not allocate a single byte on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            foreach (var action in actions) controls.WentDown(action);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_key_pressed_on_the_page_is_stored_apart_from_progress_comes_back_after_a_relaunch_and_is_the_one_that_fights()
    {
        using var host = Battle();
        var page = OpenPage(host);

        host.Press($"bind_{ControlSet.Fight}_0");
        Assert.Equal(OptionTexts.PressKey, Cell(page, ControlSet.Fight, 0).Text.Text);
        host.PressKey(Key.K);

        Assert.Equal((int)Key.K, host.StoredInt(PrefKeys.Binding(ControlSet.Fight, 0)));
        Assert.Equal("K", Cell(page, ControlSet.Fight, 0).Text.Text);
        Assert.False(Fighting(host)); // the key that was caught does nothing else
        host.PressKey(Key.Escape);
        Assert.False(page.Object.ActiveSelf);
        Assert.True(new BoardProbe(host).Ui.setting_panel.ActiveSelf); // Esc leaves the page, back to the settings
        host.PressKey(Key.Escape);

        host.Relaunch(GameScenes.Battle);
        host.PressKey(Key.Space);
        Assert.False(Fighting(host), "the old key still fights");
        host.PressKey(Key.K);
        Assert.True(Fighting(host), "the new key does not fight");
        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));
    }

    [Fact]
    public void A_control_two_actions_share_is_shown_on_both_and_named_and_reset_to_defaults_forgets_every_rebinding()
    {
        using var host = Battle();
        var page = OpenPage(host);
        // This rebinding clashes with nothing. It gives the reset a second stored row to remove,
        // and the colour check a rebound cell that must stay normal.
        host.Press($"bind_{ControlSet.Pause}_2");
        host.PressPad(GamepadButton.West);
        host.Press($"bind_{ControlSet.Fight}_0");
        host.PressKey(Key.B);

        Assert.Equal(page.Clash, Cell(page, ControlSet.Fight, 0).Face.Color);
        Assert.Equal(page.Clash, Cell(page, ControlSet.BuyMonster, 0).Face.Color);
        Assert.Equal(page.Normal, Cell(page, ControlSet.Pause, 2).Face.Color);
        Assert.Equal("B IS BOUND TO BUY MONSTER AND FIGHT", page.ConflictText.Text);
        Assert.Equal((int)GamepadButton.West, host.StoredInt(PrefKeys.Binding(ControlSet.Pause, 2)));

        host.Press("btn_reset_controls");

        Assert.DoesNotContain(host.Store.Rows(), r => r.StartsWith(PrefKeys.BindingPrefix, StringComparison.Ordinal));
        Assert.Equal("", page.ConflictText.Text);
        Assert.Equal(["SPACE", OptionTexts.Empty, "Y"], Enumerable.Range(0, 3).Select(s => Cell(page, ControlSet.Fight, s).Text.Text));
        Assert.All(page.Cells, c => Assert.Equal(page.Normal, c.Face.Color));
    }

    /// <summary>
    /// Each play runs while the slot waits and has to end with the wait over, which is why the F11
    /// row adds an Esc. Esc counts as giving up, so the slot keeps Space and no row is written.
    /// </summary>
    public static TheoryData<string, int, Action<GameTestHost>, int?, string> Captures => new()
    {
        // slot waiting, what the player does, what is stored for it afterwards (null: nothing), what the slot shows
        { ControlSet.Fight, 0, h => h.PressKey(Key.Escape), null, "SPACE" },
        // The window's own keys are not caught; the page keeps waiting until Esc.
        { ControlSet.Fight, 0, h => { h.PressKey(Key.F11); h.PressKey(Key.Escape); }, null, "SPACE" },
        // P is pause's own key: caught for the slot (its default, so nothing is stored), it does not pause the game as well.
        { ControlSet.Pause, 0, h => h.PressKey(Key.P), null, "P" },
        { ControlSet.Speed, 1, h => h.PressKey(Key.LeftShift), (int)Key.LeftShift, "LEFT SHIFT" },
        // A pad slot waits for a pad button; a key meanwhile is not taken for it.
        { ControlSet.Fight, 2, h => { h.PressKey(Key.K); h.PressPad(GamepadButton.West); }, (int)GamepadButton.West, "X" },
    };

    /// <summary>
    /// Whatever the play was, the same end is expected: no slot waiting, page still open, battle
    /// not paused, coins untouched. A press that leaked through would show in one of these, such as
    /// P pausing the game or Esc closing the page.
    /// </summary>
    [Theory]
    [MemberData(nameof(Captures))]
    public void The_waiting_slot_takes_only_a_control_that_fits_it_and_the_press_reaches_nothing_else(string action, int slot,
        Action<GameTestHost> play, int? stored, string shown)
    {
        using var host = Battle();
        var page = OpenPage(host);
        host.Press($"bind_{action}_{slot}");
        play(host);

        var key = PrefKeys.Binding(action, slot);
        // Int gives null when the key has no row, which tells a default left unstored from a
        // stored 0.
        Assert.Equal(stored, host.Store.Int(key));
        Assert.Equal(shown, Cell(page, action, slot).Text.Text);
        Assert.Null(page.Capturing);
        Assert.True(page.Object.ActiveSelf, "the page closed");
        Assert.False(host.Find<BattlePause>().IsPaused);
        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));
    }

    /// <summary>
    /// South and D-pad left also drive the focus in panels, yet binding them is stored and only
    /// reported as shared. West has no such second use, so its row expects no text.
    /// </summary>
    [Theory]
    [InlineData(2, GamepadButton.South, "A IS BOUND TO FIGHT AND MOVING THROUGH PANELS")]
    [InlineData(2, GamepadButton.DpadLeft, "D-PAD LEFT IS BOUND TO FIGHT AND MOVING THROUGH PANELS")]
    [InlineData(2, GamepadButton.West, "")]
    public void A_control_the_panels_focus_path_answers_to_may_be_bound_and_is_shown_as_shared(int slot, GamepadButton button, string shown)
    {
        using var host = Battle();
        var page = OpenPage(host);
        host.Press($"bind_{ControlSet.Fight}_{slot}");
        host.PressPad(button);

        Assert.Equal((int)button, host.StoredInt(PrefKeys.Binding(ControlSet.Fight, slot)));
        Assert.Equal(shown, page.ConflictText.Text);
        Assert.Equal(shown.Length > 0 ? page.Clash : page.Normal, Cell(page, ControlSet.Fight, slot).Face.Color);
    }

    [Fact]
    public void The_key_an_actions_other_slot_already_holds_moves_to_the_new_slot()
    {
        using var host = Battle();
        var page = OpenPage(host);
        host.Press($"bind_{ControlSet.Pause}_1");
        host.PressKey(Key.P);

        // The old slot gets an explicit -1 for no key. Removing its row would mean the default,
        // and since that is P, the key would sit in both slots.
        Assert.Equal(-1, host.StoredInt(PrefKeys.Binding(ControlSet.Pause, 0)));
        Assert.Equal((int)Key.P, host.StoredInt(PrefKeys.Binding(ControlSet.Pause, 1)));
        Assert.Equal([OptionTexts.Empty, "P"], new[] { 0, 1 }.Select(s => Cell(page, ControlSet.Pause, s).Text.Text));
    }

    /// <summary>
    /// Minus one minus code keeps pad buttons below zero and apart from keys: a button of code 3
    /// would be passed as -4 and read back as -1 - (-4) = 3. In the stored column -1 means
    /// something else, a slot left without a key.
    /// </summary>
    public static TheoryData<int?, int, bool, bool> StoredAtStart => new()
    {
        // stored for fight's first key (null: nothing), then pressed: a key or (as −1 − code) a pad button; fights; warned
        { null, (int)Key.Space, true, false },
        { null, -1 - (int)GamepadButton.North, true, false },
        { (int)Key.K, (int)Key.K, true, false },
        { (int)Key.K, (int)Key.Space, false, false },
        { -1, (int)Key.Space, false, false },
        // What no key is, or the window's own: logged, the default stays, nothing is rewritten.
        { 99999, (int)Key.Space, true, true },
        { (int)Key.F11, (int)Key.Space, true, true },
    };

    [Theory]
    [MemberData(nameof(StoredAtStart))]
    public void The_stored_controls_are_read_at_start_and_a_stored_value_the_game_cannot_use_is_logged_and_left_alone(int? stored, int press,
        bool fights, bool warned)
    {
        var key = PrefKeys.Binding(ControlSet.Fight, 0);
        using var host = Battle(s => { if (stored is { } v) s.SetInt(key, v); });

        if (press >= 0) host.PressKey((Key)press);
        else host.PressPad((GamepadButton)(-1 - press));

        Assert.Equal(fights, Fighting(host));
        Assert.Equal(warned, host.LogLines.Any(l => l.StartsWith($"stored control {key} holds", StringComparison.Ordinal)));
        Assert.Equal(stored, host.Store.Int(key));
    }

    [Fact]
    public void A_stored_pad_button_that_is_no_button_is_logged_and_the_default_button_still_fights()
    {
        var key = PrefKeys.Binding(ControlSet.Fight, GameControls.PadSlot);
        using var host = Battle(s => s.SetInt(key, 77));
        host.PressPad(GamepadButton.North);
        Assert.True(Fighting(host));
        Assert.Contains(host.LogLines, l => l.StartsWith($"stored control {key} holds 77, which is no pad button", StringComparison.Ordinal));
    }

    [Fact]
    public void Resetting_the_progress_leaves_the_options_as_the_player_set_them()
    {
        var binding = PrefKeys.Binding(ControlSet.Fight, 0);
        using var host = GameTestHost.Start(GameScenes.Battle, developerMode: true, seedStore: Installed([Monster(6, 2)],
            s => { s.SetInt(binding, (int)Key.K); s.SetInt(PrefKeys.WindowWidth, 900); }, coins: 500));

        host.PressKey(Key.R); // the developer's reset of all progress
        // The reset may take some steps after the key. Coins going from the seeded 500 to the
        // starting amount mark that it has happened, so the checks below do not run too early.
        host.StepUntil(() => host.StoredInt(PrefKeys.Coin) == Economy.StartCoins, 10);

        Assert.Equal((int)Key.K, host.StoredInt(binding));
        Assert.Equal(900, host.StoredInt(PrefKeys.WindowWidth));
        host.PressKey(Key.K);
        Assert.True(Fighting(host));
    }

    [Fact]
    public void A_rebinding_the_disk_refuses_is_undone_on_the_page_and_the_old_key_still_plays()
    {
        using var host = Battle();
        var page = OpenPage(host);
        // Refused only once the page is open, so the save of the new binding is the write that
        // fails.
        host.RefuseWrites();
        host.Press($"bind_{ControlSet.Fight}_0");
        host.PressKey(Key.K);

        Assert.Equal("SPACE", Cell(page, ControlSet.Fight, 0).Text.Text);
        host.AllowWrites();
        Assert.Null(host.Store.Int(PrefKeys.Binding(ControlSet.Fight, 0)));
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        // K goes first: once Space has started the fight, a K that still worked could not be told
        // apart.
        host.PressKey(Key.K);
        Assert.False(Fighting(host));
        host.PressKey(Key.Space);
        Assert.True(Fighting(host));
    }
}
