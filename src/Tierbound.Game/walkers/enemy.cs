using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.walkers;

// The robots' shooting target under its required name "enemy": built by TargetFigure, hit by TRweapon, stood up by TargetRange.
/// <summary>
/// A target figure that reacts to laser hits: knocked back or forward with a hit reaction, turning
/// towards the shooter, losing life; with its life gone it falls forward or backward depending on
/// whether it had its back to the shooter, and once its body is still (slower than a walk's crawl for
/// a moment) its collision shape goes off.
/// </summary>
#pragma warning disable CS8981 // the figure keeps the lower-case name the rest of the game calls it by
public sealed class enemy : Behaviour
#pragma warning restore CS8981
{
    public const string PlayerTag = "Player";
    public const int StrongHit = 10, LightHit = 1;
    public const float DeathPush = 8f, HitPush = 2f, TurnShare = 0.0125f, HitHold = 0.1f, SettleSeconds = 0.9f;

    /// <summary>At rest by any sensible measure: slower than this (m/s) for <see cref="StillSeconds"/>. The contact solver leaves tiny residues that never reach exactly zero.</summary>
    public const float StillSpeed = 0.02f, StillSeconds = 0.2f;

    public Animator anim = null!;
    public Rigidbody rigid = null!;
    public SceneObject player = null!;
    public int life;
    public int weapon;
    public bool hited;
    public bool lookaway;
    public bool alive;
    /// <summary>
    /// Shared timer: the hold of a light hit while alive, and the settling time in wait after
    /// death, which is why Die zeroes it.
    /// </summary>
    public float counter;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>()!;
        rigid = GetComponent<Rigidbody>()!;
        player = Runtime.FindWithTag(PlayerTag)!;
        alive = true;
        if (weapon == 2) anim.SetLayerWeight(1, 1f);
    }

    protected override void OnFrame()
    {
        if (alive)
        {
            if (life <= 0) Die();
            lookaway = MathX.Angle(Transform.Position - player.Transform.Position, Transform.Forward) < 90f;
            if (hited)
            {
                counter += Time.DeltaTime;
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, LookAtPlayer(), TurnShare);
                if (counter > HitHold)
                {
                    hited = false;
                    anim.SetBool("hit", false);
                    counter = 0f;
                }
            }
            if (alive) return;
        }
        if (AtRest) return;
        _stillFor = rigid.Velocity.Length() < StillSpeed ? _stillFor + Time.DeltaTime : 0f;
        if (_stillFor >= StillSeconds) Settle();
    }

    private float _stillFor;

    private void Die()
    {
        alive = false;
        anim.SetLayerWeight(1, 0f);
        if (lookaway)
        {
            Transform.Rotation = player.Transform.Rotation;
            rigid.AddForce(Transform.Forward * DeathPush, ForceMode.VelocityChange);
            anim.Play("dieforward");
        }
        else
        {
            Transform.Rotation = LookAtPlayer();
            rigid.AddForce(-Transform.Forward * DeathPush, ForceMode.VelocityChange);
            anim.Play("diebackwards");
        }
        counter = 0f;
    }

    public void hit()
    {
        if (!alive) return;
        var forward = Transform.Forward;
        if (!lookaway)
        {
            anim.Play("hitbackwards", weapon - 1);
            rigid.Velocity = -HitPush * forward;
        }
        else
        {
            anim.Play("hitforward", weapon - 1);
            rigid.Velocity = HitPush * forward;
        }
        Transform.Rotation = LookAtPlayer();
        life -= StrongHit;
    }

    public void multyhit()
    {
        if (!alive) return;
        anim.SetBool("hit", true);
        hited = true;
        // Restarting the hold keeps the reaction on under steady fire; it ends once more than 0.1
        // seconds pass without another light hit.
        counter = 0f;
        rigid.Velocity = lookaway ? Transform.Forward : -Transform.Forward;
        life -= LightHit;
    }

    public IEnumerator wait()
    {
        while (counter < SettleSeconds)
        {
            counter += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        Settle();
    }

    /// <summary>Shot at rest: nothing more to hit, nothing more to move.</summary>
    public bool AtRest => !alive && !GetComponent<Collider>()!.enabled;

    private void Settle()
    {
        GetComponent<Collider>()!.enabled = false;
        rigid.Sleep();
    }

    private Quaternion LookAtPlayer()
    {
        var flat = player.Transform.Position - Transform.Position;
        flat.Y = 0;
        // Directly above or below the player the flattened vector has no length to normalize, so
        // the current rotation is kept.
        return flat.LengthSquared() < 1e-8f ? Transform.Rotation : MathX.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
