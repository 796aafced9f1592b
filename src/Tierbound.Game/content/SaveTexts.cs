using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>What the player is told when progress cannot be saved, or was found damaged at start.</summary>
public static class SaveTexts
{
    public static string DiskFull => Texts.Get("save_disk_full");
    public static string ReadOnly => Texts.Get("save_read_only");
    public static string Refused => Texts.Get("save_refused");

    public static string Linked => Texts.Get("save_linked");
    public static string ReplacedUnkept => Texts.Get("save_replaced_unkept");

    /// <summary>Longer texts take the tall strip and a smaller font (about 75 characters fill the short strip's line).</summary>
    public const int OneLineLength = 72;

    public static string Replaced(string keptAt) =>
        Texts.Format("save_replaced", keptAt);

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
        ? Texts.Format("save_recovered_empty", recovery.KeptAt)
        : recovery.StartedFresh
        ? Texts.Format("save_recovered_fresh", recovery.KeptAt)
        : Texts.Format("save_recovered_part", recovery.KeptAt);
}
