/*
 * Compares the two directions of KeyMap: an engine key outside NoPcKey must give a raylib key of
 * its own, which must lead back to the same engine key. A round trip would also pass with two keys
 * swapped, so a second test pins some pairs by name.
 */
using Raylib_cs;
using Tierbound.Desktop.Devices;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Devices;

public sealed class KeyMapTests
{
    // Keys a PC keyboard (and so raylib) does not have.
    private static readonly Key[] NoPcKey = [Key.None, Key.Clear, Key.F13, Key.F14, Key.F15];

    [Fact]
    public void Every_engine_key_has_its_own_raylib_key_and_maps_back()
    {
        var raylibKeys = new HashSet<KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>().Except(NoPcKey))
        {
            var raylib = KeyMap.ToRaylib(key);
            Assert.True(raylib != KeyboardKey.Null, $"{key} has no raylib key");
            // Add returns false for a value already in the set, which exposes a shared raylib key.
            Assert.True(raylibKeys.Add(raylib), $"{raylib} is mapped from two engine keys");
            Assert.Equal(key, KeyMap.ToEngine(raylib));
        }
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Nine, Key.Alpha9)]
    [InlineData(KeyboardKey.Kp0, Key.Keypad0)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.Up, Key.UpArrow)]
    public void Common_keys_map_to_their_namesakes(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyMap.ToEngine(raylib));
}
