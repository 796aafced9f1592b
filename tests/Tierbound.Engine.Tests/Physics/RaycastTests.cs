/*
 * Checks the physics world's queries: rays cast directly or through a screen point of the camera,
 * and spheres tested for overlap. Most tests place box colliders with Box, cast a ray along an
 * axis and compare the hit with a distance worked out by hand. The others cover what a query
 * leaves out, by layer, by trigger setting or because the object is inactive, and how layer names
 * turn into masks. No test steps the simulation, so queries must see changes to objects at once.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly Camera _camera;

    public RaycastTests()
    {
        var cam = _rt.Create("Main Camera");
        cam.Tag = Camera.MainTag;
        // Ten up and ten back, looking at the origin, so screen rays come down at a slant and not
        // along an axis.
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.Transform.LookAt(Vector3.Zero);
        _camera = cam.AddComponent<Camera>();
    }

    public void Dispose() => _rt.Dispose();

    private PhysicsWorld Physics => _rt.Physics;

    /// <summary>
    /// The size is left at its default, a unit cube, so the faces lie 0.5 from the position.
    /// </summary>
    private BoxCollider Box(string name, Vector3 position, int layer = 0)
    {
        var o = _rt.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Projects a world point to the screen and casts back through that pixel position, so the ray
    /// should pass through the point again. The depth in screen.Z is dropped.
    /// </summary>
    private bool ThroughScreen(Vector3 world, int mask, out RaycastHit hit)
    {
        var screen = _camera.WorldToScreenPoint(world);
        return Physics.ScreenRaycast(_camera, new Vector2(screen.X, screen.Y), out hit, float.PositiveInfinity, mask);
    }

    [Fact]
    public void A_ray_through_the_screen_point_of_a_box_hits_it_only_while_it_is_findable()
    {
        var box = Box("slot", new Vector3(2, 0, 1), layer: 8);
        var slots = LayerMask.Of(8);

        Assert.True(ThroughScreen(box.Transform.Position, slots, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Same(box.Object, hit.Object);
        var screen = _camera.WorldToScreenPoint(box.Transform.Position);
        var ray = _camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 3);
        // Rounding may put the point a hair outside the box, so it is nudged 0.001 along the ray
        // before the test.
        Assert.True(box.Bounds.Contains(hit.Point + ray.Direction * 1e-3f)); // the point lies on the near face
        Assert.True(Vector3.Dot(hit.Normal, ray.Direction) < 0f);

        // From here each step takes away one condition for being found and then restores it, so
        // each miss has a single cause.
        box.Object.Layer = 9;
        Assert.False(ThroughScreen(box.Transform.Position, slots, out _));
        box.Object.Layer = 8;

        box.enabled = false;
        Assert.False(ThroughScreen(box.Transform.Position, slots, out _));
        box.enabled = true;

        box.Object.SetActive(false);
        Assert.False(ThroughScreen(box.Transform.Position, slots, out _));
        box.Object.SetActive(true);
        Assert.True(ThroughScreen(box.Transform.Position, slots, out _));

        _rt.DestroyNow(box.Object);
        // The position is written out because the box no longer exists to be asked.
        Assert.False(ThroughScreen(new Vector3(2, 0, 1), slots, out _));
    }

    [Fact]
    public void The_nearest_of_two_boxes_on_the_ray_wins_whatever_their_order()
    {
        // Created first, so a query that returned the first match in creation order would give the
        // wrong box.
        var far = Box("far", new Vector3(0, 0, 10));
        var near = Box("near", new Vector3(0, 0, 5));
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        // The near face lies at 5 − 0.5 = 4.5 and the ray starts at −5, which makes 9.5.
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = Physics.RaycastAll(ray);
        // Sequences are compared in order, so RaycastAll must return the nearest hit first.
        Assert.Equal(new Collider[] { near, far }, all.Select(h => (Collider)h.Collider));

        // A reach of 9 ends half a unit short of the near box.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 9f));
        near.Object.Layer = 3;
        Assert.True(Physics.Raycast(ray, out hit, float.PositiveInfinity, ~LayerMask.Of(3)) && hit.Collider == far);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_see_it()
    {
        var box = Box("around", Vector3.Zero);
        box.Size = new Vector3(4, 4, 4);
        // The ray starts at the centre, and the face it leaves through does not count as a hit
        // either.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
        Assert.True(Physics.Raycast(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out var hit));
        // With size 4 the near face is at −2, which is 3 away from −5.
        Assert.Equal(3f, hit.Distance, 4);
    }

    /// <summary>
    /// A negative distance stands for a miss.
    /// </summary>
    public static TheoryData<string, Vector3, float> Shapes => new()
    {
        // shape, ray origin (cast toward +x from x = −10), expected distance
        { "sphere r=1 scaled 2", new Vector3(-10, 0, 0), 8f },
        { "capsule side", new Vector3(-10, 0, 0), 9.5f },
        { "capsule above the cylinder misses", new Vector3(-10, 1.4f, 0), -1f },
        { "rotated box corner", new Vector3(-10, 0, 0), 10f - MathF.Sqrt(2f) },
        { "scaled box", new Vector3(-10, 0, 0), 7f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_follow_their_object_transform(string shape, Vector3 origin, float expected)
    {
        var o = _rt.Create(shape);
        switch (shape)
        {
            case "sphere r=1 scaled 2":
                // The radius becomes 1 × 2 = 2, so the surface is met at 10 − 2 = 8.
                o.Transform.LocalScale = new Vector3(2, 1, 1); // the largest axis scales the radius
                o.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case "capsule side" or "capsule above the cylinder misses":
                var cap = o.AddComponent<CapsuleCollider>();
                // The side lies at x = −0.5, giving 9.5, and the ray at height 1.4 passes over the
                // top at 0.5.
                cap.Radius = 0.5f;
                cap.Height = 2f;
                cap.Direction = CapsuleAxis.Z; // lies along z, so from the side it is 1 tall
                break;
            case "rotated box corner":
                // Turned by 45° the square shows its corner, which is √2 from the centre, so the
                // distance is about 8.586.
                o.Transform.Rotation = MathX.Euler(0, 45, 0);
                o.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "scaled box":
                var parent = _rt.Create("parent");
                parent.Transform.LocalScale = new Vector3(3, 1, 1);
                // Without keepWorld the child takes on the parent's scale: width 2 × 3 = 6, half
                // of it 3, so the hit is at 10 − 3 = 7.
                o.SetParent(parent, keepWorld: false);
                o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
                break;
        }
        bool hit = Physics.Raycast(new Ray(origin, Vector3.UnitX), out var h);
        if (expected < 0) Assert.False(hit);
        else
        {
            Assert.True(hit);
            Assert.Equal(expected, h.Distance, 3);
        }
    }

    [Fact]
    public void Triggers_are_seen_unless_the_query_or_the_world_says_otherwise()
    {
        // The trigger stands in front of the wall, so the collider that is hit tells whether
        // triggers were counted.
        var zone = Box("zone", new Vector3(0, 0, 3));
        zone.IsTrigger = true;
        var wall = Box("wall", new Vector3(0, 0, 6));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit) && hit.Collider == zone);
        Assert.True(Physics.Raycast(ray, out hit, float.PositiveInfinity, PhysicsWorld.AllLayers, QueryTriggers.Ignore) && hit.Collider == wall);
        Physics.QueriesHitTriggers = false;
        Assert.True(Physics.Raycast(ray, out hit) && hit.Collider == wall);
        // What the query asks for outranks the world's setting, which is still off here.
        Assert.True(Physics.Raycast(ray, out hit, float.PositiveInfinity, PhysicsWorld.AllLayers, QueryTriggers.Collide) && hit.Collider == zone);
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Physics.Layers.Define(8, "Cadre");
        Physics.Layers.Define(9, "Ground");
        Assert.Equal(LayerMask.Of(8, 9), Physics.Layers.GetMask("Cadre", "Ground"));
        Assert.Equal(9, Physics.Layers.NameToLayer("Ground"));
        Assert.Equal("Default", Physics.Layers.LayerToName(0));
        // An undefined name gives −1 and does not throw.
        Assert.Equal(-1, Physics.Layers.NameToLayer("Water"));
        Assert.True(LayerMask.Of(3).Contains(3));
        Assert.False(LayerMask.Of(3).Contains(4));
        // Bits 3 and 8 are 8 + 256 = 264, or 0x108.
        Assert.Equal(0x108, (int)LayerMask.Of(3).With(8));
        // A mask has 32 bits, so the layers run from 0 to 31.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(32));
    }

    [Fact]
    public void Overlap_sphere_finds_what_it_touches()
    {
        // The box spans x from 0.7 to 1.7: its centre is outside the sphere but its near side is
        // inside, so a test of centres alone would miss it.
        var a = Box("a", new Vector3(1.2f, 0, 0));
        Box("b", new Vector3(5, 0, 0));
        Assert.Equal(new Collider[] { a }, Physics.OverlapSphere(Vector3.Zero, 1f));
        // This sphere spans heights 4 to 6, while both boxes end at 0.5.
        Assert.False(Physics.CheckSphere(new Vector3(0, 5, 0), 1f));
    }
}
