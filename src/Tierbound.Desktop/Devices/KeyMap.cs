/*
 * Builds one table of key pairs when the type initialises and derives a lookup dictionary for each
 * direction from it. The device feed walks the table on each keyboard read, while ToRaylib and
 * ToEngine answer single lookups. A key left out of the table is therefore neither fed to the
 * engine nor translated.
 */
using Raylib_cs;

namespace Tierbound.Desktop.Devices;

/// <summary>Raylib's keyboard keys and the engine's, both ways. Engine keys a PC keyboard lacks (Clear, F13–F15) have no raylib key.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay declared above the two dictionaries: static initialisers run in textual order, so
    /// they would otherwise start from a null list and throw.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Engine)> Pairs = Build();

    /// <summary>
    /// ToDictionary throws on a repeated key, so an engine key may stand in one pair only, and the
    /// dictionary below holds raylib keys to the same rule. A duplicate surfaces as a type
    /// initialisation failure.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey> ToRaylibKeys = Pairs.ToDictionary(p => p.Engine, p => p.Raylib);
    private static readonly Dictionary<KeyboardKey, Key> ToEngineKeys = Pairs.ToDictionary(p => p.Raylib, p => p.Engine);

    /// <summary>
    /// A key without a pair gives KeyboardKey.Null instead of throwing.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => ToRaylibKeys.GetValueOrDefault(key, KeyboardKey.Null);
    public static Key ToEngine(KeyboardKey key) => ToEngineKeys.GetValueOrDefault(key, Key.None);

    private static List<(KeyboardKey, Key)> Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Pause, Key.Pause), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Apostrophe, Key.Quote), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash), (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Equal, Key.Equals), (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.Backslash, Key.Backslash),
            (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Grave, Key.BackQuote), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.KpDecimal, Key.KeypadPeriod), (KeyboardKey.KpDivide, Key.KeypadDivide),
            (KeyboardKey.KpMultiply, Key.KeypadMultiply), (KeyboardKey.KpSubtract, Key.KeypadMinus),
            (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpEnter, Key.KeypadEnter), (KeyboardKey.KpEqual, Key.KeypadEquals),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.NumLock, Key.NumLock), (KeyboardKey.CapsLock, Key.CapsLock), (KeyboardKey.ScrollLock, Key.ScrollLock),
            (KeyboardKey.RightShift, Key.RightShift), (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightControl, Key.RightControl), (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightAlt, Key.RightAlt), (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.PrintScreen, Key.Print), (KeyboardKey.KeyboardMenu, Key.Menu),
        };
        for (int i = 0; i < 10; i++)
        {
            // The sums need the digits to be consecutive in both enums: i = 3 pairs
            // KeyboardKey.Three with Key.Alpha3.
            pairs.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
            pairs.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        // The last step, i = 11, pairs F12 with F12.
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return pairs;
    }
}
