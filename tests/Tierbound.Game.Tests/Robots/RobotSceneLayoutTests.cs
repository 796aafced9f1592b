/*
 * Opens the robot scenes at three window sizes and compares screen rectangles, so that menus,
 * hints and signs do not hide what the player has to see. Open starts a scene, resizes the window
 * and lets it settle. Projected turns a box in the world into a screen rectangle, and Panel
 * fetches the rectangle of a HUD element by name. The tests then check these for overlap or for
 * staying inside the window, and the label test also compares each world label's opacity with
 * whether a panel covers it.
 */
using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.ScreenRects;

namespace Tierbound.Game.Tests.Robots;

/// <summary>The robot scenes at a wide, a tall and the smallest window: the HUD leaves the world's important bits in view.</summary>
public sealed class RobotSceneLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 720, 1000 }, { ScreenLimits.MinWidth, ScreenLimits.MinHeight } };

    private static GameTestHost Open(string scene, int width, int height)
    {
        var host = GameTestHost.Start(scene);
        host.Runtime.Screen.Resize(width, height);
        // The 40 frames come after the resize, so the layout, the camera and the label fading can
        // adjust to the new size before anything is measured.
        host.Step(40);
        return host;
    }

    /// <summary>The screen rect around a box given in an object's own frame.</summary>
    private static UiRect Projected(GameTestHost host, Transform frame, Vector3 min, Vector3 max)
    {
        var corners = new List<UiRect>();
        for (int i = 0; i < 8; i++)
        {
            // Each bit of i picks the low or high end of one axis, which gives all eight corners.
            // For example, i = 5 takes max.X, min.Y and max.Z.
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            // Only the frame's rotation and position are applied, not its scale, so the box has to
            // be given in world-sized units.
            var p = host.ScreenPointOf(Vector3.Transform(local, frame.Rotation) + frame.Position);
            // Each corner becomes a rectangle of zero size, and their union is the smallest
            // rectangle around the whole box.
            corners.Add(new UiRect(p.X, p.Y, 0, 0));
        }
        return Union(corners);
    }

    /// <summary>
    /// The name is looked up directly under the canvas. A missing panel fails the test with an
    /// exception.
    /// </summary>
    private static UiRect Panel(GameTestHost host, string name) => host.Runtime.Find("Canvas/" + name)!.GetComponent<UiElement>()!.GetScreenRect();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_workshop_robot_and_the_breakable_one_stand_clear_of_the_menus(int width, int height)
    {
        using var host = Open(GameScenes.RobotShowcase, width, height);
        var screen = new UiRect(0, 0, width, height);
        // The box is in the robot's own frame, 1.2 wide, 2.2 tall and 0.8 deep, with its base at
        // the robot's origin.
        var robot = Projected(host, host.Runtime.Find(RobotShowcaseScene.RobotName)!.Transform, new(-0.6f, 0, -0.4f), new(0.6f, 2.2f, 0.4f));
        var breakable = Projected(host, host.Runtime.Find("breakable_pedestal/top")!.Transform, new(-0.55f, 0, -0.3f), new(0.55f, 1.85f, 0.3f));
        var build = Panel(host, "menu_build");
        var extras = Panel(host, "menu_extras");
        Assert.True(Inside(robot, screen), $"the robot {robot} leaves the {width}x{height} screen");
        Assert.False(Overlap(robot, build), $"the robot {robot} is under the build menu {build}");
        Assert.False(Overlap(robot, extras), $"the robot {robot} is under the hat panel {extras}");
        Assert.False(Overlap(breakable, extras), $"the breakable robot {breakable} is under the hat and break panel {extras}");
        var hint = Panel(host, "hint");
        Assert.False(Overlap(hint, extras) || Overlap(hint, build), $"the hint {hint} runs under a panel");
        // Room to see it: the robot is no smaller than a tenth of the window's height.
        Assert.True(robot.Height > height * 0.1f, $"the robot is only {robot.Height:0} px tall");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void World_labels_under_a_hud_panel_fade_and_the_others_stay_clear(int width, int height)
    {
        foreach (var scene in new[] { GameScenes.RobotShowcase, GameScenes.RobotArena })
        {
            using var host = Open(scene, width, height);
            var fade = host.Find<WorldLabelFade>();
            // A panel here is an active direct child of a screen canvas that carries an Image.
            // Children without one draw no background and are left out.
            var panels = host.Runtime.Ui.Canvases.Where(c => c.RenderMode == CanvasRenderMode.Screen)
                .SelectMany(c => c.Object.Children).Where(o => o.ActiveInHierarchy && o.GetComponent<Image>() is not null)
                .Select(o => o.GetComponent<UiElement>()!.GetScreenRect()).ToArray();
            int covered = 0;
            foreach (var label in host.Runtime.Ui.Canvases.Where(c => c.RenderMode == CanvasRenderMode.World && c.IsVisible))
            {
                var r = label.GetScreenRect();
                // The comparisons are strict, so a label that only touches a panel's edge does not
                // count as covered.
                bool under = panels.Any(p => r.Left < p.Right && p.Left < r.Right && r.Top < p.Bottom && p.Top < r.Bottom);
                if (under) covered++;
                // The opacity has to match exactly, so a fade still under way would fail. That
                // makes the settling frames in Open necessary.
                Assert.True(fade.AlphaOf(label) == (under ? fade.coveredAlpha : 1f), $"{scene}: {label.Object.Parent?.Name}/{label.Object.Name} at {label.GetScreenRect()} under a panel: {under}, shown at {fade.AlphaOf(label):0.00}");
            }
            // Guards against an empty check: at 720 wide at least one showcase label has to lie
            // under a panel.
            if (width == 720 && scene == GameScenes.RobotShowcase) Assert.True(covered > 0, $"{scene}: the tall window puts no label under a panel, so this checks nothing");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_the_arena_start_no_pick_up_sign_covers_the_robots_head_and_the_legend_fits(int width, int height)
    {
        using var host = Open(GameScenes.RobotArena, width, height);
        var robot = host.Find<RobotMovement>();
        // The box reaches from 1.6 to 2.3 above the robot's origin, so only the head is protected,
        // not the whole body.
        var head = Projected(host, robot.Transform, new(-0.35f, 1.6f, -0.35f), new(0.35f, 2.3f, 0.35f));
        foreach (var p in host.Runtime.FindObjectsOfType<pickpart>())
        {
            var sign = p.Object.Find("label")!.GetComponent<Canvas>()!;
            // A sign that is not visible cannot cover anything, so its rectangle is not compared.
            if (!sign.IsVisible) continue;
            Assert.False(Overlap(sign.GetScreenRect(), head), $"{p.Object.Name}'s sign {sign.GetScreenRect()} covers the robot's head {head}");
        }
        var legend = Panel(host, "legend");
        Assert.True(Inside(legend, new UiRect(0, 0, width, height)), $"the legend {legend} leaves the {width}x{height} screen");
    }
}
