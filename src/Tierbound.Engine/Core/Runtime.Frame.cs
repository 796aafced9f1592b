namespace Tierbound.Engine.Core;

// The frame loop: one call of Tick runs one frame in the fixed order the design describes.
public sealed partial class Runtime
{
    /// <summary>Runs one frame of <paramref name="realDuration"/> seconds of real time.</summary>
    public void Tick(double realDuration)
    {
        if (!double.IsFinite(realDuration) || realDuration < 0) realDuration = 0;
        _current = this;
        Time.Advance(realDuration);

        Input.BeginFrame();                     // 1
        Scenes.ProcessPending();                // 2 (and the store's log folded in, on a scene change)
        // What the frame stores is written at once and made durable by one commit at its end: a
        // battle's many paying hits cost one sync per frame, and an action inside stays whole.
        Prefs.BeginFrame();
        bool completed = false;
        try
        {
            CommitLists();                          // 3
            RunStarts();
            StepPhysics();                          // 4
            Ui.ProcessPointer();                    // 5
            _frame.Run(nameof(Behaviour.OnFrame), static b => b.OnFrame());
            Routines.Run();                         // 6
            Animation.Advance(Time.FrameDeltaTime); // 7
            Effects.Advance(Time.FrameDeltaTime);
            Tweens.Advance(Time.FrameDeltaTime, Time.UnscaledDeltaTime); // 8
            _late.Run(nameof(Behaviour.OnLateFrame), static b => b.OnLateFrame()); // 9
            Audio.EndFrame();
            completed = true;
        }
        finally
        {
            Prefs.EndFrame(completed);
        }
        Prefs.DeliverUndo();                    // what the disk refused this frame is shown as stored
        Prefs.ReportFold();
        RemoveDestroyed();                      // 10
    }

    private void StepPhysics()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_physicsAccumulator + 1e-7 >= GameTime.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                _physics.Run(nameof(Behaviour.OnPhysicsStep), static b => b.OnPhysicsStep());
                Physics.Step(GameTime.FixedStep);
                Time.FixedTime += GameTime.FixedStep;
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = 0; // drop the backlog rather than spiral
    }
}
