/*
 * Turns keyboard and mouse input into motion, animator parameters and weapon use for one robot,
 * and keeps track of which part variant is shown in each slot. Every frame the ground is tested
 * and reported to the animator first; then, while active is true, movement, mouse buttons and
 * weapon keys are handled in that order. Routines switch active off and on again to pause input
 * around jumps and weapon changes. Firing takes two steps: the mouse only sets animator flags, and
 * gun, shot and fire then pass the shot on to the TRweapon under the weapon being shown.
 */
using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The playable robot: W/S walk, A/D turn, left shift runs, q/e strafe, space jumps, 1 and 2 take a
/// weapon and 0 holsters it, the mouse buttons fire, r re-rolls its parts. It is assembled from
/// random part variants found by path under "PLAYER"; the animation states call back
/// <see cref="jump"/>, <see cref="gun"/>, <see cref="shot"/> and <see cref="fire"/> at the moment of their motion.
/// </summary>
public sealed class RobotMovement : Behaviour
{
    public const string Root = "PLAYER";
    /// <summary>
    /// The rays start 0.05 above the robot's position and are 0.125 long, so they reach 0.075 below
    /// it. RayReach is the offset of the front and rear rays, not a length.
    /// </summary>
    private const float RayLength = 0.125f, RayLift = 0.05f, RayReach = 0.125f;

    public Transform trans = null!;
    public Animator anim = null!;
    public Rigidbody rigid = null!;
    /// <summary>
    /// Running share: it eases towards 20 while shift is held on the move and towards 0 once shift
    /// is released.
    /// </summary>
    public float run;
    public bool grounded;
    /// <summary>
    /// Set on take-off and cleared by nojump 0.25 seconds later. Meanwhile walking may not
    /// overwrite the velocity, which would wipe out the upward push.
    /// </summary>
    public bool jumping;
    public string[] Shead = RobotModel.Paths(Root, RobotBuilder.Head);
    public string[] Sbody = RobotModel.Paths(Root, RobotBuilder.Body);
    public string[] Sarms = RobotModel.Paths(Root, RobotBuilder.Arms);
    public string[] Slegs = RobotModel.Paths(Root, RobotBuilder.Legs);
    public string[] Sface = RobotModel.Paths(Root, RobotBuilder.Face);
    public SceneObject[] Ghead = new SceneObject[6];
    public SceneObject[] Gbody = new SceneObject[6];
    public SceneObject[] Garms = new SceneObject[6];
    public SceneObject[] Glegs = new SceneObject[6];
    public SceneObject[] Gface = new SceneObject[6];
    public int head;
    public int body;
    public int arms;
    public int legs;
    public bool active;
    public int weapon;
    public SceneObject weaponA = null!;
    public SceneObject weaponB = null!;
    public float jumpforce = 6f;
    /// <summary>What the ground rays may hit: everything but the robot's own layer.</summary>
    public int groundMask = PhysicsWorld.AllLayers;

    /// <summary>
    /// The five part arrays must be filled before HideAll and Randomize, which index straight into
    /// them. Both weapon objects have to be assigned before this runs.
    /// </summary>
    protected override void OnStart()
    {
        trans = Transform;
        anim = Object.GetComponent<Animator>()!;
        rigid = Object.GetComponent<Rigidbody>()!;
        run = 1f;
        active = true;
        for (int v = 0; v < 6; v++)
        {
            Ghead[v] = Runtime.Find(Shead[v])!;
            Gbody[v] = Runtime.Find(Sbody[v])!;
            Garms[v] = Runtime.Find(Sarms[v])!;
            Glegs[v] = Runtime.Find(Slegs[v])!;
            Gface[v] = Runtime.Find(Sface[v])!;
        }
        HideAll();
        weaponA.SetActive(false);
        weaponB.SetActive(false);
        Randomize();
        weapon = 0;
    }

    private void HideAll()
    {
        foreach (var group in new[] { Ghead, Gbody, Garms, Glegs, Gface })
            foreach (var part in group) part.SetActive(false);
    }

    /// <summary>
    /// Only shows parts and hides none, so HideAll must come first or old variants stay visible.
    /// Each roll gives 0 to 5, matching the six variants. The face is picked by the head's index
    /// and appears about half the time.
    /// </summary>
    private void Randomize()
    {
        head = Random.Range(0, 6);
        body = Random.Range(0, 6);
        arms = Random.Range(0, 6);
        legs = Random.Range(0, 6);
        Ghead[head].SetActive(true);
        Gbody[body].SetActive(true);
        Garms[arms].SetActive(true);
        Glegs[legs].SetActive(true);
        if (Random.Range(0, 2) == 0) Gface[head].SetActive(true);
    }

    /// <summary>Three short rays straight down, ahead of, behind and under the robot's feet: any hit means it stands on something.</summary>
    public bool GroundTest()
    {
        var o = trans.Position + new Vector3(0, RayLift, 0);
        var f = trans.Forward;
        // The tests stop at the first hit. Triggers are ignored, so standing inside a trigger
        // volume does not count as ground.
        return Down(o + RayReach * f) || Down(o - RayReach * f) || Down(o);
    }

    private bool Down(Vector3 from) => Physics.Raycast(from, -Vector3.UnitY, RayLength, groundMask, QueryTriggers.Ignore);

    protected override void OnFrame()
    {
        // Handled before the active check, so parts can be rolled again even while input is
        // paused.
        if (Input.GetKeyDown("r"))
        {
            HideAll();
            Randomize();
        }
        grounded = GroundTest();
        anim.SetBool("grounded", grounded);
        anim.SetInteger("weapon", weapon);
        if (!active) return;

        float v = Input.GetAxis(InputState.Vertical);
        float h = Input.GetAxis(InputState.Horizontal);
        if (grounded)
        {
            // This is the value stored on an earlier frame, because "walk" is only written further
            // down.
            float walk = anim.GetFloat("walk");
            // Replaces the whole velocity, vertical part included, hence the jumping check. With v
            // and walk at 1, the speed is 1.35 at run 0 and 6.35 at run 20.
            if (v != 0 && !jumping) rigid.Velocity = trans.Forward * (1.35f * v + 0.25f * run * walk);
            if (h != 0) trans.Rotate(new Vector3(0, 110f * h * Time.DeltaTime, 0));

            bool shift = Input.GetKey(Key.LeftShift);
            // Each frame closes 2.5% of the gap to 20, or 7.5% of the gap to 0: from 0, run goes
            // to 0.5 and then 0.9875. With shift held while standing still, run keeps its value.
            if (shift && (walk != 0 || anim.GetFloat("strafe") != 0)) run = Lerp(run, 20f, 0.025f);
            else if (!shift) run = Lerp(run, 0f, 0.075f);

            // If both keys are held, "e" wins.
            float strafe = Input.GetKey("e") ? 1f : Input.GetKey("q") ? -1f : 0f;
            anim.SetFloat("strafe", strafe);
            // Sideways motion applies only when not walking; its speed goes from 1 at run 0 to 2.5
            // at run 20.
            if (walk == 0 && strafe != 0) rigid.Velocity = trans.Right * strafe * (1 + 0.075f * run);

            anim.SetFloat("walk", v);
            anim.SetFloat("turn", h);
            anim.SetFloat("run", run);

            if (Input.GetKeyDown("space"))
            {
                // The trigger only starts the animation; the upward velocity is added in jump,
                // which the animation state calls back.
                anim.SetTrigger("jump");
                StartRoutine(wait(0.15f));
                jumping = true;
                StartRoutine(nojump());
            }
        }
        else
        {
            trans.Rotate(new Vector3(0, 0.5f * h, 0));
            // In the air velocity is added to rather than replaced, so momentum and falling speed
            // carry on.
            rigid.Velocity += trans.Forward * (0.1f * v);
        }

        Mouse();
        WeaponKeys();
    }

    private void Mouse()
    {
        // A press counts only while the other button is up, so the two kinds of fire do not start
        // together. Flags stay set until their button is released.
        if (Input.GetMouseButtonDown(0) && !Input.GetMouseButton(1))
        {
            if (weapon == 1) anim.SetBool("gun", true);
            if (weapon == 2) anim.SetBool("fire", true);
        }
        if (Input.GetMouseButtonDown(1) && !Input.GetMouseButton(0) && weapon == 2) anim.SetBool("shot", true);
        if (Input.GetMouseButtonUp(0))
        {
            anim.SetBool("gun", false);
            anim.SetBool("fire", false);
        }
        if (Input.GetMouseButtonUp(1)) anim.SetBool("shot", false);
    }

    private void WeaponKeys()
    {
        if (Input.GetKey("1"))
        {
            pickweapon(1);
            rigid.Velocity = Vector3.Zero;
            StartRoutine(wait(1f));
        }
        if (Input.GetKey("2"))
        {
            pickweapon(2);
            rigid.Velocity = Vector3.Zero;
            StartRoutine(wait(1f));
        }
        if (Input.GetKey("0")) pickweapon(0);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ---- parts ----

    public void changehead(int newhead)
    {
        // Both hides use the old index, so they must come before head changes. The new head starts
        // without a face.
        Ghead[head].SetActive(false);
        Gface[head].SetActive(false);
        head = newhead;
        Ghead[head].SetActive(true);
    }

    public void changearms(int newarms) => Swap(Garms, ref arms, newarms);

    public void changebody(int newbody) => Swap(Gbody, ref body, newbody);

    public void changelegs(int newlegs) => Swap(Glegs, ref legs, newlegs);

    /// <summary>
    /// The index is passed by reference so that the caller's field follows the swap. Hiding before
    /// showing keeps the part visible when next equals current; next must be 0 to 5.
    /// </summary>
    private static void Swap(SceneObject[] variants, ref int current, int next)
    {
        variants[current].SetActive(false);
        current = next;
        variants[current].SetActive(true);
    }

    // ---- weapons ----

    public void pickweapon(int newweapon)
    {
        switch (newweapon)
        {
            case 0:
                weapon = 0;
                weaponA.SetActive(false);
                weaponB.SetActive(false);
                // Each call takes the weights a quarter closer to 0 (1, 0.75, 0.5625), so the
                // layers fade while the key is held.
                anim.SetLayerWeight(1, Lerp(anim.GetLayerWeight(1), 0f, 0.25f));
                anim.SetLayerWeight(2, Lerp(anim.GetLayerWeight(2), 0f, 0.25f));
                break;
            case 1:
            case 2:
                Take(newweapon);
                break;
        }
    }

    /// <summary>Weapon 1 or 2: input waits half a second, its layer takes over, the robot reaches for it ("grab") and it shows.</summary>
    private void Take(int number)
    {
        StartRoutine(wait(0.5f));
        anim.SetLayerWeight(1, number == 1 ? 1f : 0f);
        anim.SetLayerWeight(2, number == 2 ? 1f : 0f);
        anim.Play("grab", number == 1 ? 0 : 2);
        StartRoutine(number == 1 ? delaypickwa() : delaypickwb());
    }

    /// <summary>
    /// Adds to the velocity, so the run-up's horizontal speed is kept.
    /// </summary>
    public void jump() => rigid.Velocity += new Vector3(0, jumpforce, 0);

    public void gun()
    {
        // The animation may call back after the weapon has been put away; a hidden weapon does not
        // fire.
        if (weaponA.ActiveSelf) weaponA.GetComponentInChildren<TRweapon>()!.shot();
    }

    public void shot()
    {
        if (weaponB.ActiveSelf) weaponB.GetComponentInChildren<TRweapon>()!.shot();
    }

    public void fire()
    {
        if (weaponB.ActiveSelf) weaponB.GetComponentInChildren<TRweapon>()!.fire();
    }

    // ---- routines ----

    private IEnumerator wait(float seconds)
    {
        active = false;
        yield return Wait.Seconds(seconds);
        active = true;
    }

    private IEnumerator nojump()
    {
        yield return Wait.Seconds(0.25f);
        jumping = false;
    }

    private IEnumerator delaypickwa() => DelayPick(1, weaponA, weaponB);

    private IEnumerator delaypickwb() => DelayPick(2, weaponB, weaponA);

    /// <summary>Takes weapon <paramref name="number"/>: the other one goes at once, this one shows half a second later.</summary>
    private IEnumerator DelayPick(int number, SceneObject taken, SceneObject other)
    {
        // Set before the wait, so the animator and the mouse rules already count the weapon as
        // held while it is still hidden.
        weapon = number;
        other.SetActive(false);
        yield return Wait.Seconds(0.5f);
        taken.SetActive(true);
    }
}
