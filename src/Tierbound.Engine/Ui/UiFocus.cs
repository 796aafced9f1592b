using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// The keyboard and pad path through the controls of the canvases that ask for it
/// (<see cref="Canvas.Navigable"/>) and of the shown panels that do (<see cref="FocusScope"/>): Tab and Shift+Tab step through them in reading order, the
/// arrow keys and the d-pad move to the nearest control that way (left and right move a focused
/// slider), Enter and the pad's A press the focused control. Only controls a click could reach take
/// part (shown, interactable, on top where they are drawn), so the focus stays on the topmost panel
/// and moves there when one opens. A pointer press ends the focus; mouse, keys and pad mix freely.
/// A <see cref="FocusArea"/> (the battle board) is one more stop, with a cursor of its own inside;
/// the left stick moves as the d-pad does.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How far one left or right press moves a focused slider, as a fraction of its range.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>The keys and pad buttons the focus path answers to, for a controls page to show what it shares with them.</summary>
    public static readonly IReadOnlyList<Key> Keys = [Key.Tab, Key.Enter, Key.KeypadEnter, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow];

    public static readonly IReadOnlyList<GamepadButton> Buttons =
        [GamepadButton.South, GamepadButton.DpadUp, GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadRight];

    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<FocusArea> _areas = new();
    private readonly List<(object Stop, UiRect Rect)> _stops = new();
    private bool _stickOut;

    /// <summary>How far the stick must lean to count as one direction press; it must come back under half of it before the next.</summary>
    public const float StickPress = 0.6f;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The control that Enter or A presses now; null while the pointer leads.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Set while something else reads the keys (a page waiting for a key to bind): the focus neither moves nor presses.</summary>
    public bool Suspended { get; set; }

    /// <summary>The area that has the focus, moving its own cursor; null while a control or nothing has it.</summary>
    public FocusArea? FocusedArea { get; private set; }

    /// <summary>Where the focus ring goes now: round the focused control or the focused area's cursor.</summary>
    public UiRect? Ring => Focused is { } f ? f.Element.GetScreenRect() : FocusedArea?.CursorRect;

    /// <summary>Puts the focus on a control (null ends it).</summary>
    public void Focus(Selectable? control)
    {
        LeaveArea();
        Focused = control;
    }

    /// <summary>Puts the focus on an area, as if a move had arrived there.</summary>
    public void Focus(FocusArea area, Vector2 direction)
    {
        if (FocusedArea == area) return;
        LeaveArea();
        Focused = null;
        FocusedArea = area;
        area.Enter(direction);
    }

    public void AddArea(FocusArea area)
    {
        if (!_areas.Contains(area)) _areas.Add(area);
    }

    public void RemoveArea(FocusArea area)
    {
        if (FocusedArea == area) LeaveArea();
        _areas.Remove(area);
    }

    private void LeaveArea()
    {
        var area = FocusedArea;
        FocusedArea = null;
        area?.Leave();
    }

    /// <summary>An area takes part while it says so and no control or panel lies over its middle.</summary>
    private bool Open(FocusArea area) => area.Available && _ui.HitTest(area.ScreenRect.Center) is null;

    /// <summary>The controls that take part now, in reading order: top to bottom, each row left to right.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        _candidates.Clear();
        foreach (var canvas in _ui.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.Screen || !canvas.IsVisible || !canvas.ReceivesPointer) continue;
            canvas.CollectDrawList(_items);
            foreach (var item in _items)
            {
                if (!canvas.Navigable && !FocusScope.Encloses(item.Element)) continue;
                foreach (var component in item.Element.Object.ComponentList)
                    if (component is Selectable { IsInteractable: true } s && !_candidates.Contains(s) && Reachable(s)) _candidates.Add(s);
            }
        }
        _items.Clear();
        ReadingOrder(_candidates);
        return _candidates;
    }

    /// <summary>Frame step 5, after the pointer: moves or presses the focus as the keys and the pad say.</summary>
    internal void Process(InputState input)
    {
        var direction = Direction(input);
        if (input.PointerPressed)
        {
            Focused = null;
            LeaveArea();
        }
        if (Suspended) return;
        if (FocusedArea is { } gone && !Open(gone))
        {
            LeaveArea();
            Focused = Candidates() is [var first, ..] ? first : null;
        }
        if (Focused is { } f && !(f.IsInteractable && Reachable(f)))
            Focused = Candidates() is [var first, ..] ? first : null;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        int step = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1) : 0;
        if (step != 0) Step(step);
        else if (direction != Vector2.Zero)
        {
            if (FocusedArea is { } area)
            {
                if (!area.Move(direction)) MoveOn(direction, area.ScreenRect, area);
            }
            else if (Focused is Slider slider && direction.Y == 0) slider.NormalizedValue += direction.X * SliderStep;
            else Move(direction);
        }
        // Alt+Enter is the window's full screen; in a quick chord Alt may already be let go.
        bool alt = Touched(input, Key.LeftAlt) || Touched(input, Key.RightAlt);
        bool press = (!alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))) || input.GetGamepadButtonDown(GamepadButton.South);
        if (press && FocusedArea is { } pressed) pressed.Press();
        else if (press && Focused is { IsInteractable: true } target) target.PointerClick();
    }

    private static bool Touched(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key) || input.GetKeyUp(key);

    /// <summary>Screen direction of this frame's arrow, d-pad or stick press (y grows downward, as on the screen).</summary>
    private Vector2 Direction(InputState input)
    {
        bool Down(Key key, GamepadButton button) => input.GetKeyDown(key) || input.GetGamepadButtonDown(button);
        if (Down(Key.UpArrow, GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (Down(Key.DownArrow, GamepadButton.DpadDown)) return new Vector2(0, 1);
        if (Down(Key.LeftArrow, GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (Down(Key.RightArrow, GamepadButton.DpadRight)) return new Vector2(1, 0);
        return StickDirection(input.LeftStick);
    }

    /// <summary>A lean of the stick past <see cref="StickPress"/> is one press along its main axis (the stick's up is the screen's up).</summary>
    private Vector2 StickDirection(Vector2 stick)
    {
        float lean = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (_stickOut)
        {
            _stickOut = lean > StickPress / 2;
            return Vector2.Zero;
        }
        if (lean < StickPress) return Vector2.Zero;
        _stickOut = true;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }

    private void Step(int by)
    {
        var all = Stops();
        if (all.Count == 0) return;
        object? current = (object?)Focused ?? FocusedArea;
        int at = current is null ? -1 : all.FindIndex(s => s.Stop == current);
        Go(at < 0 ? all[by > 0 ? 0 : all.Count - 1] : all[(at + by + all.Count) % all.Count], Vector2.Zero);
    }

    private void Go((object Stop, UiRect Rect) to, Vector2 direction)
    {
        if (to.Stop is FocusArea area) Focus(area, direction);
        else Focus((Selectable)to.Stop);
    }

    /// <summary>The controls and the open areas, in reading order.</summary>
    private List<(object Stop, UiRect Rect)> Stops()
    {
        _stops.Clear();
        foreach (var c in Candidates()) _stops.Add((c, c.Element.GetScreenRect()));
        foreach (var a in _areas)
            if (Open(a)) _stops.Add((a, a.ScreenRect));
        ReadingOrder(_stops);
        return _stops;
    }

    /// <summary>
    /// To the nearest control whose centre lies that way, straight lines preferred; when none lies
    /// within a cone that way, the nearest one anywhere on that side. The first control when none has the focus.
    /// </summary>
    private void Move(Vector2 direction)
    {
        if (Focused is null)
        {
            // Nothing focused yet: an open area (the board) comes first, else the first control.
            foreach (var a in _areas)
                if (Open(a))
                {
                    Focus(a, direction);
                    return;
                }
            if (Candidates() is [var first, ..]) Focused = first;
            return;
        }
        MoveOn(direction, Focused.Element.GetScreenRect(), Focused);
    }

    /// <summary>From the stop at <paramref name="rect"/> to the nearest other stop that way; nothing changes when there is none.</summary>
    private void MoveOn(Vector2 direction, UiRect rect, object from)
    {
        var all = Stops();
        var next = Nearest(all, from, rect, direction, cone: true) ?? Nearest(all, from, rect, direction, cone: false);
        if (next is { } to) Go(to, direction);
    }

    private static (object Stop, UiRect Rect)? Nearest(List<(object Stop, UiRect Rect)> all, object focused, UiRect rect, Vector2 direction, bool cone)
    {
        var from = rect.Center;
        // A neighbour a few pixels higher in a ragged row is beside this control, not above it.
        float beyond = MathF.Abs(direction.X) * rect.Width / 2 + MathF.Abs(direction.Y) * rect.Height / 2;
        (object, UiRect)? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in all)
        {
            if (s.Stop == focused) continue;
            var d = s.Rect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= beyond) continue;
            float across = MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            if (cone && across > along * 3f) continue; // far off to the side: not quite "that way"
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    private bool Reachable(Selectable s) => _ui.ControlAt(s.Element.GetScreenRect().Center) == s;

    /// <summary>Rows first (centres within half the height of the row's first; an area is a row of its own), then left to right within a row.</summary>
    private static void ReadingOrder(List<Selectable> controls)
    {
        var stops = controls.Select(c => ((object)c, c.Element.GetScreenRect())).ToList();
        ReadingOrder(stops);
        for (int i = 0; i < stops.Count; i++) controls[i] = (Selectable)stops[i].Item1;
    }

    private static void ReadingOrder(List<(object Stop, UiRect Rect)> stops)
    {
        stops.Sort((a, b) => a.Rect.Center.Y.CompareTo(b.Rect.Center.Y));
        int start = 0;
        while (start < stops.Count)
        {
            var first = stops[start].Rect;
            int end = start + 1;
            while (end < stops.Count && !(stops[end].Stop is FocusArea || stops[start].Stop is FocusArea)
                   && stops[end].Rect.Center.Y - first.Center.Y < first.Height / 2) end++;
            stops.Sort(start, end - start, Comparer<(object Stop, UiRect Rect)>.Create((a, b) => a.Rect.Center.X.CompareTo(b.Rect.Center.X)));
            start = end;
        }
    }
}
