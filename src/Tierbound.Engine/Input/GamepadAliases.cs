namespace Tierbound.Engine.Input;

/// <summary>
/// Gamepad buttons that also count as a key or a mouse button, so a behaviour written for the
/// keyboard and mouse plays with a pad without ever reading the pad itself.
/// </summary>
internal sealed class GamepadAliases
{
    private readonly List<(GamepadButton pad, Key key)> _keys = new();
    private readonly List<(GamepadButton pad, int mouse)> _mouse = new();

    public bool IsEmpty => _keys.Count == 0 && _mouse.Count == 0;

    public void Add(GamepadButton pad, Key key) => _keys.Add((pad, key));
    public void Add(GamepadButton pad, int mouseButton) => _mouse.Add((pad, mouseButton));

    public void Clear()
    {
        _keys.Clear();
        _mouse.Clear();
    }

    /// <summary>Folds this frame's pad states into the key and mouse states: held, went down and went up alike.</summary>
    public void Apply(bool[] pad, bool[] padDown, bool[] padUp, bool[] keys, bool[] keysDown, bool[] keysUp,
        bool[] buttons, bool[] buttonsDown, bool[] buttonsUp)
    {
        foreach (var (p, key) in _keys) Fold((int)p, (int)key, pad, padDown, padUp, keys, keysDown, keysUp);
        foreach (var (p, mouse) in _mouse)
            if ((uint)mouse < buttons.Length) Fold((int)p, mouse, pad, padDown, padUp, buttons, buttonsDown, buttonsUp);
    }

    private static void Fold(int p, int to, bool[] pad, bool[] padDown, bool[] padUp, bool[] held, bool[] down, bool[] up)
    {
        if ((uint)p >= pad.Length || (uint)to >= held.Length) return;
        bool wasHeld = held[to];
        held[to] |= pad[p];
        down[to] |= padDown[p] && !wasHeld;
        // Letting go of the pad releases the key only when the keyboard is not holding it too.
        up[to] |= padUp[p] && !held[to];
    }
}
