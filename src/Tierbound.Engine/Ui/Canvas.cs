using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// The root of a tree of UI elements. A screen canvas covers the window and scales its units from a
/// reference resolution; a world canvas is a small rect pinned to a point of the 3D world (its own
/// object's position, or <see cref="FollowTarget"/>'s, plus <see cref="WorldOffset"/>), projected
/// through the main camera and hidden when that point is behind it. The canvas registers itself
/// with <see cref="UiSystem"/> while its object is active.
/// </summary>
public sealed class Canvas : Component, IActivationAware
{
    private Vector2 _referenceResolution = new(1280, 720);
    private float _match = 0.5f;
    private float _scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Screen;

    /// <summary>Higher orders draw later (on top) and are hit-tested first. World canvases always draw below screen ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Switching a canvas off hides it and its elements without touching its object.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Whether the pointer can hit this canvas's elements; only screen canvases are ever hit-tested.</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>Its controls take part in the keyboard and pad focus path (<see cref="UiFocus"/>).</summary>
    public bool Navigable { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was authored for (the canvas is this many units at that size).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)) _referenceResolution = value;
            else Reject($"reference resolution {value} ignored, both sides must be positive");
        }
    }

    /// <summary>0 scales with the width alone, 1 with the height alone, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _match;
    }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (value > 0 && float.IsFinite(value)) _scaleFactor = value;
            else Reject($"scale factor {value} ignored, it must be positive");
        }
    }

    // ---- world canvases ----

    /// <summary>The object a world canvas follows; its own object when not set.</summary>
    public SceneObject? FollowTarget { get; set; }

    /// <summary>World-space offset from the followed position (a health bar floats above its unit).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Size of a world canvas in canvas units.</summary>
    public Vector2 WorldSize { get; set; } = new(100, 100);

    /// <summary>The point of a world canvas's rect (fractions, y up) that sits on the projected point.</summary>
    public Vector2 WorldPivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Extra scale of a world canvas on top of the screen's reference scale.</summary>
    public float WorldScale { get; set; } = 1f;

    /// <summary>When set, a world canvas shrinks with distance: it has its plain size at <see cref="ReferenceDistance"/>.</summary>
    public bool ScaleWithDistance { get; set; }

    public float ReferenceDistance { get; set; } = 10f;

    // ---- computed ----

    /// <summary>The element at the root of this canvas (added with the canvas).</summary>
    public UiElement Element => Object.GetComponent<UiElement>() ?? Object.AddComponent<UiElement>();

    internal long RegistrationOrder { get; set; }
    internal float SortDepth { get; set; }

    /// <summary>Shown: active, switched on, and for a world canvas in front of the main camera.</summary>
    public bool IsVisible => !IsDestroyed && enabled && Object.ActiveInHierarchy && (RenderMode == CanvasRenderMode.Screen || Projection().visible);

    /// <summary>Distance of a world canvas's point in front of the main camera; 0 for screen canvases.</summary>
    public float Depth => RenderMode == CanvasRenderMode.Screen ? 0f : Projection().depth;

    /// <summary>Screen pixels per canvas unit, as drawn now.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float s = ReferenceScale();
            if (RenderMode == CanvasRenderMode.Screen) return s;
            s *= WorldScale;
            if (ScaleWithDistance)
            {
                float depth = Projection().depth;
                s *= depth > 1e-4f ? ReferenceDistance / depth : 0f;
            }
            return s;
        }
    }

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (RenderMode == CanvasRenderMode.World) return WorldSize;
            var screen = Runtime.Screen;
            float s = ReferenceScale();
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>The whole canvas in screen pixels.</summary>
    public UiRect GetScreenRect() => CanvasToScreen().Apply(LocalBounds);

    /// <summary>A screen pixel as a point of this canvas, in canvas units from its bottom-left corner, y up.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => CanvasToScreen().Invert(screen);

    /// <summary>The canvas's active elements in draw order: parents before children, earlier siblings first. Later ones are drawn on top.</summary>
    public List<UiElement> ElementsInDrawOrder()
    {
        var list = new List<UiElement>();
        CollectElementsInDrawOrder(list);
        return list;
    }

    /// <summary>Same as <see cref="ElementsInDrawOrder"/>, into a list the caller reuses (cleared first).</summary>
    public void CollectElementsInDrawOrder(List<UiElement> into)
    {
        into.Clear();
        if (IsDestroyed || !Object.ActiveInHierarchy) return;
        Collect(Object, into, isRoot: true);
    }

    private static void Collect(SceneObject o, List<UiElement> into, bool isRoot)
    {
        // A canvas further down draws as a root of its own, so its subtree is not part of this one.
        if (!isRoot && o.GetComponent<Canvas>() is not null) return;
        var e = o.GetComponent<UiElement>();
        if (e is not null) into.Add(e);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && !children[i].IsDestroyed) Collect(children[i], into, isRoot: false);
    }

    /// <summary>
    /// The canvas's active elements in draw order with their screen rects, laid out in one pass from
    /// the root down (into a list the caller reuses; cleared first). This is what the host draws.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        if (IsDestroyed || !Object.ActiveInHierarchy) return;
        var root = Element;
        var rect = LocalBounds;
        var map = CanvasToScreen();
        into.Add(new UiDrawItem(root, map.Apply(rect), MathF.Abs(map.Scale.Y)));
        Walk(Object, rect, map, into);
    }

    private static void Walk(SceneObject o, LocalRect parentRect, UiAffine parentMap, List<UiDrawItem> into)
    {
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            var e = child.GetComponent<UiElement>();
            if (e is null)
            {
                Walk(child, parentRect, parentMap, into); // a plain holder passes its parent's rect on
                continue;
            }
            var (rect, map) = e.LayoutWithin(parentRect, parentMap);
            into.Add(new UiDrawItem(e, map.Apply(rect), MathF.Abs(map.Scale.Y)));
            Walk(child, rect, map, into);
        }
    }

    internal LocalRect LocalBounds => new(Vector2.Zero, CanvasSize);

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    internal UiAffine CanvasToScreen()
    {
        if (RenderMode == CanvasRenderMode.Screen)
        {
            float s = ReferenceScale();
            return new UiAffine(new Vector2(s, -s), new Vector2(0, Runtime.Screen.Height));
        }
        float k = PixelsPerUnit;
        var scale = new Vector2(k, -k);
        var anchor = WorldPivot * WorldSize;
        var point = Projection().screen;
        return new UiAffine(scale, point - anchor * scale);
    }

    /// <summary>Pixels per unit from the reference resolution, before any world scaling.</summary>
    private float ReferenceScale()
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        var screen = Runtime.Screen;
        float logWidth = MathF.Log2(screen.Width / _referenceResolution.X);
        float logHeight = MathF.Log2(screen.Height / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    /// <summary>The followed point through the main camera: screen pixels, depth, and whether it is in front.</summary>
    private (Vector2 screen, float depth, bool visible) Projection()
    {
        var camera = Runtime.Ui.MainCamera();
        if (camera is null) return (Vector2.Zero, 0f, false);
        var follow = FollowTarget is { IsDestroyed: false } target ? target : Object;
        var p = camera.WorldToScreenPoint(follow.Transform.Position + WorldOffset);
        return (new Vector2(p.X, p.Y), p.Z, p.Z > camera.NearClip);
    }

    private bool _attached;

    private void Reject(string text)
    {
        if (_attached) Runtime.Log.Warning($"canvas {Name}: {text}");
        else throw new ArgumentException(text);
    }

    internal protected override void OnAttached()
    {
        _attached = true;
        if (Object.GetComponent<UiElement>() is null) Object.AddComponent<UiElement>();
        if (Object.ActiveInHierarchy) Runtime.Ui.Register(this);
    }

    internal protected override void OnDetached() => Runtime.Ui.Unregister(this);

    void IActivationAware.OnActiveChanged(bool active)
    {
        if (active) Runtime.Ui.Register(this);
        else Runtime.Ui.Unregister(this);
    }
}
