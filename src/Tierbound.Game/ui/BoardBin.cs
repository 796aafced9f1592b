using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The bin beside the board: a unit dragged onto it goes back to its slot and a confirmation asks
/// whether to remove it; only "remove" takes it off the board. While a unit is dragged the bin
/// lights up, brighter when the pointer is over it.
/// </summary>
public sealed class BoardBin : Behaviour
{
    public GameController board = null!;
    public Button bin_button = null!;
    public Image bin_face = null!;
    public SceneObject confirm_panel = null!;
    public Label confirm_text = null!;
    public Color idle_color;
    public Color ready_color;
    public Color over_color;

    /// <summary>The slot whose unit waits for the answer.</summary>
    public Cadre? pending;

    /// <summary>Whether the pointer is over the bin button now (the frame's pointer pass decides).</summary>
    public bool IsUnderPointer => bin_button.Object.ActiveInHierarchy && Runtime.Ui.ControlAt(Input.PointerPosition) == bin_button;

    protected override void OnFrame()
    {
        bin_face.Color = !board.can_move ? idle_color : IsUnderPointer ? over_color : ready_color;
    }

    /// <summary>Opens the confirmation for the unit of this slot.</summary>
    public void ask(Cadre slot)
    {
        if (slot.IsEmpty) return;
        pending = slot;
        confirm_text.Text = slot.has_din
            ? UiTexts.BinQuestion(UnitKind.Monster, (int)slot.monster_type)
            : UiTexts.BinQuestion(UnitKind.Warrior, (int)slot.warrior_type);
        UiManager.instance._vibrate();
        board.game_run = false;
        confirm_panel.SetActive(true);
        SoundManager.instance.Play("button");
    }

    /// <summary>A click on the bin itself only says how it works.</summary>
    public void btn_bin() => SoundManager.instance.Play("button");

    public void btn_bin_remove()
    {
        var slot = pending;
        Close();
        if (slot is null) return;
        board.remove_unit(slot);
        Log.Info("unit removed");
    }

    public void btn_bin_keep() => Close();

    private void Close()
    {
        pending = null;
        confirm_panel.SetActive(false);
        board.game_run = true;
        SoundManager.instance.Play("button");
    }
}
