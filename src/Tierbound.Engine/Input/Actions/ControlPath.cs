namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// Binding paths of single keys and gamepad buttons ("&lt;Keyboard&gt;/b", "&lt;Gamepad&gt;/buttonSouth"),
/// both ways, with the name a player reads for each. Rebinding writes these paths; a path that
/// names neither a key nor a button is never down.
/// </summary>
public static class ControlPath
{
    private const string KeyboardPrefix = "<Keyboard>/";
    private const string GamepadPrefix = "<Gamepad>/";

    private static readonly (GamepadButton Button, string Name, string Label)[] Buttons =
    [
        (GamepadButton.South, "buttonSouth", "A"), (GamepadButton.East, "buttonEast", "B"),
        (GamepadButton.West, "buttonWest", "X"), (GamepadButton.North, "buttonNorth", "Y"),
        (GamepadButton.LeftShoulder, "leftShoulder", "LB"), (GamepadButton.RightShoulder, "rightShoulder", "RB"),
        (GamepadButton.Start, "start", "START"), (GamepadButton.Select, "select", "BACK"),
        (GamepadButton.LeftStickPress, "leftStickPress", "L-STICK"), (GamepadButton.RightStickPress, "rightStickPress", "R-STICK"),
        (GamepadButton.DpadUp, "dpad/up", "D-PAD UP"), (GamepadButton.DpadDown, "dpad/down", "D-PAD DOWN"),
        (GamepadButton.DpadLeft, "dpad/left", "D-PAD LEFT"), (GamepadButton.DpadRight, "dpad/right", "D-PAD RIGHT"),
    ];

    public static string OfKey(Key key) => KeyboardPrefix + char.ToLowerInvariant(key.ToString()[0]) + key.ToString()[1..];

    public static string OfButton(GamepadButton button) => GamepadPrefix + Array.Find(Buttons, b => b.Button == button).Name;

    public static bool IsKeyboard(string? path) => path?.StartsWith(KeyboardPrefix, StringComparison.OrdinalIgnoreCase) == true;
    public static bool IsGamepad(string? path) => path?.StartsWith(GamepadPrefix, StringComparison.OrdinalIgnoreCase) == true;

    public static bool TryKey(string? path, out Key key)
    {
        key = Key.None;
        // Asked every frame for every bound action: the name is read in place, not cut out of the path.
        return IsKeyboard(path) && KeyNames.TryParse(path.AsSpan(KeyboardPrefix.Length), out key) && KeyNames.IsValid(key);
    }

    public static bool TryButton(string? path, out GamepadButton button)
    {
        button = default;
        if (!IsGamepad(path)) return false;
        var name = path.AsSpan(GamepadPrefix.Length);
        foreach (var b in Buttons)
            if (name.Equals(b.Name, StringComparison.OrdinalIgnoreCase)) { button = b.Button; return true; }
        return false;
    }

    /// <summary>Whether the key or button of the path went down this frame (a tap inside one frame counts).</summary>
    public static bool WentDown(InputState input, string? path) =>
        TryKey(path, out var key) ? input.GetKeyDown(key) : TryButton(path, out var button) && input.GetGamepadButtonDown(button);

    /// <summary>What the player reads for a path: "B", "SPACE", "ESC", "LB"; empty for no control.</summary>
    public static string Label(string? path)
    {
        if (TryButton(path, out var button)) return Array.Find(Buttons, b => b.Button == button).Label;
        if (!TryKey(path, out var key)) return "";
        return key switch
        {
            Key.Escape => "ESC",
            >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Key.UpArrow => "UP",
            Key.DownArrow => "DOWN",
            Key.LeftArrow => "LEFT",
            Key.RightArrow => "RIGHT",
            _ => Words(key.ToString()),
        };
    }

    // "LeftShift" → "LEFT SHIFT", "Keypad5" → "KEYPAD 5", "F11" stays "F11".
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && (char.IsUpper(c) || (i > 1 && char.IsDigit(c) && !char.IsDigit(name[i - 1])))) text.Append(' ');
            text.Append(char.ToUpperInvariant(c));
        }
        return text.ToString();
    }
}
