/*
 * Records the order in which one frame runs its stages. The Stages component writes a word to its
 * journal from each hook, and a button, an animation event, a delayed call and a tween write to
 * the same list. A first tick gets start-up out of the way, the journal is cleared, and the second
 * tick's entries must match the expected list exactly, so an extra or missing call fails as well
 * as a wrong order.
 */
using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Core;

/// <summary>Keeps the documented frame order and the code together: one frame, every stage recorded.</summary>
public class FrameOrderTests
{
    private sealed class Stages : Behaviour
    {
        public readonly List<string> Journal = new();

        protected internal override void OnStart() => Journal.Add("start");
        protected internal override void OnPhysicsStep() => Journal.Add("physics");
        protected internal override void OnFrame() => Journal.Add("frame");
        protected internal override void OnLateFrame() => Journal.Add("late");

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before writing means that starting the routine records nothing; each
                // later resumption adds one entry.
                yield return null;
                Journal.Add("routine");
            }
        }

        public void Delayed() => Journal.Add("delayed call");
        public void OnClipEvent() => Journal.Add("animation event");
    }

    [Fact]
    public void One_frame_runs_start_physics_ui_frame_routines_animation_tweens_late_in_that_order()
    {
        var rt = new Runtime { RethrowFailures = true };
        var stages = rt.Create("stages").AddComponent<Stages>();

        // The clip is shorter than a 0.02 s tick and loops. The second tick runs from about 1.2 to
        // 2.4 cycles and so passes the event once, at 1.5.
        var clip = new AnimationClip("pulse", (float)Stepper.Frame).AddEvent(0.5f * (float)Stepper.Frame, nameof(Stages.OnClipEvent));
        var controller = new AnimatorController();
        controller.AddState("pulse", clip);
        // The animator sits on the same object as the stages component, whose method the clip
        // event names.
        stages.Object.AddComponent<Animator>().Controller = controller;

        var canvas = UiFactory.CreateCanvas(rt, "ui", 0);
        var button = canvas.AddButton("button", "press", UiLayout.Fill, () => stages.Journal.Add("ui click"));
        var centre = button.Element.GetScreenRect().Center;
        // The click is scripted before the first tick, but its handler runs in the second, since
        // the entry survives the clear.
        rt.Input.UseScriptedInput().Click(centre);

        rt.Tick(0.02);
        stages.StartRoutine(stages.EveryFrame());
        // This delay and the tween's are both shorter than the tick, so both fall due within it.
        stages.CallLater(nameof(Stages.Delayed), 0.01f);
        rt.Tweens.DelayedCall(0.01f, () => stages.Journal.Add("tween"));
        // Drops what the first tick recorded, which is why "start" is not in the expected list.
        stages.Journal.Clear();

        rt.Tick(0.02);
        Assert.Equal(["physics", "ui click", "frame", "routine", "delayed call", "animation event", "tween", "late"], stages.Journal);
    }
}
