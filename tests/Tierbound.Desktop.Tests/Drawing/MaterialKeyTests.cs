using Tierbound.Desktop.Drawing;
using Tierbound.Engine;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>Which surfaces the 3D pass may skip as fully see-through: only those that cannot change a pixel.</summary>
public sealed class MaterialKeyTests
{
    [Theory]
    [InlineData(0f, TexturePattern.None, 1f, true)]          // faded out
    [InlineData(0.001f, TexturePattern.None, 1f, true)]      // rounds to 0 in 8 bits
    [InlineData(1f / 255f, TexturePattern.None, 1f, false)]  // one step of alpha still blends
    [InlineData(0f, TexturePattern.Dots, 1f, false)]         // clear, but its pattern (eyes on a face) shows
    [InlineData(0f, TexturePattern.Dots, 0f, true)]          // pattern as clear as the colour
    [InlineData(1f, TexturePattern.None, 1f, false)]
    public void Only_a_surface_clear_in_colour_and_pattern_counts_as_invisible(float alpha, TexturePattern pattern, float patternAlpha, bool invisible)
    {
        var material = new Material(new Color(0.2f, 0.3f, 0.9f, alpha)) { Pattern = pattern, PatternColor = new Color(1, 1, 1, patternAlpha) };
        Assert.Equal(invisible, MaterialKey.Of(material).IsInvisible);
    }
}
