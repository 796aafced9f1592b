using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.State;

/// <summary>A store grown huge is read by the game's listed keys alone: every key the game writes must be on that list.</summary>
public sealed class StoredKeysTests
{
    [Fact]
    public void Every_key_the_scenes_write_is_one_the_game_reads_back_from_a_large_store()
    {
        using var host = GameTestHost.Start(GameScenes.Consent);
        host.StepSeconds(6);
        foreach (var scene in GameScenes.Create().Names)
        {
            host.Runtime.Scenes.LoadNow(host.Runtime.Scenes.List!.Resolve(scene));
            host.StepSeconds(2);
        }

        var keys = new StoreReader(host.DataFolder).Rows().Select(r => r[..r.IndexOf('=')]).ToList();
        Assert.Contains(PrefKeys.Coin, keys);
        Assert.Contains(PrefKeys.PlayerSpeed, keys);
        Assert.All(keys, key => Assert.True(PrefKeys.Stored.Covers(key), $"'{key}' is written but not listed in PrefKeys.Stored"));
    }
}
