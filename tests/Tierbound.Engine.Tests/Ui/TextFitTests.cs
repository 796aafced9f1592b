namespace Tierbound.Engine.Tests.Ui;

/// <summary>How far the player's text size grows a label: as far as its box holds it, never past the step, never below its size.</summary>
public sealed class TextFitTests : IDisposable
{
    private readonly TestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Every character half its font size wide, as a monospaced font would be.</summary>
    private sealed class HalfWide : ITextMeasure
    {
        public float Width(string line, bool bold) => line.Length * 0.5f;
    }

    [Theory]
    // text, wrap, box width, box height, grown size of a 20-pixel text at ×1.4
    [InlineData("ABCD", false, 200, 40, 28)]     // room to spare: the whole step
    [InlineData("ABCDEFGH", false, 96, 40, 24)]  // 8 characters in 96 pixels: as far as the width allows
    [InlineData("ABCD", false, 200, 24, 24)]     // a line grows no taller than its box
    [InlineData("ABCDEFGHIJ", false, 100, 40, 20)] // fills its box already: stays as authored
    [InlineData("ABCD ABCD ABCD", true, 100, 100, 28)] // wraps into three lines of 28 and 33.6 between them
    [InlineData("ABCD ABCD ABCD", true, 100, 60, 22)]  // three lines are too tall; at 22 it still wraps into two
    [InlineData("ABCD ABCD ABCD", true, 100, 45, 20)]  // the wrapped block would be too tall at any larger size
    [InlineData("ABCDEFGH", false, 96, 40, 24, true)]   // one that shrinks to fit grows only while it fits
    [InlineData("ABCDEFGHIJKL", false, 96, 40, 20, true)] // and stays as authored (drawn smaller) when it is already too wide
    public void A_text_grows_as_far_as_its_box_holds_it(string text, bool wrap, float width, float height, float grown, bool shrinks = false)
    {
        var label = _w.Create("label").AddComponent<Label>();
        label.Text = text;
        label.Wrap = wrap;
        label.ShrinkToFit = shrinks;
        var box = new UiRect(0, 0, width, height);
        float size = TextFit.Grown(label, box, 20f, 1.4f, new HalfWide());
        Assert.Equal(grown, size, 0.01f);
        Assert.True(TextFit.Fits(label, box, size, new HalfWide()));
    }
}
