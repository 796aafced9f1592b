using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The merge-all button: pressable, and in its full colour, only while the board holds an equal pair it can merge.</summary>
public sealed class MergeAllButton : Behaviour
{
    public GameController board = null!;
    public Button button = null!;
    public Image face = null!;
    public Color ready_color;
    public Color idle_color;

    protected override void OnFrame()
    {
        bool ready = board.game_run && !board.can_move && board.has_equal_pair();
        button.Interactable = ready;
        face.Color = ready ? ready_color : idle_color;
    }

    public void btn_merge_all()
    {
        UiManager.instance._vibrate();
        board.merge_all();
    }
}
