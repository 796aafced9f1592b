using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

public enum HudEdge { Top, Bottom }

public enum HudSide { Left, Centre, Right }

/// <summary>
/// Places every HUD control from the canvas size, so nothing overlaps in any window from the
/// smallest allowed up to 4K, landscape or portrait. Controls sit in rows along the top or the
/// bottom edge (line 0 nearest the edge); in a row, left items run inwards from the left edge,
/// right items from the right edge, centre items around the middle. A row too wide for the canvas
/// shrinks as a whole. Several elements may share one spot (a buy button and its free twin): the
/// spot is as large as the largest and is kept whether they are shown or not, so the HUD never jumps.
/// A HUD control joins with <see cref="Add"/> (or <see cref="Join"/> to take turns with one already
/// placed); its parent must be full-width and flush with the same edge: the top bar, the game
/// controls or the full-screen HUD group itself.
/// </summary>
public sealed class HudLayout : Behaviour
{
    public const float Margin = 18, Gap = 12, LineGap = 10;

    private sealed record Spot(HudEdge Edge, int Line, HudSide Side, int Order, UiElement[] Elements, Vector2 Size);

    private readonly List<Spot> _spots = new();
    private Vector2 _arrangedFor = new(-1, -1);
    private UiElement? _area;

    /// <summary>The element whose size is the room to fill (the full-screen HUD group).</summary>
    public UiElement Area
    {
        get => _area ?? Object.GetComponent<UiElement>()!;
        set => _area = value;
    }

    /// <summary>Every spot's elements (those sharing it), shown or not.</summary>
    public IReadOnlyList<IReadOnlyList<UiElement>> Spots => _spotElements;

    // The spots' elements kept apart as well: the battle's framing reads them every frame, with no query to build.
    private readonly List<IReadOnlyList<UiElement>> _spotElements = new();

    /// <summary>The scale each row was given at the last arrangement, by edge and line.</summary>
    public float RowScale(HudEdge edge, int line) => _scales.TryGetValue((edge, line), out var k) ? k : 1f;

    private readonly Dictionary<(HudEdge, int), float> _scales = new();

    /// <summary>Puts one spot in a row; <paramref name="order"/> counts from the edge inwards (or left to right in the centre).</summary>
    public void Add(HudEdge edge, int line, HudSide side, int order, params UiElement[] sharing)
    {
        var size = Vector2.Zero;
        foreach (var e in sharing) size = Vector2.Max(size, e.SizeDelta);
        _spots.Add(new Spot(edge, line, side, order, sharing, size));
        _spotElements.Add(sharing);
        _arrangedFor = new Vector2(-1, -1);
    }

    /// <summary>Puts an element in the spot of one already placed: the two take turns in one place.</summary>
    public void Join(SceneObject placed, SceneObject joining)
    {
        var element = placed.GetComponent<UiElement>()!;
        int i = _spots.FindIndex(s => s.Elements.Contains(element));
        if (i < 0) throw new InvalidOperationException($"{placed.Name} has no spot in the HUD layout");
        var spot = _spots[i];
        var added = joining.GetComponent<UiElement>()!;
        _spots[i] = spot with { Elements = [.. spot.Elements, added], Size = Vector2.Max(spot.Size, added.SizeDelta) };
        _spotElements[i] = _spots[i].Elements;
        _arrangedFor = new Vector2(-1, -1);
    }

    public void Add(HudEdge edge, int line, HudSide side, int order, params SceneObject[] sharing) =>
        Add(edge, line, side, order, sharing.Select(o => o.GetComponent<UiElement>()!).ToArray());

    protected override void OnLateFrame()
    {
        if (Area.Size != _arrangedFor) Arrange();
    }

    /// <summary>Lays every spot out for the area's current size.</summary>
    public void Arrange()
    {
        var room = Area.Size;
        _arrangedFor = room;
        _scales.Clear();
        foreach (var edge in new[] { HudEdge.Top, HudEdge.Bottom })
        {
            float offset = Margin * 0.5f;
            foreach (var line in _spots.Where(s => s.Edge == edge).Select(s => s.Line).Distinct().Order())
            {
                var row = _spots.Where(s => s.Edge == edge && s.Line == line).ToList();
                float k = RowFit(row, room.X);
                _scales[(edge, line)] = k;
                float height = row.Max(s => s.Size.Y) * k;
                PlaceRow(row, edge, offset, height, room.X, k);
                offset += height + LineGap * k;
            }
        }
    }

    /// <summary>Width a row needs at full size: the centre group in the middle, the wider side group mirrored on both sides.</summary>
    private static float RowFit(List<Spot> row, float width)
    {
        float left = Span(row, HudSide.Left), right = Span(row, HudSide.Right), centre = Span(row, HudSide.Centre);
        float sides = Math.Max(left, right);
        float need = centre > 0 ? centre + 2 * (sides + Gap + Margin) : left + right + Gap + 2 * Margin;
        return need <= width ? 1f : Math.Max(0.05f, width / need);
    }

    private static float Span(List<Spot> row, HudSide side)
    {
        var items = row.Where(s => s.Side == side).ToList();
        return items.Count == 0 ? 0 : items.Sum(s => s.Size.X) + Gap * (items.Count - 1);
    }

    private static void PlaceRow(List<Spot> row, HudEdge edge, float offset, float height, float width, float k)
    {
        float sign = edge == HudEdge.Top ? -1 : 1;
        float x = Margin * k;
        foreach (var s in row.Where(s => s.Side == HudSide.Left).OrderBy(s => s.Order))
        {
            Place(s, edge == HudEdge.Top ? UiAnchor.TopLeft : UiAnchor.BottomLeft, x, sign * Centred(s, offset, height, k), k);
            x += (s.Size.X + Gap) * k;
        }
        x = Margin * k;
        foreach (var s in row.Where(s => s.Side == HudSide.Right).OrderBy(s => s.Order))
        {
            Place(s, edge == HudEdge.Top ? UiAnchor.TopRight : UiAnchor.BottomRight, -x, sign * Centred(s, offset, height, k), k);
            x += (s.Size.X + Gap) * k;
        }
        var centre = row.Where(s => s.Side == HudSide.Centre).OrderBy(s => s.Order).ToList();
        x = -Span(centre.ToList(), HudSide.Centre) * k / 2;
        foreach (var s in centre)
        {
            Place(s, edge == HudEdge.Top ? UiAnchor.Top : UiAnchor.Bottom, x + s.Size.X * k / 2, sign * Centred(s, offset, height, k), k);
            x += (s.Size.X + Gap) * k;
        }
    }

    // Spots shorter than their row sit in its middle.
    private static float Centred(Spot s, float offset, float height, float k) => offset + (height - s.Size.Y * k) / 2;

    private static void Place(Spot spot, UiAnchor anchor, float x, float y, float k)
    {
        foreach (var e in spot.Elements)
        {
            // Each sharer keeps its own size, centred in the spot.
            float dx = (spot.Size.X - e.SizeDelta.X) * k / 2 * (anchor is UiAnchor.TopRight or UiAnchor.BottomRight ? -1 : anchor is UiAnchor.Top or UiAnchor.Bottom ? 0 : 1);
            e.Apply(UiLayout.At(anchor, x + dx, y, e.SizeDelta.X, e.SizeDelta.Y));
            e.LocalScale = new Vector2(k, k);
        }
    }
}
