using System.Numerics;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// One repeating greyscale tile per procedural pattern, baked from the engine's own pattern
/// definition so the drawn pattern is exactly the one behaviours and tests reason about. The tiles'
/// texels are worked out on worker threads as soon as the renderer exists; the first draw that
/// needs a tile only uploads it.
/// </summary>
internal sealed unsafe class PatternTiles : IDisposable
{
    public const int Size = 256;
    private readonly Dictionary<TexturePattern, Texture2D> _tiles = new();
    private readonly Dictionary<TexturePattern, Task<byte[]>> _texels = new();

    public PatternTiles()
    {
        foreach (var pattern in Enum.GetValues<TexturePattern>())
            if (pattern != TexturePattern.None) _texels[pattern] = Task.Run(() => Texels(pattern));
    }

    public Texture2D? For(TexturePattern pattern)
    {
        if (pattern == TexturePattern.None) return null;
        if (_tiles.TryGetValue(pattern, out var tile)) return tile;
        tile = Upload(_texels[pattern].Result);
        _tiles[pattern] = tile;
        _texels.Remove(pattern); // the GL holds the tile now
        return tile;
    }

    private static byte[] Texels(TexturePattern pattern)
    {
        var texels = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                texels[y * Size + x] = (byte)Math.Clamp(MathF.Round(PatternSampler.Mask(pattern, p) * 255f), 0, 255);
            }
        return texels;
    }

    private static Texture2D Upload(byte[] texels)
    {
        Raylib_cs.Image image;
        fixed (byte* data = texels)
            image = Raylib.ImageCopy(new Raylib_cs.Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        // Mipmaps made on the CPU and uploaded with the tile: the software GL's own pass for them
        // is slower and is compiled on its first use, tens of milliseconds of the game's start.
        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Bilinear within the nearest mip level: half the texel reads of trilinear on a software rasteriser.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in _tiles.Values) Raylib.UnloadTexture(t);
        _tiles.Clear();
    }
}
