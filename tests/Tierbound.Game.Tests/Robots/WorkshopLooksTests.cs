/*
 * Reads the texts and button states a player sees in the workshop and compares them with the
 * values behind them. Pose names are checked straight through PoseNameLabel, while the animation
 * rows and the drum tags are read from a running Workshop after input or at start.
 */
using System.Text.RegularExpressions;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

/// <summary>What the workshop's labels and buttons tell a player.</summary>
public sealed class WorkshopLooksTests
{
    [Fact]
    public void Every_display_motion_and_pose_is_named_in_a_players_words()
    {
        var names = RobotAnimations.DisplayStates.Concat(Enumerable.Range(0, 24).Select(RobotAnimations.PoseName)).Select(PoseNameLabel.Describe).ToArray();
        // Rejects a leading digit, any underscore, and a lone capital at the end: "2fly",
        // "TR_pose06" and "Rifle A" would each fail.
        Assert.All(names, n => Assert.DoesNotMatch(new Regex(@"(^\d|[_]| [A-Z]$)"), n));
        Assert.Equal("Rifle, flying", PoseNameLabel.Describe("2fly"));
        Assert.Equal("Pose 6", PoseNameLabel.Describe("TR_pose06"));
        // Equal counts mean no two display states share a label, so a player can tell them apart.
        Assert.Equal(RobotAnimations.DisplayStates.Count, RobotAnimations.DisplayStates.Select(PoseNameLabel.Describe).Distinct().Count());
    }

    [Fact]
    public void The_animation_rows_show_their_values_and_its_specials_open_only_for_a_matching_set()
    {
        using var w = new Workshop();
        w.Host.Press("btn_preset_H");
        w.Host.Click(w.Runtime.Find("switch_panels")!.GetComponent<Toggle>()!.Element.GetScreenRect().Center);
        w.Host.Press("btn_speed_next");
        w.Host.Press("btn_speed_next");
        w.Host.Press("btn_turn_previous");
        w.Host.Press("btn_weapon_previous");
        string Caption(string key) => w.Runtime.Find("Canvas/menu_animations/label_" + key)!.GetComponent<Label>()!.Text;
        // Two presses forward give +40 and one back gives -20, a step of 20 from zero; strafe is
        // not pressed and stays at 0.
        Assert.Equal(("Walk +40", "Turn -20", "Strafe 0", "Weapon: rifle"), (Caption("speed"), Caption("turn"), Caption("strafe"), Caption("weapon")));

        var special = w.Runtime.FindObjectsOfType<Button>().Single(b => b.Object.Name == "btn_anim_special1");
        Assert.True(special.Interactable, "a matching set opens the specials");
        // Changing only the arms breaks the set that btn_preset_H put together. The step after it
        // lets the button take up the new state.
        w.Menu.increasearms();
        w.Host.Step();
        Assert.False(special.Interactable, "a mixed robot has no specials");
    }

    [Fact]
    public void Each_texture_drum_has_a_tag_naming_the_part_it_paints()
    {
        using var w = new Workshop();
        for (int i = 0; i < 5; i++)
        {
            var drum = w.Menu.textparts[i];
            var tag = w.Runtime.Find("texture rack/tag_" + ShowcaseLooks.RollerLabels[i].ToLowerInvariant())!.GetComponent<Canvas>()!;
            Assert.Equal(ShowcaseLooks.RollerLabels[i], tag.Object.GetComponentInChildren<Label>()!.Text);
            // The tag's height is its parent's position plus the canvas offset, and must match the
            // drum's to two decimals.
            Assert.Equal(drum.Transform.Position.Y, tag.Object.Parent!.Transform.Position.Y + tag.WorldOffset.Y, 2);
        }
    }
}
