using System.Runtime.InteropServices;

namespace Tierbound.Desktop.Host;

/// <summary>The first line of every run's log: what a bug report needs before anything else.</summary>
internal static class RunDescription
{
    public static string Line(string? glRenderer, int width, int height) =>
        $"Tierbound {GameVersion.Text} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()}), " +
        $"GL renderer {glRenderer ?? "none (no window yet)"}, window {width}x{height}";
}
