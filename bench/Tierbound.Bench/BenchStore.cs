using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>A store in a fresh temporary folder holding an installed game past the buy-button tutorial, then the board a benchmark asks for.</summary>
internal static class BenchStore
{
    public static string Installed(Action<PreferenceStore> board) =>
        PlayerProfiles.WriteTo(Directory.CreateTempSubdirectory("tierbound-bench-").FullName, PlayerProfiles.Installed(more: board));
}
