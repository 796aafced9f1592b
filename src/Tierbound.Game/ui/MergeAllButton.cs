using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The merge-all button: pressable, and in its full colour, only while the board holds an equal pair it can merge.</summary>
public sealed class MergeAllButton : Behaviour
{
    public GameController board = null!;
    public Button button = null!;
    public Image face = null!;
    public Color ReadyColor;
    public Color IdleColor;

    protected override void OnFrame()
    {
        bool ready = board.game_run && !board.can_move && board.HasEqualPair();
        button.Interactable = ready;
        face.Color = ready ? ReadyColor : IdleColor;
    }

    public void MergeAll()
    {
        UiManager.instance._vibrate();
        board.MergeAll();
    }
}
