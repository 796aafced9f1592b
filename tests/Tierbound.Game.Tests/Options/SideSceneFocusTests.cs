/*
 * Plays the menu-driven scenes with simulated pad or keyboard input and checks that focus alone
 * reaches the controls a player needs. Visits pairs each scripted visit with both devices. The
 * first theory starts on the extras scene, opens a scene by its card, runs the steps in order
 * through Device, and ends when the extras scene is active again with no error logged. The second
 * theory goes from the consent scene through the story to the battle. Device turns one action into
 * a pad button or a key and reads the runtime's focus to decide how far to walk.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Options;

/// <summary>
/// Each side scene entered from the hub, its menus driven and left again, with the pad alone or the
/// keyboard alone (no pointer). A step is "press:NAME" (walk the focus to the control and press it),
/// "back", "pause", "upgrade" (the carry's + speed), "poke" (the park's cursor onto a figure, pressed), "shown:NAME" or "hidden:NAME" (a check), or "cash"
/// (the shift is given cash to spend, as serving orders would).
/// </summary>
public sealed class SideSceneFocusTests
{
    public static TheoryData<bool, string, string[]> Visits()
    {
        // Order matters inside a visit: "cash" has to come before "upgrade", because it stores the
        // speed that "upgrade" compares against. The last step has to lead back to the hub, since
        // the test waits for that scene once the steps run out.
        var visits = new (string scene, string[] steps)[]
        {
            (GameScenes.RobotShowcase, ["press:switch_panels", "shown:menu_animations", "hidden:menu_build", "back"]),
            (GameScenes.DrivingMissions, ["press:mission_1", "hidden:mission_select", "pause", "shown:pause_panel", "press:btn_missions", "shown:mission_select", "back"]),
            (GameScenes.RobotArena, ["back"]),
            (GameScenes.CarryServe, ["cash", "upgrade", "pause", "shown:ExitPanel", "press:btn_resume", "hidden:ExitPanel", "pause", "press:btn_back_to_extras"]),
            (GameScenes.WalkersPark, ["poke", "press:btn_back"]),
            (GameScenes.WalkersPark, ["poke", "back"]),
        };
        var data = new TheoryData<bool, string, string[]>();
        // Six visits times two devices make twelve cases, the pad's six first.
        foreach (bool pad in new[] { true, false })
            foreach (var (scene, steps) in visits) data.Add(pad, scene, steps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Visits))]
    public void From_the_hub_into_each_side_scene_through_its_menus_and_back_with_the_pad_alone_or_the_keys_alone(bool pad, string scene, string[] steps)
    {
        using var host = GameTestHost.Start(GameScenes.Extras, seedStore: Installed([Monster(0, 3)], coins: 500, level: 6));
        var device = pad ? Device.Pad(host) : Device.Keys(host);
        device.FocusAndPress("card_" + scene);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == scene, 10);
        // The new scene gets 30 frames to build its menus before the first step looks for a
        // control.
        host.Step(30);

        float speed = 0;
        foreach (var step in steps)
        {
            // "press:mission_1" splits in two and gives the verb "press" and the name "mission_1".
            // "back" gives a single part, so the whole step becomes the verb and the name stays
            // empty. A misspelt verb ends in the default case and throws.
            var (verb, name) = step.Split(':') is [var v, var n] ? (v, n) : (step, "");
            switch (verb)
            {
                case "press": device.FocusAndPress(name); break;
                case "back": device.Back(); break;
                case "poke":
                    // The first press down has to bring the focus into the area named "park",
                    // which the assert pins down. Only then does the second one move the cursor
                    // inside that area instead of between controls.
                    device.Down();
                    Assert.Equal("park", host.Runtime.Ui.Focus.FocusedArea?.Name);
                    device.Down();
                    device.Press();
                    Assert.Contains(host.Runtime.FindObjectsOfType<ParkReaction>(), f => f.Reacting);
                    break;
                case "pause": device.Pause(); break;
                case "cash":
                    host.Find<CarryShift>().AddCash(100);
                    // The speed is read before any upgrade is bought. It starts at 0, so the later
                    // comparison only means something once this step has run.
                    speed = host.Find<playerController>().moveSpeed;
                    break;
                case "upgrade":
                    device.Upgrade();
                    Assert.True(host.Find<playerController>().moveSpeed > speed, "the upgrade's shortcut bought nothing");
                    break;
                case "shown": Assert.True(Shown(host, name), name + " is not shown after " + step); break;
                case "hidden": Assert.False(Shown(host, name), name + " is still shown"); break;
                default: throw new ArgumentException(step);
            }
            // Ten frames let a menu open or close before the next step checks it or walks the
            // focus through it.
            host.Step(10);
        }
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Extras, 10);
        Assert.Equal(0, host.LogCount("error"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_with_the_pad_alone_or_the_keys_alone_accepts_the_terms_skips_the_story_and_reaches_the_battle(bool pad)
    {
        using var host = GameTestHost.Start(GameScenes.Consent);
        var device = pad ? Device.Pad(host) : Device.Keys(host);
        host.Step(30);
        device.FocusAndPress("btn_accept");
        // The stored consent is checked right after the press, before waiting for the story scene.
        Assert.Equal(1, host.StoredInt(PrefKeys.UserConsent));
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Story, 60 * 10);
        host.Step(30);
        device.FocusAndPress("btn_skip");
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Battle, 600);
    }

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so an element inside a closed panel
    /// counts as hidden. A name that no element carries gives false as well.
    /// </summary>
    private static bool Shown(GameTestHost host, string name) =>
        host.Runtime.FindObjectsOfType<UiElement>().Any(e => e.Object.Name == name && e.Object.ActiveInHierarchy);

    /// <summary>One way of playing: the pad (d-pad, A, B, START, X) or the keyboard (Tab, Enter, Esc, P, 1).</summary>
    private sealed class Device(GameTestHost host, bool pad)
    {
        public static Device Pad(GameTestHost host) => new(host, true);
        public static Device Keys(GameTestHost host) => new(host, false);

        private string? Focused => host.Runtime.Ui.Focus.Focused?.Object.Name;

        /// <summary>The keys Tab through the controls; the pad walks the d-pad toward the control, one press at a time.</summary>
        public void FocusAndPress(string name)
        {
            // The focus is read again before each press, so a control that already has it needs
            // none. After 40 presses the loop gives up, and the assert below reports which control
            // held the focus instead.
            for (int i = 0; i < 40 && Focused != name; i++)
            {
                if (!pad) host.PressKey(Key.Tab);
                else host.PressPad(Toward(name));
            }
            Assert.Equal(name, Focused);
            Press();
        }

        public void Press()
        {
            if (pad) host.PressPad(GamepadButton.South);
            else host.PressKey(Key.Enter);
        }

        public void Down()
        {
            if (pad) host.PressPad(GamepadButton.DpadDown);
            else host.PressKey(Key.DownArrow);
        }

        /// <summary>
        /// Picks the d-pad direction along the longer axis between the focus ring and the target's
        /// centre. Screen y grows downward: an offset of (120, -40) gives right, while (30, -40)
        /// gives up. Equal distances count as vertical.
        /// </summary>
        private GamepadButton Toward(string name)
        {
            var target = host.Runtime.Ui.Focus.Candidates().FirstOrDefault(c => c.Object.Name == name)
                         ?? throw new Xunit.Sdk.XunitException($"{name} is not reachable by focus");
            // Without a focus ring there is no point to measure from, so down is pressed and the
            // next round measures again.
            if (host.Runtime.Ui.Focus.Ring is not { } from) return GamepadButton.DpadDown;
            var d = target.Element.GetScreenRect().Center - from.Center;
            return MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? d.X > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft
                : d.Y > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp;
        }

        public void Back()
        {
            if (pad) host.PressPad(GamepadButton.East);
            else host.PressKey(Key.Escape);
        }

        public void Pause()
        {
            if (pad) host.PressPad(GamepadButton.Start);
            else host.PressKey(Key.P);
        }

        public void Upgrade()
        {
            if (pad) host.PressPad(GamepadButton.West);
            else host.PressKey(Key.Alpha1);
        }
    }
}
