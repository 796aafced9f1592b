using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>
/// What the player has achieved in each mission: the best time and a grade of one to three stars,
/// kept in the store under the missions' own keys. A mission is open once the one before it has a star.
/// </summary>
public static class MissionRecords
{
    // The share of the clock a run must have left for three stars (with no bump) and for two.
    private const float ThreeStarShare = 0.35f, TwoStarShare = 0.15f;

    public const int MostStars = 3;

    public static int Stars(PreferenceStore prefs, int mission) => Math.Clamp(prefs.GetInt(PrefKeys.MissionStars(mission)), 0, MostStars);

    /// <summary>The fastest completion in seconds, or null before the first.</summary>
    public static float? Best(PreferenceStore prefs, int mission)
    {
        float best = prefs.GetFloat(PrefKeys.MissionBest(mission));
        return best > 0 && float.IsFinite(best) ? best : null;
    }

    /// <summary>Numbers outside the table are not missions of their own and are never held back.</summary>
    public static bool IsOpen(PreferenceStore prefs, int mission) =>
        mission <= 1 || !LevelConstants.Has(mission) || Stars(prefs, mission - 1) > 0;

    /// <summary>
    /// Three stars for a clean run with a good share of the clock left, two for a tidy one, one for
    /// getting there at all.
    /// </summary>
    public static int Grade(float timeLeft, float limit, int bumps, int allowed)
    {
        float left = limit > 0 ? timeLeft / limit : 0;
        if (bumps == 0 && left >= ThreeStarShare) return 3;
        if (bumps <= allowed / 3 && left >= TwoStarShare) return 2;
        return 1;
    }

    /// <summary>Keeps a completion if it beats what is stored; true when the time is a new best.</summary>
    public static bool Record(PreferenceStore prefs, int mission, float seconds, int stars)
    {
        var best = Best(prefs, mission);
        bool beaten = best is null || seconds < best.Value;
        if (beaten) prefs.SetFloat(PrefKeys.MissionBest(mission), seconds);
        if (stars > Stars(prefs, mission)) prefs.SetInt(PrefKeys.MissionStars(mission), stars);
        prefs.Flush();
        return beaten;
    }
}
