namespace Tierbound.Game.ui;

/// <summary>
/// What one run of the game remembers between battle scenes (per runtime, never stored): whether
/// the battle scene is being opened again on the way back from Extras, and which step of the buy
/// tutorial the battle in progress shows. A return from Extras is no new battle start: it shows the
/// same step again instead of counting one more start.
/// </summary>
public sealed class BattleVisit
{
    /// <summary>Set by the Extras hub's way back; the battle scene's start reads and clears it.</summary>
    public bool ReturningFromExtras { get; set; }

    /// <summary>The tutorial step (0: both buy buttons hidden, 1: the monster's) the current battle shows, or null.</summary>
    public int? TutorialStep { get; set; }
}
