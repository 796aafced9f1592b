using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>
/// Decides, frame by frame, whether the frame needs drawing. While game time is frozen (the pause
/// panel, a result held on screen) and nothing the player does or sees changes, the window keeps
/// showing the frame it last presented, and the machine idles: a software renderer would otherwise
/// pay a whole frame sixty times a second for the same picture. Anything that moves (input, the
/// window's size or focus, a scene load, a changed interface or camera, game time running again)
/// draws in full for a short while after it, so hovers, presses and fades finish as drawn; a still
/// screen is drawn again now and then all the same, for a window uncovered without a compositor.
/// </summary>
internal sealed class QuietScreen
{
    /// <summary>Real seconds every frame is drawn after the last change.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>A still screen is drawn again this often.</summary>
    public const double RefreshSeconds = 5;

    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly ScreenSignature _signature = new();
    private long? _shown;
    private double _changedAt = double.NegativeInfinity, _drawnAt = double.NegativeInfinity;
    private int _width, _height;
    private bool _focused = true;

    /// <summary>Frames left undrawn so far.</summary>
    public int Skipped { get; private set; }

    /// <summary>Something outside the frame's reach changed what the screen shows (a new scene): the next frames are drawn.</summary>
    public void Wake(double now) => _changedAt = Math.Max(_changedAt, now);

    /// <summary>Something the host itself shows (a note) changes until then: every frame till then is drawn.</summary>
    public void KeepDrawing(double until) => Wake(until - SettleSeconds);

    /// <param name="now">Real seconds since the run began.</param>
    /// <param name="forced">The frame must be drawn whatever it shows (a screenshot is due).</param>
    public bool ShouldDraw(Runtime runtime, double now, int width, int height, bool focused, bool forced)
    {
        bool changed = forced || width != _width || height != _height || focused != _focused || Active(runtime.Input);
        (_width, _height, _focused) = (width, height, focused);
        if (runtime.Time.TimeScale != 0) _shown = null;
        else
        {
            // Only read while time stands still: a running game changes every frame anyway.
            long seen = _signature.Of(runtime);
            changed |= _shown != seen;
            _shown = seen;
        }
        if (changed || runtime.Time.TimeScale != 0) Wake(now);
        bool draw = now - _changedAt < SettleSeconds || now - _drawnAt >= RefreshSeconds;
        if (draw) _drawnAt = now;
        else Skipped++;
        return draw;
    }

    /// <summary>Whether the player did anything this frame: a key or button held or let go, the pointer or a stick moved, the wheel turned.</summary>
    private static bool Active(InputState input)
    {
        if (input.AnyKey || input.AnyKeyDown || input.PointerHeld || input.PointerPressed || input.PointerReleased || input.TouchCount > 0) return true;
        if (input.MouseDelta != Vector2.Zero || input.MouseScrollDelta != 0) return true;
        if (input.LeftStick != Vector2.Zero || input.RightStick != Vector2.Zero || input.LeftTrigger != 0 || input.RightTrigger != 0) return true;
        foreach (var b in PadButtons)
            if (input.GetGamepadButton(b) || input.GetGamepadButtonUp(b)) return true;
        return false;
    }
}
