using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// For players with a mouse: resting the pointer on a unit of the board shows a small box by the
/// pointer with the unit's kind, tier and values. It shows only while the board takes input and
/// its controls are up (not during a drag, a battle or an open panel), and never over the interface.
/// </summary>
public sealed class UnitTooltip : Behaviour
{
    public GameController board = null!;

    /// <summary>The board controls of the HUD; while they are hidden (the battle) there is nothing to point at.</summary>
    public SceneObject game_control = null!;

    public Canvas canvas = null!;
    public UiElement box = null!;
    public Label title = null!;
    public Label stats = null!;
    public Label coins = null!;

    /// <summary>Where the box sits from the pointer, in canvas units (right of and above it).</summary>
    public Vector2 offset = new(22, 18);

    /// <summary>The slot whose unit is shown, or null while the box is hidden.</summary>
    public Cadre? shown { get; private set; }

    protected override void OnLateFrame()
    {
        var slot = Hovered();
        if (slot is null)
        {
            if (box.Object.ActiveSelf) box.Object.SetActive(false);
            shown = null;
            return;
        }
        if (slot != shown) Fill(slot);
        shown = slot;
        if (!box.Object.ActiveSelf) box.Object.SetActive(true);
        Place(Input.PointerPosition);
    }

    private Cadre? Hovered()
    {
        if (!board.game_run || board.can_move || !game_control.ActiveInHierarchy) return null;
        if (Runtime.Ui.IsPointerOverUi) return null;
        if (!Physics.Raycast(board.cam.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, board.cadre_layer)) return null;
        var slot = hit.Collider.GetComponent<Cadre>() ?? hit.Collider.Object.GetComponentInParent<Cadre>();
        return slot is { IsEmpty: false } ? slot : null;
    }

    private void Fill(Cadre slot)
    {
        if (slot.has_din && slot.active_monster is { } m)
        {
            title.Text = UiTexts.TooltipTitle(UnitKind.Monster, (int)slot.monster_type);
            stats.Text = UiTexts.TooltipStats(m.health, m.damage);
            coins.Text = UiTexts.TooltipCoins(m.hit_coin);
        }
        else if (slot.active_warrior is { } w)
        {
            title.Text = UiTexts.TooltipTitle(UnitKind.Warrior, (int)slot.warrior_type);
            stats.Text = UiTexts.TooltipStats(w.health, w.damage);
            coins.Text = UiTexts.TooltipCoins(w.hit_coin);
        }
    }

    // The box follows the pointer and flips to the other side near the right or top edge.
    private void Place(Vector2 screen)
    {
        var point = canvas.ScreenToCanvasPoint(screen);
        var size = box.SizeDelta;
        var area = canvas.CanvasSize;
        float x = point.X + offset.X;
        float y = point.Y + offset.Y;
        if (x + size.X > area.X) x = point.X - offset.X - size.X;
        if (y + size.Y > area.Y) y = point.Y - offset.Y - size.Y;
        box.AnchoredPosition = new Vector2(Math.Max(0, x), Math.Max(0, y));
    }
}
