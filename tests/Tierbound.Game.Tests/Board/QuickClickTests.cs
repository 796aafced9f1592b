/*
 * Puts a press and a release into one input action, so that both edges arrive in the same frame,
 * and checks the two places that must cope: a HUD button, which still has to click, and a board
 * unit, which has to end up back in its slot.
 */
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Board;

/// <summary>A press and a release that both land between two frames (a touchpad tap, a synthetic click).</summary>
public sealed class QuickClickTests
{
    [Fact]
    public void One_frame_holding_press_and_release_clicks_a_hud_button_and_puts_a_picked_unit_back()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], coins: 100));
        var probe = new BoardProbe(host);
        var buy = probe.Ui.btn_monster_.GetComponent<Tierbound.Engine.Ui.Button>()!;
        var centre = buy.Element.GetScreenRect().Center;

        host.Input.Do(d => { d.MousePosition = centre; d.SetMouseButton(0, true); d.SetMouseButton(0, false); });
        host.Step();
        Assert.True(host.Runtime.Input.PointerPressed && host.Runtime.Input.PointerReleased);
        // One purchase at the seeded price: 100 - 4 = 96. A click counted twice would take more.
        Assert.Equal(96, host.StoredInt(PrefKeys.Coin));

        var unit = probe.Slot(6).active_monster!;
        var at = host.ScreenPointOf(probe.Point(6));
        host.Input.Do(d => { d.MousePosition = at; d.SetMouseButton(0, true); d.SetMouseButton(0, false); });
        host.Step(2);
        Assert.False(probe.Board.can_move);
        // Compares the instance, so a unit rebuilt in the same slot would not pass.
        Assert.Same(unit, probe.Slot(6).active_monster);
        probe.Check();
    }
}
