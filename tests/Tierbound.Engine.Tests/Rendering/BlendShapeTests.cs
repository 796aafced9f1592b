/*
 * Covers blend shapes from their definition on a Mesh, through Morph, to the weights on a
 * SkinnedMeshRenderer. Most tests add shapes to the same 2×2×2 box, whose vertices lie at ±1;
 * WithBlendShape returns a mesh with the shape added and leaves the box as it was, so sharing it
 * is harmless. MeshGeometry.Build supplies the rest positions and normals that morphed results are
 * compared with.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Rendering;

public sealed class BlendShapeTests
{
    // A box's top face: its vertices are the ones with y at the top.
    private static readonly Mesh Box = Mesh.Box(2, 2, 2);

    /// <summary>
    /// Lifts the top from y = 1 to y = 2 at full weight. A new mesh comes back per call, which lets
    /// the cache test compare separate but equal instances.
    /// </summary>
    private static Mesh Raised() => Box.WithBlendShape("raise", (p, _) => p.Y > 0 ? new Vector3(0, 1, 0) : Vector3.Zero);

    [Fact]
    public void Shapes_take_part_in_the_description_so_equal_ones_share_a_cache_entry()
    {
        var cache = new Dictionary<Mesh, int> { [Raised()] = 1 };
        Assert.True(cache.ContainsKey(Raised()));
        Assert.False(cache.ContainsKey(Box));
        // A different offset, or below a different name, is enough to make another key.
        Assert.False(cache.ContainsKey(Box.WithBlendShape("raise", (p, _) => p.Y > 0 ? new Vector3(0, 2, 0) : Vector3.Zero)));
        Assert.False(cache.ContainsKey(Box.WithBlendShape("lift", (p, _) => p.Y > 0 ? new Vector3(0, 1, 0) : Vector3.Zero)));

        // The box has half-sizes of 1. This shape can push X out by 1 and "raise" Y by 1, hence
        // extents of (2, 2, 1). Y is 2 and not the 1.5 of a tight fit around −1 to 2, so the
        // bounds grow on both sides.
        var two = Raised().WithBlendShape("wide", (p, _) => new Vector3(p.X, 0, 0));
        Assert.Equal(["raise", "wide"], two.BlendShapes.Select(s => s.Name));
        Assert.Equal(1, two.GetBlendShapeIndex("wide"));
        Assert.Equal(-1, two.GetBlendShapeIndex("nope"));
        Assert.Equal("wide", two.GetBlendShapeName(1));
        Assert.Equal(0, Box.BlendShapeCount);
        // Culling must not lose a vertex a shape pushes out of the primitive's box.
        Assert.Equal(new Vector3(2, 2, 1), two.LocalBounds.Extents);
    }

    [Fact]
    public void Bad_shapes_are_refused()
    {
        // Refused in turn: a name already taken, an offset array of the wrong length, an offset
        // that is not a number, and an empty name.
        Assert.Throws<ArgumentException>(() => Raised().WithBlendShape("raise", (_, _) => Vector3.Zero));
        Assert.Throws<ArgumentException>(() => Box.WithBlendShape("short", new Vector3[3]));
        Assert.Throws<ArgumentException>(() => Box.WithBlendShape("nan", (_, _) => new Vector3(float.NaN, 0, 0)));
        // ThrowsAny also accepts subclasses of ArgumentException, which Throws would reject.
        Assert.ThrowsAny<ArgumentException>(() => Box.WithBlendShape("", (_, _) => Vector3.Zero));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0.5f, 0f, 1.5f)]
    [InlineData(1f, 1f, 4f)]    // shapes add up: the top rises by one and by two
    [InlineData(-1f, 0f, 0f)]   // a negative weight pushes the other way
    public void Weights_move_the_vertices_by_their_share_of_each_offset(float raise, float more, float topY)
    {
        // The expected top is 1 + raise × 1 + more × 2, so weights of 1 and 1 give 4 and a raise
        // of −1 gives 0. Bottom vertices have zero offsets and stay at −1.
        var mesh = Raised().WithBlendShape("more", (p, _) => p.Y > 0 ? new Vector3(0, 2, 0) : Vector3.Zero);
        var g = MeshGeometry.Build(mesh);
        var positions = new Vector3[g.VertexCount];
        var normals = new Vector3[g.VertexCount];

        // Weights follow the order in which the shapes were added, and both buffers hold one entry
        // per vertex.
        mesh.Morph([raise, more], positions, normals);

        for (int i = 0; i < g.VertexCount; i++)
            Assert.Equal(g.Positions[i].Y > 0 ? topY : -1f, positions[i].Y, 5);
        Assert.All(normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void A_shape_that_tilts_a_face_turns_its_normals_and_one_that_only_shifts_it_does_not()
    {
        // Built from the plain box, yet used to index the morphed results: adding a shape must
        // keep the vertex count and order.
        var g = MeshGeometry.Build(Box);
        var positions = new Vector3[g.VertexCount];
        var normals = new Vector3[g.VertexCount];
        var tilted = Box.WithBlendShape("tilt", (p, _) => p.Y > 0 ? new Vector3(0, p.X, 0) : Vector3.Zero);
        tilted.Morph([1f], positions, normals);
        int top = Enumerable.Range(0, g.VertexCount).First(i => g.Normals[i] == Vector3.UnitY);
        // The top rises from −x to +x (slope 1), so its normal leans to −x by 45°.
        Assert.Equal(-MathF.Sqrt(0.5f), normals[top].X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), normals[top].Y, 3);

        // The buffers still hold the tilted result, so Morph has to overwrite them. An even lift
        // stretches the sides but leaves them upright, so the normals match those at rest.
        Raised().Morph([1f], positions, normals);
        for (int i = 0; i < g.VertexCount; i++)
            Assert.True(Vector3.Distance(g.Normals[i], normals[i]) < 1e-4f, $"vertex {i}: {g.Normals[i]} became {normals[i]}");
    }

    [Fact]
    public void A_skinned_renderer_keeps_one_weight_per_shape_and_reports_a_bad_index_once()
    {
        using var world = new TestWorld();
        var r = world.Create("face").AddComponent<SkinnedMeshRenderer>();
        Assert.Equal(0, r.blendShapeCount);
        // Assigning the mesh sizes the weights to its two shapes, all starting at zero.
        r.sharedMesh = Raised().WithBlendShape("wide", (p, _) => p);
        Assert.Equal(2, r.Weights.Length);
        Assert.False(r.HasShapeWeights);

        int version = r.WeightsVersion;
        r.SetBlendShapeWeight(1, 0.25f);
        Assert.True(r.HasShapeWeights);
        Assert.Equal(0.25f, r.GetBlendShapeWeight(1));
        r.SetBlendShapeWeight(1, 0.25f);
        Assert.Equal(version + 1, r.WeightsVersion); // an unchanged weight is no change
        r.SetBlendShapeWeight(1, 0f);
        Assert.False(r.HasShapeWeights);

        // Indices 2 and −1 are both out of range but share one warning, and the NaN leaves weight
        // 0 unchanged.
        r.SetBlendShapeWeight(2, 1f);
        r.SetBlendShapeWeight(-1, 1f);
        r.SetBlendShapeWeight(0, float.NaN);
        Assert.Equal(0f, r.GetBlendShapeWeight(0));
        Assert.Single(world.Warnings, w => w.Contains("no blend shape"));
        // A plain renderer lookup finds it too: it is drawn like any renderer.
        Assert.Same(r, r.Object.GetComponent<Renderer>());
    }
}
