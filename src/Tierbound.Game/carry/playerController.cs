using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>
/// Walks the carry character from the "move" input every physics step: faces the body toward the
/// motion, drives the physics body and picks one of four animation states by moving and carrying.
/// The speed starts at 200 on every start and grows by 10 per raise; Escape opens the exit panel,
/// and a later Escape closes it again, as Esc closes what it opened everywhere else.
/// </summary>
// The input wrapper's life is the behaviour's: made in OnCreated, disposed in OnDestroyed, which the
// runtime calls for every created behaviour it removes; a Dispose of its own would never be called.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "disposed in OnDestroyed")]
public sealed class playerController : Behaviour
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string CarringPizza = "Carring Pizza";
    public const string CarringRun = "Carring Run";

    private const float StartSpeed = 200f;
    private const float SpeedStep = 10f;
    private const float TurnDegreesPerSecond = 1000f;
    private const float RestSquared = 9.9999994e-11f;

    public Rigidbody rb = null!;
    public float moveSpeed;
    public Animator myAnimations = null!;
    public ShiftingPizza shP = null!;
    public SceneObject ExitPanel = null!;
    public SceneObject playerBody = null!;
    public string playerSpeed = "PlayerSpeed";
    public MyPlayer playerInput = null!;

    // Physics steps do not run in every frame; an Escape press in a frame without one waits for the next step.
    private bool _escapePending;
    private long _steppedFrame = -1;
    private long _openedFrame = -1;

    protected override void OnCreated() => playerInput = new MyPlayer(Input);

    protected override void OnEnabled() => playerInput.Enable();

    protected override void OnDisabled() => playerInput.Disable();

    protected override void OnDestroyed() => playerInput?.Dispose();

    protected override void OnStart()
    {
        moveSpeed = StartSpeed;
        Prefs.SetFloat(playerSpeed, moveSpeed);
        moveSpeed = Prefs.GetFloat(playerSpeed);
    }

    public void increaseSpeed()
    {
        moveSpeed += SpeedStep;
        Prefs.SetFloat(playerSpeed, moveSpeed);
        Prefs.Flush();
    }

    protected override void OnPhysicsStep()
    {
        _steppedFrame = Time.FrameCount;
        Move(Time.FixedDeltaTime);
        if (PausePressed || _escapePending)
        {
            _escapePending = false;
            if (!ExitPanel.ActiveSelf) _openedFrame = Time.FrameCount;
            ExitPanel.SetActive(true);
        }
    }

    protected override void OnFrame()
    {
        if (!PausePressed) return;
        // The floor stands still behind the panel, so no physics step will see this press: close it here,
        // unless this is the very press that opened it.
        if (ExitPanel.ActiveSelf)
        {
            if (_openedFrame != Time.FrameCount) ExitPanel.SetActive(false);
            return;
        }
        if (_steppedFrame != Time.FrameCount) _escapePending = true;
    }

    // Esc, P, the pad's B or START: the pause panel opens, and the next one closes it.
    private bool PausePressed => BackPress.WentDown(Input) || Input.GetKeyDown(Key.P) || Input.GetGamepadButtonDown(GamepadButton.Start);

    private void Move(float d)
    {
        var input = playerInput.chr.move.ReadValue<Vector2>();
        if (input.LengthSquared() < RestSquared)
        {
            rb.Velocity = new Vector3(0, rb.Velocity.Y, 0);
            PlayState(shP.carringPizza ? CarringPizza : Idle);
            return;
        }
        PlayState(shP.carringPizza ? CarringRun : Run);
        var target = MathX.LookRotation(new Vector3(input.X, 0, input.Y), Vector3.UnitY);
        playerBody.Transform.Rotation = MathX.RotateTowards(playerBody.Transform.Rotation, target, TurnDegreesPerSecond * d);
        rb.Velocity = new Vector3(input.X * moveSpeed * d, 0, input.Y * moveSpeed * d);
    }

    // Playing the state that already plays would start it over every step and freeze it on its first pose.
    private void PlayState(string state)
    {
        if (!myAnimations.GetCurrentAnimatorStateInfo(0).IsName(state)) myAnimations.Play(state);
    }
}
