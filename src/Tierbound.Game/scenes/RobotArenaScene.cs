/*
 * Assembles the robot arena in code: light and level, then the player robot, pick-ups, targets,
 * camera and interface. Build runs the order and hands the robot from PlayerRobot to the camera,
 * which needs its transform. The robot's layer ties the pieces together, since the camera's mask
 * and the robot's ground mask both leave it out.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The playable robot in an arena of ledges and ramps: walk, run, strafe and jump with the keyboard,
/// grab weapons and parts from the pick-ups and shoot the target figures down with the mouse.
/// </summary>
public sealed class RobotArenaScene : Scene
{
    public override string Name => GameScenes.RobotArena;

    public override void Build(Runtime rt)
    {
        SceneKit.Light(rt, ArenaLooks.Palette);
        ArenaBuilder.Build(rt);
        var robot = PlayerRobot(rt);
        ArenaBuilder.Pickups(rt);
        ArenaBuilder.Targets(rt);

        var cam = SceneKit.Camera(rt, ArenaLooks.RobotStart + ArenaLooks.CameraOffset, ArenaLooks.RobotStart, ArenaLooks.Palette, fieldOfView: 55f);
        var follow = cam.Object.AddComponent<ArenaCamera>();
        // The follower gets the same offset the camera was placed with, so its starting position
        // already matches.
        follow.target = robot.Transform;
        follow.offset = ArenaLooks.CameraOffset;
        // Sets every bit except the robot's layer; for a layer 3, 1 << 3 is 8 and only that bit is
        // cleared.
        follow.mask = ~(1 << ArenaControls.RobotLayer);

        var rules = rt.Create("arena").AddComponent<ArenaControls>();
        Hud(rt);
        rt.Create("label fade").AddComponent<WorldLabelFade>();
    }

    /// <summary>
    /// Puts collider, body, movement and aiming on the model's root, so a collider found by touch
    /// leads straight to RobotMovement.
    /// </summary>
    private static RobotMovement PlayerRobot(Runtime rt)
    {
        var model = RobotBuilder.Build(rt, RobotMovement.Root, ArenaLooks.RobotStart);
        var root = model.Root;
        // pickpart ignores whatever lacks this tag, so changing it stops the robot collecting
        // parts and weapons.
        root.Tag = "Player";
        root.Layer = ArenaControls.RobotLayer;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Radius = 0.45f;
        shape.Height = 2f;
        // Half the height of 2 puts the capsule's bottom at the root's origin, at foot level: 1 −
        // 1 = 0.
        shape.Center = new Vector3(0, 1f, 0);
        var body = root.AddComponent<Rigidbody>();
        // Keeps collisions from tipping the capsule over.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Mass = 60f;
        model.Animator.Controller = ArenaRobotAnimations.Player(model.Animator);
        var robot = root.AddComponent<RobotMovement>();
        robot.weaponA = model.WeaponA;
        robot.weaponB = model.WeaponB;
        robot.jumpforce = 6.5f;
        // Without this exclusion a ground check could hit the robot's own capsule.
        robot.groundMask = ~(1 << ArenaControls.RobotLayer);

        var line = rt.Create("aim line");
        var sight = new Material(ArenaLooks.AimLine, "aim line") { Unlit = true };
        // A one-unit box centred at 0.5 spans z 0 to 1, so scaling its parent along z lengthens
        // the beam while its near end stays put.
        SceneKit.Part(line, "beam", Mesh.Box(0.045f, 0.045f, 1f), sight, new Vector3(0, 0, 0.5f)).GetComponent<Renderer>()!.CastShadows = false;
        var aim = root.AddComponent<AimGuide>();
        (aim.robot, aim.laserA, aim.laserB, aim.line) = (robot, model.LaserA, model.LaserB, line);
        return robot;
    }

    private static void Hud(Runtime rt)
    {
        var canvas = rt.CreateCanvas("Canvas").Object;
        // Added before the button, which takes its Back method as the click handler.
        var back = canvas.AddComponent<BackToExtras>();
        PanelKit.TextButton(canvas, "btn_back", "← EXTRAS", UiLayout.At(UiAnchor.TopLeft, 18, -18, 150, 56), back.Back, UiColors.Close, 24);
        var title = canvas.AddImage("title", UiLayout.At(UiAnchor.TopRight, -18, -18, 240, 48), UiColors.Pill, shape: ImageShape.Rounded);
        title.CornerRadius = 20;
        PanelKit.Shadowed(title.Object.AddLabel("text", "ROBOT ARENA", UiLayout.Fill, fontSize: 24, color: UiColors.Title, bold: true));
        // Across the bottom at every width, with room for a third line where a narrow window wraps the second.
        var strip = new UiLayout(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(-24, 76));
        var legend = canvas.AddImage("legend", strip, UiColors.Pill, shape: ImageShape.Rounded);
        legend.CornerRadius = 18;
        var keys = legend.Object.AddLabel("keys", ArenaLooks.Legend, UiLayout.Stretch(14, 6, 14, 6), fontSize: 18, color: UiColors.Text, bold: true);
        keys.Wrap = true;
    }
}
