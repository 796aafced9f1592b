/*
 * Collects the haptic pulses of one running battle scene and checks their StrongMoment flags in
 * three stages: a purchase, a merge drag and the fight button. The list is emptied between stages,
 * so each check sees its own pulses alone.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Ui;

public sealed class HapticMomentTests
{
    [Fact]
    public void Merges_unlocks_and_the_fight_pulse_as_strong_moments_while_buttons_and_designations_are_ordinary()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 1)]));
        var probe = new BoardProbe(host);
        var pulses = new List<HapticPulse>();
        host.Runtime.Haptics.Pulsed += pulses.Add;

        host.Press("btn_monster_");
        // Slot 6 was seeded, so any other slot with a monster is the bought one.
        int bought = probe.Board.list_cadres.FindIndex(c => c.has_din && probe.IndexOf(c) != 6);
        Assert.Equal([false], pulses.Select(p => p.StrongMoment));

        pulses.Clear();
        host.Drag(probe.Point(bought), probe.Point(6)); // designation changes on the way, then the merge and the unlock panel
        Assert.True(pulses.Count >= 3);
        // Order counts: the last two pulses must be the strong ones, and at least one ordinary
        // pulse must precede them.
        Assert.All(pulses.SkipLast(2), p => Assert.False(p.StrongMoment));
        Assert.All(pulses.TakeLast(2), p => Assert.True(p.StrongMoment));

        host.Press("btn_close");
        // Drops the pulses of closing the panel, leaving the fight's alone.
        pulses.Clear();
        host.Press("btn_fight");
        Assert.Equal([true], pulses.Select(p => p.StrongMoment));
    }
}
