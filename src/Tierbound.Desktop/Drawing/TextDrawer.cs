using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Tierbound.Desktop.Drawing;

/// <summary>
/// Lays a label's text out in its screen rect (lines, wrapping, alignment) and draws it with its
/// outline or shadow. A label's lines are kept until its text, size or width changes, so a frame
/// of unchanged labels makes no new strings.
/// </summary>
internal sealed unsafe class TextDrawer(FontLibrary fonts)
{
    private const float LineHeight = TextFit.LineHeight;

    /// <summary>Per label, its last layout; a destroyed label's entry goes with it.</summary>
    private readonly ConditionalWeakTable<Label, TextLayout> _layouts = new();

    /// <summary>Per label, the size the player's text scale last grew it to.</summary>
    private readonly ConditionalWeakTable<Label, GrownSize> _grown = new();
    private readonly FontMeasure _measure = new(fonts);

    public void Draw(Label label, UiRect rect, float pixelSize, Raylib_cs.Color color, float textScale = 1f)
    {
        if (label.Text.Length == 0 || pixelSize < 1f) return;
        if (textScale > 1f) pixelSize = _grown.GetValue(label, static _ => new GrownSize()).For(label, rect, pixelSize, textScale, _measure);
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        var layout = _layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(font, label.Text, pixelSize, label.Wrap ? rect.Width : float.PositiveInfinity);
        var lines = layout.Lines;
        if (label.ShrinkToFit && !label.Wrap && lines.Count == 1)
        {
            float wide = layout.Widths[0] * pixelSize;
            if (wide > rect.Width && rect.Width > 0) pixelSize *= rect.Width / wide;
        }

        float lineStep = pixelSize * LineHeight;
        float blockHeight = pixelSize + lineStep * (lines.Count - 1);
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
        for (int i = 0; i < lines.Count; i++)
        {
            float width = layout.Widths[i] * pixelSize;
            float x = h switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.Right - width,
            };
            // Whole pixels keep the glyph edges crisp.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            // The line's UTF-8 bytes are kept with its layout: the string overloads convert on every call.
            fixed (byte* bytes = layout.Utf8[i])
            {
                var text = (sbyte*)bytes;
                if (label.Shadow) Raylib.DrawTextEx(font, text, at + new Vector2(outline * 1.5f), pixelSize, 0, shadowColor);
                // Four diagonal copies reach as far on every side as the eight around the glyph do,
                // with half the overdraw: a software renderer pays for every pixel of every copy.
                if (label.Outline)
                    for (int corner = 0; corner < 4; corner++)
                        Raylib.DrawTextEx(font, text, at + new Vector2((corner & 1) * 2 - 1, (corner >> 1) * 2 - 1) * outline, pixelSize, 0, outlineColor);
                Raylib.DrawTextEx(font, text, at, pixelSize, 0, color);
            }
            y += lineStep;
        }
    }

    /// <summary>A grown size is worked out again only when the text, its rect or a size changes.</summary>
    private sealed class GrownSize
    {
        private string? _text;
        private float _width, _height, _size, _scale, _result;

        public float For(Label label, UiRect rect, float size, float scale, FontMeasure measure)
        {
            if (!string.Equals(label.Text, _text, StringComparison.Ordinal) || rect.Width != _width || rect.Height != _height || size != _size || scale != _scale)
            {
                (_text, _width, _height, _size, _scale) = (label.Text, rect.Width, rect.Height, size, scale);
                _result = TextFit.Grown(label, rect, size, scale, measure);
            }
            return _result;
        }
    }

    /// <summary>Horizontal (0 left, 1 centre, 2 right) and vertical (0 top, 1 middle, 2 bottom) placement.</summary>
    private static (int h, int v) Split(TextAlignment a) => ((int)a % 3, (int)a / 3);

    private static Raylib_cs.Color Tint(Tierbound.Engine.Core.Color c, byte alpha)
    {
        var rc = LitShader.ToRaylib(c);
        rc.A = (byte)(rc.A * alpha / 255);
        return rc;
    }

    /// <summary>
    /// A label's text broken into lines, with each line's width per pixel of font size (text without
    /// spacing grows in proportion to its size). Lines that do not wrap depend on the text alone.
    /// </summary>
    private sealed class TextLayout
    {
        private string? _text;
        private Font _font;
        private float _size, _maxWidth;

        public List<string> Lines { get; } = new();
        public List<float> Widths { get; } = new();

        /// <summary>Each line as raylib reads it: UTF-8 with a closing zero.</summary>
        public List<byte[]> Utf8 { get; } = new();

        public void Update(Font font, string text, float size, float maxWidth)
        {
            bool wraps = !float.IsPositiveInfinity(maxWidth);
            if (string.Equals(text, _text, StringComparison.Ordinal) && font.Texture.Id == _font.Texture.Id
                && (!wraps ? float.IsPositiveInfinity(_maxWidth) : size == _size && maxWidth == _maxWidth))
                return;
            _text = text;
            _font = font;
            _size = size;
            _maxWidth = maxWidth;
            Lines.Clear();
            foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            {
                if (float.IsPositiveInfinity(maxWidth) || Raylib.MeasureTextEx(font, paragraph, size, 0).X <= maxWidth)
                {
                    Lines.Add(paragraph);
                    continue;
                }
                var line = "";
                foreach (var word in paragraph.Split(' '))
                {
                    var candidate = line.Length == 0 ? word : line + " " + word;
                    if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0).X > maxWidth)
                    {
                        Lines.Add(line);
                        line = word;
                    }
                    else line = candidate;
                }
                Lines.Add(line);
            }
            Widths.Clear();
            Utf8.Clear();
            foreach (var line in Lines)
            {
                Widths.Add(Raylib.MeasureTextEx(font, line, size, 0).X / size);
                var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(line) + 1];
                System.Text.Encoding.UTF8.GetBytes(line, bytes);
                Utf8.Add(bytes);
            }
        }
    }
}
