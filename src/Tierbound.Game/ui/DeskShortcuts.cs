using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// Keys for players at a desk (as the player bound them; by default B buys a monster, W an archer,
/// Space starts the fight and Esc closes the open panel, or pauses when none is open). A key presses the button a click would reach: one that is shown,
/// interactable and on top where it is drawn, so a covered or hidden button is never pressed and
/// every rule of the button itself still applies.
/// </summary>
public sealed class DeskShortcuts : Behaviour
{
    /// <summary>The monster's buy and free buttons; at most one of them is shown at a time.</summary>
    public List<Button> MonsterButtons = new();
    public List<Button> WarriorButtons = new();
    public Button FightButton = null!;

    /// <summary>The close button of every panel Esc may close.</summary>
    public List<Button> CloseButtons = new();

    /// <summary>Says why B or W found no button while the buy tutorial hides them.</summary>
    public TutorialHint? TutorialHint;

    /// <summary>What Esc opens when no panel is open to close.</summary>
    public BattlePause? Pause;
    public GameController? Board;

    protected override void OnFrame()
    {
        var controls = GameControls.Of(Runtime);
        if (controls.WentDown(ControlSet.BuyMonster) && !PressFirst(MonsterButtons)) TutorialHint?.explain(UnitKind.Monster);
        if (controls.WentDown(ControlSet.BuyWarrior) && !PressFirst(WarriorButtons)) TutorialHint?.explain(UnitKind.Warrior);
        if (controls.WentDown(ControlSet.Fight)) PressFirst([FightButton]);
        // Only the topmost panel's close button is on top at its centre, so one press closes one panel.
        // With a unit held up, the close action only puts it back.
        if (controls.WentDown(ControlSet.Close) && !PressFirst(CloseButtons))
        {
            if (Board is { can_move: true }) Board.CancelDrag();
            else if (NothingOpen) Pause?.PressPause();
        }
    }

    // Every panel of the battle stops play while it is open, and so does the end of a battle.
    private bool NothingOpen => Board is { game_run: true } && Pause is { IsPaused: false };

    private bool PressFirst(IReadOnlyList<Button> buttons)
    {
        foreach (var button in buttons)
            if (Reachable(button))
            {
                button.Click();
                return true;
            }
        return false;
    }

    private bool Reachable(Button button) =>
        button is { IsDestroyed: false, IsInteractable: true } && Runtime.Ui.ControlAt(button.Element.GetScreenRect().Center) == button;
}
