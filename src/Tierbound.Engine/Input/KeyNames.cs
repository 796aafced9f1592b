namespace Tierbound.Engine.Input;

/// <summary>
/// Key lookup by name, as game code and binding paths write them: "r", "space", "1", "left shift",
/// "escape", "up", "leftShift", "digit1", "f1". Case, spaces and underscores do not matter.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    /// <summary>Largest key code plus one; key tables are this long.</summary>
    public const int TableSize = 512;

    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(name)) return false;
        // Names as game code writes them ("r", "space") hit directly, without building a normalised copy.
        return ByName.TryGetValue(name, out key) || ByName.TryGetValue(Normalize(name), out key);
    }

    private static readonly Dictionary<string, Key>.AlternateLookup<ReadOnlySpan<char>> BySpan = ByName.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The same lookup for a part of a longer string (a binding path's key name), without cutting it out first.</summary>
    public static bool TryParse(ReadOnlySpan<char> name, out Key key)
    {
        key = Key.None;
        if (name.IsEmpty) return false;
        return BySpan.TryGetValue(name, out key) || TryParse(name.ToString(), out key);
    }

    public static bool IsValid(Key key) => (int)key > 0 && (int)key < TableSize && Enum.IsDefined(key);

    private static string Normalize(string name)
    {
        // A lone space character names the space bar; elsewhere spaces only separate words.
        if (name == " ") return "space";
        Span<char> buffer = stackalloc char[name.Length];
        int n = 0;
        foreach (char c in name)
            if (c != ' ' && c != '_') buffer[n++] = char.ToLowerInvariant(c);
        return new string(buffer[..n]);
    }

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) map[key.ToString().ToLowerInvariant()] = key;
        for (int i = 0; i <= 9; i++)
        {
            map[i.ToString()] = Key.Alpha0 + i;
            map["digit" + i] = Key.Alpha0 + i;
            map["numpad" + i] = Key.Keypad0 + i;
            map["[" + i + "]"] = Key.Keypad0 + i;
        }
        void Alias(Key key, params string[] names)
        {
            foreach (var name in names) map[name] = key;
        }
        Alias(Key.Escape, "esc");
        Alias(Key.Enter, "return");
        Alias(Key.UpArrow, "up");
        Alias(Key.DownArrow, "down");
        Alias(Key.LeftArrow, "left");
        Alias(Key.RightArrow, "right");
        Alias(Key.LeftControl, "leftctrl");
        Alias(Key.RightControl, "rightctrl");
        Alias(Key.LeftAlt, "leftoption");
        Alias(Key.RightAlt, "rightoption");
        Alias(Key.BackQuote, "backquote", "`");
        Alias(Key.Quote, "'");
        Alias(Key.Comma, ",");
        Alias(Key.Minus, "-");
        Alias(Key.Period, ".");
        Alias(Key.Slash, "/");
        Alias(Key.Semicolon, ";");
        Alias(Key.Equals, "=");
        Alias(Key.LeftBracket, "[");
        Alias(Key.RightBracket, "]");
        Alias(Key.Backslash, "\\");
        Alias(Key.PageUp, "pgup");
        Alias(Key.PageDown, "pgdown");
        Alias(Key.KeypadEnter, "numpadenter", "enter[keypad]");
        Alias(Key.Print, "printscreen");
        Alias(Key.Menu, "contextmenu");
        return map;
    }
}
