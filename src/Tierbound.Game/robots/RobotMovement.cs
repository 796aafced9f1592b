using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// The playable robot: W/S walk, A/D turn, left shift runs, q/e strafe, space jumps, 1 and 2 take a
/// weapon and 0 holsters it, the mouse buttons fire, r re-rolls its parts. It is assembled from
/// random part variants found by path under "PLAYER"; the animation states call back
/// <see cref="jump"/>, <see cref="gun"/>, <see cref="shot"/> and <see cref="fire"/> at the moment of their motion.
/// </summary>
public sealed class RobotMovement : Behaviour
{
    // How quickly the run blend builds up with Shift and dies away without it (a share per frame).
    private const float RunGain = 0.025f, RunEase = 0.075f;
    // Input pauses after a jump and a weapon change, how long a jump keeps the robot off the ground, and the reach for a weapon, in seconds.
    private const float JumpInputPause = 0.15f, WeaponInputPause = 0.5f, JumpSeconds = 0.25f, WeaponReachSeconds = 0.5f;

    public const string Root = "PLAYER";
    /// <summary>
    /// The rays start 0.05 above the robot's position and are 0.125 long, so they reach 0.075 below
    /// it. RayReach is the offset of the front and rear rays, not a length.
    /// </summary>
    private const float RayLength = 0.125f, RayLift = 0.05f, RayReach = 0.125f;

    public Transform trans = null!;
    public Animator anim = null!;
    public Rigidbody rigid = null!;
    public float run;
    public bool grounded;
    public bool jumping;
    public string[] Shead = RobotModel.Paths(Root, RobotBuilder.Head);
    public string[] Sbody = RobotModel.Paths(Root, RobotBuilder.Body);
    public string[] Sarms = RobotModel.Paths(Root, RobotBuilder.Arms);
    public string[] Slegs = RobotModel.Paths(Root, RobotBuilder.Legs);
    public string[] Sface = RobotModel.Paths(Root, RobotBuilder.Face);
    public string[] Swings = RobotModel.Paths(Root, RobotBuilder.WingA).Concat(RobotModel.Paths(Root, RobotBuilder.WingB)).ToArray();
    public SceneObject[] Ghead = new SceneObject[RobotLooks.VariantCount];
    public SceneObject[] Gbody = new SceneObject[RobotLooks.VariantCount];
    public SceneObject[] Garms = new SceneObject[RobotLooks.VariantCount];
    public SceneObject[] Glegs = new SceneObject[RobotLooks.VariantCount];
    public SceneObject[] Gface = new SceneObject[RobotLooks.VariantCount];
    /// <summary>Both wing designs of every body: the arena robot's looks never ask for wings, so they stay hidden.</summary>
    public SceneObject[] Gwings = new SceneObject[12];
    public int head;
    public int body;
    public int arms;
    public int legs;
    public bool active;
    public int weapon;
    public SceneObject weaponA = null!;
    public SceneObject weaponB = null!;
    public float jumpforce = RobotHandling.JumpSpeed;
    /// <summary>What the ground rays may hit: everything but the robot's own layer.</summary>
    public int groundMask = PhysicsWorld.AllLayers;

    protected override void OnStart()
    {
        trans = Transform;
        anim = Object.GetComponent<Animator>()!;
        rigid = Object.GetComponent<Rigidbody>()!;
        run = 1f;
        active = true;
        for (int v = 0; v < RobotLooks.VariantCount; v++)
        {
            Ghead[v] = Runtime.Find(Shead[v])!;
            Gbody[v] = Runtime.Find(Sbody[v])!;
            Garms[v] = Runtime.Find(Sarms[v])!;
            Glegs[v] = Runtime.Find(Slegs[v])!;
            Gface[v] = Runtime.Find(Sface[v])!;
        }
        for (int w = 0; w < Gwings.Length; w++) Gwings[w] = Runtime.Find(Swings[w])!;
        HideAll();
        weaponA.SetActive(false);
        weaponB.SetActive(false);
        Randomize();
        weapon = 0;
    }

    private void HideAll()
    {
        foreach (var group in new[] { Ghead, Gbody, Garms, Glegs, Gface, Gwings })
            foreach (var part in group) part.SetActive(false);
    }

    private void Randomize()
    {
        head = Random.Range(0, RobotLooks.VariantCount);
        body = Random.Range(0, RobotLooks.VariantCount);
        arms = Random.Range(0, RobotLooks.VariantCount);
        legs = Random.Range(0, RobotLooks.VariantCount);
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

    /// <summary>Mouse buttons set this frame that have not fired yet: a click that comes and goes within one frame still fires once.</summary>
    private readonly HashSet<string> _owed = new();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown("r"))
        {
            HideAll();
            Randomize();
        }
        grounded = GroundTest();
        anim.SetBool("grounded", grounded);
        anim.SetInteger("weapon", weapon);
        if (weapon == 0) Holster();
        Mouse();
        if (!active)
        {
            // Input waits (a weapon being taken), the robot does not: it stops where it stands instead of sliding on.
            if (grounded && !jumping) Brake(Time.DeltaTime);
            return;
        }

        float v = Input.GetAxis(InputState.Vertical);
        float h = Input.GetAxis(InputState.Horizontal);
        float dt = Time.DeltaTime;
        if (grounded)
        {
            float walk = anim.GetFloat("walk");
            if (h != 0) trans.Rotate(new Vector3(0, TurnRate() * h * dt, 0));

            bool shift = Input.GetKey(Key.LeftShift);
            if (shift && (walk != 0 || anim.GetFloat("strafe") != 0)) run = Lerp(run, RobotHandling.RunTop, RunGain);
            else if (!shift) run = Lerp(run, 0f, RunEase);
            float running = run / RobotHandling.RunTop;

            float strafe = Input.GetKey("e") ? 1f : Input.GetKey("q") ? -1f : 0f;
            anim.SetFloat("strafe", strafe);
            if (v != 0 && !jumping) Glide(trans.Forward * (RobotHandling.WalkSpeed * v + RobotHandling.RunExtra * running * walk));
            else if (walk == 0 && strafe != 0) Glide(trans.Right * strafe * (RobotHandling.StrafeSpeed + RobotHandling.StrafeRunExtra * running));
            else if (!jumping && v == 0 && strafe == 0) Brake(dt);

            anim.SetFloat("walk", v);
            anim.SetFloat("turn", h);
            anim.SetFloat("run", run);

            if (Input.GetKeyDown("space"))
            {
                anim.SetTrigger("jump");
                StartRoutine(wait(JumpInputPause));
                jumping = true;
                StartRoutine(nojump());
            }
        }
        else
        {
            trans.Rotate(new Vector3(0, RobotHandling.AirTurnDegrees * h * dt, 0));
            Steer(v, dt);
        }

        WeaponKeys();
    }

    /// <summary>Sets the ground speed and keeps the vertical one, so a jump that has just pushed off is not cancelled.</summary>
    private void Glide(Vector3 horizontal) => rigid.Velocity = horizontal with { Y = rigid.Velocity.Y };

    private void Brake(float dt)
    {
        var vel = rigid.Velocity;
        var flat = vel with { Y = 0 };
        float speed = flat.Length();
        if (speed < 1e-4f) return;
        float slower = MathF.Max(0f, speed - RobotHandling.GroundBrake * dt);
        rigid.Velocity = (flat * (slower / speed)) with { Y = vel.Y };
    }

    /// <summary>Air control in m/s² toward the facing, with the horizontal speed held under a cap whatever the frame rate.</summary>
    private void Steer(float v, float dt)
    {
        var vel = rigid.Velocity;
        var flat = vel with { Y = 0 } + trans.Forward * (RobotHandling.AirAcceleration * v * dt);
        float speed = flat.Length();
        if (speed > RobotHandling.AirSpeedCap) flat *= RobotHandling.AirSpeedCap / speed;
        rigid.Velocity = flat with { Y = vel.Y };
    }

    private float TurnRate() => RobotHandling.TurnDegrees * (weapon != 0 && (Input.GetMouseButton(0) || Input.GetMouseButton(1)) ? RobotHandling.AimTurnShare : 1f);

    /// <summary>Presses count only while input is live; releases always count, or firing would go on with no button held.</summary>
    private void Mouse()
    {
        if (active)
        {
            if (Input.GetMouseButtonDown(0) && !Input.GetMouseButton(1))
            {
                if (weapon == 1) Trigger("gun");
                if (weapon == 2) Trigger("fire");
            }
            if (Input.GetMouseButtonDown(1) && !Input.GetMouseButton(0) && weapon == 2) Trigger("shot");
        }
        if (!Input.GetMouseButton(0))
        {
            Release("gun");
            Release("fire");
        }
        if (!Input.GetMouseButton(1)) Release("shot");
    }

    private void Trigger(string name)
    {
        anim.SetBool(name, true);
        _owed.Add(name);
    }

    private void Release(string name)
    {
        if (!_owed.Contains(name)) anim.SetBool(name, false);
    }

    /// <summary>An animation event fired the shot: a tap's bool has done its work and goes once the button is up.</summary>
    private void Fired(string name, int button)
    {
        _owed.Remove(name);
        if (!Input.GetMouseButton(button)) anim.SetBool(name, false);
    }

    /// <summary>A weapon change ends whatever was firing: nothing is owed and no firing bool stays set.</summary>
    private void StopFiring()
    {
        _owed.Clear();
        foreach (var name in new[] { "gun", "fire", "shot" }) anim.SetBool(name, false);
    }

    /// <summary>With no weapon the weapon poses ease out over the next frames, however short the press of 0 was.</summary>
    private void Holster()
    {
        for (int layer = 1; layer <= 2; layer++)
        {
            float w = anim.GetLayerWeight(layer);
            if (w != 0) anim.SetLayerWeight(layer, w < 0.01f ? 0f : Lerp(w, 0f, 0.25f));
        }
    }

    /// <summary>Held or tapped within one frame: the press edge carries the tap.</summary>
    private bool Pressed(string key) => Input.GetKey(key) || Input.GetKeyDown(key);

    private void WeaponKeys()
    {
        if (Pressed("1"))
        {
            pickweapon(1);
            rigid.Velocity = Vector3.Zero;
            StartRoutine(wait(1f));
        }
        if (Pressed("2"))
        {
            pickweapon(2);
            rigid.Velocity = Vector3.Zero;
            StartRoutine(wait(1f));
        }
        if (Pressed("0")) pickweapon(0);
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
                if (weapon != 0) StopFiring();
                weapon = 0;
                weaponA.SetActive(false);
                weaponB.SetActive(false);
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
        StopFiring();
        StartRoutine(wait(WeaponInputPause));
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
        Fired("gun", 0);
        if (weaponA.ActiveSelf) weaponA.GetComponentInChildren<TRweapon>()!.shot();
    }

    public void shot()
    {
        Fired("shot", 1);
        if (weaponB.ActiveSelf) weaponB.GetComponentInChildren<TRweapon>()!.shot();
    }

    public void fire()
    {
        Fired("fire", 0);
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
        yield return Wait.Seconds(JumpSeconds);
        jumping = false;
    }

    private IEnumerator delaypickwa() => DelayPick(1, weaponA, weaponB);

    private IEnumerator delaypickwb() => DelayPick(2, weaponB, weaponA);

    /// <summary>Takes weapon <paramref name="number"/>: the other one goes at once, this one shows half a second later.</summary>
    private IEnumerator DelayPick(int number, SceneObject taken, SceneObject other)
    {
        weapon = number;
        other.SetActive(false);
        yield return Wait.Seconds(WeaponReachSeconds);
        taken.SetActive(true);
    }
}
