namespace Tierbound.Game.missions;

/// <summary>The ten missions, indexed by mission number − 1. Only the time limit drives play; the rest is shown.</summary>
public static class LevelConstants
{
    public static readonly IReadOnlyList<string> levelObjective =
    [
        "Go To Gas Station For Refuel",
        "Go for Picking Kids From Park And Drop Them on The House",
        "Call city mall driver to drop you at parking lot",
        "Set into Car to reach Your Home",
        "Objective 5",
        "Objective 6",
        "Objective 7",
        "Objective 8",
        "Objective 9",
        "Objective 10",
    ];

    public static readonly IReadOnlyList<int> levelReward = [500, 1000, 1500, 2000, 2500, 3000, 3500, 4000, 4500, 5000];

    public static readonly IReadOnlyList<float> levelTime = [90, 105, 130, 150, 165, 180, 200, 220, 240, 255];

    public static readonly IReadOnlyList<string> levelTime_LS =
        ["01:30", "01:45", "02:10", "02:30", "02:45", "03:00", "03:20", "03:40", "04:00", "04:15"];

    // The eleventh entry is the allowance past the last mission.
    public static readonly IReadOnlyList<int> levelMistakes = [8, 8, 7, 7, 6, 6, 6, 5, 5, 5, 100];

    public static int MissionCount => levelTime.Count;

    /// <summary>Whether a mission number has a row in the table.</summary>
    public static bool Has(int mission) => mission >= 1 && mission <= MissionCount;
}
