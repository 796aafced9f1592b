/*
 * Checks that a gamepad button can stand in for a key or a mouse button. Scripted input queues
 * device changes and a Tick applies them, after which the runtime is asked for the key state. An
 * alias adds a second source to a key, so the key counts as held while either source holds it.
 */
using Tierbound.Engine;

namespace Tierbound.Engine.Tests.Input;

public sealed class GamepadAliasTests
{
    [Fact]
    public void An_aliased_pad_button_presses_its_key_and_mouse_button_with_both_edges_and_stops_when_cleared()
    {
        using var rt = new Runtime();
        var input = rt.Input.UseScriptedInput();
        rt.Input.AliasGamepadButton(GamepadButton.South, Key.Space);
        rt.Input.AliasGamepadButton(GamepadButton.RightShoulder, mouseButton: 0);

        input.GamepadButton(GamepadButton.South, true).GamepadButton(GamepadButton.RightShoulder, true);
        rt.Tick(1 / 60.0);
        Assert.True(rt.Input.GetKeyDown(Key.Space));
        Assert.True(rt.Input.GetKey(Key.Space));
        Assert.True(rt.Input.GetMouseButtonDown(0));

        // Wait defers the changes after it to a later frame, so two ticks are needed before the
        // releases show.
        input.Wait().GamepadButton(GamepadButton.South, false).GamepadButton(GamepadButton.RightShoulder, false);
        rt.Tick(1 / 60.0);
        rt.Tick(1 / 60.0);
        Assert.False(rt.Input.GetKey(Key.Space));
        Assert.False(rt.Input.GetMouseButton(0));

        rt.Input.ClearGamepadAliases();
        input.Wait().GamepadButton(GamepadButton.South, true);
        rt.Tick(1 / 60.0);
        rt.Tick(1 / 60.0);
        Assert.False(rt.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Letting_go_of_the_pad_does_not_release_a_key_the_keyboard_still_holds()
    {
        using var rt = new Runtime();
        var input = rt.Input.UseScriptedInput();
        rt.Input.AliasGamepadButton(GamepadButton.South, Key.Space);
        input.KeyDown(Key.Space).GamepadButton(GamepadButton.South, true);
        rt.Tick(1 / 60.0);
        input.Wait().GamepadButton(GamepadButton.South, false);
        rt.Tick(1 / 60.0);
        rt.Tick(1 / 60.0);
        Assert.True(rt.Input.GetKey(Key.Space));
        // The keyboard still holds the key, so the pad's release must not produce an up edge
        // either.
        Assert.False(rt.Input.GetKeyUp(Key.Space));
    }
}
