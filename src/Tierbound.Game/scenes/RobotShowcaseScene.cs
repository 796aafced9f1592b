using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The robot workshop: a toy robot on a turntable stage to build from six variants per part, paint,
/// pose, animate and arm; a rack of texture rollers beside it, a range of target figures in front,
/// decorative robots on pedestals around it, and a breakable robot to knock apart. Nothing here
/// touches battle progress.
/// </summary>
public sealed class RobotShowcaseScene : Scene
{
    public const string RobotName = "ToonRobot";

    public override string Name => GameScenes.RobotShowcase;

    public override void Build(Runtime rt)
    {
        StageBuilder.Lights(rt);
        StageBuilder.Floor(rt);

        var robot = RobotBuilder.Build(rt, RobotName);
        robot.Root.Tag = enemy.PlayerTag;
        robot.Animator.Controller = RobotAnimations.Showcase(robot.Animator);
        StageBuilder.Camera(rt, robot.Root.Transform);

        var rollers = RollerBuilder.Rack(rt, robot.Textures, new Vector3(-2.1f, 0, 0.5f));
        DisplayBuilder.Build(rt);
        RangeBuilder.Targets(rt);
        var breaker = RangeBuilder.Breakable(rt, ShowcaseLooks.BreakableSpot, 35f);
        var hats = RangeBuilder.Hats(robot);

        var menu = robot.Root.AddComponent<menubody>();
        menu.material = robot.Textures;
        menu.textparts = rollers;
        menu.anim = robot.Animator;
        menu.weaponA = robot.WeaponA;
        menu.weaponB = robot.WeaponB;
        menu.wingsA = robot.WingsA;
        menu.wingsB = robot.WingsB;

        var moves = robot.Root.AddComponent<menuanimations>();
        moves.anim = robot.Animator;
        moves.robot = robot.Root;
        moves.weaponA = robot.WeaponA;
        moves.weaponB = robot.WeaponB;
        moves.laser1 = LaserEffects.HitBeam;
        moves.laser2 = LaserEffects.Beam;
        moves.laser3 = LaserEffects.TaserArc;
        moves.impact = LaserEffects.Impact;
        moves.elctriclight = ElectricLight(robot.Root);

        var canvas = ShowcaseUiBuilder.Canvas(rt, menu);
        var build = ShowcaseUiBuilder.BuildMenu(canvas, menu);
        var animate = ShowcaseUiBuilder.AnimationPanel(canvas, moves, menu);
        ShowcaseUiBuilder.BindSpecials(menu, moves);
        ShowcaseUiBuilder.Switch(canvas, build, animate);
        ShowcaseUiBuilder.Extras(canvas, hats, breaker);
        rt.Create("label fade").AddComponent<WorldLabelFade>();
    }

    private static SceneObject ElectricLight(SceneObject robot)
    {
        var obj = robot.CreateChild("electric light");
        obj.Transform.LocalPosition = new Vector3(0, 1.3f, 0.6f);
        var light = obj.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = RobotLooks.Taser;
        light.Intensity = 2.5f;
        light.Range = 4f;
        return obj;
    }
}
