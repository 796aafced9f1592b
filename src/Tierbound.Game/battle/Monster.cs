using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The melee unit of either side: walks to its target with its agent, strikes at a fixed interval
/// until the target dies, then walks at the next one. A player's strike on an enemy melee unit pays coins.
/// </summary>
public sealed class Monster : BattleUnit
{
    /// <summary>Below this remaining distance the unit has arrived and starts striking.</summary>
    public const float ArrivalDistance = 2.0f;

    public PathAgent agent = null!;

    public Monster()
    {
        time_between_hit = 1f;
    }

    public override UnitKind Kind => UnitKind.Monster;

    // The components of the current target, so the per-frame step does not search for them.
    private Transform? _cachedTarget;
    private Monster? _targetMonster;
    private Warrior? _targetWarrior;

    protected override void OnStart()
    {
        base.OnStart();
        agent.IsOn = false;
    }

    /// <summary>
    /// A walker that has come no nearer its target for this long takes a reachable one instead: a
    /// target ringed by fighters leaves no room to strike, and without this the walker would wait
    /// outside the ring until the battle is lost.
    /// </summary>
    public const float StuckSeconds = 1.5f;

    /// <summary>How much nearer a walker must come to count as getting closer.</summary>
    private const float Progress = 0.2f;

    private float _closest = float.MaxValue;
    private float _stuckFor;

    /// <summary>
    /// Walking step: follow the target, take another when it has fallen or cannot be reached,
    /// redirect when the rule says so, and start striking on arrival.
    /// </summary>
    protected override void OnFrame()
    {
        if (!game_controller_script.game_run || !agent.IsOn || !agent.HasPath) return;

        if (is_enemy) Players_script.check_if_all_players_died();
        else enemies_script.check_if_all_enemies_died();
        if (!game_controller_script.game_run) return;

        if (!TargetStands)
        {
            // Fallen to another unit's blow: walking on to it would stand by a body for the rest of the battle.
            ChooseNextTarget();
            if (!TargetStands) return;
        }
        else if (!is_enemy && TargetWarrior is not null && enemies_script.list_active_monsters.Count > 0)
            set_destination(enemies_script.get_active_monster()!.Transform);

        if (agent.RemainingDistance < ArrivalDistance)
        {
            if (fight) return;
            fight = true;
            Log.Info("reached");
            agent.IsOn = false;
            if (target is not null) StartRoutine(fighting(target.Object));
        }
        else if (!fight && target is not null)
        {
            agent.SetDestination(target.Position);
            WatchProgress(agent.RemainingDistance);
        }
    }

    private void WatchProgress(float left)
    {
        if (left < _closest - Progress)
        {
            _closest = left;
            _stuckFor = 0f;
            return;
        }
        _stuckFor += Time.DeltaTime;
        if (_stuckFor < StuckSeconds) return;
        var other = MeleeReach.LeastCrowded(Transform.Position, is_enemy ? Players_script : enemies_script, Side, target);
        if (other is not null) set_destination(other);
        else (_closest, _stuckFor) = (left, 0f);
    }

    public void set_destination(Transform tar)
    {
        agent.IsOn = true;
        animate_monster("run");
        target = tar;
        (_closest, _stuckFor) = (float.MaxValue, 0f);
        agent.SetDestination(tar.Position);
    }

    /// <summary>Strike routine: "hit" once, then one strike every <see cref="time_between_hit"/> until the target is gone.</summary>
    public IEnumerator fighting(SceneObject enemy)
    {
        var wait = Wait.Seconds(time_between_hit);
        animate_monster("hit");
        UiManager.instance.feedback_player.PlayFeedbacks();
        var enemyMonster = enemy.GetComponent<Monster>();
        var enemyWarrior = enemyMonster is null ? enemy.GetComponent<Warrior>() : null;
        while (true)
        {
            yield return wait;
            if (enemyMonster is not null && active)
            {
                if (enemyMonster.active)
                {
                    enemyMonster.decrease_health(damage);
                    if (!is_enemy) instantiate_text_coin(enemyMonster.Transform, enemyMonster.text_pref);
                }
                else
                {
                    ChooseNextTarget();
                    enemyMonster.animate_monster("die");
                    fight = false;
                }
            }
            else if (enemyWarrior is not null && active)
            {
                Log.Info("in");
                if (enemyWarrior.active)
                {
                    enemyWarrior.decrease_health(damage);
                }
                else
                {
                    ChooseNextTarget();
                    enemyWarrior.animate_warrior("die");
                    fight = false;
                }
            }
            if (!(fight && active)) yield break;
        }
    }

    protected override void Fall()
    {
        Side.remove_from_active_monsters(this);
        agent.IsOn = false;
        agent.IsObstacle = false; // the living walk over a fallen unit
        animate_monster("die");
    }

    /// <summary>
    /// Plays a state on every call. A state that is already playing plays on from where it is, so a
    /// fallen unit told to "die" again stays down and a retargeted runner keeps its stride.
    /// </summary>
    public void animate_monster(string name_anim)
    {
        var now = anim.GetCurrentAnimatorStateInfo(0);
        if (!now.IsName(name_anim))
        {
            anim.Play(name_anim);
            return;
        }
        float t = now.Loop ? now.NormalizedTime - MathF.Floor(now.NormalizedTime) : MathF.Min(now.NormalizedTime, 1f);
        anim.Play(name_anim, 0, t);
    }

    /// <summary>Pays this unit's <see cref="hit_coin"/> and shows "N$" floating over the struck unit for a second.</summary>
    public void instantiate_text_coin(Transform enemy, ObjectTemplate pref)
    {
        Log.Info("coins");
        CoinLabel.Show(this, enemy, pref, hit_coin);
        UiManager.instance.increase_money(hit_coin);
    }

    /// <summary>After a kill: the opposing army's melee units first, then its ranged units, else "finish".</summary>
    private void ChooseNextTarget()
    {
        var next = is_enemy ? Players_script.RandomTargetTransform() : enemies_script.RandomTargetTransform();
        if (next is not null) set_destination(next);
        else Log.Info("finish");
    }

    /// <summary>Whether the current target is still in the battle.</summary>
    private bool TargetStands
    {
        get
        {
            RefreshTargetCache();
            return _targetMonster is { active: true } || _targetWarrior is { active: true };
        }
    }

    private Warrior? TargetWarrior
    {
        get
        {
            RefreshTargetCache();
            return _targetWarrior;
        }
    }

    private void RefreshTargetCache()
    {
        if (ReferenceEquals(_cachedTarget, target)) return;
        _cachedTarget = target;
        _targetMonster = target?.Object.GetComponent<Monster>();
        _targetWarrior = _targetMonster is null ? target?.Object.GetComponent<Warrior>() : null;
    }
}
