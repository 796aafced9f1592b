using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// What a unit of either kind and either side has: its stats, its health bar, the armies it fights
/// in and against, and the fall at zero health. <see cref="Monster"/> strikes in melee,
/// <see cref="Warrior"/> shoots.
/// </summary>
public abstract class BattleUnit : Behaviour
{
    public int damage;
    public int health;
    public int max_health;
    public SceneObject canvas_parrent = null!;
    public Image bar_field = null!;
    public Transform? target;
    public float time_between_hit;
    public Animator anim = null!;
    public bool active = true;
    public bool fight;
    public bool is_enemy;
    public Enemies enemies_script = null!;
    public Players Players_script = null!;
    public GameController game_controller_script = null!;
    public ObjectTemplate text_pref = null!;
    public int hit_coin;

    public abstract UnitKind Kind { get; }

    /// <summary>The unit's own army.</summary>
    protected Army Side => is_enemy ? enemies_script : Players_script;

    protected override void OnStart()
    {
        max_health = health;
        game_controller_script = FindObjectOfType<GameController>()!;
        enemies_script = FindObjectOfType<Enemies>()!;
        Players_script = FindObjectOfType<Players>()!;
    }

    public void decrease_health(int nbr)
    {
        health -= nbr;
        bar_field.FillAmount = (float)health / max_health;
        if (health > 0) return;
        active = false;
        bar_field.FillAmount = 0f;
        bar_field.Object.SetActive(false);
        canvas_parrent.SetActive(false);
        Fall();
    }

    /// <summary>At zero health: leave the army and play "die".</summary>
    protected abstract void Fall();
}
