using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.robots;

/// <summary>
/// A robot's laser weapon. It fires along the robot's facing from its muzzle: a single shot draws one
/// beam to the first thing in line, rapid fire flickers beams and sparks for half a second. Whatever
/// is hit and tagged "enemy" is told so (<c>hit</c> for a single shot, <c>multyhit</c> for rapid fire).
/// </summary>
public sealed class TRweapon : Behaviour
{
    public const string EnemyTag = "enemy";
    public const float ShotDelay = 0.09f, ShotHold = 0.125f, RapidFireSeconds = 0.5f;
    /// <summary>
    /// A beam's length scale is distance times 0.39, so a hit 10 units away gives 3.9; a miss uses
    /// the fixed 5.
    /// </summary>
    public const float BeamLife = 0.05f, RapidSparkLife = 0.2f, BeamScalePerUnit = 0.39f, MissedBeamScale = 5f;

    public SceneObject player = null!;
    public SceneObject effects = null!;
    public SceneObject firespot = null!;
    public ObjectTemplate laser = null!;
    public ObjectTemplate altlaser = null!;
    public ObjectTemplate sparks = null!;
    /// <summary>
    /// Overwritten by each Cast, so it is only meaningful right after one that returned true.
    /// </summary>
    public RaycastHit hit;

    protected override void OnStart() => effects.SetActive(false);

    /// <summary>Put away mid-shot (a weapon change), the shot's routine stops with it: its muzzle glow goes too.</summary>
    protected override void OnDisabled() => effects.SetActive(false);

    public void shot() => StartRoutine(singlelaser());

    public void fire() => StartRoutine(multilaser());

    private IEnumerator singlelaser()
    {
        yield return Wait.Seconds(ShotDelay);
        effects.SetActive(true);
        if (Cast())
        {
            Instantiate(sparks, hit.Point, Quaternion.Identity);
            BeamOnHit(altlaser);
            // An object with the enemy tag must also carry the enemy component, since its absence
            // is not checked.
            if (hit.Object.CompareTag(EnemyTag)) hit.Object.GetComponent<enemy>()!.hit();
        }
        else
        {
            BeamOnMiss(altlaser);
        }
        yield return Wait.Seconds(ShotHold);
        effects.SetActive(false);
    }

    private IEnumerator multilaser()
    {
        float timer = 0f;
        effects.SetActive(true);
        // Casts once per frame, so the beam follows the robot as it turns and a target is told of
        // a hit on each frame it stays in line.
        while (timer < RapidFireSeconds)
        {
            if (Cast())
            {
                Destroy(Instantiate(sparks, hit.Point, Quaternion.Identity), RapidSparkLife);
                // 999 of the 4000 possible values exceed 1000, so about one frame in four draws a
                // beam, which makes it flicker.
                if (Random.Range(-2000, 2000) > 1000) BeamOnHit(laser);
                if (hit.Object.CompareTag(EnemyTag)) hit.Object.GetComponent<enemy>()!.multyhit();
            }
            else if (Random.Range(-2000, 2000) > 1000)
            {
                BeamOnMiss(laser);
            }
            timer += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        effects.SetActive(false);
    }

    private bool Cast() => Physics.Raycast(firespot.Transform.Position, player.Transform.Forward, out hit);

    private void BeamOnHit(ObjectTemplate beam)
    {
        var from = firespot.Transform.Position;
        // The beam sits at the hit point and faces back to the muzzle, so its scaled length spans
        // the gap.
        var clone = Instantiate(beam, hit.Point, MathX.LookRotation(from - hit.Point, Vector3.UnitY));
        clone.Transform.LocalScale = new Vector3(1, 1, Vector3.Distance(from, hit.Point) * BeamScalePerUnit);
        Destroy(clone, BeamLife);
    }

    private void BeamOnMiss(ObjectTemplate beam)
    {
        var clone = Instantiate(beam, firespot.Transform.Position, player.Transform.Rotation);
        clone.Transform.LocalScale = new Vector3(1, 1, MissedBeamScale);
        Destroy(clone, BeamLife);
    }
}
