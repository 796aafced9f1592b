using System.Numerics;

namespace Tierbound.Engine.Input;

/// <summary>
/// Keys that push a gamepad stick while its object is shown: W/A/S/D and the arrow keys by default.
/// Two keys at once give a diagonal of length 1, never a faster one.
/// </summary>
public sealed class KeyboardStick : Component, IActivationAware, IVirtualStick
{
    public GamepadStick Stick { get; set; } = GamepadStick.Left;

    public Key[] Up { get; set; } = [Key.W, Key.UpArrow];
    public Key[] Down { get; set; } = [Key.S, Key.DownArrow];
    public Key[] Left { get; set; } = [Key.A, Key.LeftArrow];
    public Key[] Right { get; set; } = [Key.D, Key.RightArrow];

    public Vector2 Read(InputState input)
    {
        var v = new Vector2(Held(input, Right) - Held(input, Left), Held(input, Up) - Held(input, Down));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private static float Held(InputState input, Key[] keys)
    {
        foreach (var k in keys)
            if (input.GetKey(k)) return 1f;
        return 0f;
    }

    protected internal override void OnAttached()
    {
        if (Object.ActiveInHierarchy) Runtime.Input.AddVirtualStick(this);
    }

    protected internal override void OnDetached() => Runtime.Input.RemoveVirtualStick(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Input.AddVirtualStick(this);
        else Runtime.Input.RemoveVirtualStick(this);
    }
}
