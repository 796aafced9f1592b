using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The ranged unit of either side: stands, turns to the unit it last aimed at, and shoots arrows
/// from its own pool. Its "hit" clip calls <see cref="fight_arrow"/> at each release, so the clip's
/// length is the rate of fire.
/// </summary>
public sealed class Warrior : BattleUnit
{
    public const float FacingSeconds = 0.5f;

    public SceneObject? hitEffect;
    public SceneObject? arrow_animation;
    public SceneObject[] arrows = Array.Empty<SceneObject>();
    public int current_arrow_index;
    public string current_anim = "idle";

    /// <summary>The named-effect player that sounds "worriorpunch"; found in the scene when the unit starts.</summary>
    public EffectPlayer? EffectPlayer;

    private Weapon[] _weapons = Array.Empty<Weapon>();

    protected override void OnCreated()
    {
        current_anim = "idle";
    }

    public override UnitKind Kind => UnitKind.Warrior;

    protected override void OnStart()
    {
        active = true;
        anim = GetComponent<Animator>()!;
        base.OnStart();
        EffectPlayer ??= game_controller_script.EffectPlayer;
        _weapons = new Weapon[arrows.Length];
        for (int i = 0; i < arrows.Length; i++) _weapons[i] = arrows[i].GetComponent<Weapon>()!;
    }

    /// <summary>Facing step: turn towards the last aimed-at unit, about the vertical axis only.</summary>
    protected override void OnFrame()
    {
        if (target is null || !game_controller_script.game_run) return;
        var own = Transform.Position;
        var look = target.Position with { Y = own.Y };
        var turning = is_enemy ? Object : Object.Parent ?? Object;
        Facing.Turn(Runtime, turning, look, FacingSeconds);
    }

    protected override void Fall()
    {
        if (!is_enemy) Log.Info("warr remove");
        Side.remove_from_active_warriors(this);
        animate_warrior("die");
    }

    /// <summary>Plays a state unless it is the one last played, so a second "die" or "win" is ignored.</summary>
    public void animate_warrior(string name_anim)
    {
        if (name_anim == current_anim) return;
        anim.Play(name_anim);
        current_anim = name_anim;
    }

    /// <summary>Animation event: shows the arrow nocked on the bow.</summary>
    public void active_arrow()
    {
        arrow_animation?.SetActive(true);
    }

    /// <summary>Animation event at the release of each shot: one arrow of the pool flies at a random opposing unit, melee first.</summary>
    public void fight_arrow()
    {
        SoundManager.instance.Play("arrow");
        bool opponentsAreMelee;
        if (is_enemy)
        {
            if (Players_script.list_active_monsters.Count > 0) opponentsAreMelee = true;
            else if (Players_script.list_active_warriors.Count > 0) opponentsAreMelee = false;
            else { NoOpponentLeft(); return; }
        }
        else
        {
            if (enemies_script.list_active_monsters.Count > 0) opponentsAreMelee = true;
            else if (enemies_script.list_active_warriors.Count > 0) opponentsAreMelee = false;
            else { NoOpponentLeft(); return; }
        }

        target = DrawOpponent(opponentsAreMelee).Transform;
        arrow_animation?.SetActive(false);
        var arrow = arrows[current_arrow_index];
        arrow.SetActive(true);
        var weapon = _weapons[current_arrow_index];
        weapon.enemy = DrawOpponent(opponentsAreMelee).Object;
        weapon.damage = damage;
        if (!is_enemy) weapon.hit_coin = hit_coin;
        weapon.is_enemy = is_enemy;
        weapon.is_active = true;
        current_arrow_index = current_arrow_index < arrows.Length - 1 ? current_arrow_index + 1 : 0;
    }

    /// <summary>Animation event: the bow's twang.</summary>
    public void Play_Sound_VFX()
    {
        EffectPlayer?.PlayEffect("worriorpunch");
    }

    private Behaviour DrawOpponent(bool melee)
    {
        if (is_enemy) return melee ? Players_script.get_active_monster()! : Players_script.get_active_warrior()!;
        return melee ? enemies_script.get_active_monster()! : enemies_script.get_active_warrior()!;
    }

    private void NoOpponentLeft()
    {
        Log.Info("finish game, warrior -> player");
        if (is_enemy) return;
        foreach (var war in Players_script.list_active_warriors.ToArray()) war.animate_warrior("win");
        foreach (var war in enemies_script.list_active_warriors.ToArray()) war.animate_warrior("die");
    }
}
