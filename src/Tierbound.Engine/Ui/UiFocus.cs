using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// The keyboard and pad path through the controls of the canvases that ask for it
/// (<see cref="Canvas.Navigable"/>): Tab and Shift+Tab step through them in reading order, the
/// arrow keys and the d-pad move to the nearest control that way (left and right move a focused
/// slider), Enter and the pad's A press the focused control. Only controls a click could reach take
/// part (shown, interactable, on top where they are drawn), so the focus stays on the topmost panel
/// and moves there when one opens. A pointer press ends the focus; mouse, keys and pad mix freely.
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

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>The control that Enter or A presses now; null while the pointer leads.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Set while something else reads the keys (a page waiting for a key to bind): the focus neither moves nor presses.</summary>
    public bool Suspended { get; set; }

    /// <summary>Puts the focus on a control (null ends it).</summary>
    public void Focus(Selectable? control) => Focused = control;

    /// <summary>The controls that take part now, in reading order: top to bottom, each row left to right.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        _candidates.Clear();
        foreach (var canvas in _ui.Canvases)
        {
            if (!canvas.Navigable || canvas.RenderMode != CanvasRenderMode.Screen || !canvas.IsVisible || !canvas.ReceivesPointer) continue;
            canvas.CollectDrawList(_items);
            foreach (var item in _items)
                foreach (var component in item.Element.Object.ComponentList)
                    if (component is Selectable { IsInteractable: true } s && !_candidates.Contains(s) && Reachable(s)) _candidates.Add(s);
        }
        _items.Clear();
        ReadingOrder(_candidates);
        return _candidates;
    }

    /// <summary>Frame step 5, after the pointer: moves or presses the focus as the keys and the pad say.</summary>
    internal void Process(InputState input)
    {
        if (input.PointerPressed) Focused = null;
        if (Suspended) return;
        if (Focused is { } f && !(f.IsInteractable && Reachable(f)))
            Focused = Candidates() is [var first, ..] ? first : null;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        int step = input.GetKeyDown(Key.Tab) ? (shift ? -1 : 1) : 0;
        var direction = Direction(input);
        if (step != 0) Step(step);
        else if (direction != Vector2.Zero)
        {
            if (Focused is Slider slider && direction.Y == 0) slider.NormalizedValue += direction.X * SliderStep;
            else Move(direction);
        }
        // Alt+Enter is the window's full screen; in a quick chord Alt may already be let go.
        bool alt = Touched(input, Key.LeftAlt) || Touched(input, Key.RightAlt);
        bool press = (!alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))) || input.GetGamepadButtonDown(GamepadButton.South);
        if (press && Focused is { IsInteractable: true } target) target.PointerClick();
    }

    private static bool Touched(InputState input, Key key) => input.GetKey(key) || input.GetKeyDown(key) || input.GetKeyUp(key);

    /// <summary>Screen direction of this frame's arrow or d-pad press (y grows downward, as on the screen).</summary>
    private static Vector2 Direction(InputState input)
    {
        bool Down(Key key, GamepadButton button) => input.GetKeyDown(key) || input.GetGamepadButtonDown(button);
        if (Down(Key.UpArrow, GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (Down(Key.DownArrow, GamepadButton.DpadDown)) return new Vector2(0, 1);
        if (Down(Key.LeftArrow, GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (Down(Key.RightArrow, GamepadButton.DpadRight)) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    private void Step(int by)
    {
        var all = Candidates();
        if (all.Count == 0) return;
        int at = Focused is null ? -1 : IndexOf(all, Focused);
        Focused = at < 0 ? all[by > 0 ? 0 : all.Count - 1] : all[(at + by + all.Count) % all.Count];
    }

    /// <summary>
    /// To the nearest control whose centre lies that way, straight lines preferred; when none lies
    /// within a cone that way, the nearest one anywhere on that side. The first control when none has the focus.
    /// </summary>
    private void Move(Vector2 direction)
    {
        var all = Candidates();
        if (all.Count == 0) return;
        if (Focused is null)
        {
            Focused = all[0];
            return;
        }
        Focused = Nearest(all, Focused, direction, cone: true) ?? Nearest(all, Focused, direction, cone: false) ?? Focused;
    }

    private static Selectable? Nearest(IReadOnlyList<Selectable> all, Selectable focused, Vector2 direction, bool cone)
    {
        var rect = focused.Element.GetScreenRect();
        var from = rect.Center;
        // A neighbour a few pixels higher in a ragged row is beside this control, not above it.
        float beyond = MathF.Abs(direction.X) * rect.Width / 2 + MathF.Abs(direction.Y) * rect.Height / 2;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in all)
        {
            if (s == focused) continue;
            var d = s.Element.GetScreenRect().Center - from;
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

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable s)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == s) return i;
        return -1;
    }

    /// <summary>Rows first (centres within half a control's height of the row's first), then left to right within a row.</summary>
    private static void ReadingOrder(List<Selectable> controls)
    {
        var rects = controls.ToDictionary(c => c, c => c.Element.GetScreenRect());
        controls.Sort((a, b) => rects[a].Center.Y.CompareTo(rects[b].Center.Y));
        int start = 0;
        while (start < controls.Count)
        {
            var first = rects[controls[start]];
            int end = start + 1;
            while (end < controls.Count && rects[controls[end]].Center.Y - first.Center.Y < first.Height / 2) end++;
            controls.Sort(start, end - start, Comparer<Selectable>.Create((a, b) => rects[a].Center.X.CompareTo(rects[b].Center.X)));
            start = end;
        }
    }
}
