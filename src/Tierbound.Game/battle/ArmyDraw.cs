using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>The list operations both armies share: the uniform draw and the board's replace and remove.</summary>
internal static class ArmyDraw
{
    public static T? Pick<T>(Rand random, List<T> list) where T : class =>
        list.Count == 0 ? null : list[random.Range(0, list.Count)];

    public static void Replace<T>(List<T> list, T from, T to) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], from)) continue;
            list[i] = to;
            return;
        }
    }

    /// <summary>Removes the first entry that is <paramref name="unit"/>; each entry passed on the way writes "none".</summary>
    public static void RemoveLogging<T>(EngineLog log, List<T> list, T unit) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], unit))
            {
                log.Info("none");
                continue;
            }
            list.RemoveAt(i);
            return;
        }
    }
}
