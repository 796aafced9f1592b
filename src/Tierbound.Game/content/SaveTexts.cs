using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>What the player is told when progress cannot be saved, or was found damaged at start.</summary>
public static class SaveTexts
{
    public const string DiskFull = "Progress can't be saved: the disk is full";
    public const string ReadOnly = "Progress can't be saved: the disk is read-only";
    public const string Refused = "Progress can't be saved: the disk refused the write";

    public const string Linked = "Progress can't be saved: prefs.db is a link, and the game saves only inside its own data folder";
    public const string ReplacedUnkept = "Progress can't be saved: the save file was replaced or removed while the game ran";

    /// <summary>Longer texts take the tall strip and a smaller font.</summary>
    public const int OneLineLength = 90;

    public static string Replaced(string keptAt) =>
        $"Progress can't be saved: the save file was replaced or removed while the game ran. Your progress up to then is kept at {keptAt}";

    /// <summary>The banner's text for a save problem; null when saving works.</summary>
    public static string? For(SaveProblem problem, StoreRecovery? recovery = null) => problem switch
    {
        SaveProblem.DiskFull => DiskFull,
        SaveProblem.ReadOnly => ReadOnly,
        SaveProblem.Refused => Refused,
        SaveProblem.Linked => Linked,
        SaveProblem.FileReplaced => recovery is { } kept ? Replaced(kept.KeptAt) : ReplacedUnkept,
        _ => null,
    };

    public static string Recovered(StoreRecovery recovery) => recovery.WasEmpty
        ? $"The saved progress at {recovery.KeptAt} was an empty file, so nothing could be read from it; a new game started. Click to close."
        : recovery.StartedFresh
        ? $"Saved progress was damaged and could not be read; it is kept at {recovery.KeptAt} and a new game started. Click to close."
        : $"Some recent progress could not be read; the damaged save is kept at {recovery.KeptAt}. Click to close.";
}
