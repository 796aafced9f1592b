/*
 * Checks meshes at three levels: a Mesh as a value that describes a shape, the triangles
 * MeshGeometry.Build makes from it, and the Renderer that places it in the world. Geometry is
 * tested by enclosed volume, by fit to the described bounds and by winding against the normals.
 * The renderer test follows bounds through a transform and the rendering list through hiding,
 * disabling and destroying.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Equal_descriptions_are_one_cache_key_and_bad_sizes_are_refused()
    {
        var cache = new Dictionary<Mesh, int> { [Mesh.Sphere(1f, 16)] = 1 };
        Assert.True(cache.ContainsKey(Mesh.Sphere(1f, 16)));
        Assert.False(cache.ContainsKey(Mesh.Sphere(1f, 24)));
        Assert.False(cache.ContainsKey(Mesh.Ellipsoid(new Vector3(1, 2, 1))));
        Assert.Equal(Mesh.Box(1, 1, 1), Mesh.UnitCube);
        // A box has no round parts, so its segment count is 0, while the cylinder's excessive
        // count below is capped and not refused.
        Assert.Equal(0, Mesh.Box(1, 2, 3).Segments);
        Assert.Equal(Mesh.MaxSegments, Mesh.Cylinder(1, 1, 10_000).Segments);

        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Box(-1, 1, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Sphere(float.NaN));
        // With an outer diameter of 1 and a tube of 0.6, the ring radius is (1 − 0.6) / 2 = 0.2,
        // less than the tube radius of 0.3, so the tube would run into itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.Torus(1f, 0.6f));
    }

    /// <summary>
    /// Sizes are full widths, not radii: Sphere(2) has radius 1. Capsule(1, 3) is a cylinder of
    /// length 2 plus a ball of radius 0.5, and Torus(3, 1) has ring radius (3 − 1) / 2 = 1 and tube
    /// radius 0.5.
    /// </summary>
    public static TheoryData<Mesh, double> ClosedShapes() => new()
    {
        { Mesh.Box(2, 3, 4), 24 },
        { Mesh.Wedge(new Vector3(2, 3, 4)), 12 },
        { Mesh.Sphere(2, 64), 4.0 / 3 * Math.PI },
        { Mesh.Ellipsoid(new Vector3(2, 4, 6), 64), 4.0 / 3 * Math.PI * 1 * 2 * 3 },
        { Mesh.Cylinder(2, 3, 64), Math.PI * 3 },
        { Mesh.Cone(2, 3, 64), Math.PI * 3 / 3 },
        { Mesh.Capsule(1, 3, 64), Math.PI * 0.25 * 2 + 4.0 / 3 * Math.PI * 0.125 },
        { Mesh.Torus(3, 1, 64), 2 * Math.PI * Math.PI * 1 * 0.25 },
    };

    // Summing signed tetrahedra catches holes, flipped triangles and misplaced vertices at once.
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Every_closed_shape_encloses_its_volume_with_triangles_facing_outward(Mesh mesh, double volume)
    {
        var g = MeshGeometry.Build(mesh);
        // Flat facets cut inside the curves, so a correct mesh falls slightly short: a 64-sided
        // prism fills about 99.8% of its cylinder. That is why the accepted range reaches 2% below
        // the exact volume but barely above it.
        double signed = 0;
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            var a = g.Positions[g.Indices[i]];
            var b = g.Positions[g.Indices[i + 1]];
            var c = g.Positions[g.Indices[i + 2]];
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // Counter-clockwise from outside in this left-handed frame gives a negative sum.
        Assert.InRange(-signed, volume * 0.98, volume * 1.001);
    }

    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Capsule)]
    [InlineData(MeshShape.Cone)]
    [InlineData(MeshShape.Plane)]
    [InlineData(MeshShape.Torus)]
    [InlineData(MeshShape.Wedge)]
    public void Geometry_fills_the_bounds_of_its_description_and_each_triangle_faces_its_normals(MeshShape shape)
    {
        var mesh = Mesh.Of(shape, new Vector3(1.5f, 0.8f, 1.2f), 12);
        var g = MeshGeometry.Build(mesh);
        Assert.Equal(g.Positions.Length, g.Normals.Length);
        Assert.Equal(g.Positions.Length, g.Uvs.Length);
        Assert.True(g.TriangleCount > 0);

        // Starts reversed, so the first vertex replaces both corners.
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var p in g.Positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        var bounds = mesh.LocalBounds;
        // Round shapes may fall short of their box between segments along X and Z, never beyond it.
        Assert.True(Vector3.Distance(hi, bounds.Max) < 0.05f && Vector3.Distance(lo, bounds.Min) < 0.05f, $"{lo} {hi} vs {bounds}");
        Assert.Equal(bounds.Max.Y, hi.Y, 4);
        Assert.Equal(bounds.Min.Y, lo.Y, 4);
        Assert.All(g.Positions, p => Assert.True(Vector3.Distance(Vector3.Clamp(p, bounds.Min, bounds.Max), p) < 1e-4f, $"{p} outside {bounds}"));

        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.VertexCount - 1));
        for (int i = 0; i < g.Indices.Length; i += 3)
        {
            int a = g.Indices[i], b = g.Indices[i + 1], c = g.Indices[i + 2];
            // The same left-handed winding as in the volume test makes this cross product point
            // against the outward normals. The strict comparison also fails a triangle without
            // area, whose product is zero.
            var cross = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            var normal = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(cross, normal) < 0, $"{shape} triangle {i / 3} winds the wrong way");
        }
    }

    [Fact]
    public void Renderer_bounds_follow_the_transform_and_only_shown_renderers_are_listed()
    {
        using var w = new TestWorld(rethrow: true);
        var unit = w.Create("unit");
        unit.Transform.Position = new Vector3(5, 0, 0);
        unit.Transform.Rotation = MathX.Euler(0, 90, 0);
        unit.Transform.LocalScale = new Vector3(2, 1, 1);
        // Scale applies before rotation: 1×1×3 becomes 2×1×3, and the quarter turn swaps X and Z.
        // The other order would give 6 along X.
        var r = unit.AddComponent<Renderer>().Set(Mesh.Box(1, 1, 3), new Material(Color.Red));
        var b = r.Bounds;
        Assert.Equal(5f, b.Center.X, 4);
        Assert.Equal(3f, b.Size.X, 4); // the long Z edge now lies along X
        Assert.Equal(2f, b.Size.Z, 4); // the doubled X edge now lies along Z

        var rendering = w.Rt.Rendering;
        Assert.Contains(r, rendering.Renderers);
        var hiddenParent = w.Create("models");
        hiddenParent.SetActive(false);
        // Added under a hidden parent, the renderer must stay unlisted until the parent is shown.
        var model = hiddenParent.CreateChild("tier3").AddComponent<Renderer>();
        Assert.DoesNotContain(model, rendering.Renderers);
        hiddenParent.SetActive(true);
        Assert.Contains(model, rendering.Renderers);

        unit.SetActive(false);
        Assert.DoesNotContain(r, rendering.Renderers);
        unit.SetActive(true);
        // Disabling the component, unlike hiding its object, keeps it in the list, so code that
        // walks the list has to check IsVisible.
        r.enabled = false;
        Assert.Contains(r, rendering.Renderers);
        Assert.False(r.IsVisible);

        // The child goes with its parent, but after the step and not at the call.
        w.Rt.Destroy(hiddenParent);
        w.Step();
        Assert.Equal(new[] { r }, rendering.Renderers);
    }
}
