using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// For players with a mouse: resting the pointer on a unit, of the board or of the enemy, shows a
/// small box by the pointer with the unit's kind, tier and values, and which hits pay coins. It
/// shows only while the board takes input and its controls are up (not during a drag, a battle or
/// an open panel), and never over the interface.
/// </summary>
public sealed class UnitTooltip : Behaviour
{
    /// <summary>How near the pointer must come to an enemy unit's middle, in world units at its distance.</summary>
    public const float EnemyReach = 0.8f;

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

    /// <summary>The slot whose unit is shown, or null while the box is hidden or shows an enemy.</summary>
    public Cadre? shown { get; private set; }

    /// <summary>The unit shown (a <see cref="Monster"/> or a <see cref="Warrior"/>), or null while the box is hidden.</summary>
    public Behaviour? ShownUnit { get; private set; }

    protected override void OnLateFrame()
    {
        var (slot, unit) = Hovered();
        if (unit is null)
        {
            if (box.Object.ActiveSelf) box.Object.SetActive(false);
            shown = null;
            ShownUnit = null;
            return;
        }
        if (unit != ShownUnit) Fill(unit);
        shown = slot;
        ShownUnit = unit;
        if (!box.Object.ActiveSelf) box.Object.SetActive(true);
        Place(Input.PointerPosition);
    }

    private (Cadre? slot, Behaviour? unit) Hovered()
    {
        if (!board.game_run || board.can_move || !game_control.ActiveInHierarchy) return (null, null);
        if (Runtime.Ui.IsPointerOverUi) return (null, null);
        if (Physics.Raycast(board.cam.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, board.cadre_layer))
        {
            var slot = hit.Collider.GetComponent<Cadre>() ?? hit.Collider.Object.GetComponentInParent<Cadre>();
            if (slot is { IsEmpty: false }) return (slot, slot.has_din ? slot.active_monster : slot.active_warrior);
        }
        return (null, NearestEnemy(Input.PointerPosition));
    }

    /// <summary>Enemy units carry no collider; the pointer is matched against their projected middles.</summary>
    private Behaviour? NearestEnemy(Vector2 pointer)
    {
        var enemies = board.enemies_script;
        Behaviour? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var m in enemies.list_active_monsters) Consider(m, pointer, ref best, ref bestDistance);
        foreach (var w in enemies.list_active_warriors) Consider(w, pointer, ref best, ref bestDistance);
        return best;
    }

    private void Consider(Behaviour unit, Vector2 pointer, ref Behaviour? best, ref float bestDistance)
    {
        if (!unit.Object.ActiveInHierarchy) return;
        var middle = unit.Transform.Position + new Vector3(0, EnemyReach, 0);
        var centre = board.cam.WorldToScreenPoint(middle);
        if (centre.Z <= 0) return;
        var edge = board.cam.WorldToScreenPoint(middle + board.cam.Transform.Right * EnemyReach);
        float reach = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
        float d = Vector2.Distance(pointer, new Vector2(centre.X, centre.Y));
        if (d > reach || d >= bestDistance) return;
        best = unit;
        bestDistance = d;
    }

    private void Fill(Behaviour unit)
    {
        var id = unit.Object.GetComponent<UnitIdentity>();
        var kind = unit is Monster ? UnitKind.Monster : UnitKind.Warrior;
        int tier = id?.tier ?? 1;
        var (health, damage, hitCoin, enemy) = unit switch
        {
            Monster m => (m.health, m.damage, m.hit_coin, m.is_enemy),
            Warrior w => (w.health, w.damage, w.hit_coin, w.is_enemy),
            _ => (0, 0, 0, false),
        };
        title.Text = enemy ? UiTexts.EnemyTooltipTitle(kind, tier) : UiTexts.TooltipTitle(kind, tier);
        stats.Text = UiTexts.TooltipStats(health, damage);
        coins.Text = enemy ? UiTexts.EnemyTooltipCoins(kind) : UiTexts.TooltipCoins(kind, hitCoin);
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
