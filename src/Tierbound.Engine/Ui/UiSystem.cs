using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// Canvases of the world and pointer dispatch to their controls. Canvases register themselves while
/// they are active, so nothing scans the scene per frame. The UI does not filter other input: board
/// code still sees every press; the UI only decides which control, if any, a click belongs to.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly List<Canvas> _hitOrder = new();
    private readonly List<UiDrawItem> _scratch = new();
    private long _registrations;
    private Camera? _camera;
    private long _cameraFrame = -1;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Focus = new UiFocus(this);
    }

    /// <summary>The keyboard and pad path through the controls of navigable canvases.</summary>
    public UiFocus Focus { get; }

    private float _textScale = 1f;

    /// <summary>
    /// How much larger than authored every label's text is drawn (the player's text size). A text
    /// grows only as far as its rect holds it, never below its authored size, so no layout breaks.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>Active canvases in the order they registered.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Visible canvases in the order the host draws them: world canvases first (lower sort order
    /// first, then farther first), then screen canvases by sort order; ties keep registration order.
    /// The list is rebuilt on each read.
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            _drawOrder.Clear();
            foreach (var c in _canvases)
            {
                if (!c.IsVisible) continue;
                c.SortDepth = c.Depth; // projected once, not once per comparison
                _drawOrder.Add(c);
            }
            _drawOrder.Sort(DrawOrder);
            return _drawOrder;
        }
    }

    private static int DrawOrder(Canvas a, Canvas b)
    {
        int mode = (a.RenderMode == CanvasRenderMode.Screen).CompareTo(b.RenderMode == CanvasRenderMode.Screen);
        if (mode != 0) return mode;
        int order = a.SortOrder.CompareTo(b.SortOrder);
        if (order != 0) return order;
        if (a.RenderMode == CanvasRenderMode.World)
        {
            int depth = b.SortDepth.CompareTo(a.SortDepth);
            if (depth != 0) return depth;
        }
        return a.RegistrationOrder.CompareTo(b.RegistrationOrder);
    }

    /// <summary>Where the pointer was at the last pointer pass.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the last pointer pass found a UI element under the pointer.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost element under the pointer at the last pointer pass.</summary>
    public UiElement? HoveredElement { get; private set; }

    /// <summary>The control under the pointer at the last pointer pass (the one a click there would reach).</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control the pointer went down on and is still held on; a release over it clicks it.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>
    /// The topmost element under a screen point across visible screen canvases that take the pointer:
    /// higher sort order first, then later siblings and deeper children. Only elements with
    /// <see cref="UiElement.RaycastTarget"/> that carry a switched-on graphic or a control count.
    /// </summary>
    public UiElement? HitTest(Vector2 screen)
    {
        _hitOrder.Clear();
        foreach (var c in _canvases)
            if (c.RenderMode == CanvasRenderMode.Screen && c.ReceivesPointer && c.IsVisible) _hitOrder.Add(c);
        _hitOrder.Sort(DrawOrder);
        for (int c = _hitOrder.Count - 1; c >= 0; c--)
        {
            var canvas = _hitOrder[c];
            canvas.CollectDrawList(_scratch);
            for (int i = _scratch.Count - 1; i >= 0; i--)
            {
                var (e, rect, _) = _scratch[i];
                if (rect.Contains(screen) && IsHittable(e))
                {
                    _scratch.Clear();
                    return e;
                }
            }
        }
        _scratch.Clear();
        return null;
    }

    /// <summary>The control a click on a screen point would reach, or null (nothing there, or a plain panel on top).</summary>
    public Selectable? ControlAt(Vector2 screen)
    {
        var hit = HitTest(screen);
        return hit is null ? null : ControlOf(hit);
    }

    /// <summary>The nearest switched-on control on the element's object or above it, within its canvas.</summary>
    public static Selectable? ControlOf(UiElement element)
    {
        for (var o = element.Object; o is not null; o = o.Parent)
        {
            foreach (var component in o.ComponentList)
                if (component is Selectable { enabled: true } s) return s;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>Frame step 5, before frame callbacks: hover, press and click of UI elements, then the focus path.</summary>
    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        ProcessPointer(input.PointerPosition, input.PointerPressed, input.PointerHeld, input.PointerReleased);
        Focus.Process(input);
    }

    /// <summary>
    /// One pointer pass: hover, then a press marks the control under the pointer, a held press drags
    /// a slider, and a release over the same control clicks it. The runtime calls this each frame with
    /// the input's pointer; call it directly only in a runtime whose input stays idle.
    /// </summary>
    public void ProcessPointer(Vector2 position, bool pressed, bool held, bool released)
    {
        PointerPosition = position;
        var hit = HitTest(position);
        HoveredElement = hit;
        IsPointerOverUi = hit is not null;
        var control = hit is null ? null : ControlOf(hit);
        Hovered = control;

        // A control hidden or switched off while held loses its press.
        if (Pressed is not null && !Pressed.IsInteractable) Pressed = null;

        if (pressed)
        {
            Pressed = control is { IsInteractable: true } ? control : null;
            if (Pressed is Slider slider) slider.SetFromScreenPoint(position);
        }
        else if (held && Pressed is Slider dragged)
        {
            dragged.SetFromScreenPoint(position);
        }

        if (released && Pressed is { } target)
        {
            Pressed = null;
            // A click needs the release over the control that took the press.
            if (target is Slider slider) slider.SetFromScreenPoint(position);
            else if (target == control && target.IsInteractable) target.PointerClick();
        }
        else if (!held && !pressed)
        {
            Pressed = null; // the release happened while we were not looking (a lost window focus)
        }
    }

    /// <summary>
    /// The main camera for world canvases. Finding it scans the scene, so one answer serves a whole
    /// frame, and a camera tagged as the main one is kept for as long as it stays shown and tagged.
    /// </summary>
    internal Camera? MainCamera()
    {
        long frame = _runtime.Time.FrameCount;
        bool valid = _camera is { IsDestroyed: false } c && c.Object.ActiveInHierarchy;
        if (_cameraFrame == frame && (_camera is null || valid)) return _camera;
        if (valid && _camera!.Object.Tag == Camera.MainTag)
        {
            _cameraFrame = frame;
            return _camera;
        }
        _camera = Camera.Main(_runtime);
        _cameraFrame = frame;
        return _camera;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = ++_registrations;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private static bool IsHittable(UiElement e)
    {
        if (!e.RaycastTarget) return false;
        foreach (var component in e.Object.ComponentList)
        {
            if (component is Graphic { enabled: true }) return true;
            if (component is Selectable { enabled: true }) return true;
        }
        return false;
    }
}
