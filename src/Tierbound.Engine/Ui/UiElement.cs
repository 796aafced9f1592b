using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// The rectangle of a UI piece, laid out inside its parent's rectangle (the nearest ancestor object
/// with an element, up to the canvas). Layout values work like a RectTransform's: anchors, pivot
/// and anchored position are measured from the parent's bottom-left corner with y upward, in canvas
/// units. <see cref="GetScreenRect"/> turns the result into screen pixels (top-left origin, y down).
/// Shown and hidden with its scene object.
/// </summary>
public sealed class UiElement : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private float _localZ;

    /// <summary>Lower-left anchor, as fractions (0..1) of the parent rect.</summary>
    public Vector2 AnchorMin { get; set; } = Half;

    /// <summary>Upper-right anchor, as fractions (0..1) of the parent rect.</summary>
    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>The point of this rect (fractions of its size, from the bottom left) that the position and the scale refer to.</summary>
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>Where the pivot sits relative to the anchors' reference point, in canvas units, y up.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span of the anchors; with both anchors at one point it is simply the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Whether pointer hit tests can land on this element (when it carries a graphic or a control).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Marks a modal pop-up: while it is shown, the host darkens the whole screen just before drawing
    /// it, so everything drawn earlier (the world, the HUD, other canvases) recedes behind it.
    /// </summary>
    public bool DimsBehind { get; set; }

    /// <summary>Scale about the pivot; it is the object's transform scale, so effects that punch a transform punch the UI too.</summary>
    public Vector2 LocalScale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>
    /// The pivot's position relative to the parent's pivot, in canvas units (x right, y up). Setting it
    /// moves the anchored position by the same amount; z is carried along but not used for layout.
    /// </summary>
    public Vector3 LocalPosition
    {
        get
        {
            var xy = PivotOffsetFromParentPivot() + AnchoredPosition;
            return new Vector3(xy.X, xy.Y, _localZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - PivotOffsetFromParentPivot();
            _localZ = value.Z;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The laid-out size in canvas units, before scale.</summary>
    public Vector2 Size => Layout().rect.Size;

    /// <summary>The canvas this element belongs to: the nearest canvas on its object or above it.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>The element whose rect this one is laid out in; null at a canvas root or without a canvas.</summary>
    public UiElement? ParentElement
    {
        get
        {
            if (Object.GetComponent<Canvas>() is not null) return null;
            for (var o = Object.Parent; o is not null; o = o.Parent)
            {
                var e = o.GetComponent<UiElement>();
                if (e is not null) return e;
            }
            return null;
        }
    }

    public bool IsActive => !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>The element's rect in screen pixels, with every scale on the way to the screen applied.</summary>
    public UiRect GetScreenRect()
    {
        var (rect, map) = Layout();
        return map.Apply(rect);
    }

    /// <summary>Screen pixels per canvas unit at this element, its own scale and its parents' included (for font sizes).</summary>
    public float GetPixelScale() => MathF.Abs(Layout().map.Scale.Y);

    /// <summary>Sets anchors, pivot, position and size in one go.</summary>
    public void Apply(UiLayout layout)
    {
        AnchorMin = layout.AnchorMin;
        AnchorMax = layout.AnchorMax;
        Pivot = layout.Pivot;
        AnchoredPosition = layout.Position;
        SizeDelta = layout.Size;
    }

    /// <summary>Draws this element (and its children) below its siblings.</summary>
    public void SetAsFirstSibling() => MoveAmongSiblings(last: false);

    private void MoveAmongSiblings(bool last)
    {
        var parent = Object.Parent;
        if (parent is null) return;
        var siblings = parent.ChildList;
        siblings.Remove(Object);
        if (last) siblings.Add(Object);
        else siblings.Insert(0, Object);
    }

    /// <summary>
    /// This element's rect in its parent's space, and the map from that space to screen pixels
    /// with this element's own scale included. Children lay themselves out in the returned rect.
    /// </summary>
    internal (LocalRect rect, UiAffine map) Layout()
    {
        var canvas = Object.GetComponent<Canvas>();
        if (canvas is not null) return (canvas.LocalBounds, canvas.CanvasToScreen());

        LocalRect parentRect;
        UiAffine parentMap;
        var parent = ParentElement;
        if (parent is not null)
        {
            (parentRect, parentMap) = parent.Layout();
        }
        else
        {
            // Outside any canvas: lay out against the whole screen at one pixel per unit.
            var screen = Runtime.Screen;
            parentRect = new LocalRect(Vector2.Zero, new Vector2(screen.Width, screen.Height));
            parentMap = new UiAffine(new Vector2(1, -1), new Vector2(0, screen.Height));
        }

        return LayoutWithin(parentRect, parentMap);
    }

    /// <summary>This element's rect and map, given its parent's (so a walk down a canvas lays each element out once).</summary>
    internal (LocalRect rect, UiAffine map) LayoutWithin(LocalRect parentRect, UiAffine parentMap)
    {
        var rect = LayoutIn(parentRect);
        var pivotPoint = rect.Min + Pivot * rect.Size;
        return (rect, parentMap.After(UiAffine.ScaleAbout(pivotPoint, LocalScale)));
    }

    private LocalRect LayoutIn(LocalRect parent)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var reference = Vector2.Lerp(anchorLow, anchorHigh, Pivot);
        var pivotPoint = reference + AnchoredPosition;
        return new LocalRect(pivotPoint - Pivot * size, size);
    }

    private Vector2 PivotOffsetFromParentPivot()
    {
        var parent = ParentElement;
        Vector2 parentSize, parentPivot;
        if (parent is not null)
        {
            parentSize = parent.Size;
            parentPivot = parent.Object.GetComponent<Canvas>() is null ? parent.Pivot : Half;
        }
        else
        {
            parentSize = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
            parentPivot = Half;
        }
        return (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) - parentPivot) * parentSize;
    }
}
