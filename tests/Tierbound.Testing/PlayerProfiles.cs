using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Testing;

/// <summary>Stores as a player's installation would hold them, written before the game opens; a fresh install is an empty store.</summary>
public static class PlayerProfiles
{
    /// <summary>
    /// An installation past its first start, at the stored (0-based) <paramref name="level"/>, past the
    /// buy-button tutorial unless <paramref name="tutorial"/> says otherwise (null leaves it unwritten),
    /// holding the given units (slot, monster tier, warrior tier) and nothing else; <paramref name="more"/>
    /// changes any value last.
    /// </summary>
    public static Action<PreferenceStore> Installed(IEnumerable<(int slot, int monster, int warrior)>? units = null,
        Action<PreferenceStore>? more = null, int coins = 100, int? tutorial = 2, int level = 0)
    {
        return store =>
        {
            store.SetInt(PrefKeys.FirstTime, 0);
            store.SetInt(PrefKeys.Level, level);
            store.SetInt(PrefKeys.Coin, coins);
            store.SetInt(PrefKeys.CountMonster, 1);
            store.SetInt(PrefKeys.CountWarrior, 1);
            store.SetInt(PrefKeys.CoinMonster, 4);
            store.SetInt(PrefKeys.CoinWarrior, 4);
            store.SetInt(PrefKeys.Sound, 1);
            store.SetInt(PrefKeys.Vibration, 1);
            if (tutorial is { } t) store.SetInt(PrefKeys.FirstTimeWarrior, t);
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

    /// <summary>A board as units by slot index.</summary>
    public static IEnumerable<(int slot, int monster, int warrior)> Board(IEnumerable<KeyValuePair<int, RosterUnit>> units) =>
        units.Select(u => u.Value.kind == UnitKind.Monster ? Monster(u.Key, u.Value.tier) : Warrior(u.Key, u.Value.tier));

    /// <summary>Writes a profile into <paramref name="folder"/>'s store (made when missing) and returns the folder.</summary>
    public static string WriteTo(string folder, Action<PreferenceStore> profile)
    {
        using var store = PreferenceStore.Open(folder, new EngineLog());
        profile(store);
        return folder;
    }
}
