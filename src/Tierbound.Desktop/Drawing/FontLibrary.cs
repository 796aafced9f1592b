using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// The UI's regular and bold fonts: DejaVu Sans, carried inside the executable (its licence is in
/// Fonts/ and in the notices), so text looks the same on every machine whatever fonts it has.
/// Loaded large with mipmaps so text stays smooth at any size.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int AtlasSize = 64;

    public const string RegularResource = "Fonts.DejaVuSans.ttf";
    public const string BoldResource = "Fonts.DejaVuSans-Bold.ttf";

    private readonly bool _ownsRegular, _ownsBold;
    private readonly Texture2D _shapesTexture;
    private readonly Rectangle _shapesSource;

    public FontLibrary(EngineLog log)
    {
        (Regular, _ownsRegular) = Load(RegularResource, log);
        (Bold, _ownsBold) = Load(BoldResource, log);
        if (!_ownsBold) Bold = Regular;
        _shapesTexture = Raylib.GetShapesTexture();
        _shapesSource = Raylib.GetShapesTextureRectangle();
        if (_ownsBold || _ownsRegular) DrawShapesFromAtlas(Bold);
    }

    /// <summary>
    /// Shapes take their white from the bold atlas (raylib leaves 3 × 3 white texels in its
    /// bottom-right corner), so shapes and bold text share a texture and batch into few draw calls:
    /// a software renderer pays tens of microseconds for each one.
    /// </summary>
    private static void DrawShapesFromAtlas(Font font)
    {
        var texture = font.Texture;
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            int x = texture.Width - 2, y = texture.Height - 2;
            var texel = Raylib.GetImageColor(image, x, y);
            if (texel is { R: 255, G: 255, B: 255, A: 255 }) Raylib.SetShapesTexture(texture, new Rectangle(x, y, 1, 1));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The bytes of a font file built into the executable.</summary>
    public static byte[] ReadResource(string name)
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the font {name} is missing from the executable");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Space between glyphs in the atlas, so mipmaps of one never bleed into the next.</summary>
    public const int Padding = 4;

    /// <summary>
    /// A font's glyphs rasterised and packed: raylib's grey-and-alpha atlas, and its alpha alone of
    /// the rows the glyphs use (see <see cref="AtlasAlpha"/>) with its mipmaps. Everything but the upload.
    /// </summary>
    private sealed class Raster
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas, Alpha;
    }

    private static Task<Raster?>? _regularAhead, _boldAhead;

    /// <summary>
    /// Starts rasterising both fonts on workers while the window opens (a good part of a second's
    /// start-up on a slow machine); the next library made takes them instead of rasterising again.
    /// </summary>
    public static void RasteriseAhead()
    {
        _regularAhead ??= Task.Run(() => Rasterise(RegularResource));
        _boldAhead ??= Task.Run(() => Rasterise(BoldResource));
    }

    private static Raster? Rasterise(string resource)
    {
        var glyphs = LoadGlyphs(ReadResource(resource), AtlasSize, GlyphRange.Codepoints);
        if (glyphs == null) return null;
        int count = GlyphRange.Codepoints.Length;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, AtlasSize, Padding, 0);
        // Text is drawn from the atlas alone; the glyphs' own pictures were only needed to build it.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var raster = new Raster { Glyphs = glyphs, Recs = recs, Atlas = atlas };
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var alpha = AtlasAlpha.Of(atlas, recs, count, out int height);
            fixed (byte* data = alpha)
                raster.Alpha = Raylib.ImageCopy(new Raylib_cs.Image { Data = data, Width = atlas.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
            // Mipmaps made here and uploaded with the atlas: the software GL makes them far slower.
            Raylib.ImageMipmaps(ref raster.Alpha);
        }
        return raster;
    }

    private static Raster? RasterOf(string resource)
    {
        var ahead = resource == RegularResource ? Interlocked.Exchange(ref _regularAhead, null) : Interlocked.Exchange(ref _boldAhead, null);
        return ahead is not null ? ahead.Result : Rasterise(resource);
    }

    private static (Font, bool) Load(string resource, EngineLog log)
    {
        var raster = RasterOf(resource);
        // Only a broken build gets here; raylib's own font at least shows something.
        if (raster == null)
        {
            log.Error($"font {resource} could not be read; text uses raylib's built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        int count = GlyphRange.Codepoints.Length;
        var font = new Font { BaseSize = AtlasSize, GlyphCount = count, GlyphPadding = Padding, Glyphs = raster.Glyphs, Recs = raster.Recs };
        font.Texture = LoadAtlas(raster);
        Raylib.UnloadImage(raster.Atlas);
        if (raster.Alpha.Data != null) Raylib.UnloadImage(raster.Alpha);
        if (font.Texture.Id == 0)
        {
            log.Error($"font {resource} did not fit on the GPU; text uses raylib's built-in font");
            Raylib.UnloadFont(font);
            return (Raylib.GetFontDefault(), false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>
    /// Where the GL can route channels the atlas keeps its alpha alone, of the rows the glyphs use,
    /// and is read as white with it: the same texels where text samples them, at a quarter of the
    /// memory (an atlas with its mipmaps is megabytes). Elsewhere raylib's whole atlas goes up.
    /// </summary>
    private static Texture2D LoadAtlas(Raster raster)
    {
        if (NativeGl.HasSwizzle && raster.Alpha.Data != null)
        {
            var texture = Raylib.LoadTextureFromImage(raster.Alpha);
            if (texture.Id != 0) NativeGl.ReadAsWhiteWithAlpha(texture.Id);
            return texture;
        }
        Raylib.ImageMipmaps(ref raster.Atlas);
        return Raylib.LoadTextureFromImage(raster.Atlas);
    }

    /// <summary>
    /// Rasterises the glyphs of a font file (no GPU needed). A blank character other than the
    /// plain space, such as the no-break space of "10 000", has no outline, and the rasteriser
    /// leaves it without a width; it takes the space's, so it does not glue words together.
    /// </summary>
    public static GlyphInfo* LoadGlyphs(byte[] data, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int space = Array.IndexOf(codepoints, ' ');
        if (space < 0) return glyphs;
        for (int i = 0; i < codepoints.Length; i++)
            if (glyphs[i].AdvanceX == 0 && glyphs[i].Image.Width == 0 && char.IsWhiteSpace((char)codepoints[i]))
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageCopy(glyphs[space].Image);
                glyphs[i].AdvanceX = glyphs[space].AdvanceX;
            }
        return glyphs;
    }

    public void Dispose()
    {
        Raylib.SetShapesTexture(_shapesTexture, _shapesSource);
        if (_ownsBold) Raylib.UnloadFont(Bold);
        if (_ownsRegular) Raylib.UnloadFont(Regular);
    }
}
