/*
 * Turns a window size typed as text into two pixel counts, or into an error message ready to show.
 */
using System.Globalization;

namespace Tierbound.Desktop.Host;

/// <summary>Reads "WIDTHxHEIGHT" as given to --window.</summary>
public static class WindowSize
{
    public const int Min = 160;
    public const int Max = 16384;

    public static bool TryParse(string text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None takes bare digits only, so "1280 x 720" and "-1x720" fail here, as
        // does a number too big for int.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            error = $"--window expects WIDTHxHEIGHT such as 1280x720, not \"{text}\"";
            return false;
        }
        if (width < Min || height < Min || width > Max || height > Max)
        {
            // Width and height keep the rejected numbers, so callers must check the result first.
            error = $"--window {text}: each side must be between {Min} and {Max} pixels";
            return false;
        }
        return true;
    }
}
