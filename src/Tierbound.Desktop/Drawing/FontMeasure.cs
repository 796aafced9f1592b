using Raylib_cs;
using Tierbound.Engine;

namespace Tierbound.Desktop.Drawing;

/// <summary>Text widths as the loaded fonts draw them.</summary>
internal sealed class FontMeasure(FontLibrary fonts) : ITextMeasure
{
    private const float Size = 100f;

    public float Width(string line, bool bold) =>
        line.Length == 0 ? 0f : Raylib.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, line, Size, 0).X / Size;
}
