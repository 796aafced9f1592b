/*
 * Assembles a melee unit's body out of simple meshes, sized and decorated by tier. Build takes the
 * torso size from a table, stacks the head on it, hangs two arm pivots at the shoulders, and then
 * a switch adds the tier's own parts through helpers that place them from the same torso and head
 * measures. UnitAnimations finds the pivots by path, such as "body/arm_l" and "body/tail", so
 * their names are shared with the clips. It also asks HasWings and HasTail which tracks to add, so
 * both must agree with the switch.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.units;

/// <summary>
/// The bodies of the ten melee tiers, each a step up from the last in bulk and in parts:
/// 1 a blob with an antenna, 2 horns and a club, 3 back spikes and a mace, 4 great horns and a belt,
/// 5 a crest, shoulder pads and an axe, 6 bat wings and a tail, 7 a horned helmet, breastplate and
/// hammer, 8 a dragon's snout, wings and tail, 9 a demon's horns, cape and flame, 10 a crowned
/// winged titan with a glowing blade. At most ten drawn parts each, because every board slot
/// carries a model of every tier.
/// </summary>
internal static class MonsterLooks
{
    // Torso size (width, height, depth) per tier, 1 first; the head sits on top of it.
    private static readonly Vector3[] Torsos =
    [
        new(1.25f, 0.92f, 1.12f), new(1.0f, 0.95f, 0.9f), new(1.05f, 1.0f, 0.95f), new(1.1f, 1.05f, 1.0f), new(1.1f, 1.1f, 1.0f),
        new(1.08f, 1.1f, 1.0f), new(1.12f, 1.15f, 1.05f), new(1.1f, 1.12f, 1.1f), new(1.12f, 1.2f, 1.05f), new(1.15f, 1.22f, 1.1f),
    ];

    /// <summary>
    /// Must name the tiers whose case in Build calls Wings, the last being the default case for
    /// tier 10. The answer decides whether the clips get flapping tracks for "body/wing_l" and
    /// "body/wing_r".
    /// </summary>
    public static bool HasWings(int tier) => tier is 6 or 8 or 10;
    /// <summary>
    /// Kept in step with the cases that call Tail, since the wagging tracks for "body/tail" are
    /// added on this answer.
    /// </summary>
    public static bool HasTail(int tier) => tier is 6 or 8;

    /// <summary>Builds the parts under <paramref name="body"/> (feet at 0, facing +Z) and returns the height of the top.</summary>
    public static float Build(ModelKit kit, SceneObject body, int tier, bool enemy)
    {
        var main = UnitColors.Body(tier, enemy);
        var skin = UnitColors.Skin(tier, enemy);
        var trim = UnitColors.TierTrim(tier);
        var eyes = UnitColors.Eyes(enemy);
        bool glowEyes = enemy || tier >= 9;

        // Tiers count from 1 and the table from 0. A tier outside 1 to 10 throws here, before any
        // part is made.
        var t = Torsos[tier - 1];
        // Height of the torso's centre, which leaves its underside 0.02 above the ground.
        float ty = t.Y * 0.5f + 0.02f;
        kit.Part(body, "torso", Mesh.Ellipsoid(t, 8), main, new Vector3(0, ty, 0));

        // The blob has no head: its eyes sit on the body itself.
        float hd = tier == 1 ? 0 : 0.8f + 0.02f * tier;
        // The head's centre is only 0.22 of its diameter above the torso, so its lower part sinks
        // in and no neck shows. Tier 2 has hd 0.84 and ty 0.495, giving hy of about 1.155 and a
        // top of about 1.575.
        float hy = ty + t.Y * 0.5f + hd * 0.22f;
        float top = tier == 1 ? t.Y : hy + hd * 0.5f;
        if (tier == 1)
        {
            // At 0.2 above the centre the blob's front has curved back to about 0.50, so 0.47 of
            // its depth, about 0.53, keeps the eyes just clear of the surface.
            kit.Eyes(body, 0.6f, eyes, new Vector3(0, ty + 0.2f, t.Z * 0.47f));
        }
        else
        {
            // Tier 7's helmet is the head sphere itself in the trim colour, not an extra part.
            var headColor = tier == 7 ? trim : main;
            kit.Part(body, "head", Mesh.Sphere(hd, 8), headColor, new Vector3(0, hy, 0.04f));
            // The head is set 0.04 forward, so an offset of 0.05 brings the eyes just in front of
            // it.
            kit.Eyes(body, hd * 0.62f, eyes, new Vector3(0, hy + 0.03f, hd * 0.5f + 0.05f), glowEyes);
        }

        // Arms hang from pivots at the shoulders; the right one carries the weapon.
        float shoulderY = ty + t.Y * 0.16f;
        const float armLength = 0.62f;
        // The clips turn these pivots, not the arm meshes, so an arm swings from the shoulder and
        // whatever is parented to it follows.
        var armL = SceneKit.Pivot(body, "arm_l", new Vector3(-t.X * 0.48f, shoulderY, 0.05f));
        var armR = SceneKit.Pivot(body, "arm_r", new Vector3(t.X * 0.48f, shoulderY, 0.05f));
        kit.Part(armL, "arm", Mesh.Capsule(0.26f, armLength, 6), main, new Vector3(-0.04f, -armLength * 0.4f, 0.02f), new Vector3(0, 0, -12));
        kit.Part(armR, "arm", Mesh.Capsule(0.26f, armLength, 6), main, new Vector3(0.04f, -armLength * 0.4f, 0.02f), new Vector3(0, 0, 12));
        // Measured from the shoulder pivot, not the body, so it only suits parts placed under
        // armR.
        var hand = new Vector3(0.06f, -armLength * 0.8f, 0.1f);

        switch (tier)
        {
            case 1:
                kit.Part(body, "antenna", Mesh.Cylinder(0.1f, 0.5f, 5), main, new Vector3(0.05f, top + 0.2f, -0.05f), new Vector3(-10, 0, -12));
                kit.Part(body, "antenna_ball", Mesh.Sphere(0.3f, 6), UnitColors.Gold, new Vector3(0.11f, top + 0.48f, -0.1f), glow: true);
                Weapon(kit, armR, Mesh.Cylinder(0.12f, 0.7f, 5), trim, hand);
                // Raised only after the antenna and ball have been placed from the old value;
                // doing it earlier would lift them off the body.
                top += 0.55f;
                break;
            case 2:
                Horns(kit, body, trim, hy, hd, size: 0.22f, length: 0.46f, spread: 0.26f, tilt: 18);
                kit.Part(body, "belly", Mesh.Ellipsoid(new Vector3(0.72f, 0.62f, 0.3f), 8), skin, new Vector3(0, ty - 0.05f, t.Z * 0.4f));
                Weapon(kit, armR, Mesh.Cone(0.38f, 1.0f, 6), UnitColors.Wood, hand, flip: true);
                break;
            case 3:
                // The three spikes lean further back the lower they sit, 15, 55 and then 75
                // degrees, to point away from the rounded back.
                kit.Part(body, "spike_head", Mesh.Cone(0.3f, 0.55f, 6), trim, new Vector3(0, hy + hd * 0.55f, 0.0f), new Vector3(-15, 0, 0));
                kit.Part(body, "spike_top", Mesh.Cone(0.36f, 0.62f, 6), trim, new Vector3(0, ty + 0.38f, -t.Z * 0.38f), new Vector3(-55, 0, 0));
                kit.Part(body, "spike_low", Mesh.Cone(0.32f, 0.52f, 6), trim, new Vector3(0, ty - 0.02f, -t.Z * 0.46f), new Vector3(-75, 0, 0));
                Weapon(kit, armR, Mesh.Cylinder(0.1f, 0.85f, 5), UnitColors.Wood, hand);
                // Lies about 0.68 along the handle's 35 degree slope, so the ball encloses the far
                // end at about 0.81.
                kit.Part(armR, "mace", Mesh.Sphere(0.46f, 6), trim, hand + new Vector3(0, 0.55f, 0.4f));
                top += 0.45f;
                break;
            case 4:
                Horns(kit, body, trim, hy, hd, size: 0.26f, length: 0.62f, spread: 0.34f, tilt: 34);
                kit.Part(body, "belt", Mesh.Torus(t.X * 0.98f, 0.16f, 8), trim, new Vector3(0, ty - 0.16f, 0));
                Weapon(kit, armR, Mesh.Cylinder(0.2f, 0.85f, 6), UnitColors.Wood, hand);
                break;
            case 5:
                kit.Part(body, "crest", Mesh.Wedge(new Vector3(0.12f, 0.42f, hd * 0.95f)), trim, new Vector3(0, hy + hd * 0.52f, -0.04f));
                Pads(kit, body, trim, t, shoulderY);
                Weapon(kit, armR, Mesh.Cylinder(0.08f, 1.0f, 5), UnitColors.Wood, hand);
                kit.Part(armR, "axe", Mesh.Wedge(new Vector3(0.08f, 0.42f, 0.36f)), UnitColors.Steel, hand + new Vector3(0, 0.5f, 0.52f), new Vector3(35, 0, 90));
                break;
            case 6:
                Wings(kit, body, trim, t, ty, span: 0.62f, height: 0.56f);
                Tail(kit, body, trim, t, ty, length: 0.7f);
                kit.Part(body, "horn", Mesh.Cone(0.2f, 0.42f, 6), trim, new Vector3(0, hy + hd * 0.5f, 0.06f), new Vector3(12, 0, 0));
                Weapon(kit, armR, Mesh.Cone(0.16f, 1.3f, 5), UnitColors.Steel, hand);
                break;
            case 7:
                Horns(kit, body, UnitColors.Steel, hy, hd, size: 0.22f, length: 0.5f, spread: 0.4f, tilt: 55);
                kit.Part(body, "plate", Mesh.Box(t.X * 0.62f, t.Y * 0.5f, 0.2f), UnitColors.Steel, new Vector3(0, ty + 0.08f, t.Z * 0.42f));
                Weapon(kit, armR, Mesh.Cylinder(0.09f, 0.9f, 5), UnitColors.Wood, hand);
                kit.Part(armR, "hammer", Mesh.Box(0.5f, 0.3f, 0.3f), UnitColors.Steel, hand + new Vector3(0, 0.45f, 0.34f), new Vector3(35, 0, 0));
                break;
            case 8:
                // This tier gets no weapon; its right arm stays empty.
                kit.Part(body, "snout", Mesh.Ellipsoid(new Vector3(0.5f, 0.32f, 0.5f), 8), skin, new Vector3(0, hy - 0.14f, hd * 0.45f));
                Wings(kit, body, trim, t, ty, span: 0.76f, height: 0.8f);
                Tail(kit, body, main, t, ty, length: 1.0f);
                kit.Part(body, "crest", Mesh.Wedge(new Vector3(0.1f, 0.34f, hd * 0.9f)), trim, new Vector3(0, hy + hd * 0.48f, -0.06f));
                break;
            case 9:
                Horns(kit, body, trim, hy, hd, size: 0.3f, length: 0.85f, spread: 0.36f, tilt: 40);
                kit.Part(body, "cape", Mesh.Box(t.X * 0.9f, t.Y * 1.05f, 0.08f), UnitColors.TierTrim(10), new Vector3(0, ty + 0.05f, -t.Z * 0.5f), new Vector3(-8, 0, 0));
                kit.Part(body, "flame", Mesh.Cone(0.3f, 0.55f, 6), UnitColors.Flame, new Vector3(0, hy + hd * 0.55f, 0), glow: true);
                Weapon(kit, armR, Mesh.Box(0.16f, 1.5f, 0.05f), UnitColors.Flame, hand + new Vector3(0, 0.2f, 0), glow: true);
                break;
            // Reached by tier 10 alone, as the torso lookup has already thrown for anything
            // higher.
            default:
                kit.Patterned(body, "crown", Mesh.Cylinder(hd * 0.72f, 0.3f, 8), UnitColors.Gold, TexturePattern.Stripes, UnitColors.Flame,
                    new Vector2(6, 1), new Vector3(0, hy + hd * 0.5f, 0.02f));
                Wings(kit, body, UnitColors.Gold, t, ty, span: 0.8f, height: 0.86f);
                kit.Part(body, "cape", Mesh.Box(t.X * 0.9f, t.Y * 1.05f, 0.08f), UnitColors.Royal, new Vector3(0, ty + 0.05f, -t.Z * 0.5f), new Vector3(-8, 0, 0));
                Weapon(kit, armR, Mesh.Box(0.2f, 1.7f, 0.06f), UnitColors.Gold, hand + new Vector3(0, 0.25f, 0), glow: true);
                top += 0.3f;
                break;
        }
        // These are the tiers that call Horns, and they share one allowance for the horns' height.
        // Tier 2 goes from about 1.575 to 1.875. Tiers 5, 6 and 8 keep the head's top as it is.
        if (tier is 2 or 4 or 7 or 9) top += 0.3f;
        return top;
    }

    // Weapons are held forward and up; a flipped cone is a club, thick end out.
    private static void Weapon(ModelKit kit, SceneObject arm, Mesh mesh, Color color, Vector3 hand, bool flip = false, bool glow = false)
    {
        // Shifting the centre by 0.45 of the length leaves a twentieth of it behind the hand as a
        // grip. The factors 0.82 and 0.57 are the cosine and sine of 35 degrees, so the shift runs
        // along the tilted weapon. A length of 1.0 reaches from -0.05 to 0.95.
        float lift = mesh.Size.Y * 0.45f;
        var at = hand + new Vector3(0, lift * 0.82f, lift * 0.57f);
        // 215 is 35 plus a half turn, which puts a cone's point at the hand on the same slope.
        kit.Part(arm, "weapon", mesh, color, at, new Vector3(flip ? 215 : 35, 0, 0), glow);
    }

    /// <summary>
    /// Spread is each horn's distance from the middle, and tilt leans it outwards from upright,
    /// mirrored by the opposite signs.
    /// </summary>
    private static void Horns(ModelKit kit, SceneObject body, Color color, float hy, float hd, float size, float length, float spread, float tilt)
    {
        float y = hy + hd * 0.36f;
        kit.Part(body, "horn_l", Mesh.Cone(size, length, 6), color, new Vector3(-spread, y, 0.02f), new Vector3(0, 0, tilt));
        kit.Part(body, "horn_r", Mesh.Cone(size, length, 6), color, new Vector3(spread, y, 0.02f), new Vector3(0, 0, -tilt));
    }

    /// <summary>
    /// Pads belong to the body rather than the arm pivots, so they stay on the shoulders while the
    /// arms swing. Their outer edges slope down.
    /// </summary>
    private static void Pads(ModelKit kit, SceneObject body, Color color, Vector3 t, float shoulderY)
    {
        var pad = Mesh.Ellipsoid(new Vector3(0.52f, 0.3f, 0.52f), 8);
        kit.Part(body, "pad_l", pad, color, new Vector3(-t.X * 0.44f, shoulderY + 0.14f, 0.02f), new Vector3(0, 0, 18));
        kit.Part(body, "pad_r", pad, color, new Vector3(t.X * 0.44f, shoulderY + 0.14f, 0.02f), new Vector3(0, 0, -18));
    }

    /// <summary>
    /// Roots the wings on the upper back, slightly inside the torso's rear so that no gap shows.
    /// </summary>
    private static void Wings(ModelKit kit, SceneObject body, Color color, Vector3 t, float ty, float span, float height) =>
        kit.Wings(body, color, new Vector3(t.X * 0.2f, ty + t.Y * 0.25f, -t.Z * 0.4f), span, height);

    private static void Tail(ModelKit kit, SceneObject body, Color color, Vector3 t, float ty, float length)
    {
        // The wag turns this pivot, which swings the tail from its root. The cone's centre sits
        // 0.45 of its length behind, keeping the thick end at the body, and the -100 degree turn
        // points the tip back and slightly down.
        var tail = SceneKit.Pivot(body, "tail", new Vector3(0, ty - t.Y * 0.3f, -t.Z * 0.4f));
        kit.Part(tail, "tail", Mesh.Cone(0.26f, length, 6), color, new Vector3(0, 0, -length * 0.45f), new Vector3(-100, 0, 0));
    }
}
