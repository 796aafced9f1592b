/*
 * Pushes the carry floor's character with a stick, keys and the on-screen stick, and reads back
 * velocity, facing and animation state. Movement is worked out in physics steps, so those tests
 * advance by PhysicsSteps, while panel and button tests step frames. The rest covers the speed
 * raises and their reset on the next start, the pause behind the exit panel, and the ways back to
 * the hub. Each test works on a fresh floor.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Carry;

/// <summary>The shop hand walks from "move", whichever device pushes the stick, and keeps its speed only for the run.</summary>
public sealed class MovementTests : IDisposable
{
    private readonly CarryFloor _floor = new();

    public void Dispose() => _floor.Dispose();

    private string State => _floor.Controller.myAnimations.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void Without_input_only_the_horizontal_velocity_is_cleared()
    {
        // Starts well above the floor, so that falling shows: clearing the whole velocity instead
        // of X and Z would leave the body hanging.
        _floor.Player.Transform.Position = new Vector3(0, 3, -1.5f);
        _floor.Body.Velocity = new Vector3(2, 0, 1);
        _floor.PhysicsSteps(3);
        Assert.Equal(0f, _floor.Body.Velocity.X);
        Assert.Equal(0f, _floor.Body.Velocity.Z);
        Assert.True(_floor.Body.Velocity.Y < -0.3f, $"falling, {_floor.Body.Velocity}");
        Assert.True(_floor.Player.Transform.Position.Y < 3f);
        Assert.Equal(playerController.Idle, State);
    }

    /// <summary>
    /// Expected velocity is deflection times move speed times the fixed step: 1 x 200 x 0.02 = 4,
    /// and 0.003 gives 0.012.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 4f, 0f)]
    [InlineData(0.003f, 0f, 0.012f, 0f)] // a deflection far below a stick's dead zone is still movement
    [InlineData(0f, -1f, 0f, -4f)]       // the stick's y is the floor's z
    public void A_stick_deflection_drives_the_body_and_turns_it_toward_the_motion(float x, float y, float vx, float vz)
    {
        _floor.Input.SetStick(new Vector2(x, y));
        _floor.PhysicsSteps(10); // 20 degrees a step: a half turn in nine
        var v = _floor.Body.Velocity;
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(vz, v.Z, 4);
        var facing = _floor.Controller.playerBody.Transform.Forward;
        // The input is normalized, so even the faintest push must turn the body fully. A dot
        // product of 0.999 allows under three degrees of error.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(x, 0, y))) > 0.999f, $"facing {facing}");
        Assert.Equal(playerController.Run, State);
    }

    [Fact]
    public void Keys_and_the_on_screen_stick_push_the_same_move_as_a_gamepad()
    {
        _floor.Input.KeyDown(Key.W).KeyDown(Key.D);
        _floor.PhysicsSteps(2);
        // Two keys together still make a push of length one, so each axis gets about 2.83 and not
        // 4.
        float diagonal = 4f / MathF.Sqrt(2);
        Assert.Equal(diagonal, _floor.Body.Velocity.X, 3);
        Assert.Equal(diagonal, _floor.Body.Velocity.Z, 3);
        _floor.Input.KeyUp(Key.W).KeyUp(Key.D);
        _floor.PhysicsSteps(2);
        // Y is masked out because only the horizontal velocity is cleared when input stops.
        Assert.Equal(Vector3.Zero, _floor.Body.Velocity with { Y = 0 });

        var stick = _floor.Host.Find<OnScreenStick>();
        var rect = stick.Element.GetScreenRect();
        float reach = rect.Width * 0.5f * stick.Reach;
        _floor.Input.MovePointer(rect.Center).PointerDown();
        // Wait separates the press from the drag, so the stick is held before it is moved. Going
        // twice the reach checks the limit: the result is -4, not -8.
        _floor.Input.Wait().MovePointer(rect.Center + new Vector2(-reach * 2, 0));
        // Frames come first so the scripted pointer reaches the stick; the physics steps after
        // them turn its deflection into velocity.
        _floor.Host.Step(2);
        _floor.PhysicsSteps(2);
        Assert.Equal(-4f, _floor.Body.Velocity.X, 3);
        Assert.Equal(0f, _floor.Body.Velocity.Z, 3);
        _floor.Input.PointerUp();
        _floor.PhysicsSteps(2);
        Assert.Equal(0f, _floor.Body.Velocity.X);
    }

    [Fact]
    public void Three_speed_raises_are_stored_and_the_next_start_is_back_at_200()
    {
        Assert.Equal(200f, _floor.Controller.moveSpeed);
        Assert.Equal(200f, _floor.Host.Store.Float("PlayerSpeed"));
        var shift = _floor.Host.Find<CarryShift>();
        // Enough for all three raises, which cost 105 and leave 95. Each one adds 10 to the speed.
        shift.AddCash(200);
        for (int i = 0; i < 3; i++) _floor.Host.Press("btn_speed");
        Assert.Equal(230f, _floor.Controller.moveSpeed);
        Assert.Equal(200 - (20 + 35 + 50), shift.cash); // each raise costs more than the last
        Assert.Equal(230f, _floor.Host.Store.Float("PlayerSpeed"));

        _floor.Input.SetStick(new Vector2(1, 0));
        _floor.PhysicsSteps(2);
        // 230 x 0.02 = 4.6, which shows that the raised speed reaches the body and not only the
        // store.
        Assert.Equal(230f * GameTime.FixedStep, _floor.Body.Velocity.X, 4);

        _floor.Host.Relaunch(GameScenes.CarryServe);
        // The floor's properties search the running scene on each access, so this reads the
        // controller made by the relaunch. The start also writes 200 over the stored 230.
        Assert.Equal(200f, _floor.Controller.moveSpeed);
        Assert.Equal(200f, _floor.Host.Store.Float("PlayerSpeed"));
    }

    [Fact]
    public void Once_carrying_the_character_stands_and_runs_with_the_goods()
    {
        _floor.PhysicsSteps(1);
        Assert.Equal(playerController.Idle, State);
        // Handed over directly, which keeps the oven and its timing out of this test.
        _floor.Carrier.takePizza(_floor.Runtime.Instantiate(CarryModels.Pizza).GetComponent<Animator>()!);
        _floor.PhysicsSteps(1);
        Assert.Equal(playerController.CarringPizza, State);
        _floor.Input.SetStick(new Vector2(0, 1));
        _floor.PhysicsSteps(1);
        Assert.Equal(playerController.CarringRun, State);
        // The running state keeps playing rather than starting over each step.
        _floor.PhysicsSteps(10);
        // A state restarted in each step would never get this far, as its time would stay near
        // zero.
        Assert.True(_floor.Controller.myAnimations.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.3f);
    }

    [Fact]
    public void Escape_opens_the_exit_panel_which_holds_the_floor_still_until_resumed()
    {
        var panel = _floor.Controller.ExitPanel;
        Assert.False(panel.ActiveSelf);
        // Presses land in frames with and without a physics step alike; every one opens the panel.
        for (int attempt = 0; attempt < 6; attempt++)
        {
            _floor.Host.PressKey(Key.Escape);
            _floor.Host.Step(2);
            Assert.True(panel.ActiveSelf, $"attempt {attempt}");
            Assert.Equal(0f, _floor.Runtime.Time.TimeScale);
            // Pushes the stick while time is stopped, so an unchanged position means the pause
            // holds and not that input was missing.
            _floor.Input.SetStick(new Vector2(1, 0));
            var before = _floor.Player.Transform.Position;
            int health = _floor.Host.Find<ingredients>().currentHealth;
            _floor.Host.Step(10);
            Assert.Equal(before, _floor.Player.Transform.Position);
            Assert.Equal(health, _floor.Host.Find<ingredients>().currentHealth);
            // Released before resuming, or the character would walk off as soon as time runs
            // again.
            _floor.Input.SetStick(Vector2.Zero);
            _floor.Host.Press("btn_resume");
            Assert.False(panel.ActiveSelf);
            Assert.Equal(1f, _floor.Runtime.Time.TimeScale);
            // Waits 0, 1 or 2 extra frames in turn, which shifts the next press against the
            // physics steps.
            _floor.Host.Step(attempt % 3);
        }
    }

    [Fact]
    public void Escape_closes_the_exit_panel_it_opened_and_the_floor_moves_on()
    {
        var panel = _floor.Controller.ExitPanel;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            _floor.Host.PressKey(Key.Escape);
            Assert.True(panel.ActiveSelf, $"attempt {attempt}: open");
            // Varies the gap between the two presses from 0 to 3 frames, so closing must work
            // right after opening as well.
            _floor.Host.Step(attempt);
            _floor.Host.PressKey(Key.Escape);
            Assert.False(panel.ActiveSelf, $"attempt {attempt}: closed");
            Assert.Equal(1f, _floor.Runtime.Time.TimeScale);
            // Gives a late second handling of the same press time to show itself by opening the
            // panel again.
            _floor.Host.Step(5);
            Assert.False(panel.ActiveSelf, $"attempt {attempt}: stays closed");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_corner_button_and_the_exit_panel_both_lead_back_to_the_hub(bool throughPanel)
    {
        if (throughPanel)
        {
            _floor.Host.PressKey(Key.Escape);
            _floor.Host.Step(2);
            _floor.Host.Press("btn_back_to_extras");
        }
        else
        {
            _floor.Host.Press("btn_back");
        }
        _floor.Host.Step(2);
        Assert.Equal(GameScenes.Extras, _floor.Runtime.Scenes.ActiveSceneName);
        // The panel route leaves while time is stopped, so the scale has to be back at 1 or the
        // hub would stand still.
        Assert.Equal(1f, _floor.Runtime.Time.TimeScale);
    }
}
