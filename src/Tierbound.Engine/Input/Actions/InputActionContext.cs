using System.Numerics;

namespace Tierbound.Engine.Input.Actions;

/// <summary>What a started / performed / canceled listener is told: the action, the phase and the value at that moment.</summary>
public readonly struct InputActionContext
{
    private readonly Vector2 _value;
    private readonly bool _isVector;

    internal InputActionContext(InputAction action, InputActionPhase phase, Vector2 value, bool isVector, string? control, double time)
    {
        Action = action;
        Phase = phase;
        _value = value;
        _isVector = isVector;
        ControlPath = control;
        Time = time;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }

    /// <summary>Path of the control that drives the action now, if any.</summary>
    public string? ControlPath { get; }

    /// <summary>Real seconds since the runtime began.</summary>
    public double Time { get; }

    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    public T ReadValue<T>() where T : struct => InputAction.Convert<T>(_value, _isVector, Action);
}
