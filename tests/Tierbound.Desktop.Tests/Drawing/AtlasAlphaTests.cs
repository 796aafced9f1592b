using Raylib_cs;
using Tierbound.Desktop.Drawing;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>
/// The one-channel atlas the game's fonts are drawn from holds every glyph exactly as raylib's
/// grey-and-alpha atlas does, and the white corner shapes are drawn from. Built on the CPU from the
/// fonts built into the executable, so no window is needed.
/// </summary>
public sealed unsafe class AtlasAlphaTests
{
    [Theory]
    [InlineData(FontLibrary.RegularResource)]
    [InlineData(FontLibrary.BoldResource)]
    public void Keeps_every_glyph_and_the_white_corner_in_fewer_rows(string resource)
    {
        var codepoints = GlyphRange.Codepoints;
        var glyphs = FontLibrary.LoadGlyphs(FontLibrary.ReadResource(resource), FontLibrary.AtlasSize, codepoints);
        Assert.True(glyphs != null, $"{resource} did not load");
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontLibrary.AtlasSize, FontLibrary.Padding, 0);
        try
        {
            var alpha = AtlasAlpha.Of(atlas, recs, codepoints.Length, out int height);
            int width = atlas.Width;
            Assert.Equal(width * height, alpha.Length);
            Assert.True(height < atlas.Height, $"{height} rows kept of {atlas.Height}: nothing saved");
            Assert.Equal(0, height % AtlasAlpha.RowStep);

            var source = (byte*)atlas.Data;
            int differing = 0;
            for (int i = 0; i < codepoints.Length; i++)
            {
                var r = recs[i];
                Assert.True(r.Y + r.Height + FontLibrary.Padding <= height - AtlasAlpha.WhiteCorner, $"U+{codepoints[i]:X4} reaches row {r.Y + r.Height} of {height}");
                for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                    for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                        if (alpha[y * width + x] != source[(y * width + x) * 2 + 1]) differing++;
            }
            Assert.Equal(0, differing);
            for (int y = height - AtlasAlpha.WhiteCorner; y < height; y++)
                for (int x = width - AtlasAlpha.WhiteCorner; x < width; x++)
                    Assert.Equal(255, alpha[y * width + x]);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
