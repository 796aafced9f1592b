/*
 * Builds small story props out of primitive meshes and hands back ready-wired scene objects. Each
 * method creates a named root, hangs pivots and parts below it through SceneKit's Part, then adds
 * the component that brings it to life: an Animator, or a ParticleEffect for the confetti. The
 * gift box takes its controller from FlowAnimations, while the monster and the star play whatever
 * controller the caller passes. No state is kept between calls, so each call makes its own objects
 * and materials. Only the rainbow is created straight from the runtime; the others hang under a
 * parent and are placed in its space.
 */
using System.Numerics;
using Tierbound.Engine;
using static Tierbound.Game.models.kit.SceneKit;

namespace Tierbound.Game.models;

/// <summary>The story's models, built from primitives: the gift box, the little monster, the rainbow and the falling star.</summary>
internal static class FlowModels
{
    /// <summary>A red gift box with a yellow ribbon and bow; its animator (the lid flying off) is authored switched off.</summary>
    public static Animator GiftBox(SceneObject parent, string name, Vector3 at)
    {
        var root = parent.CreateChild(name);
        root.Transform.LocalPosition = at;
        var red = new Material(FlowColors.GiftBox, "gift") { EmissionColor = FlowColors.GiftBox.Scaled(0.15f) };
        var ribbon = new Material(FlowColors.GiftRibbon, "ribbon") { EmissionColor = FlowColors.GiftRibbon.Scaled(0.2f) };

        var box = root.CreateChild("box");
        // The body is 1.4 high and centred at 0.7, so it stands on y = 0. The ribbons are 0.04
        // wider and 0.02 taller than the body, which keeps their faces just outside the red ones;
        // equal sizes would put both in the same plane and make them flicker.
        Part(box, "body", Mesh.Box(1.5f, 1.4f, 1.5f), red, new Vector3(0, 0.7f, 0));
        Part(box, "ribbon_x", Mesh.Box(1.54f, 1.42f, 0.28f), ribbon, new Vector3(0, 0.7f, 0));
        Part(box, "ribbon_z", Mesh.Box(0.28f, 1.42f, 1.54f), ribbon, new Vector3(0, 0.7f, 0));

        var lid = root.CreateChild("lid");
        // The lid has its own pivot, so moving that one object carries the bands, bow and knot
        // along. Its rest height comes from FlowAnimations, which also supplies the opening
        // animation; change the constant there rather than typing a number here.
        lid.Transform.LocalPosition = new Vector3(0, FlowAnimations.GiftLidHeight, 0);
        Part(lid, "top", Mesh.Box(1.7f, 0.32f, 1.7f), red, Vector3.Zero);
        Part(lid, "band_x", Mesh.Box(1.74f, 0.34f, 0.3f), ribbon, Vector3.Zero);
        Part(lid, "band_z", Mesh.Box(0.3f, 0.34f, 1.74f), ribbon, Vector3.Zero);
        Part(lid, "bow_l", Mesh.Torus(0.7f, 0.16f), ribbon, new Vector3(-0.3f, 0.35f, 0), new Vector3(0, 0, 60));
        Part(lid, "bow_r", Mesh.Torus(0.7f, 0.16f), ribbon, new Vector3(0.3f, 0.35f, 0), new Vector3(0, 0, -60));
        Part(lid, "knot", Mesh.Sphere(0.3f), ribbon, new Vector3(0, 0.25f, 0));

        var anim = root.AddComponent<Animator>();
        anim.Controller = FlowAnimations.GiftOpen();
        // Disabled so the box stays shut at first. The animator is returned instead of the root so
        // that the caller can enable it when the box should open.
        anim.enabled = false;
        return anim;
    }

    /// <summary>A round little monster on a "body" pivot (horns, eyes, arms "arm_l"/"arm_r", feet) with the given animation.</summary>
    public static SceneObject Monster(SceneObject parent, string name, Vector3 at, AnimatorController animation, float size = 1f)
    {
        var root = parent.CreateChild(name);
        root.Transform.LocalPosition = at;
        // The scale sits on the root, so it resizes the parts and their offsets together but
        // leaves the position given by the caller alone.
        root.Transform.LocalScale = new Vector3(size);
        var skin = new Material(FlowColors.Monster, "monster");
        var dark = new Material(FlowColors.MonsterDark, "monster dark");
        var white = new Material(FlowColors.Eye, "eye");
        var pupil = new Material(FlowColors.Pupil, "pupil");

        var body = root.CreateChild("body");
        Part(body, "trunk", Mesh.Ellipsoid(new Vector3(1.1f, 1.2f, 1f)), skin, new Vector3(0, 0.75f, 0));
        Part(body, "belly", Mesh.Ellipsoid(new Vector3(0.7f, 0.7f, 0.3f)), white, new Vector3(0, 0.62f, -0.38f));
        Part(body, "horn_l", Mesh.Cone(0.22f, 0.45f, 8), dark, new Vector3(-0.3f, 1.38f, 0), new Vector3(0, 0, 20));
        Part(body, "horn_r", Mesh.Cone(0.22f, 0.45f, 8), dark, new Vector3(0.3f, 1.38f, 0), new Vector3(0, 0, -20));
        // Runs twice, with side -1 for left and +1 for right, and mirrors x by multiplying with
        // it. The eyes, and the pupils slightly further out, sit at negative z, so the monster
        // faces -Z.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "l" : "r";
            Part(body, "eye_" + s, Mesh.Sphere(0.3f), white, new Vector3(0.2f * side, 1.0f, -0.4f));
            Part(body, "pupil_" + s, Mesh.Sphere(0.14f), pupil, new Vector3(0.2f * side, 1.0f, -0.54f));
            var arm = body.CreateChild("arm_" + s);
            arm.Transform.LocalPosition = new Vector3(0.52f * side, 0.85f, 0);
            // The pivot is the shoulder and the limb hangs below it, so a turn swings the arm
            // instead of spinning it about its middle. With 60 * side the left arm gets -60 and
            // the right +60 degrees, and both point outward.
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, 60 * side);
            Part(arm, "limb", Mesh.Capsule(0.22f, 0.6f), skin, new Vector3(0, -0.25f, 0));
            // Feet hang on the root, not on the body pivot, so they stay planted when an animation
            // moves or squashes the body.
            Part(root, "foot_" + s, Mesh.Ellipsoid(new Vector3(0.35f, 0.2f, 0.45f)), dark, new Vector3(0.28f * side, 0.1f, -0.05f));
        }
        root.AddComponent<Animator>().Controller = animation;
        return root;
    }

    /// <summary>Six bright bands in an arch over the scene; the ground hides the lower half of each ring.</summary>
    public static SceneObject Rainbow(Runtime rt, string name, Vector3 at)
    {
        var root = rt.Create(name);
        root.Transform.Position = at;
        float diameter = 13f;
        for (int i = 0; i < FlowColors.Rainbow.Count; i++)
        {
            var band = new Material(FlowColors.Rainbow[i], "rainbow " + i) { Unlit = true };
            // Each ring is 0.9 smaller across than the last: 13, 12.1, 11.2 and so on, which moves
            // its radius in by 0.45, the same figure used for the tube. The quarter turn about X
            // stands the ring upright. A list of more than 15 colours would drive the diameter
            // below zero.
            Part(root, "band_" + i, Mesh.Torus(diameter - i * 0.9f, 0.45f, 48), band, Vector3.Zero, new Vector3(90, 0, 0));
        }
        return root;
    }

    /// <summary>A glowing star on its "star" part, with a short tail of smaller lights behind it.</summary>
    public static SceneObject Star(SceneObject parent, string name, AnimatorController fall)
    {
        var root = parent.CreateChild(name);
        var star = root.CreateChild("star");
        var glow = new Material(FlowColors.Star, "star") { Unlit = true };
        Part(star, "core", Mesh.Sphere(0.7f), glow, Vector3.Zero);
        // The lights shrink from 0.45 to 0.15 while their offsets grow from (-0.45, 0.5, 0.2) to
        // (-1.8, 2, 0.8). They hang under "star", so they follow it. A sixth light would get a
        // negative size.
        for (int i = 1; i <= 4; i++)
            Part(star, "tail_" + i, Mesh.Sphere(0.55f - i * 0.1f), glow, new Vector3(-0.45f * i, 0.5f * i, 0.2f * i));
        root.AddComponent<Animator>().Controller = fall;
        return root;
    }

    /// <summary>Confetti that keeps raining over a point while its object is shown.</summary>
    public static ParticleEffect Confetti(SceneObject parent, string name, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Looping = true;
        fx.Duration = 1f;
        fx.RateOverTime = 40;
        fx.BurstCount = 60;
        fx.StartSpeed = new FloatRange(5f, 9f);
        fx.StartSize = new FloatRange(0.1f, 0.18f);
        fx.StartLifetime = new FloatRange(1.4f, 2.2f);
        fx.StartColor = FlowColors.Confetti;
        fx.StartColorMax = FlowColors.ConfettiAlt;
        fx.GravityModifier = 0.5f;
        fx.Drag = 0.6f;
        fx.Shape = ParticleShape.Cone;
        fx.ConeAngle = 30;
        fx.Radius = 0.5f;
        // Leaves headroom: 40 a second living at most 2.2 seconds is about 88, and even three
        // overlapping bursts of 60 add only 180.
        fx.MaxParticles = 400;
        return fx;
    }
}
