using Tierbound.Engine;

namespace Tierbound.Game.Tests.Board;

/// <summary>Stores as a player's installation would hold them, written before the game opens.</summary>
internal static class StoreSeed
{
    /// <summary>
    /// An installation past its first start and the buy-button tutorial, holding the given units
    /// (slot, monster tier, warrior tier) and nothing else; <paramref name="more"/> changes any value.
    /// </summary>
    public static Action<PreferenceStore> Installed(IEnumerable<(int slot, int monster, int warrior)>? units = null,
        Action<PreferenceStore>? more = null, int coins = 100, int tutorial = 2)
    {
        return store =>
        {
            store.SetInt(PrefKeys.FirstTime, 0);
            store.SetInt(PrefKeys.Level, 0);
            store.SetInt(PrefKeys.Coin, coins);
            store.SetInt(PrefKeys.CountMonster, 1);
            store.SetInt(PrefKeys.CountWarrior, 1);
            store.SetInt(PrefKeys.CoinMonster, 4);
            store.SetInt(PrefKeys.CoinWarrior, 4);
            store.SetInt(PrefKeys.Sound, 1);
            store.SetInt(PrefKeys.Vibration, 1);
            store.SetInt(PrefKeys.FirstTimeWarrior, tutorial);
            for (int i = 0; i < PrefKeys.BoardSlots; i++)
            {
                store.SetInt(PrefKeys.MonsterSlot(i), 0);
                store.SetInt(PrefKeys.WarriorSlot(i), 0);
            }
            foreach (var (slot, monster, warrior) in units ?? [])
            {
                store.SetInt(PrefKeys.MonsterSlot(slot), monster);
                store.SetInt(PrefKeys.WarriorSlot(slot), warrior);
            }
            more?.Invoke(store);
        };
    }

    public static (int, int, int) Monster(int slot, int tier) => (slot, tier, 0);
    public static (int, int, int) Warrior(int slot, int tier) => (slot, 0, tier);
}
