namespace Tierbound.Desktop.Drawing;

/// <summary>The characters baked into the font atlas: Latin with its accents, punctuation, arrows and a few symbols.</summary>
internal static class GlyphRange
{
    public static readonly int[] Codepoints = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        Add(list, 0x20, 0x7E);      // ASCII
        Add(list, 0xA0, 0x17F);     // Latin-1 and Latin Extended-A
        Add(list, 0x2010, 0x2027);  // dashes, quotes, bullet, ellipsis
        Add(list, 0x2039, 0x203A);  // single angle quotes, as in "‹ Back"
        Add(list, 0x2190, 0x2195);  // arrows
        list.AddRange([0x20AC, 0x2122, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x2665, 0x00D7, 0x221E]);
        return list.Distinct().ToArray();
    }

    private static void Add(List<int> list, int from, int to)
    {
        for (int c = from; c <= to; c++) list.Add(c);
    }
}
