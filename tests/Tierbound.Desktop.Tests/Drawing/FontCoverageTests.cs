using Raylib_cs;
using Tierbound.Desktop.Drawing;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>
/// The fonts built into the executable draw every character the atlas bakes: a character a font
/// lacks gets no image and no advance, and would vanish from the text. Rasterised on the CPU, so
/// no window is needed.
/// </summary>
public sealed unsafe class FontCoverageTests
{
    // A private-use character no font has, to show what a lacking glyph looks like.
    private const int NoFontHasIt = 0xE000;

    [Theory]
    [InlineData(FontLibrary.RegularResource)]
    [InlineData(FontLibrary.BoldResource)]
    public void Every_baked_character_has_a_glyph_of_its_own(string resource)
    {
        int[] codepoints = [NoFontHasIt, .. GlyphRange.Codepoints];
        var glyphs = FontLibrary.LoadGlyphs(FontLibrary.ReadResource(resource), 32, codepoints);
        Assert.True(glyphs != null, $"{resource} did not load");
        try
        {
            Assert.True(Lacks(glyphs[0]), "the probe for a lacking glyph no longer tells one apart");
            var lacking = new List<string>();
            for (int i = 1; i < codepoints.Length; i++)
                if (Lacks(glyphs[i])) lacking.Add($"U+{codepoints[i]:X4}");
            Assert.True(lacking.Count == 0, $"{resource} lacks {string.Join(", ", lacking)}");
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    private static bool Lacks(GlyphInfo glyph) => glyph.AdvanceX == 0 && glyph.Image.Width == 0;
}
