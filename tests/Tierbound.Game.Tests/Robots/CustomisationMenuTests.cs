/*
 * Checks the robot builder menu: swapping parts, painting them, presets, wings, neon and which
 * special buttons open. The menu keeps a variant index for head, body, arms and legs, along with
 * lists of objects and renderers indexed by variant. Paint is tracked in rows such as
 * headmatindex[v], where entry 0 is the material slot of the part's own paint, entry 1 the paint
 * number and entry 2 the slot that takes the base paint. Tests call the menu's methods or press
 * its buttons, then compare those numbers with what is shown and with the materials on the
 * renderers.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

public sealed class CustomisationMenuTests
{
    [Theory]
    [InlineData(0, -1, 5)]
    [InlineData(5, 1, 0)]
    [InlineData(2, 1, 3)]
    public void Stepping_a_slot_wraps_within_the_six_variants_and_shows_only_the_new_one(int from, int step, int expected)
    {
        using var w = new Workshop();
        while (w.Menu.head != from) w.Menu.increasehead();
        // Covers both edges: 0 - 1 wraps to 5 and 5 + 1 wraps to 0. The loop before it can step
        // upward only and still reach any start because the index wraps.
        w.Menu.changehead(step);
        Assert.Equal(expected, w.Menu.head);
        Assert.Equal([expected], w.Shown(w.Menu.Ghead));

        while (w.Menu.legs != from) w.Menu.increaselegs();
        w.Menu.changelegs(step);
        Assert.Equal([expected], w.Shown(w.Menu.Glegs));
    }

    [Fact]
    public void A_preset_builds_the_whole_matching_robot_with_its_own_paint_face_and_specials()
    {
        using var w = new Workshop();
        // Wings go on first, so that the preset has a flight to end; otherwise the wing checks
        // below would prove nothing.
        w.Menu.wingsonoff();
        w.Menu.heavy();
        w.Host.Step();

        var m = w.Menu;
        Assert.Equal((2, 2, 2, 2), (m.head, m.body, m.arms, m.legs));
        foreach (var variants in new[] { m.Ghead, m.Gbody, m.Garms, m.Glegs }) Assert.Equal([2], w.Shown(variants));
        Assert.True(m.face);
        Assert.True(m.Gface[2].ActiveSelf);
        var paint = w.Texture(2);
        // Pairs the renderer of variant 2 with its paint row for the four parts, so one loop can
        // check them.
        foreach (var (renderer, row) in new[] { (m.Rhead[2], m.headmatindex[2]), (m.Rbody[2], m.bodymatindex[2]), (m.Rarms[2], m.armsmatindex[2]), (m.Rlegs[2], m.legsmatindex[2]) })
        {
            Assert.Equal(2, row[1]);
            Assert.Same(paint, renderer.materials[row[0]]);
            // The base slot carries the same paint as the part's own slot, because a preset sets
            // the base paint to its own number too.
            Assert.Same(paint, renderer.materials[row[2]]);
        }
        Assert.Equal(2, m.basematindx);
        Assert.Equal(2, w.Anim.GetInteger("robot"));
        Assert.Equal(0, m.wings);
        Assert.DoesNotContain(m.wingsA.Concat(m.wingsB), o => o.ActiveSelf);
        Assert.False(w.Anim.GetBool("fly"));
        Assert.True(m.special1.Interactable && m.special2.Interactable);
    }

    [Fact]
    public void Eight_base_steps_come_back_to_the_start_and_each_step_repaints_every_variant_but_not_the_faces()
    {
        using var w = new Workshop();
        var m = w.Menu;
        int start = m.basematindx;
        // Copies the material lists before painting, since later changes to a renderer's list
        // would otherwise show in the reference as well.
        var faceLists = m.Rface.Select(r => r.materials.ToArray()).ToArray();
        m.basetexture();
        // All six variants are repainted, not just the visible one, so a part swapped in later
        // already wears the current base paint.
        Assert.All(Enumerable.Range(0, 6), v => Assert.Same(w.Texture((start + 1) % 8), m.Rlegs[v].materials[m.legsmatindex[v][2]]));
        // Seven more steps after the first make eight, a full round of the eight base paints.
        for (int i = 1; i < 8; i++) m.basetexture();
        Assert.Equal(start, m.basematindx);
        Assert.All(Enumerable.Range(0, 6), v => Assert.Same(w.Texture(start), m.Rhead[v].materials[m.headmatindex[v][2]]));
        Assert.Equal(faceLists, m.Rface.Select(r => r.materials.ToArray()).ToArray());
        w.Host.Step(120);
        // The menu piece turns toward its new view over time, so it gets two seconds and is then
        // compared with a tolerance.
        Assert.Equal(MathX.Euler(w.Menu.textparts[4].GetComponent<menutextures>()!.view[start]), m.textparts[4].Transform.LocalRotation, new QuaternionNear(0.01f));
    }

    [Fact]
    public void A_head_painted_past_six_turns_neon_then_wraps_to_the_first_paint_and_its_face_follows()
    {
        using var w = new Workshop();
        var m = w.Menu;
        while (m.headmatindex[m.head][1] != 6) m.headmaterial();
        // Paints run 0 to 6, then neon, then 0 again. The face has its own row and must follow the
        // head through both changes.
        m.headmaterial();
        Assert.Equal(RobotLooks.Neon, m.headmatindex[m.head][1]);
        Assert.Same(w.Texture(7), m.Rhead[m.head].materials[m.headmatindex[m.head][0]]);
        Assert.Equal(RobotLooks.Neon, m.facematindex[m.head][1]);
        Assert.Same(w.Texture(7), m.Rface[m.head].materials[m.facematindex[m.head][0]]);
        m.headmaterial();
        Assert.Equal(0, m.headmatindex[m.head][1]);
        Assert.Same(w.Texture(0), m.Rface[m.head].materials[m.facematindex[m.head][0]]);
    }

    [Fact]
    public void Wings_cycle_through_both_designs_and_the_second_stays_for_a_moment_after_flying_stops()
    {
        using var w = new Workshop();
        var m = w.Menu;
        int body = m.body;
        m.wingsonoff();
        Assert.True(m.wingsA[body].ActiveSelf);
        Assert.True(w.Anim.GetBool("fly"));
        m.wingsonoff();
        Assert.False(m.wingsA[body].ActiveSelf);
        Assert.True(m.wingsB[body].ActiveSelf);
        // The third call ends the flight at once, but the wing object stays until between 0.85 and
        // 0.95 seconds later.
        m.wingsonoff();
        Assert.False(w.Anim.GetBool("fly"));
        w.Host.StepSeconds(0.85);
        Assert.True(m.wingsB[body].ActiveSelf);
        w.Host.StepSeconds(0.1);
        Assert.False(m.wingsB[body].ActiveSelf);
        Assert.Equal(0, m.wings);
    }

    [Fact]
    public void Changing_the_body_carries_the_shown_wing_over_in_the_new_bodys_paint()
    {
        using var w = new Workshop();
        var m = w.Menu;
        // Two calls bring up the second design, so the test shows that the kind of wing is kept
        // and not reset to the first.
        m.wingsonoff();
        m.wingsonoff();
        int old = m.body;
        m.increasebody();
        int now = m.body;
        Assert.False(m.wingsB[old].ActiveSelf);
        Assert.True(m.wingsB[now].ActiveSelf);
        m.bodymaterial();
        // The wing has no paint number of its own here: it wears the paint of the body it sits on,
        // also after a repaint.
        Assert.Same(w.Texture(m.bodymatindex[now][1]), m.wingsB[now].GetComponent<Renderer>()!.materials[0]);
    }

    [Fact]
    public void Neon_twice_turns_the_lights_off_and_on_again_and_leaves_every_part_neon()
    {
        using var w = new Workshop();
        // Remembered before the first call, because the second has to restore exactly this light.
        var ambient = w.Runtime.Rendering.AmbientLight;
        var sun = w.Runtime.Find("lights/onofflight")!;
        w.Menu.neonrobot();
        Assert.Equal(new Color(0, 0, 0, 1), w.Runtime.Rendering.AmbientLight);
        Assert.False(sun.ActiveSelf);
        // Only the lights toggle; the paint is set to neon both times, so it is still 7 on the
        // parts and the base afterwards.
        w.Menu.neonrobot();
        Assert.Equal(ambient, w.Runtime.Rendering.AmbientLight);
        Assert.True(sun.ActiveSelf);
        var m = w.Menu;
        Assert.Equal([7, 7, 7, 7, 7], new[] { m.headmatindex[m.head][1], m.armsmatindex[m.arms][1], m.bodymatindex[m.body][1], m.legsmatindex[m.legs][1], m.basematindx });
    }

    [Fact]
    public void The_menu_buttons_reach_the_robot_and_the_specials_open_only_for_a_matching_set()
    {
        using var w = new Workshop();
        int head = w.Menu.head;
        w.Host.Press("btn_head_next");
        // The modulo keeps the expected value right even if the robot starts with the last head.
        Assert.Equal((head + 1) % 6, w.Menu.head);
        w.Host.Press("btn_preset_L");
        Assert.Equal(3, w.Menu.legs);
        Assert.True(w.Menu.special1.Interactable);
        // Changing one part breaks the set of four equal variants, which closes the specials
        // again.
        w.Host.Press("btn_arms_next");
        Assert.False(w.Menu.special1.Interactable);
    }

    /// <summary>
    /// Lets Assert.Equal accept rotations that are nearly the same. The tolerance is multiplied by
    /// 100, so 0.01 allows an angle of just under 1 as MathX.Angle measures it.
    /// </summary>
    private sealed class QuaternionNear(float tolerance) : IEqualityComparer<System.Numerics.Quaternion>
    {
        public bool Equals(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => MathX.Angle(a, b) < tolerance * 100;
        /// <summary>
        /// Nearly equal rotations could hash differently, so a constant is the way to give equal
        /// values equal hashes.
        /// </summary>
        public int GetHashCode(System.Numerics.Quaternion q) => 0;
    }
}
