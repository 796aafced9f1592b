using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The workshop's room: camera, switchable lights, the floor the targets and parts land on, and the robot's turntable stage.</summary>
internal static class StageBuilder
{
    public static Camera Camera(Runtime rt, Transform target)
    {
        var obj = rt.Create("Main Camera");
        obj.Tag = Engine.Camera.MainTag;
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 24f;
        cam.FarClip = 200f;
        cam.Background = ShowcaseLooks.Sky;
        // The zoom runs from where the camera is authored toward the mirror point, so starting a
        // little in front of the robot makes the wheel's travel end in a close-up of it.
        obj.Transform.Position = target.Position + new Vector3(-2, 2, 4);
        obj.Transform.LookAt(target.Position + Vector3.UnitY);
        obj.AddComponent<CameraRobot>().target = target;
        return cam;
    }

    /// <summary>"lights" with its switchable "onofflight" (the sun), and the scene's ambient light.</summary>
    public static lights Lights(Runtime rt)
    {
        rt.Rendering.AmbientLight = ShowcaseLooks.Ambient;
        rt.Rendering.SkyGradient = true;
        rt.Rendering.SkyTop = ShowcaseLooks.SkyTop;
        rt.Rendering.SkyBottom = ShowcaseLooks.Sky;
        var root = rt.Create("lights");
        var sun = root.CreateChild("onofflight");
        sun.Transform.LocalEulerAngles = new Vector3(48, -28, 0);
        var light = sun.AddComponent<Light>();
        light.Color = ShowcaseLooks.Sun;
        light.Intensity = 1.1f;
        return root.AddComponent<lights>();
    }

    public static void Floor(Runtime rt)
    {
        var floor = rt.Create("floor");
        Part(floor, Mesh.Plane(60, 60), new Material(ShowcaseLooks.Floor, "workshop floor")
        {
            Pattern = TexturePattern.Grid, PatternColor = ShowcaseLooks.FloorLine, PatternScale = 30f,
        }, Vector3.Zero);
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(60, 1, 60);
        ground.Center = new Vector3(0, -0.5f, 0);

        var stage = rt.Create("stage");
        Part(stage, Mesh.Cylinder(3.4f, 0.06f, 40), new Material(ShowcaseLooks.Stage, "stage"), new Vector3(0, 0.005f, 0));
        Part(stage, Mesh.Torus(3.5f, 0.08f, 40), new Material(ShowcaseLooks.StageRim, "stage rim") { EmissionColor = ShowcaseLooks.StageRim.Scaled(0.25f) },
            new Vector3(0, 0.03f, 0));
    }

    /// <summary>A round pedestal; returns the spot on top where a robot stands.</summary>
    public static SceneObject Pedestal(Runtime rt, string name, Vector3 at, float facing)
    {
        var pedestal = rt.Create(name);
        pedestal.Transform.Position = at;
        pedestal.Transform.LocalEulerAngles = new Vector3(0, facing, 0);
        var stone = new Material(ShowcaseLooks.Pedestal, "pedestal");
        Part(pedestal, Mesh.Cylinder(1.3f, 0.4f, 24), stone, new Vector3(0, 0.2f, 0));
        Part(pedestal, Mesh.Torus(1.36f, 0.06f, 24), new Material(ShowcaseLooks.StageRim, "pedestal rim"), new Vector3(0, 0.4f, 0));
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
