/*
 * Load rasterises both fonts once and keeps only their advances; Width then adds these up, with no
 * kerning or spacing between characters. Widths are in multiples of the font size, so callers
 * multiply by it.
 */
using Raylib_cs;
using Tierbound.Desktop.Drawing;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>Text widths from the game's own fonts, rasterised on the CPU, so texts can be measured without a window.</summary>
public sealed unsafe class GlyphMeasure : ITextMeasure
{
    private readonly Dictionary<int, float> _regular, _bold;

    private GlyphMeasure(Dictionary<int, float> regular, Dictionary<int, float> bold) => (_regular, _bold) = (regular, bold);

    public static GlyphMeasure Load() => new(Advances(FontLibrary.RegularResource), Advances(FontLibrary.BoldResource));

    public float Width(string line, bool bold)
    {
        var advances = bold ? _bold : _regular;
        float width = 0;
        // Runes keep a surrogate pair together as one codepoint. An unbaked character throws
        // instead of counting as zero width, which would hide an overflow.
        foreach (var rune in line.EnumerateRunes())
            width += advances.TryGetValue(rune.Value, out var a) ? a : throw new ArgumentException($"the fonts do not draw U+{rune.Value:X4} of \"{line}\"");
        return width;
    }

    private static Dictionary<int, float> Advances(string resource)
    {
        var codepoints = GlyphRange.Codepoints;
        var glyphs = FontLibrary.LoadGlyphs(FontLibrary.ReadResource(resource), FontLibrary.AtlasSize, codepoints);
        try
        {
            var advances = new Dictionary<int, float>();
            // The cast avoids integer division: an advance of half the atlas size gives 0.5, or 10
            // at font size 20.
            for (int i = 0; i < codepoints.Length; i++) advances[codepoints[i]] = glyphs[i].AdvanceX / (float)FontLibrary.AtlasSize;
            return advances;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
