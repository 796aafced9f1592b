using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>What the player is told when progress cannot be saved, or was found damaged at start.</summary>
public static class SaveTexts
{
    public const string DiskFull = "Progress can't be saved: the disk is full";
    public const string ReadOnly = "Progress can't be saved: the disk is read-only";
    public const string Refused = "Progress can't be saved: the disk refused the write";

    public static string? For(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => DiskFull,
        SaveProblem.ReadOnly => ReadOnly,
        SaveProblem.Refused => Refused,
        _ => null,
    };

    public static string Recovered(StoreRecovery recovery) => recovery.WasEmpty
        ? $"The saved progress at {recovery.KeptAt} was an empty file, so nothing could be read from it; a new game started. Click to close."
        : recovery.StartedFresh
        ? $"Saved progress was damaged and could not be read; it is kept at {recovery.KeptAt} and a new game started. Click to close."
        : $"Some recent progress could not be read; the damaged save is kept at {recovery.KeptAt}. Click to close.";
}
