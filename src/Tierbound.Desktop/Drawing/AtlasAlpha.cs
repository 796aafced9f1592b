using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// A font atlas as one channel of alpha. raylib's atlas is grey and alpha with its grey white
/// everywhere, so only the alpha says anything, and its height is a power of two the glyphs fill
/// about half of. This keeps the alpha of the rows the glyphs use, in whole steps of
/// <see cref="RowStep"/> so the first mipmap levels halve exactly as the full atlas's do, and puts
/// raylib's white corner for shapes back at the new bottom-right.
/// </summary>
internal static unsafe class AtlasAlpha
{
    /// <summary>Texels on a side of the white square raylib leaves in the atlas's bottom-right corner.</summary>
    public const int WhiteCorner = 3;

    public const int RowStep = 64;

    /// <summary>The alpha of a grey-and-alpha atlas's used rows, <paramref name="height"/> rows of its width.</summary>
    public static byte[] Of(Raylib_cs.Image atlas, Rectangle* recs, int count, out int height)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) throw new ArgumentException($"the atlas is {atlas.Format}, not grey and alpha", nameof(atlas));
        int width = atlas.Width;
        height = Math.Min(atlas.Height, UsedRows(recs, count));
        var alpha = new byte[width * height];
        var grayAlpha = (byte*)atlas.Data;
        for (int i = 0; i < alpha.Length; i++) alpha[i] = grayAlpha[i * 2 + 1];
        for (int y = height - WhiteCorner; y < height; y++)
            for (int x = width - WhiteCorner; x < width; x++)
                alpha[y * width + x] = 255;
        return alpha;
    }

    /// <summary>The rows the glyphs take, with a padding's worth below and room for the white corner, in whole steps.</summary>
    private static int UsedRows(Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = Math.Max(bottom, recs[i].Y + recs[i].Height);
        int rows = (int)MathF.Ceiling(bottom) + FontLibrary.Padding + WhiteCorner;
        return (rows + RowStep - 1) / RowStep * RowStep;
    }
}
