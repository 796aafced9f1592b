using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// An arrow of a ranged unit's pool: homes on its target at a constant speed, damages it on arrival
/// if it is still in play, pays coins when a player's unit shot it, then waits hidden at its start.
/// </summary>
public sealed class Weapon : Behaviour
{
    /// <summary>Flight speed in units per second.</summary>
    public const float Speed = 35f;
    public const float ArrivalDistance = 0.05f;

    public float speed_weapon;
    public Vector3 target;
    public SceneObject? enemy;
    public int damage;
    public int hit_coin;
    public bool is_active;
    public bool is_enemy;
    public Vector3 first_pos;
    public GameController game_controller_script = null!;

    // The way the arrow was last pointed; zero before its first frame of flight.
    private Vector3 _facing;
    private const float StillFacing = 1f - 1e-6f;

    protected override void OnStart()
    {
        game_controller_script = FindObjectOfType<GameController>()!;
        first_pos = Transform.Position;
        // The pool sits on the bow; in flight an arrow must not swing with its turning archer.
        Object.SetParent(null, keepWorld: true);
    }

    /// <summary>Flight step: move towards the target, vanish if play has stopped, arrive within 0.05.</summary>
    protected override void OnFrame()
    {
        if (!is_active || enemy is null) return;
        var goal = enemy.Transform.Position;
        var position = MathX.MoveTowards(Here, goal, Speed * Time.DeltaTime);
        Transform.Position = position;
        if (position != goal) Face(goal - position);
        if (!game_controller_script.game_run)
        {
            is_active = false;
            Object.SetActive(false);
            return;
        }
        if (Vector3.Distance(position, goal) <= ArrivalDistance) on_reached();
    }

    /// <summary>
    /// Where the arrow is. In flight it has no parent (see <see cref="OnStart"/>), so its own placement
    /// is its place in the world: read so, its placement stays marked for an update from the last
    /// move, and moving it again need not mark its tip as well, thousands of arrows a frame.
    /// </summary>
    private Vector3 Here => Object.Parent is null ? Transform.LocalPosition : Transform.Position;

    public void on_reached()
    {
        if (game_controller_script.game_run && enemy is not null)
        {
            if (enemy.GetComponent<Monster>() is { } monster)
            {
                if (monster.active) monster.decrease_health(damage);
                if (!is_enemy) instantiate_text_coin(monster.text_pref);
            }
            else if (enemy.GetComponent<Warrior>() is { } warrior)
            {
                if (warrior.active) warrior.decrease_health(damage);
                if (!is_enemy) instantiate_text_coin(warrior.text_pref);
            }
        }
        Transform.Position = first_pos;
        Object.SetActive(false);
        is_active = false;
        _facing = Vector3.Zero;
    }

    /// <summary>
    /// Points the arrow along its flight. Flying straight at a target that stands, the way does not
    /// change from frame to frame, and turning the arrow again would only mark it for an update.
    /// </summary>
    private void Face(Vector3 way)
    {
        var along = Vector3.Normalize(way);
        if (Vector3.Dot(along, _facing) > StillFacing) return;
        Transform.Rotation = MathX.LookRotation(along, Vector3.UnitY);
        _facing = along;
    }

    /// <summary>Pays this arrow's <see cref="hit_coin"/> and shows "N$" over the struck unit for a second.</summary>
    public void instantiate_text_coin(ObjectTemplate pref)
    {
        if (enemy is null) return;
        CoinLabel.Show(this, enemy.Transform, pref, hit_coin);
        UiManager.instance.increase_money(hit_coin);
    }

    /// <summary>Sets the arrow flying; nothing in the game calls it.</summary>
    public void start_follow(Transform tr)
    {
        is_active = true;
    }
}
