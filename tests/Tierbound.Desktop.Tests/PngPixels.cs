using Raylib_cs;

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

    /// <summary>Counts the pixels matching a test, in the left and the right half.</summary>
    public (int left, int right) CountByHalf(Func<Color, bool> match)
    {
        int left = 0, right = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (match(this[x, y]))
                {
                    if (x < Width / 2) left++;
                    else right++;
                }
        return (left, right);
    }
}
