namespace Tierbound.Bench.InGame;

/// <summary>A scene's name as figures carry it: lower case, anything but letters and digits an underscore.</summary>
internal static class FigureName
{
    public static string Of(string scene) =>
        new(scene.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_').ToArray());
}
