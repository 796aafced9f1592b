/*
 * Drives one robot's Animator from button calls: the movement buttons only set targets, and
 * OnFrame eases the animator's values towards them, turns the robot and runs the idle pauses.
 * Energy lives in the animator, not in a field; hits, bursts and the taser subtract from it, and
 * OnFrame starts a recovery once it falls below 1. Timed effects run as routines beside the frame
 * loop. The weapon field decides which shot is fired and which animation layer a hit or jump plays
 * on, so it has to agree with the weapon shown by setweapon.
 */
using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The animation panel's robot controls: walking, turning and strafing targets, the weapons,
/// shots, hits, a burst of hits, the taser, jumps and the two specials. Hits wear "energy" down;
/// spent, the robot recovers after two seconds. Standing idle it plays random idle variations.
/// </summary>
#pragma warning disable CS8981 // the panel keeps the lower-case name its buttons are bound by
public sealed class menuanimations : Behaviour
#pragma warning restore CS8981
{
    public const float LandingSpeed = 1.5f, RecoverSeconds = 2f, MultiHitSeconds = 2f, TaserSeconds = 1.3f, FlyHeight = 0.3f, BeamLife = 0.1f;

    // Energy: full, and what a hit, each frame of a burst and the taser take from it.
    private const float FullEnergy = 100f, HitCost = 10f, BurstFrameCost = 0.5f, TaserCost = 34f;
    // How quickly the pose follows the controls (a share per frame), and the turn rates in degrees per second.
    private const float WalkFollow = 0.25f, TurnFollow = 0.35f, AxisTurnRate = 110f, TurnRate = 2.5f;
    // Standing idle, a new idle variation comes after a pause this long, in seconds.
    private const float IdlePauseMin = 1f, IdlePauseMax = 3f;

    public Animator anim = null!;
    public SceneObject weaponA = null!, weaponB = null!;
    public SceneObject robot = null!;
    public float speed, turn, strafe;
    public int weapon;
    /// <summary>
    /// Seconds stood idle so far, and the pause to pass before the next variation; counterstop
    /// starts at zero, so unless it is set beforehand the first variation comes on the first idle
    /// frame that takes time.
    /// </summary>
    public float counter, counterstop;
    public Button fire1 = null!, fire2 = null!;
    public ObjectTemplate laser1 = null!, laser2 = null!, laser3 = null!, impact = null!;
    public SceneObject elctriclight = null!;
    public SceneObject? newlaser;

    /// <summary>Set while a recovery is under way, so a spent robot starts exactly one.</summary>
    private bool _recovering;

    private static readonly Quaternion BeamTurn = MathX.Euler(0, 0, 1);

    protected override void OnStart()
    {
        elctriclight.SetActive(false);
        fire1.Interactable = false;
        fire2.Interactable = false;
        anim.SetFloat("energy", FullEnergy);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // Each frame closes a quarter of the gap that is left: with a target of 20 the value goes
        // 0, 5, 8.75 and nears 20 ever more slowly.
        anim.SetFloat("speed", MathX.Lerp(anim.GetFloat("speed"), speed, WalkFollow));
        anim.SetFloat("turn", MathX.Lerp(anim.GetFloat("turn"), turn, TurnFollow));
        anim.SetFloat("strafe", MathX.Lerp(anim.GetFloat("strafe"), strafe, TurnFollow));

        robot.Transform.Rotate(Vector3.UnitY, -AxisTurnRate * Input.GetAxis(InputState.Horizontal) * dt);
        // A turn target of 20 gives 2.5 * 20 = 50 degrees per second, on top of whatever the input
        // axis adds.
        robot.Transform.Rotate(Vector3.UnitY, -TurnRate * turn * dt);

        // The targets are tested, not the eased animator values, so idling begins while the pose
        // is still settling. The counter is not cleared on leaving idle and goes on from where it
        // stopped.
        if (speed == 0 && turn == 0 && strafe == 0 && weapon == 0)
        {
            counter += dt;
            if (counter > counterstop)
            {
                anim.SetInteger("idle", Random.Range(1, 8));
                counterstop = Random.Range(IdlePauseMin, IdlePauseMax);
                counter = 0f;
            }
        }
        else
        {
            anim.SetInteger("idle", 0);
        }

        // The flag matters because energy stays below 1 for the whole wait; without it each frame
        // would start another recovery.
        if (anim.GetFloat("energy") < 1f && !_recovering)
        {
            _recovering = true;
            StartRoutine(recover());
        }

        anim.SetBool("lookaway", LookAngle() < 0f);
        Land(dt);
    }

    /// <summary>A robot lifted by a hit in flight sinks back to the stage once it no longer flies, instead of hovering there.</summary>
    private void Land(float dt)
    {
        var at = robot.Transform.Position;
        if (at.Y <= 0f || anim.GetBool("fly")) return;
        // MoveTowards stops at 0, so the robot does not sink through the stage; from the flying
        // height of 0.3 the way down takes 0.2 seconds.
        robot.Transform.Position = at with { Y = MathX.MoveTowards(at.Y, 0f, LandingSpeed * dt) };
    }

    private IEnumerator recover()
    {
        yield return Wait.Seconds(RecoverSeconds);
        anim.SetFloat("energy", FullEnergy);
        _recovering = false;
    }

    /// <summary>Signed angle about up from the robot's facing to the world's right.</summary>
    private float LookAngle() => MathX.SignedAngle(robot.Transform.Forward, Vector3.UnitX, Vector3.UnitY);

    /// <summary>
    /// The test comes before the step, so in steps of 20 from zero the target stays within -40 to
    /// 40.
    /// </summary>
    public void speedup() { if (speed < 40) speed += 20; }
    public void speeddown() { if (speed > -40) speed -= 20; }
    public void turnup() { if (turn < 40) turn += 20; }
    public void turndown() { if (turn > -40) turn -= 20; }

    public void strafeup()
    {
        if (strafe < 20) strafe += 10;
        // Strafing cancels walking and turning, whereas the speed and turn buttons leave strafe as
        // it is.
        speed = 0;
        turn = 0;
    }

    public void strafedown()
    {
        if (strafe > -20) strafe -= 10;
        speed = 0;
        turn = 0;
    }

    public void increaseweapon()
    {
        weapon = weapon >= 2 ? 0 : weapon + 1;
        setweapon(weapon);
    }

    public void decreaseweapon()
    {
        weapon = weapon <= 0 ? 2 : weapon - 1;
        setweapon(weapon);
    }

    /// <summary>
    /// Shows the weapon and sets layer weights and buttons to match, but does not store the number:
    /// callers set weapon first, as the two steppers do. Numbers outside 0 to 2 are ignored.
    /// </summary>
    public void setweapon(int nowweapon)
    {
        if (nowweapon is < 0 or > 2) return;
        weaponA.SetActive(nowweapon == 1);
        weaponB.SetActive(nowweapon == 2);
        anim.SetLayerWeight(1, nowweapon == 1 ? 1 : 0);
        anim.SetLayerWeight(2, nowweapon == 2 ? 1 : 0);
        fire1.Interactable = nowweapon != 0;
        fire2.Interactable = nowweapon == 2;
    }

    public void singleshot()
    {
        if (weapon == 2)
        {
            anim.SetLayerWeight(3, 2f);
            anim.Play("shot");
            weaponB.GetComponent<TRweapon>()!.shot();
        }
        else if (weapon == 1)
        {
            anim.SetLayerWeight(1, 0f);
            anim.SetLayerWeight(4, 2f);
            anim.Play("shotgun");
            weaponA.GetComponent<TRweapon>()!.shot();
        }
    }

    /// <summary>
    /// Does not look at weapon, so call it only while weaponB is the one held.
    /// </summary>
    public void fire()
    {
        anim.SetLayerWeight(3, 1f);
        anim.Play("fire");
        weaponB.GetComponent<TRweapon>()!.fire();
    }

    public void hit()
    {
        anim.SetInteger("idle", 0);
        var p = robot.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), 1.25f + Random.Range(-0.1f, 0.1f), 0);
        newlaser = Instantiate(laser1, p, BeamTurn);
        Instantiate(impact, p, robot.Transform.Rotation);
        Destroy(newlaser, BeamLife);
        float a = LookAngle();
        if (anim.GetBool("fly"))
        {
            Lift();
            anim.Play(a < 0 ? "flyhitbackwards" : "flyhitforward", weapon > 1 ? 2 : 0);
        }
        else
        {
            anim.Play(a < 0 ? "hitforward" : "hitbackwards", weapon == 2 ? 2 : 0);
        }
        anim.SetFloat("energy", anim.GetFloat("energy") - HitCost);
    }

    public void multyhit()
    {
        anim.SetInteger("idle", 0);
        // Each call starts its own routine, so overlapping bursts drain energy together.
        StartRoutine(multihitroutine());
        string state = "multihit";
        if (anim.GetBool("fly"))
        {
            Lift();
            state = "electrocuted";
        }
        anim.Play(state, weapon > 1 ? 2 : 0);
    }

    private IEnumerator multihitroutine()
    {
        float timer = 0f;
        while (timer < MultiHitSeconds)
        {
            var p = robot.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), 1 + Random.Range(-0.35f, 0.35f), 0);
            if (Random.Range(0f, 50f) < 18f) newlaser = Instantiate(laser2, p, BeamTurn);
            if (newlaser is not null) Destroy(newlaser, BeamLife);
            Instantiate(impact, p, robot.Transform.Rotation);
            // Charged per frame, so the total follows the frame rate: at 60 frames a second a
            // two-second burst takes about 120 * 0.5 = 60.
            anim.SetFloat("energy", anim.GetFloat("energy") - BurstFrameCost);
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }

    public void taser() => StartRoutine(taserroutine());

    private IEnumerator taserroutine()
    {
        anim.SetInteger("idle", 0);
        var p = robot.Transform.Position + new Vector3(Random.Range(-0.1f, 0.1f), 1 + Random.Range(-0.2f, 0.2f), 0);
        var beam = Instantiate(laser3, p, BeamTurn);
        anim.Play("electrocuted");
        // Three in a row take a full robot from 100 to 66, 32 and -2, and the last one sets off
        // the recovery.
        anim.SetFloat("energy", anim.GetFloat("energy") - TaserCost);
        elctriclight.SetActive(true);
        yield return Wait.Seconds(TaserSeconds);
        elctriclight.SetActive(false);
        Destroy(beam);
    }

    public void jump() => anim.Play(speed > 0 ? "runjumpIN" : "jump", weapon == 2 ? 2 : 0);

    public void special1() => anim.Play("special1", 0);
    public void special2() => anim.Play("special2", 0);

    private void Lift()
    {
        var at = robot.Transform.Position;
        robot.Transform.Position = new Vector3(at.X, FlyHeight, at.Z);
    }
}
