/*
 * Runs small behaviours in a bare runtime and reads back which objects are active or enabled.
 * Objects are built inside Build, which holds callbacks until the fields are filled, and a Step
 * then lets start-up code run. The switches also share a static instance, so the order in which
 * they start decides which one the parent control reaches.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Behaviours;

public sealed class SwitchTests
{
    private static ObjectActivationScript Switcher(Runtime rt, string name)
    {
        var root = rt.Create(name);
        var s = root.AddComponent<ObjectActivationScript>();
        s.childObject1 = root.CreateChild("one");
        s.childObject2 = root.CreateChild("two");
        return s;
    }

    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(0, false, false, true)]
    [InlineData(3, false, false, true)]
    [InlineData(-1, false, false, true)]
    public void ActivateChild_shows_the_chosen_child_or_hides_both_and_warns(int index, bool one, bool two, bool warns)
    {
        using var world = new TestWorld();
        var s = world.Build(rt => Switcher(rt, "switch"));
        world.Step();
        Assert.True(s.childObject1.ActiveSelf && !s.childObject2.ActiveSelf, "the start shows the first child");
        // Moves away from child one first. Otherwise index 1 would pass even if the call did
        // nothing, as the start already shows that child.
        s.ActivateChild(2);

        s.ActivateChild(index);

        Assert.Equal((one, two), (s.childObject1.ActiveSelf, s.childObject2.ActiveSelf));
        // The earlier ActivateChild(2) is valid and logs nothing, so a count of 1 belongs to the
        // bad index alone.
        Assert.Equal(warns ? 1 : 0, world.Log.Count("Invalid child index provided."));
    }

    [Fact]
    public void The_upper_parent_control_switches_the_most_recently_started_switch()
    {
        using var world = new TestWorld();
        var first = world.Build(rt => Switcher(rt, "first"));
        world.Step();
        // Built after a step, so the first switch has already started and the second is the later
        // one to claim the shared instance.
        var second = world.Build(rt => Switcher(rt, "second"));
        var upper = world.Build(rt => rt.Create("control").AddComponent<UpperParentScript>());
        world.Step();
        Assert.Same(second, ObjectActivationScript.instance);

        upper.ActiveChild();

        Assert.True(second.childObject2.ActiveSelf && !second.childObject1.ActiveSelf);
        Assert.True(first.childObject1.ActiveSelf && !first.childObject2.ActiveSelf);
    }

    [Fact]
    public void Show_and_hide_events_run_each_time_the_object_is_shown_or_hidden()
    {
        using var world = new TestWorld();
        var seen = new List<string>();
        var obj = world.Build(rt =>
        {
            var o = rt.Create("panel");
            var events = o.AddComponent<ShowHideEvents>();
            events.onShowEvents.AddListener(() => seen.Add("show"));
            events.onHideEvents.AddListener(() => seen.Add("hide"));
            return o;
        });
        // The build itself already raised one "show", which is why three calls here give four
        // entries.
        obj.SetActive(false);
        obj.SetActive(true);
        obj.SetActive(false);

        Assert.Equal(["show", "hide", "show", "hide"], seen);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_animation_set_to_run_once_is_switched_off_when_it_starts_with_the_flag_already_set(bool flagged, bool animating)
    {
        using var world = new TestWorld();
        var once = world.Build(rt =>
        {
            var o = rt.Create("logo");
            var once = o.AddComponent<AnimSetActiveOnce>();
            once.anim = o.AddComponent<Animator>();
            once.hasBeenSet = flagged;
            return once;
        });
        world.Step();

        Assert.Equal(animating, once.anim.enabled);
        // True in both cases: an unflagged run leaves the animator on but sets the flag.
        Assert.True(once.hasBeenSet);
    }
}
