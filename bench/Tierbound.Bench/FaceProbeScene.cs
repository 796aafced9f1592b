using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Bench;

/// <summary>
/// A window-test probe: one park creature's face filling the view, its animator off, so the drawn
/// face changes only when Space flips every blend-shape weight between 0 and 1 (or M mirrors it).
/// </summary>
public sealed class FaceProbeScene : Scene
{
    public const string SceneName = "Probe_Face";

    public override string Name => SceneName;

    public override void Build(Runtime rt)
    {
        SceneKit.Light(rt, ScenePalettes.Park);
        var (creature, animator) = CreatureBuilder.Build(rt.Create("probe"), 0, ParkAnimations.Creature());
        animator.enabled = false;
        var face = Vector3.Transform(Vector3.UnitZ, CreatureFace.FaceTurn);
        var centre = new Vector3(0, CreatureFace.HeadCentre * CreatureFace.ModelScale, 0);
        SceneKit.Camera(rt, centre + face * 2.6f, centre, ScenePalettes.Park, fieldOfView: 40f);
        creature.AddComponent<FaceShapeToggle>();
    }
}
