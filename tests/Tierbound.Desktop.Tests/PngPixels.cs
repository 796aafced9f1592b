using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Tierbound.Desktop.Tests;

/// <summary>The pixels of a PNG file, decoded with raylib's own loader (no window needed).</summary>
public sealed unsafe class PngPixels
{
    private readonly Color[] _pixels;

    private PngPixels(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public static PngPixels Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable image");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new PngPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Variance of the brightness over all pixels (0 for a blank frame).</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sumSq = 0;
        foreach (var p in _pixels)
        {
            double v = (p.R + p.G + p.B) / 3.0;
            sum += v;
            sumSq += v * v;
        }
        double mean = sum / _pixels.Length;
        return sumSq / _pixels.Length - mean * mean;
    }

    /// <summary>The share (0 to 1) of the pixels inside a screen rect that pass a test.</summary>
    public double Share(Tierbound.Engine.Ui.UiRect rect, Func<Color, bool> match)
    {
        var (x0, y0, x1, y1) = Clip(rect);
        int hits = 0, all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                all++;
                if (match(this[x, y])) hits++;
            }
        return all == 0 ? 0 : hits / (double)all;
    }

    /// <summary>Mean brightness (0 to 255) inside a screen rect.</summary>
    public double MeanBrightness(Tierbound.Engine.Ui.UiRect rect)
    {
        var (x0, y0, x1, y1) = Clip(rect);
        double sum = 0;
        int all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = this[x, y];
                sum += (p.R + p.G + p.B) / 3.0;
                all++;
            }
        return all == 0 ? 0 : sum / all;
    }

    /// <summary>Mean difference per channel (0 to 255) between two shots of one size, inside a screen rect.</summary>
    public double MeanDifference(PngPixels other, Tierbound.Engine.Ui.UiRect rect)
    {
        if ((other.Width, other.Height) != (Width, Height)) throw new ArgumentException("the shots differ in size");
        var (x0, y0, x1, y1) = Clip(rect);
        double sum = 0;
        int all = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                Color a = this[x, y], b = other[x, y];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                all += 3;
            }
        return all == 0 ? 0 : sum / all;
    }

    /// <summary>Whether a pixel is within <paramref name="tolerance"/> per channel of a colour of the game's (its alpha ignored).</summary>
    public static bool Near(Color pixel, Tierbound.Engine.Core.Color colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R * 255) <= tolerance && Math.Abs(pixel.G - colour.G * 255) <= tolerance
        && Math.Abs(pixel.B - colour.B * 255) <= tolerance;

    private (int, int, int, int) Clip(Tierbound.Engine.Ui.UiRect r) =>
        (Math.Clamp((int)r.X, 0, Width), Math.Clamp((int)r.Y, 0, Height),
         Math.Clamp((int)MathF.Ceiling(r.Right), 0, Width), Math.Clamp((int)MathF.Ceiling(r.Bottom), 0, Height));
}
