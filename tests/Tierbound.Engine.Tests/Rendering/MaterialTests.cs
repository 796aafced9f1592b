/*
 * Checks the pattern sampler and the material settings it reads. Mask gives a pattern's blend
 * value at a point and is tested for range, tiling and contrast; Sample turns a material and a
 * texture coordinate into a colour, which shows whether offsets and clones take effect.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData(TexturePattern.Checker)]
    [InlineData(TexturePattern.Stripes)]
    [InlineData(TexturePattern.Noise)]
    [InlineData(TexturePattern.Grid)]
    [InlineData(TexturePattern.Gradient)]
    [InlineData(TexturePattern.Dots)]
    [InlineData(TexturePattern.Camouflage)]
    [InlineData(TexturePattern.Zigzag)]
    public void Every_pattern_tiles_over_one_unit_and_shows_both_colours(TexturePattern pattern)
    {
        // Starts reversed, so the first sample sets both ends.
        float lo = 1, hi = 0;
        for (int i = 0; i < 40; i++)
            for (int j = 0; j < 40; j++)
            {
                // The small uneven shifts keep samples off round fractions such as 0.25, where
                // rounding after a whole-unit shift could cross a hard edge and flip the value.
                var p = new Vector2(i / 40f + 0.0037f, j / 40f + 0.0051f);
                float m = PatternSampler.Mask(pattern, p);
                Assert.InRange(m, 0f, 1f);
                // The host bakes one tile per pattern and repeats it, so whole-unit shifts must not show.
                Assert.Equal(m, PatternSampler.Mask(pattern, p + new Vector2(1, 0)), 3);
                Assert.Equal(m, PatternSampler.Mask(pattern, p + new Vector2(-3, 2)), 3);
                lo = Math.Min(lo, m);
                hi = Math.Max(hi, m);
            }
        Assert.True(hi - lo > 0.5f, $"{pattern} barely varies: {lo}..{hi}");
    }

    [Fact]
    public void Scrolling_the_main_texture_moves_the_pattern_and_a_clone_scrolls_alone()
    {
        var m = new Material(Color.White) { Pattern = TexturePattern.Stripes, PatternColor = Color.Black };
        // Lies in a base-coloured stripe; moving the texture by half a tile brings the pattern
        // colour here.
        var uv = new Vector2(0.25f, 0.5f);
        Assert.Equal(Color.White, PatternSampler.Sample(m, uv));

        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
        Assert.Equal(new Vector2(0.5f, 0), m.TextureOffset);
        Assert.Equal(Color.Black, PatternSampler.Sample(m, uv));

        var copy = m.Clone();
        copy.TextureOffset = Vector2.Zero;
        // Set on the copy alone; the original must still report zero for this texture.
        copy.SetTextureOffset("_BumpMap", Vector2.One);
        Assert.Equal(new Vector2(0.5f, 0), m.GetTextureOffset("_MainTex"));
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_BumpMap"));
        Assert.Equal(Color.White, PatternSampler.Sample(copy, uv));

        Assert.True(new Material(Color.Red.WithAlpha(0.5f)).IsTransparent);
        // With no pattern set, sampling returns the plain colour.
        Assert.Equal(Color.Red, PatternSampler.Sample(new Material(Color.Red), uv));
    }
}
