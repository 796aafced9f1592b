using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// A stick drawn on the screen and dragged with the pointer: press on it, drag, and it pushes a
/// gamepad stick as far as the pointer is from its centre (its edge is full deflection); let go and
/// it springs back. It feeds the input model like a real stick, so actions bound to
/// "&lt;Gamepad&gt;/leftStick" read it. The knob, when set, follows the drag.
/// </summary>
public sealed class OnScreenStick : Selectable, IActivationAware, IVirtualStick
{
    private bool _held;

    public GamepadStick Stick { get; set; } = GamepadStick.Left;

    /// <summary>The moving part; its anchored position is set to the deflection times the reach.</summary>
    public UiElement? Knob { get; set; }

    /// <summary>Drags shorter than this fraction of the reach read as rest, so a tap does not nudge.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>How far the knob travels from the centre, as a fraction of half the stick's width.</summary>
    public float Reach { get; set; } = 1f;

    /// <summary>The deflection as last read (y up).</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => _held;

    public Vector2 Read(InputState input)
    {
        if (!IsInteractable) _held = false;
        else if (input.PointerPressed) _held = Runtime.Ui.ControlAt(input.PointerPosition) == this;
        else if (!input.PointerHeld) _held = false;

        Value = _held ? Deflection(input.PointerPosition) : Vector2.Zero;
        if (Knob is { IsDestroyed: false } knob) knob.AnchoredPosition = Value * (Element.Size.X * 0.5f * Reach);
        return Value;
    }

    private Vector2 Deflection(Vector2 pointer)
    {
        var rect = Element.GetScreenRect();
        float reach = rect.Width * 0.5f * Reach;
        if (!(reach > 0f)) return Vector2.Zero;
        var d = (pointer - rect.Center) / reach;
        d.Y = -d.Y; // screen y grows downward; a stick's y grows upward
        float length = d.Length();
        if (!float.IsFinite(length) || length < DeadZone) return Vector2.Zero;
        return length > 1f ? d / length : d;
    }

    internal override void PointerClick() { }

    protected internal override void OnAttached()
    {
        base.OnAttached();
        if (Object.ActiveInHierarchy) Runtime.Input.AddVirtualStick(this);
    }

    protected internal override void OnDetached() => Runtime.Input.RemoveVirtualStick(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Input.AddVirtualStick(this);
        else
        {
            Runtime.Input.RemoveVirtualStick(this);
            _held = false;
            Value = Vector2.Zero;
        }
    }
}
