/*
 * Breaks a label's text into lines, places them in its rectangle and draws each through raylib.
 * Draw passes the text to Layout, which leaves its result in the shared _lines list; Draw then
 * reads that list for the shrink test, the block height and the drawing loop. Layout refills the
 * list each time, so one instance can only work on one label at a time. Nothing here clips, so
 * text too big for the rectangle runs past its edges.
 */
using System.Numerics;
using Raylib_cs;
using Tierbound.Engine;

namespace Tierbound.Desktop.Drawing;

/// <summary>Lays a label's text out in its screen rect (lines, wrapping, alignment) and draws it with its outline or shadow.</summary>
internal sealed class TextDrawer(FontLibrary fonts)
{
    private const float LineHeight = 1.2f;
    private readonly List<string> _lines = new();

    public void Draw(Label label, UiRect rect, float pixelSize, Raylib_cs.Color color)
    {
        if (label.Text.Length == 0 || pixelSize < 1f) return;
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        Layout(font, label.Text, pixelSize, label.Wrap ? rect.Width : float.PositiveInfinity);
        if (label.ShrinkToFit && !label.Wrap && _lines.Count == 1)
        {
            // Measured width grows in proportion to size when spacing is 0, so one division fits
            // the line: 250 wide in a 200 rect takes size 20 to 16.
            float wide = Raylib.MeasureTextEx(font, _lines[0], pixelSize, 0).X;
            if (wide > rect.Width && rect.Width > 0) pixelSize *= rect.Width / wide;
        }

        float lineStep = pixelSize * LineHeight;
        // The last line adds its glyph height without the gap below it: three lines at size 20
        // give 20 + 2 * 24 = 68.
        float blockHeight = pixelSize + lineStep * (_lines.Count - 1);
        var (h, v) = Split(label.Alignment);
        float y = v switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) * 0.5f,
            _ => rect.Bottom - blockHeight,
        };
        float outline = Math.Max(1f, pixelSize / 16f);
        var outlineColor = Tint(label.OutlineColor, color.A);
        var shadowColor = Tint(label.ShadowColor, color.A);
        foreach (var line in _lines)
        {
            float width = Raylib.MeasureTextEx(font, line, pixelSize, 0).X;
            float x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            // Whole pixels keep the glyph edges crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (label.Shadow) Raylib.DrawTextEx(font, line, at + new Vector2(outline * 1.5f), pixelSize, 0, shadowColor);
            // Eight offset copies go down before the face, which must come last to cover their
            // middles.
            if (label.Outline)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) Raylib.DrawTextEx(font, line, at + new Vector2(dx, dy) * outline, pixelSize, 0, outlineColor);
            Raylib.DrawTextEx(font, line, at, pixelSize, 0, color);
            y += lineStep;
        }
    }

    private void Layout(Font font, string text, float size, float maxWidth)
    {
        _lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Raylib.MeasureTextEx(font, paragraph, size, 0).X <= maxWidth)
            {
                _lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than maxWidth still gets a line of its own and overflows, as the
                // length test keeps an empty line from being added before it.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > maxWidth)
                {
                    _lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            _lines.Add(line);
        }
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) placement.</summary>
    private static (int h, int v) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);

    private static Raylib_cs.Color Tint(Tierbound.Engine.Color c, byte alpha)
    {
        var rc = LitShader.ToRaylib(c);
        // Scales the colour's own alpha by the text's, so outline and shadow fade with it: 128
        // with 128 gives 64.
        rc.A = (byte)(rc.A * alpha / 255);
        return rc;
    }
}
