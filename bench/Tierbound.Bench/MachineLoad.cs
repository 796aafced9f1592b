using System.Globalization;

namespace Tierbound.Bench;

/// <summary>
/// The machine's one-minute load average (/proc/loadavg), printed beside each figure: on a shared
/// machine a figure taken under load says little, and the reader should see which ones were.
/// </summary>
public static class MachineLoad
{
    public static double OneMinute()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
        catch (UnauthorizedAccessException)
        {
            return double.NaN;
        }
    }

    /// <summary>"loadavg_1m before→after" for a figure measured between the two readings.</summary>
    public static string Beside(double before, double after) =>
        string.Create(CultureInfo.InvariantCulture, $"loadavg_1m {before:0.00}→{after:0.00}");
}
