/*
 * Supplies the fixed captions of the driving missions and formats the lines that depend on a
 * mission, a time or a count. Mission numbers count from 1, while the LevelConstants tables are
 * indexed from 0, hence the subtraction before each lookup. Objective also draws on MissionRoutes
 * when the table has only a placeholder.
 */
namespace Tierbound.Game.content;

/// <summary>What the driving missions say to the player.</summary>
public static class MissionTexts
{
    public const string Title = "DRIVING MISSIONS";
    public const string Pick = "Pick a mission";
    public const string TimeUp = "Time's up!";
    public const string Crashed = "Crashed!";
    public const string TooManyBumps = "Too many bumps!";
    public const string Complete = "MISSION COMPLETE";
    public const string Paused = "PAUSED";
    public const string Checkpoint = "CHECKPOINT!";
    /// <summary>
    /// Plain text that is not read from any key binding, so it and the first two tutorial steps
    /// must be edited by hand when the keys change.
    /// </summary>
    public const string Keys = "W/S or ↑/↓ drive · A/D or ←/→ steer · P pause · Esc menu";
    public const string ReviveHint = "Carry on from the last checkpoint";

    public static readonly IReadOnlyList<string> TutorialSteps =
    [
        "Press W or ↑ to drive, S or ↓ to brake and reverse.",
        "Steer with A and D, or ← and →.",
        "The arrow above the car points to the flag: drive to it.",
        "Green pads are checkpoints: a revive starts you from the last one.",
        "Cones and walls count as bumps; too many, or a hard crash, fail the mission.",
        "Good luck!",
    ];

    public const string NewBest = "NEW BEST TIME!";
    public const string LockedTitle = "LOCKED";

    /// <summary>
    /// Names the mission before this one, so it makes sense from mission 2 upwards: Locked(4) gives
    /// "Needs ★ in mission 3".
    /// </summary>
    public static string Locked(int mission) => $"Needs ★ in mission {mission - 1}";

    /// <summary>
    /// What the player is asked to do: the table's own words where it has them, else a line from the
    /// route's destinations (the table holds "Objective 5" and the like as placeholders).
    /// </summary>
    public static string Objective(int mission)
    {
        // This check must come before the table lookup, which would otherwise index with a number
        // the table may not have.
        if (!LevelConstants.Has(mission)) return "";
        string stored = LevelConstants.levelObjective[mission - 1];
        // Only an exact match with the mission's own number counts as a placeholder. If mission 5
        // holds "Objective 5", the player reads "Drive to the houses, then the mall".
        return stored == "Objective " + mission ? "Drive to " + MissionRoutes.For(mission).Destination : stored;
    }

    /// <summary>
    /// Repeats the character: 3 gives "★★★" and 0 gives an empty string. A negative count throws.
    /// </summary>
    public static string Stars(int stars) => new('★', stars);

    /// <summary>
    /// Whole minutes, then the remainder padded to two digits with one decimal: 75.5 gives "Best
    /// 1:15.5". Null means that no time is stored.
    /// </summary>
    public static string BestTime(float? seconds) =>
        seconds is { } s ? $"Best {(int)(s / 60)}:{s % 60:00.0}" : "No best time yet";

    public static string Bumps(int made, int allowed) => $"Bumps {made}/{allowed}";

    /// <summary>
    /// Indexes both tables directly, so the mission must be one they hold.
    /// </summary>
    public static string Card(int mission) =>
        $"Reward {LevelConstants.levelReward[mission - 1]} · {LevelConstants.levelTime_LS[mission - 1]}";
}
