using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>A store in a fresh temporary folder holding an installed game past the buy-button tutorial, then the board a benchmark asks for.</summary>
internal static class BenchStore
{
    public static string Installed(Action<PreferenceStore> board)
    {
        var folder = Directory.CreateTempSubdirectory("tierbound-bench-").FullName;
        using var store = PreferenceStore.Open(folder, new EngineLog());
        store.SetInt(PrefKeys.FirstTime, 0);
        store.SetInt(PrefKeys.Coin, 100);
        store.SetInt(PrefKeys.CoinMonster, 4);
        store.SetInt(PrefKeys.CoinWarrior, 4);
        store.SetInt(PrefKeys.CountMonster, 1);
        store.SetInt(PrefKeys.CountWarrior, 1);
        store.SetInt(PrefKeys.Sound, 1);
        store.SetInt(PrefKeys.Vibration, 1);
        store.SetInt(PrefKeys.FirstTimeWarrior, 2);
        board(store);
        return folder;
    }
}
