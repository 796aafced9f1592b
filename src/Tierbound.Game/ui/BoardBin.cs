using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The bin beside the board: a unit dragged onto it goes back to its slot and a confirmation asks
/// whether to remove it; only "remove" takes it off the board. While a unit is dragged the bin
/// lights up, brighter when the pointer is over it.
/// </summary>
public sealed class BoardBin : Behaviour
{
    public GameController board = null!;
    public Button BinButton = null!;
    public Image BinFace = null!;
    public SceneObject ConfirmPanel = null!;
    public Label ConfirmText = null!;
    public Color IdleColor;
    public Color ReadyColor;
    public Color OverColor;

    /// <summary>The slot whose unit waits for the answer.</summary>
    public Cadre? pending;

    /// <summary>Whether the pointer is over the bin button now (the frame's pointer pass decides).</summary>
    public bool IsUnderPointer => BinButton.Object.ActiveInHierarchy && Runtime.Ui.ControlAt(Input.PointerPosition) == BinButton;

    protected override void OnFrame()
    {
        BinFace.Color = !board.can_move ? IdleColor : IsUnderPointer ? OverColor : ReadyColor;
    }

    /// <summary>Opens the confirmation for the unit of this slot.</summary>
    public void ask(Cadre slot)
    {
        if (slot.IsEmpty) return;
        pending = slot;
        ConfirmText.Text = slot.has_din
            ? UiTexts.BinQuestion(UnitKind.Monster, (int)slot.monster_type)
            : UiTexts.BinQuestion(UnitKind.Warrior, (int)slot.warrior_type);
        UiManager.instance._vibrate();
        board.game_run = false;
        ConfirmPanel.SetActive(true);
        SoundManager.instance.Play("button");
    }

    /// <summary>A click on the bin itself only says how it works.</summary>
    public void PressBin() => SoundManager.instance.Play("button");

    public void Remove()
    {
        var slot = pending;
        Close();
        if (slot is null) return;
        board.RemoveUnit(slot);
        Log.Info("unit removed");
    }

    public void Keep() => Close();

    private void Close()
    {
        pending = null;
        ConfirmPanel.SetActive(false);
        board.game_run = true;
        SoundManager.instance.Play("button");
    }
}
