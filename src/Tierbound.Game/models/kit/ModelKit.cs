using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.kit;

/// <summary>
/// Puts a unit model together from primitive parts. Models of one world share one material per
/// colour (and per glow), so the host can draw equal parts of many units in one batch.
/// </summary>
internal sealed class ModelKit(Runtime rt)
{
    /// <summary>
    /// A drawn part. A leaf part of a shape that scales cleanly (box, sphere, cylinder, cone, wedge,
    /// plane) is drawn with the shape's unit mesh stretched by its transform, so equal shapes of
    /// every size and tier share one mesh and the host draws them in one batch per material.
    /// </summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? euler = null, bool glow = false, bool leaf = true)
    {
        var part = SceneKit.Part(parent, name, mesh, Mat(color, glow), at, euler);
        if (leaf) part.GetComponent<Renderer>()!.Mesh = Unit(mesh, part.Transform);
        return part;
    }

    private static Mesh Unit(Mesh mesh, Transform transform)
    {
        if (mesh.Shape is MeshShape.Capsule or MeshShape.Torus) return mesh;
        var size = mesh.Size;
        if (mesh.Shape == MeshShape.Plane) size.Y = 1;
        transform.LocalScale = size;
        return Mesh.Of(mesh.Shape, mesh.Shape == MeshShape.Plane ? new Vector3(1, 0, 1) : Vector3.One, mesh.Segments);
    }

    /// <summary>
    /// Two round eyes in one part: a single-sided quad facing +Z whose dot pattern (two dots across)
    /// is opaque while the rest of it is see-through, so only the eyes show on the face behind.
    /// The see-through part keeps one step of alpha: a host may skip a surface whose colour is fully clear.
    /// </summary>
    public SceneObject Eyes(SceneObject parent, float width, Color eyes, Vector3 at, bool glow = false)
    {
        var look = SceneMaterials.Of(rt).Patterned(eyes.WithAlpha(1f / 255f), TexturePattern.Dots, eyes, new Vector2(2, 1), glow ? Glow : 0f);
        var part = SceneKit.Part(parent, "eyes", Mesh.Plane(1, 1), look, at, new Vector3(90, 0, 0));
        part.Transform.LocalScale = new Vector3(width, 1, width * 0.5f);
        return part;
    }

    /// <summary>A part with a two-tone pattern, such as the stripes of a crown.</summary>
    public SceneObject Patterned(SceneObject parent, string name, Mesh mesh, Color color, TexturePattern pattern, Color second, Vector2 tiling, Vector3 at)
    {
        var part = SceneKit.Part(parent, name, mesh, SceneMaterials.Of(rt).Patterned(color, pattern, second, tiling), at);
        part.GetComponent<Renderer>()!.Mesh = Unit(mesh, part.Transform);
        return part;
    }

    /// <summary>How far above level wings are held, in degrees.</summary>
    public const float WingRaise = 25;

    /// <summary>
    /// A pair of wings: a triangle each, tall at the shoulder and pointed at the tip, on pivots
    /// "wing_l" and "wing_r" (the right one at <paramref name="rightPivot"/>, the left mirrored) that
    /// hold them raised and swept back; the clips flap them about that.
    /// </summary>
    public void Wings(SceneObject body, Color color, Vector3 rightPivot, float span, float height)
    {
        var mesh = Mesh.Wedge(new Vector3(0.07f, height, span));
        var left = SceneKit.Pivot(body, "wing_l", rightPivot with { X = -rightPivot.X });
        var right = SceneKit.Pivot(body, "wing_r", rightPivot);
        left.Transform.LocalEulerAngles = new Vector3(0, -15, WingRaise);
        right.Transform.LocalEulerAngles = new Vector3(0, 15, -WingRaise);
        Part(left, "wing", mesh, color, new Vector3(-span * 0.5f, 0, 0), new Vector3(0, 90, 180));
        Part(right, "wing", mesh, color, new Vector3(span * 0.5f, 0, 0), new Vector3(0, -90, 180));
    }

    // Glowing parts (flames, eyes of the great ones, haloes) give off most of their own colour.
    private const float Glow = 0.7f;

    public Material Mat(Color color, bool glow = false) => SceneMaterials.Of(rt).Solid(color, glow ? Glow : 0f);
}
