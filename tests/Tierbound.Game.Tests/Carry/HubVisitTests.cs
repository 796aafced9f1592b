/*
 * Makes the round trip from battle to hub to carry floor and back on one host, and compares the
 * stored rows from before and after, so a write outside the floor's own two keys shows up as a
 * difference.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Carry;

/// <summary>The floor is reached from the hub and leaves the battle game's progress as it found it.</summary>
public sealed class HubVisitTests
{
    [Fact]
    public void Its_card_opens_the_floor_and_a_visit_writes_nothing_but_the_floors_own_keys()
    {
        using var host = GameTestHost.Start(GameScenes.Battle);
        host.StepSeconds(1);
        // Taken after a second of play, so that what the battle scene writes at its start is not
        // blamed on the floor.
        var before = host.Store.Rows();
        Assert.NotEmpty(before);

        host.Runtime.Scenes.LoadScene(GameScenes.Extras);
        host.Step(2);
        host.Press("card_" + GameScenes.CarryServe);
        host.Step(2);
        Assert.Equal(GameScenes.CarryServe, host.Runtime.Scenes.ActiveSceneName);

        host.Input.KeyDown(Key.D);
        host.StepSeconds(1.5);
        host.Input.KeyUp(Key.D);
        host.Press("btn_speed");
        host.Press("btn_back");
        host.Step(2);
        Assert.Equal(GameScenes.Extras, host.Runtime.Scenes.ActiveSceneName);

        var after = host.Store.Rows();
        Assert.Equal(200f, host.Store.Float("PlayerSpeed")); // no cash yet, so no raise
        // Rows are filtered from the later list only and compared in order, so an added, missing
        // or changed battle row fails.
        Assert.Equal(before, after.Where(row => !row.StartsWith("PlayerSpeed=") && !row.StartsWith(PrefKeys.CarryBestShift + "=")));
    }
}
