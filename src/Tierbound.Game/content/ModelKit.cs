using System.Numerics;
using System.Runtime.CompilerServices;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Puts a unit model together from primitive parts. Models of one world share one material per
/// colour (and per glow), so the host can draw equal parts of many units in one batch.
/// </summary>
internal sealed class ModelKit(Runtime rt)
{
    private static readonly ConditionalWeakTable<Runtime, Dictionary<(Color, bool, TexturePattern, Color, Vector2), Material>> Materials = new();

    /// <summary>An empty object that animations turn or move; its parts hang from it.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 at)
    {
        var pivot = parent.CreateChild(name);
        pivot.Transform.LocalPosition = at;
        return pivot;
    }

    /// <summary>
    /// A drawn part. A leaf part of a shape that scales cleanly (box, sphere, cylinder, cone, wedge,
    /// plane) is drawn with the shape's unit mesh stretched by its transform, so equal shapes of
    /// every size and tier share one mesh and the host draws them in one batch per material.
    /// </summary>
    public SceneObject Part(SceneObject parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? euler = null, bool glow = false, bool leaf = true)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        if (euler is { } e) part.Transform.LocalEulerAngles = e;
        part.AddComponent<Renderer>().Set(leaf ? Unit(mesh, part.Transform) : mesh, Mat(color, glow));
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
        var part = parent.CreateChild("eyes");
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        part.Transform.LocalScale = new Vector3(width, 1, width * 0.5f);
        part.AddComponent<Renderer>().Set(Mesh.Plane(1, 1), Mat(eyes.WithAlpha(1f / 255f), glow, TexturePattern.Dots, eyes, new Vector2(2, 1)));
        return part;
    }

    /// <summary>A part with a two-tone pattern, such as the stripes of a crown.</summary>
    public SceneObject Patterned(SceneObject parent, string name, Mesh mesh, Color color, TexturePattern pattern, Color second, Vector2 tiling, Vector3 at)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.AddComponent<Renderer>().Set(Unit(mesh, part.Transform), Mat(color, false, pattern, second, tiling));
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
        var left = Pivot(body, "wing_l", rightPivot with { X = -rightPivot.X });
        var right = Pivot(body, "wing_r", rightPivot);
        left.Transform.LocalEulerAngles = new Vector3(0, -15, WingRaise);
        right.Transform.LocalEulerAngles = new Vector3(0, 15, -WingRaise);
        Part(left, "wing", mesh, color, new Vector3(-span * 0.5f, 0, 0), new Vector3(0, 90, 180));
        Part(right, "wing", mesh, color, new Vector3(span * 0.5f, 0, 0), new Vector3(0, -90, 180));
    }

    public Material Mat(Color color, bool glow = false) => Mat(color, glow, TexturePattern.None, Color.Black, Vector2.One);

    private Material Mat(Color color, bool glow, TexturePattern pattern, Color second, Vector2 tiling)
    {
        var table = Materials.GetOrCreateValue(rt);
        var key = (color, glow, pattern, second, tiling);
        if (!table.TryGetValue(key, out var material))
        {
            material = new Material(color, "unit")
            {
                Pattern = pattern,
                PatternColor = second,
                TextureScale = tiling,
                // Glowing parts (flames, eyes of the great ones, haloes) give off most of their own colour.
                EmissionColor = glow ? color.Scaled(0.7f) : Color.Black,
            };
            table.Add(key, material);
        }
        return material;
    }
}
