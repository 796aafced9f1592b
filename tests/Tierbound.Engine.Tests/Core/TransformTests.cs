/*
 * Checks the conventions of the transform maths and the searches over the object tree. The
 * expected positions are worked out by hand from scale, rotation and translation, and Near
 * compares them with a small tolerance. The search tests change the tree between lookups and
 * expect each lookup to see the new state. The last test covers where instances of a template are
 * placed.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small rounding errors in floats, so exact equality would fail; the tolerance
    /// is a distance in world units.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_up_is_clockwise_seen_from_above()
    {
        var rt = new Runtime();
        var o = rt.Create("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        // At rest forward is +Z and right is +X; a quarter turn takes them to +X and −Z.
        Near(Vector3.UnitX, o.Transform.Forward);
        Near(-Vector3.UnitZ, o.Transform.Right);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // The rotations are compared, not the angles, since different angle triples can describe
        // the same rotation.
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_world_placement()
    {
        var rt = new Runtime();
        var parent = rt.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Local (0,0,1) is scaled to (0,0,2), turned to (2,0,0) and moved by the parent's 10,
        // which gives 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        var other = rt.Create("other");
        // The new parent has no offset, turn or scale, so the child's world placement becomes its
        // local one: position (12,0,0), scale 2.
        child.SetParent(other, keepWorld: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.SetParent(parent, keepWorld: false);
        // local (12,0,0) and scale 2 kept: the parent scales by 2 and turns +X into −Z
        Near(new Vector3(10, 0, -24), child.Transform.Position);
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var rt = new Runtime();
        var o = rt.Create("o");
        o.Transform.Position = new Vector3(1, 0, 1);
        // The target lies straight along −Z, 6 units away, as X and Y are equal.
        o.Transform.LookAt(new Vector3(1, 0, -5));
        Near(-Vector3.UnitZ, o.Transform.Forward);
    }

    [Fact]
    public void Find_by_path_tag_and_type()
    {
        var rt = new Runtime();
        var robot = rt.Create("ToonRobot");
        var head = robot.CreateChild("HEAD_A");
        head.Tag = "Player";
        var cam = rt.Create("cam");
        cam.AddComponent<Camera>();
        Assert.Same(head, rt.Find("ToonRobot/HEAD_A"));
        Assert.Same(head, rt.FindWithTag("Player"));
        Assert.Same(cam.GetComponent<Camera>(), rt.FindObjectOfType<Camera>());
        head.SetActive(false);
        // The tag is still set, but a hidden object is passed over.
        Assert.Null(rt.FindWithTag("Player"));
        // A path whose last part is missing gives null, not the part that did match.
        Assert.Null(rt.Find("ToonRobot/nothing"));
    }

    [Fact]
    public void A_type_search_follows_every_change_of_the_tree_between_two_searches()
    {
        var rt = new Runtime();
        var holder = rt.Create("holder");
        // The holder is the first root, so a camera beneath it is found before one on a root
        // created later.
        var first = rt.Create("first", holder).AddComponent<Camera>();
        Assert.Same(first, rt.FindObjectOfType<Camera>());

        // Each step changes which camera is the first one found, or whether there is one.
        first.Object.SetActive(false);
        Assert.Null(rt.FindObjectOfType<Camera>());
        Assert.Same(first, rt.FindObjectOfType<Camera>(includeInactive: true));
        var second = rt.Create("second").AddComponent<Camera>();
        Assert.Same(second, rt.FindObjectOfType<Camera>());
        first.Object.SetActive(true);
        Assert.Same(first, rt.FindObjectOfType<Camera>());
        // Without a parent the first camera joins the end of the root list, behind the second.
        first.Object.SetParent(null);
        Assert.Same(second, rt.FindObjectOfType<Camera>());
        holder.SetActive(false);
        // The second camera's own flag stays on, but under a hidden holder it no longer counts as
        // active, which leaves the first.
        second.Object.SetParent(holder);
        Assert.Same(first, rt.FindObjectOfType<Camera>());
        rt.DestroyNow(first.Object);
        Assert.Null(rt.FindObjectOfType<Camera>());
        // This removes the component, not its object, and needs the tick below; including inactive
        // ones then proves that it is gone and not merely hidden.
        rt.Destroy(second);
        rt.Tick(1 / 60.0);
        Assert.Null(rt.FindObjectOfType<Camera>(includeInactive: true));
    }

    [Fact]
    public void A_template_clone_is_a_fresh_hierarchy_placed_where_asked()
    {
        var rt = new Runtime();
        int built = 0;
        var template = new ObjectTemplate("arrow", r =>
        {
            built++;
            var root = r.Create("arrow");
            root.Transform.LocalPosition = new Vector3(0, 5, 0);
            root.CreateChild("tip");
            return root;
        });
        var a = rt.Instantiate(template);
        // The given position replaces the (0,5,0) that the builder set on the root.
        var b = rt.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var parent = rt.Create("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        // By default the builder's placement is kept as local: the parent's 100 on X plus 5 on Y.
        // The next call drops it, so the clone sits on the parent.
        var c = rt.Instantiate(template, parent);
        var d = rt.Instantiate(template, parent, keepTemplatePlacement: false);

        Assert.Equal(4, built);
        Assert.NotSame(a.Children[0], b.Children[0]);
        Near(new Vector3(0, 5, 0), a.Transform.Position);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Near(new Vector3(100, 5, 0), c.Transform.Position);
        Near(new Vector3(100, 0, 0), d.Transform.Position);
    }
}
