using System.Numerics;
using Raylib_cs;
using EngineImage = Tierbound.Engine.Ui.Image;

namespace Tierbound.Desktop.Drawing;

/// <summary>Clock-wipe fills and ellipses as triangle fans, for shapes raylib has no call for.</summary>
internal static class RadialFill
{
    private const int FullTurnSegments = 64;

    /// <summary>The sector of <see cref="EngineImage.FillAmount"/> of a turn, from the middle of the origin side.</summary>
    public static void Draw(EngineImage image, UiRect r, Raylib_cs.Color color)
    {
        // Screen angles: 0 points right and they grow clockwise, since y grows downward.
        float start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float sweep = MathF.Tau * image.FillAmount * (image.FillClockwise ? 1f : -1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(FullTurnSegments * image.FillAmount));
        bool ellipse = image.Shape == ImageShape.Circle;
        var c = r.Center;
        var half = r.Size * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(c, half, start, ellipse);
        for (int i = 1; i <= segments; i++)
        {
            var next = Edge(c, half, start + sweep * i / segments, ellipse);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(prev.X, prev.Y);
            Rlgl.Vertex2f(next.X, next.Y);
            prev = next;
        }
        Rlgl.End();
    }

    public static void Ellipse(UiRect r, Raylib_cs.Color color)
    {
        var c = r.Center;
        var half = r.Size * 0.5f;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < FullTurnSegments; i++)
        {
            var a = Edge(c, half, MathF.Tau * i / FullTurnSegments, true);
            var b = Edge(c, half, MathF.Tau * (i + 1) / FullTurnSegments, true);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the ellipse or the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, Vector2 half, float angle, bool ellipse)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (ellipse) return c + d * half;
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }
}
