using Tierbound.Engine;

namespace Tierbound.Game.board;

/// <summary>
/// While a unit is dragged, a soft pulsing ring marks every other slot that holds an equal unit
/// (same kind, same tier, below the top tier), so the player sees at once where a merge would land.
/// It only reads the board's drag state; the slots' own highlight stays with the board's rules.
/// </summary>
public sealed class MergeHintGlow : Behaviour
{
    public GameController board = null!;

    /// <summary>One ring per slot, in the order of the board's slot list, authored off.</summary>
    public List<SceneObject> hints = new();

    /// <summary>The rings' shared material, brightened and dimmed in turn.</summary>
    public Material glow = null!;

    public Color BaseColor;
    public float PulseSeconds = 0.9f;

    protected override void OnStart() => BaseColor = glow.Color;

    protected override void OnLateFrame()
    {
        var source = board.can_move ? board.clicked_object?.GetComponent<Cadre>() : null;
        bool any = false;
        for (int i = 0; i < hints.Count && i < board.list_cadres.Count; i++)
        {
            var slot = board.list_cadres[i];
            bool on = source is not null && slot != source && Equal(source, slot, board.type_move);
            if (hints[i].ActiveSelf != on) hints[i].SetActive(on);
            any |= on;
        }
        if (any)
        {
            // With reduced motion the glow holds still at the middle of its pulse.
            float wave = Runtime.Effects.ReduceMotion ? 0.5f : 0.5f + 0.5f * MathF.Sin((float)Time.RealTimeSinceStart * MathF.Tau / PulseSeconds);
            glow.Color = Color.Lerp(BaseColor, Color.White, 0.45f * wave);
        }
    }

    /// <summary>An equal unit that a drop would merge with; two top-tier units do not merge.</summary>
    public static bool Equal(Cadre source, Cadre slot, string kind) => kind switch
    {
        GameController.MonsterKind => slot.has_din && slot.monster_type == source.monster_type
                                      && (int)source.monster_type < UnitTiers.MonsterTiers,
        GameController.WarriorKind => slot.has_warrior && slot.warrior_type == source.warrior_type
                                      && (int)source.warrior_type < UnitTiers.WarriorTiers,
        _ => false,
    };
}
