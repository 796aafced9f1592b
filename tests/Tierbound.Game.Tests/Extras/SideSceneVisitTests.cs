/*
 * Proves that playing a side scene does not touch battle progress. The test copies the store's
 * rows, opens a scene from its hub card, plays it to a result that writes something or reacts to
 * the player, then returns to the hub and compares the rows. Only rows that begin with one of
 * OwnKeys may differ.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Extras;

/// <summary>A mid-game player plays each side scene to a result and comes back: the store differs only by that scene's own keys.</summary>
public sealed class SideSceneVisitTests
{
    private static readonly string[] OwnKeys = [PrefKeys.MissionBestPrefix, PrefKeys.MissionStarsPrefix, PrefKeys.CarryBestShift, PrefKeys.PlayerSpeed];

    [Theory]
    [InlineData(GameScenes.DrivingMissions)]
    [InlineData(GameScenes.CarryServe)]
    [InlineData(GameScenes.WalkersPark)]
    public void A_played_visit_leaves_battle_progress_as_it_was(string scene)
    {
        using var host = GameTestHost.Start(GameScenes.Extras, seedStore: Installed([Monster(0, 3), Warrior(4, 2)], coins: 5000, level: 6));
        var before = host.Store.Rows();
        host.Press("card_" + scene);
        host.Step(2);
        Assert.Equal(scene, host.Runtime.Scenes.ActiveSceneName);

        switch (scene)
        {
            case GameScenes.DrivingMissions:
                host.Press("mission_1");
                // Holds the drive key until the mission reports completion, for at most 60 * 20 =
                // 1200 frames.
                host.Input.KeyDown(Key.W);
                host.StepUntil(() => GameConstants.levelComplete, 60 * 20);
                host.Input.KeyUp(Key.W);
                Assert.NotNull(host.Store.Int(PrefKeys.MissionStars(1)));
                break;
            case GameScenes.CarryServe:
                var shift = host.Find<CarryShift>();
                shift.AddCash(100);
                host.Press("btn_speed");
                shift.coins.CollectCoin(shift.coins.coinsToCollect);
                host.Step(2);
                Assert.True(host.Store.Has(PrefKeys.CarryBestShift));
                break;
            default:
                var creature = host.Runtime.FindObjectsOfType<ParkReaction>().First(r => r.creature);
                host.Click(host.ScreenPointOf(creature.Transform.Position + new System.Numerics.Vector3(0, 0.7f, 0)));
                host.StepSeconds(2);
                break;
        }
        // The hub is loaded before comparing, so anything stored while leaving the scene is
        // included.
        host.Runtime.Scenes.LoadScene(GameScenes.Extras);
        host.Step(2);

        // Takes the difference both ways, so added, removed and altered rows all turn up. A
        // changed value appears twice, once as its new row and once as its old one.
        var changed = host.Store.Rows().Except(before).Concat(before.Except(host.Store.Rows()))
            .Where(row => !OwnKeys.Any(row.StartsWith));
        Assert.Empty(changed);
    }
}
