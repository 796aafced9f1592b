namespace Tierbound.Engine.Ui;

/// <summary>How wide a line of text is, in pixels per pixel of font size (text without spacing grows in proportion to its size).</summary>
public interface ITextMeasure
{
    float Width(string line, bool bold);
}

/// <summary>
/// How a label's text lies in its rect: its lines (wrapped as the host wraps them), whether it fits,
/// and how far the player's text size may grow it. One rule for the host that draws and the tests
/// that check every text fits its box.
/// </summary>
public static class TextFit
{
    public const float LineHeight = 1.2f;

    /// <summary>The smallest step a grown text size takes back when it does not fit.</summary>
    private const float Step = 0.05f;

    /// <summary>The text's lines at a font size: paragraphs on new lines, and wrapped at spaces when <paramref name="maxWidth"/> is finite.</summary>
    public static List<string> Lines(string text, float size, float maxWidth, Func<string, float> widthPerPixel)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || widthPerPixel(paragraph) * size <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && widthPerPixel(candidate) * size > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    private static float Widest(Label label, ITextMeasure measure) =>
        label.Text.Replace("\r\n", "\n").Split('\n').Max(l => measure.Width(l, label.Bold));

    public static float BlockHeight(int lines, float size) => size + size * LineHeight * (lines - 1);

    /// <summary>
    /// Whether the label's text at this pixel size stays inside its rect: no line wider than the rect
    /// (a one-line text that shrinks to fit always does), and a wrapped block no taller than it.
    /// </summary>
    public static bool Fits(Label label, UiRect rect, float size, ITextMeasure measure)
    {
        var lines = Lines(label.Text, size, label.Wrap ? rect.Width : float.PositiveInfinity, l => measure.Width(l, label.Bold));
        bool shrinks = label.ShrinkToFit && !label.Wrap && lines.Count == 1;
        const float Slack = 0.5f; // half a pixel of rounding
        if (!shrinks)
            foreach (var line in lines)
                if (measure.Width(line, label.Bold) * size > rect.Width + Slack) return false;
        return lines.Count == 1 || BlockHeight(lines.Count, size) <= rect.Height + Slack;
    }

    /// <summary>Where the text's lines are drawn inside its rect, as the host aligns them.</summary>
    public static UiRect Extent(Label label, UiRect rect, float size, ITextMeasure measure)
    {
        var lines = Lines(label.Text, size, label.Wrap ? rect.Width : float.PositiveInfinity, l => measure.Width(l, label.Bold));
        float width = Math.Min(lines.Max(l => measure.Width(l, label.Bold)) * size, label.ShrinkToFit ? rect.Width : float.MaxValue);
        float height = BlockHeight(lines.Count, size);
        int h = (int)label.Alignment % 3, v = (int)label.Alignment / 3;
        float x = h switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) / 2, _ => rect.Right - width };
        float y = v switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - height) / 2, _ => rect.Bottom - height };
        return new UiRect(x, y, width, height);
    }

    /// <summary>
    /// The pixel size to draw at with the player's text scale: the scaled size, or as much of it as
    /// the rect holds (a single line grows no taller than its rect), never below the authored size.
    /// </summary>
    public static float Grown(Label label, UiRect rect, float size, float scale, ITextMeasure measure)
    {
        int steps = (int)MathF.Ceiling((scale - 1f) / Step - 1e-3f);
        for (int i = 0; i < steps; i++)
        {
            float grown = size * (scale - i * Step);
            if (!label.Wrap && grown > Math.Max(rect.Height, size) + 0.01f) continue;
            // A text that shrinks to fit grows only while it still fits, so its size is honest.
            if (label.ShrinkToFit && !label.Wrap && Widest(label, measure) * grown > rect.Width + 0.5f) continue;
            if (Fits(label, rect, grown, measure)) return grown;
        }
        return size;
    }
}
