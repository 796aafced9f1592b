using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_showcase_scene;

/// <summary>The workshop's room: camera, switchable lights, the floor the targets and parts land on, and the robot's turntable stage.</summary>
internal static class StageBuilder
{
    public static Camera Camera(Runtime rt, Transform target)
    {
        // The zoom runs from where the camera is authored toward the mirror point, so starting a
        // little in front of the robot makes the wheel's travel end in a close-up of it.
        var cam = SceneKit.Camera(rt, target.Position + new Vector3(-2, 2, 4), target.Position + Vector3.UnitY, ShowcaseLooks.Palette,
            fieldOfView: 24f, farClip: 200f);
        cam.Object.AddComponent<CameraRobot>().target = target;
        // A narrow or portrait window sees the same stage from side to side, not a close-up of the robot
        // half under the build menu.
        var fit = cam.Object.AddComponent<KeepViewWidth>();
        fit.cam = cam;
        fit.framedFieldOfView = 24f;
        cam.Object.AddComponent<PortraitFraming>().cam = cam;
        return cam;
    }

    /// <summary>"lights" with its switchable "onofflight" (the sun), and the scene's ambient light.</summary>
    public static lights Lights(Runtime rt)
    {
        var root = rt.Create("lights");
        var sun = SceneKit.Light(rt, ShowcaseLooks.Palette, new Vector3(48, -28, 0)).Object;
        sun.Name = "onofflight";
        sun.SetParent(root);
        return root.AddComponent<lights>();
    }

    public static void Floor(Runtime rt)
    {
        SceneKit.Ground(rt, 60, 60, 0, new Material(ShowcaseLooks.Floor, "workshop floor")
        {
            Pattern = TexturePattern.Grid, PatternColor = ShowcaseLooks.FloorLine, PatternScale = 30f,
        });

        var stage = rt.Create("stage");
        SceneKit.Part(stage, "part", Mesh.Cylinder(3.4f, 0.06f, 40), new Material(ShowcaseLooks.Stage, "stage"), new Vector3(0, 0.005f, 0));
        SceneKit.Part(stage, "part", Mesh.Torus(3.5f, 0.08f, 40), new Material(ShowcaseLooks.StageRim, "stage rim") { EmissionColor = ShowcaseLooks.StageRim.Scaled(0.25f) },
            new Vector3(0, 0.03f, 0));
    }

    /// <summary>A round pedestal; returns the spot on top where a robot stands.</summary>
    public static SceneObject Pedestal(Runtime rt, string name, Vector3 at, float facing)
    {
        var pedestal = rt.Create(name);
        pedestal.Transform.Position = at;
        pedestal.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
        var stone = new Material(ShowcaseLooks.Pedestal, "pedestal");
        SceneKit.Part(pedestal, "part", Mesh.Cylinder(1.3f, 0.4f, 24), stone, new Vector3(0, 0.2f, 0));
        SceneKit.Part(pedestal, "part", Mesh.Torus(1.36f, 0.06f, 24), new Material(ShowcaseLooks.StageRim, "pedestal rim"), new Vector3(0, 0.4f, 0));
        var top = pedestal.CreateChild("top");
        top.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        return top;
    }

    /// <summary>A name floating above a pedestal that always faces the camera.</summary>
    public static Label PoseLabel(SceneObject spot, string text)
    {
        var canvas = spot.CreateWorldCanvas("label", new Vector2(220, 44), new Vector3(0, 2.7f, 0));
        canvas.Object.AddImage("back", UiLayout.Fill, new Color(0, 0, 0, 0.45f), shape: ImageShape.Rounded).CornerRadius = 14;
        var label = canvas.Object.AddLabel("text", text, UiLayout.Fill, 22, ShowcaseLooks.Label, bold: true);
        canvas.Object.AddComponent<CameraRotateCanvas>();
        return label;
    }

    public static SceneObject Part(SceneObject parent, Mesh mesh, Material material, Vector3 at, Vector3? euler = null)
    {
        var part = parent.CreateChild("part");
        part.Transform.LocalPosition = at;
        if (euler is { } e) part.Transform.LocalEulerAngles = e;
        part.AddComponent<Renderer>().Set(mesh, material);
        return part;
    }
}
