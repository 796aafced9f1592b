using Tierbound.Engine;

namespace Tierbound.Testing;

/// <summary>Rect checks for layouts: overlap, containment and the rect around several, with half a pixel of slack for rounding.</summary>
public static class ScreenRects
{
    public static UiRect Union(IEnumerable<UiRect> rects) => rects.Aggregate((a, b) =>
    {
        float x0 = MathF.Min(a.Left, b.Left), y0 = MathF.Min(a.Top, b.Top);
        return new UiRect(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    });

    public static bool Overlap(UiRect a, UiRect b) =>
        a.Left < b.Right - 0.5f && b.Left < a.Right - 0.5f && a.Top < b.Bottom - 0.5f && b.Top < a.Bottom - 0.5f;

    public static bool Inside(UiRect r, UiRect outer) =>
        r.Left >= outer.Left - 0.5f && r.Top >= outer.Top - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    /// <summary>The first two spots of a layout that overlap, or null; each spot is named by its first element.</summary>
    public static string? FirstOverlap(IEnumerable<IReadOnlyList<UiElement>> spots)
    {
        var placed = spots.Select(s => (name: s[0].Object.Name, rect: Union(s.Select(e => e.GetScreenRect())))).ToList();
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                if (Overlap(placed[i].rect, placed[j].rect))
                    return $"{placed[i].name} {placed[i].rect} overlaps {placed[j].name} {placed[j].rect}";
        return null;
    }
}
