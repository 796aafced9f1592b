using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_showcase_scene;

/// <summary>
/// The five texture rollers on a rack beside the robot: eight-sided drums, one face per texture,
/// turned about their axle so that the face of the texture a roller was sent to looks forward.
/// </summary>
internal static class RollerBuilder
{
    private const float Radius = 0.2f, Width = 0.42f;

    public static SceneObject[] Rack(Runtime rt, Material[] textures, Vector3 at)
    {
        var rack = rt.Create("texture rack");
        rack.Transform.Position = at;
        var frame = new Material(ShowcaseLooks.Rack, "rack");
        SceneKit.Part(rack, "part", Mesh.Box(0.08f, 2.9f, 0.08f), frame, new Vector3(-0.3f, 1.45f, 0));
        SceneKit.Part(rack, "part", Mesh.Box(0.08f, 2.9f, 0.08f), frame, new Vector3(0.3f, 1.45f, 0));
        SceneKit.Part(rack, "part", Mesh.Box(0.9f, 0.06f, 0.5f), frame, new Vector3(0, 0.03f, 0));
        var rollers = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            float y = 2.55f - i * 0.56f;
            SceneKit.Part(rack, "part", Mesh.Cylinder(0.05f, 0.6f, 8), frame, new Vector3(0, y, 0), new Vector3(0, 0, 90));
            rollers[i] = Drum(rack, ShowcaseLooks.RollerNames[i], textures, new Vector3(0, y, 0));
            Tag(rack, ShowcaseLooks.RollerLabels[i], new Vector3(-0.62f, y, 0));
        }
        return rollers;
    }

    /// <summary>A small floating tag beside a drum naming the part it paints.</summary>
    private static void Tag(SceneObject rack, string text, Vector3 at)
    {
        var tag = rack.CreateWorldCanvas("tag_" + text.ToLowerInvariant(), new Vector2(64, 24), at);
        tag.Object.AddImage("back", UiLayout.Fill, new Color(0, 0, 0, 0.5f), shape: ImageShape.Rounded).CornerRadius = 10;
        tag.Object.AddLabel("text", text, UiLayout.Fill, 16, ShowcaseLooks.Label, bold: true);
    }

    private static SceneObject Drum(SceneObject rack, string name, Material[] textures, Vector3 at)
    {
        var drum = rack.CreateChild("roller_" + name);
        drum.Transform.LocalPosition = at;
        var roller = drum.AddComponent<menutextures>();
        // Panel i is turned back by view[i], so turning the drum to view[i] brings it to the front.
        float side = 2 * Radius * MathF.Tan(MathF.PI / 8) * 1.02f;
        for (int i = 0; i < RobotLooks.TextureCount; i++)
        {
            var back = MathX.Euler(-roller.view[i].X, 0, 0);
            var face = drum.CreateChild("face_" + i);
            face.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0, Radius), back);
            face.Transform.LocalRotation = back;
            face.AddComponent<Renderer>().Set(Mesh.Box(Width, side, 0.03f), textures[i]);
        }
        drum.Transform.LocalRotation = MathX.Euler(roller.view[0]);
        return drum;
    }
}
