/*
 * Checks the robot workshop's camera, window layout, labels, panels, hats, breakable robot and
 * exits. Each test opens its own Workshop, which loads the scene and steps two frames before
 * handing it over. Scrolling and direct field changes need a Step before their effect can be read,
 * while the host's Click and Press are followed by checks at once. The looks and positions are
 * read from the scene's live behaviours.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

public sealed class ShowcaseUtilityTests
{
    [Fact]
    public void The_wheel_zooms_in_49_steps_and_no_further_and_zooming_out_stops_at_the_start()
    {
        using var w = new Workshop();
        var cam = w.Runtime.FindObjectOfType<CameraRobot>()!;
        // Scrolling out at the start must leave zoom at 0, so the position read next is the far
        // end that the later check measures from.
        w.Host.Input.Scroll(-1);
        w.Host.Step(2);
        Assert.Equal(0f, cam.zoom);
        var far = cam.Transform.Position;

        int steps = 0;
        for (int i = 0; i < 60; i++)
        {
            float before = cam.zoom;
            w.Host.Input.Scroll(1);
            w.Host.Step();
            // Counts only the notches that still raise zoom. 60 are sent and 49 take effect, which
            // at the final range is about 0.0125 a step; the other 11 meet the limit.
            if (cam.zoom > before) steps++;
        }
        Assert.Equal(49, steps);
        Assert.InRange(cam.zoom, 0.61f, 0.6126f);
        // The position depends only on the start and the current zoom, so a zoom of 0.5 stands
        // half of zoomline away from the start and no error builds up over the steps.
        Assert.Equal(far + cam.zoom * cam.zoomline, cam.Transform.Position);
        var lookAt = w.Robot.Transform.Position + Vector3.UnitY - cam.Transform.Position;
        Assert.True(MathX.Angle(cam.Transform.Forward, lookAt) < 0.1f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(ScreenLimits.MinWidth, ScreenLimits.MinHeight)]
    [InlineData(720, 1000)]
    public void Every_display_robot_and_target_stays_in_view_and_the_robot_clear_of_the_build_menu(int width, int height)
    {
        using var w = new Workshop();
        w.Runtime.Screen.Resize(width, height);
        w.Host.Step(2);
        var spots = ShowcaseLooks.DisplaySpots.Select(s => s.at).Concat(ShowcaseLooks.TargetSpots);
        foreach (var spot in spots)
        {
            // Tests a point one unit above each spot, so the figure itself has to be in view and
            // not just the floor under it.
            var p = w.Host.ScreenPointOf(spot + new Vector3(0, 1f, 0));
            Assert.True(p.X > 0 && p.X < width && p.Y > 0 && p.Y < height, $"{spot} shows at {p} on a {width}x{height} window");
        }
        var menu = w.Runtime.Find("menu_build")!.GetComponent<UiElement>()!.GetScreenRect();
        // Projects a point half a unit to either side of the robot and keeps the one further left
        // on screen, since that is the side nearest the menu.
        var sides = new[] { -0.5f, 0.5f }.Select(x => w.Host.ScreenPointOf(w.Robot.Transform.Position + new Vector3(x, 1.2f, 0)));
        var near = sides.MinBy(p => p.X);
        Assert.True(near.X > menu.X + menu.Width, $"the robot's side {near} is under the build menu {menu}");
    }

    [Fact]
    public void A_label_without_its_x_turn_keeps_x_at_zero_while_facing_the_camera()
    {
        using var w = new Workshop();
        var label = w.Runtime.FindObjectsOfType<CameraRotateCanvas>().First();
        // With the x turn off only y follows the camera. Once it is on again, the label must match
        // the camera's whole rotation.
        label.BillboardX = false;
        w.Host.Step();
        var e = label.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 3);
        var cam = Camera.Main(w.Runtime)!.Transform.EulerAngles;
        Assert.Equal(cam.Y, e.Y, 1);

        label.BillboardX = true;
        w.Host.Step();
        Assert.True(MathX.Angle(Camera.Main(w.Runtime)!.Transform.Rotation, label.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void The_panel_switch_swaps_the_build_menu_and_the_animation_panel()
    {
        using var w = new Workshop();
        var toggle = w.Runtime.Find("switch_panels")!.GetComponent<Toggle>()!;
        var swap = toggle.Object.GetComponent<SwitchPanels>()!;
        w.Host.Click(toggle.Element.GetScreenRect().Center);
        Assert.False(swap.Menu.ActiveSelf);
        Assert.True(swap.Panel.ActiveSelf);
        // True stands for the build menu and false for the animation panel, so the call undoes
        // what the click did.
        swap.OnToggleClick(true);
        Assert.True(swap.Menu.ActiveSelf);
        Assert.False(swap.Panel.ActiveSelf);
    }

    [Fact]
    public void A_hat_button_shows_only_its_alternative()
    {
        using var w = new Workshop();
        var hats = w.Robot.GetComponent<HeadCustomization>()!;
        Assert.Equal(5, hats.children.Count);
        hats.SwapChild(2);
        // The numbers count from 0, both for SwapChild and in the button names: btn_hat_4 shows
        // the fifth and last hat.
        Assert.Equal([false, false, true, false, false], hats.children.Select(c => c.ActiveSelf));
        w.Host.Press("btn_hat_4");
        Assert.Equal([false, false, false, false, true], hats.children.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void The_broken_robot_comes_back_to_its_first_pose_after_its_life_time_every_time()
    {
        using var w = new Workshop();
        var breaker = w.Runtime.FindObjectOfType<RobotBreaker>()!;
        var broken = breaker.breakable;
        var parts = broken.Object.Children.ToArray();
        // Recorded before the first break, in the same order as parts, so an index in one array
        // finds its match in the other.
        var pose = parts.Select(p => (p.Transform.LocalPosition, p.Transform.LocalRotation)).ToArray();

        // The second round shows that the parts return to the first pose and not to where the last
        // break left them, and that the list of saved positions doesn't grow with each break.
        for (int round = 0; round < 2; round++)
        {
            w.Host.Press("btn_break");
            Assert.False(breaker.intact.ActiveSelf);
            w.Host.StepSeconds(1);
            Assert.Contains(parts, p => Vector3.Distance(p.Transform.LocalPosition, pose[Array.IndexOf(parts, p)].LocalPosition) > 0.3f);
            // Together with the second already stepped this passes the end of the life time, when
            // the pieces are hidden and the intact robot returns.
            w.Host.StepSeconds(broken.lifeTime);
            Assert.False(broken.Object.ActiveSelf);
            Assert.True(breaker.intact.ActiveSelf);
            Assert.Equal(pose, parts.Select(p => (p.Transform.LocalPosition, p.Transform.LocalRotation)));
            Assert.Equal(parts.Length, broken.robotPartsPosition.Count);
        }
    }

    [Fact]
    public void Esc_and_the_back_button_leave_the_workshop_for_the_hub()
    {
        using (var w = new Workshop())
        {
            w.Host.PressKey(Key.Escape);
            w.Host.Step(2);
            Assert.Equal(GameScenes.Extras, w.Runtime.Scenes.ActiveSceneName);
        }
        using (var w = new Workshop())
        {
            w.Host.Press("btn_back");
            w.Host.Step(2);
            Assert.Equal(GameScenes.Extras, w.Runtime.Scenes.ActiveSceneName);
            // Leaving the workshop must not have stored a coin balance. The file is checked first,
            // so the key is only looked up in a store that exists.
            Assert.False(File.Exists(w.Host.StorePath) && w.Host.StoreHasKey(PrefKeys.Coin));
        }
    }
}
