using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game;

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

    /// <summary>Walking step: follow the target, redirect when the rule says so, and start striking on arrival.</summary>
    protected override void OnFrame()
    {
        if (!game_controller_script.game_run || !agent.IsOn || !agent.HasPath) return;

        if (is_enemy)
        {
            Players_script.check_if_all_players_died();
            if (TargetMonster is { active: false })
            {
                var next = Players_script.get_active_monster();
                if (next is not null) set_destination(next.Transform);
                else Log.Info("finish");
            }
        }
        else
        {
            enemies_script.check_if_all_enemies_died();
            if (TargetWarrior is not null && enemies_script.list_active_monsters.Count > 0)
                set_destination(enemies_script.get_active_monster()!.Transform);
        }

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
        }
    }

    public void set_destination(Transform tar)
    {
        agent.IsOn = true;
        animate_monster("run");
        target = tar;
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

    private Monster? TargetMonster
    {
        get
        {
            RefreshTargetCache();
            return _targetMonster;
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
