using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>A per-axis scale followed by an offset: how one rect space maps into the next, down to screen pixels.</summary>
internal readonly record struct UiAffine(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiAffine Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Vector2 Invert(Vector2 p) => new(
        Scale.X == 0 ? 0 : (p.X - Offset.X) / Scale.X,
        Scale.Y == 0 ? 0 : (p.Y - Offset.Y) / Scale.Y);

    /// <summary>This map applied after <paramref name="inner"/>.</summary>
    public UiAffine After(UiAffine inner) => new(inner.Scale * Scale, inner.Offset * Scale + Offset);

    /// <summary>A scale of <paramref name="scale"/> about the point <paramref name="pivot"/>.</summary>
    public static UiAffine ScaleAbout(Vector2 pivot, Vector2 scale) => new(scale, pivot - pivot * scale);

    public UiRect Apply(LocalRect r) => UiRect.FromCorners(Apply(r.Min), Apply(r.Max));
}
