/*
 * Checks that animation clips can drive a mesh's blend-shape weights, following the same rules as
 * part poses: keys interpolate, layers blend by weight, cross-fades mix, and an undriven weight
 * returns to rest. Model builds a creature with a face at the path head/face, which the clips'
 * shape tracks address by path and shape name. The tests then tick the runtime by chosen seconds
 * and read the weights from the renderer by index.
 */
using System.Numerics;

namespace Tierbound.Engine.Tests.Animation;

public sealed class BlendShapeAnimationTests
{
    /// <summary>
    /// A shape's index follows the order of adding, so blink is 0 and smile is 1 in the weight
    /// calls below. The tests share this mesh; the weights they change belong to each renderer.
    /// </summary>
    private static readonly Mesh Face = Mesh.Sphere(1, 8)
        .WithBlendShape("blink", (p, _) => new Vector3(0, -p.Y, 0))
        .WithBlendShape("smile", (p, _) => new Vector3(0, p.X * p.X, 0));

    /// <summary>A creature whose face's blink rests at <paramref name="restBlink"/> before its animator binds it.</summary>
    private static (Runtime rt, SkinnedMeshRenderer face, Animator animator) Model(AnimatorController c, float restBlink = 0f, MemoryLogSink? log = null)
    {
        var rt = new Runtime(new RuntimeOptions { LogSinks = log is null ? [] : [log] }) { RethrowFailures = true };
        var root = rt.Create("creature");
        var face = root.CreateChild("head").CreateChild("face").AddComponent<SkinnedMeshRenderer>();
        face.sharedMesh = Face;
        face.SetBlendShapeWeight(0, restBlink);
        var animator = root.AddComponent<Animator>();
        animator.Controller = c;
        return (rt, face, animator);
    }

    private static AnimationClip Hold(string name, string shape, float weight)
    {
        var clip = new AnimationClip(name, 1f);
        // A lone key at 0 holds its weight for the whole clip, so results do not depend on when
        // they are read.
        clip.ShapeTrack("head/face", shape).Key(0, weight);
        return clip;
    }

    [Fact]
    public void Keys_drive_a_weight_over_the_clip_and_layers_blend_it_by_their_weight()
    {
        var c = new AnimatorController();
        var blink = new AnimationClip("blink", 1f);
        blink.ShapeTrack("head/face", "blink").Key(0, 0).Key(0.5f, 1).Key(1, 0);
        c.AddState("blink", blink);
        // An added layer has no effect until it is given a weight: smile reads 0 after the first
        // tick although its state holds it at 1.
        c.AddLayer("mood");
        c.AddState("smile", Hold("smile", "smile", 1f), layer: 1);
        c.AddState("frown", Hold("frown", "blink", 0.2f), layer: 1);
        var (rt, face, animator) = Model(c);
        using var _ = rt;

        rt.Tick(0.25);
        Assert.Equal(0.5f, face.GetBlendShapeWeight(0), 2);
        Assert.Equal(0f, face.GetBlendShapeWeight(1));
        // Blink is driven by states on both layers but counts once, which makes two with smile.
        Assert.Equal(2, animator.BoundShapeCount);

        animator.SetLayerWeight(1, 0.5f);
        // The clip is now at 0.5 s, the key where blink peaks at 1. Smile goes half the way from
        // its rest of 0 to 1.
        rt.Tick(0.25);
        Assert.Equal(1f, face.GetBlendShapeWeight(0), 2);
        Assert.Equal(0.5f, face.GetBlendShapeWeight(1), 2);

        // The mood layer's frown drives the blink too: halfway between the base layer's 1 and its 0.2.
        animator.Play("frown", 1);
        // The tiny tick applies the new state while blink stays practically at its peak: 1 + (0.2
        // - 1) * 0.5 = 0.6.
        rt.Tick(0.0001);
        Assert.Equal(0.6f, face.GetBlendShapeWeight(0), 2);
        Assert.Equal(0f, face.GetBlendShapeWeight(1), 2); // smile is no longer driven: back at rest
    }

    [Fact]
    public void A_cross_fade_carries_a_weight_over_and_one_only_the_old_state_drove_fades_back_to_rest()
    {
        var c = new AnimatorController();
        c.AddState("smile", Hold("smile", "smile", 1f));
        c.AddState("blink", Hold("blink", "blink", 1f));
        var (rt, face, animator) = Model(c, restBlink: 0.1f);
        using var _ = rt;
        rt.Tick(0.1);
        Assert.Equal(1f, face.GetBlendShapeWeight(1), 3);

        animator.CrossFade("blink", 1f);
        // Half the fade has passed. Smile has no track in the new state, so it falls from 1
        // towards its rest of 0; blink had none in the old one, so it climbs from its rest of 0.1
        // and reaches 0.55.
        rt.Tick(0.5);
        Assert.Equal(0.5f, face.GetBlendShapeWeight(1), 2);
        Assert.Equal(0.1f + 0.9f * 0.5f, face.GetBlendShapeWeight(0), 2);
        rt.Tick(0.6);
        Assert.Equal(0f, face.GetBlendShapeWeight(1), 3);
        Assert.Equal(1f, face.GetBlendShapeWeight(0), 3);

        // Taking the controller away restores the rest weights at once, with no tick in between.
        animator.Controller = null;
        Assert.Equal(0.1f, face.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void A_shape_the_mesh_does_not_have_is_reported_once_and_the_other_tracks_still_play()
    {
        var c = new AnimatorController();
        var clip = new AnimationClip("talk", 1f);
        // Two different misses: this track names a shape the mesh lacks, the next one a path where
        // the model has no object.
        clip.ShapeTrack("head/face", "say").Key(0, 1);
        clip.ShapeTrack("head/nose", "blink").Key(0, 1);
        clip.ShapeTrack("head/face", "smile").Key(0, 0.75f);
        c.AddState("talk", clip);
        var log = new MemoryLogSink();
        var (rt, face, _) = Model(c, log: log);
        using var _ = rt;

        rt.Tick(0.1);
        // The second tick gives a repeated warning its chance to appear.
        rt.Tick(0.1);

        Assert.Equal(0.75f, face.GetBlendShapeWeight(1), 3);
        Assert.Equal(0f, face.GetBlendShapeWeight(0));
        Assert.Single(log.Lines, l => l.Contains("\"say\""));
        Assert.Single(log.Lines, l => l.Contains("\"head/nose\""));
    }
}
