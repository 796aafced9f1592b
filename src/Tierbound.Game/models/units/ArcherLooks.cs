using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.units;

/// <summary>
/// The bodies of the nine ranged tiers, each with its own headgear and gear: 1 a hooded scout,
/// 2 a hunter's feathered hat and quiver, 3 a ranger's cowl and cape, 4 a plumed helmet and pads,
/// 5 an elf's ears, circlet and longbow, 6 a knight's great helm and cape, 7 a mage's tall hat,
/// robe and glowing bow, 8 a crowned royal with a golden bow, 9 a haloed, winged celestial.
/// The bow is held in front on "bow_arm"; the drawing hand "draw_arm" pulls the nocked arrow back.
/// </summary>
internal static class ArcherLooks
{
    /// <summary>Where the bow hand rests, relative to the body pivot.</summary>
    public static readonly Vector3 BowHand = new(0.36f, 0.98f, 0.38f);

    /// <summary>Where the drawing hand rests, at the string just behind the bow.</summary>
    public static readonly Vector3 DrawHand = new(0.36f, 0.98f, 0.12f);

    /// <summary>How far back the drawing hand pulls at full draw.</summary>
    public const float DrawLength = 0.34f;

    public static bool HasWings(int tier) => tier == 9;

    /// <summary>Builds the parts under <paramref name="body"/> (feet at 0, facing +Z); returns the top and the nocked arrow.</summary>
    public static (float top, SceneObject nocked) Build(ModelKit kit, SceneObject body, int tier, bool enemy)
    {
        var main = UnitColors.Body(tier, enemy);
        var dark = main.Scaled(0.72f);
        var trim = UnitColors.TierTrim(tier);
        var face = UnitColors.Face;

        kit.Part(body, "leg_l", Mesh.Cylinder(0.24f, 0.46f, 6), dark, new Vector3(-0.17f, 0.23f, 0));
        kit.Part(body, "leg_r", Mesh.Cylinder(0.24f, 0.46f, 6), dark, new Vector3(0.17f, 0.23f, 0));
        // Robed tiers wear a cone to the ground, the others a tunic.
        if (tier is 7 or 9) kit.Part(body, "robe", Mesh.Cone(0.98f, 1.15f, 8), main, new Vector3(0, 0.6f, 0));
        else kit.Part(body, "tunic", Mesh.Cylinder(0.74f, 0.66f, 8), main, new Vector3(0, 0.76f, 0));
        kit.Part(body, "belt", Mesh.Cylinder(0.78f, 0.1f, 8), trim, new Vector3(0, 0.5f, 0));

        float hy = 1.4f, hd = 0.62f;
        kit.Part(body, "head", Mesh.Sphere(hd, 8), face, new Vector3(0, hy, 0));
        bool helmed = tier == 6;
        kit.Eyes(body, 0.3f, helmed ? UnitColors.Eyes(enemy) : UnitColors.EyeBand, new Vector3(0, hy + 0.02f, hd * 0.5f + (helmed ? 0.05f : 0.01f)), glow: helmed);
        float top = hy + hd * 0.5f;

        switch (tier)
        {
            case 1:
                kit.Part(body, "hood", Mesh.Cone(0.6f, 0.42f, 8), dark, new Vector3(0, hy + 0.26f, -0.02f));
                break;
            case 2:
                kit.Part(body, "brim", Mesh.Cylinder(0.78f, 0.05f, 8), trim, new Vector3(0, hy + 0.2f, 0));
                kit.Part(body, "hat", Mesh.Cone(0.48f, 0.36f, 8), trim, new Vector3(0, hy + 0.38f, 0));
                kit.Part(body, "feather", Mesh.Box(0.05f, 0.4f, 0.14f), UnitColors.Feather, new Vector3(0.2f, hy + 0.46f, -0.06f), new Vector3(-25, 0, -20));
                Quiver(kit, body, UnitColors.Wood);
                top += 0.38f;
                break;
            case 3:
                kit.Part(body, "cowl", Mesh.Ellipsoid(new Vector3(0.66f, 0.62f, 0.6f), 8), trim, new Vector3(0, hy + 0.06f, -0.08f));
                Cape(kit, body, dark, length: 0.8f);
                Quiver(kit, body, UnitColors.Wood);
                top += 0.12f;
                break;
            case 4:
                kit.Part(body, "helmet", Mesh.Ellipsoid(new Vector3(0.62f, 0.4f, 0.62f), 8), trim, new Vector3(0, hy + 0.14f, 0));
                kit.Part(body, "plume", Mesh.Box(0.08f, 0.26f, 0.44f), UnitColors.Feather, new Vector3(0, hy + 0.4f, -0.06f));
                Pads(kit, body, trim);
                Quiver(kit, body, UnitColors.Wood);
                top += 0.3f;
                break;
            case 5:
                kit.Part(body, "ear_l", Mesh.Cone(0.12f, 0.38f, 5), face, new Vector3(-0.3f, hy + 0.08f, -0.02f), new Vector3(0, 0, 62));
                kit.Part(body, "ear_r", Mesh.Cone(0.12f, 0.38f, 5), face, new Vector3(0.3f, hy + 0.08f, -0.02f), new Vector3(0, 0, -62));
                kit.Part(body, "circlet", Mesh.Torus(0.58f, 0.06f, 8), UnitColors.Gold, new Vector3(0, hy + 0.12f, 0));
                kit.Part(body, "hair", Mesh.Ellipsoid(new Vector3(0.58f, 0.3f, 0.58f), 8), UnitColors.Gold.Scaled(0.9f), new Vector3(0, hy + 0.16f, -0.05f));
                Cape(kit, body, trim, length: 0.9f);
                break;
            case 6:
                kit.Part(body, "helm", Mesh.Cylinder(0.6f, 0.56f, 8), UnitColors.Steel, new Vector3(0, hy + 0.06f, 0));
                kit.Part(body, "helm_top", Mesh.Cone(0.62f, 0.22f, 8), UnitColors.Steel, new Vector3(0, hy + 0.45f, 0));
                Pads(kit, body, trim);
                Cape(kit, body, trim, length: 1.0f);
                top += 0.22f;
                break;
            case 7:
                kit.Part(body, "brim", Mesh.Cylinder(0.92f, 0.05f, 8), trim, new Vector3(0, hy + 0.2f, 0));
                kit.Part(body, "hat", Mesh.Cone(0.56f, 0.95f, 8), trim, new Vector3(0, hy + 0.66f, -0.04f), new Vector3(-8, 0, 0));
                kit.Part(body, "star", Mesh.Sphere(0.14f, 6), UnitColors.Gold, new Vector3(0, hy + 0.5f, 0.2f), glow: true);
                top += 0.95f;
                break;
            case 8:
                kit.Patterned(body, "crown", Mesh.Cylinder(0.48f, 0.22f, 8), UnitColors.Gold, TexturePattern.Stripes, UnitColors.Feather,
                    new Vector2(6, 1), new Vector3(0, hy + 0.3f, 0));
                Pads(kit, body, UnitColors.Gold);
                Cape(kit, body, trim.Scaled(0.8f) with { R = 0.75f }, length: 1.05f);
                top += 0.3f;
                break;
            default:
                kit.Part(body, "halo", Mesh.Torus(0.6f, 0.08f, 10), UnitColors.Halo, new Vector3(0, hy + 0.46f, -0.04f), glow: true);
                kit.Part(body, "hair", Mesh.Ellipsoid(new Vector3(0.58f, 0.3f, 0.58f), 8), UnitColors.Halo, new Vector3(0, hy + 0.16f, -0.05f));
                kit.Wings(body, UnitColors.Wing, new Vector3(0.1f, 1.05f, -0.3f), span: 0.7f, height: 0.66f);
                top += 0.5f;
                break;
        }

        Bow(kit, body, tier);
        var draw = SceneKit.Pivot(body, "draw_arm", DrawHand);
        kit.Part(draw, "hand", Mesh.Sphere(0.16f, 6), face, Vector3.Zero);
        var nocked = kit.Part(draw, "arrow_animation", Mesh.Box(0.04f, 0.04f, 0.72f), UnitColors.Arrow, new Vector3(0, 0, 0.3f));
        return (top, nocked);
    }

    /// <summary>A bow of two limbs bent back towards the archer and a string between their tips; it grows and brightens with the tier.</summary>
    private static void Bow(ModelKit kit, SceneObject body, int tier)
    {
        var arm = SceneKit.Pivot(body, "bow_arm", BowHand);
        float limb = 0.42f + 0.035f * tier;
        var color = tier switch { <= 2 => UnitColors.Bow, 5 => UnitColors.TierTrim(5), 7 => UnitColors.TierTrim(6), 8 => UnitColors.Gold, 9 => UnitColors.Halo, _ => UnitColors.TierTrim(tier) };
        bool glow = tier is 7 or 9;
        float thick = 0.06f + 0.004f * tier;
        const float bend = 24;
        float back = limb * MathF.Sin(bend * MathF.PI / 180) * 0.5f;
        float up = limb * MathF.Cos(bend * MathF.PI / 180) * 0.5f;
        kit.Part(arm, "limb_up", Mesh.Box(thick, limb, thick), color, new Vector3(0, up, -back), new Vector3(-bend, 0, 0), glow);
        kit.Part(arm, "limb_down", Mesh.Box(thick, limb, thick), color, new Vector3(0, -up, -back), new Vector3(bend, 0, 0), glow);
        kit.Part(arm, "string", Mesh.Box(0.015f, up * 4f, 0.015f), UnitColors.BowString, new Vector3(0, 0, -back * 2f));
    }

    private static void Quiver(ModelKit kit, SceneObject body, Color color) =>
        kit.Part(body, "quiver", Mesh.Cylinder(0.2f, 0.62f, 6), color, new Vector3(-0.16f, 0.95f, -0.32f), new Vector3(-15, 0, 12));

    private static void Cape(ModelKit kit, SceneObject body, Color color, float length) =>
        kit.Part(body, "cape", Mesh.Box(0.62f, length, 0.05f), color, new Vector3(0, 1.12f - length * 0.5f, -0.33f), new Vector3(-6, 0, 0));

    private static void Pads(ModelKit kit, SceneObject body, Color color)
    {
        var pad = Mesh.Ellipsoid(new Vector3(0.3f, 0.2f, 0.32f), 8);
        kit.Part(body, "pad_l", pad, color, new Vector3(-0.3f, 1.08f, 0), new Vector3(0, 0, 20));
        kit.Part(body, "pad_r", pad, color, new Vector3(0.3f, 1.08f, 0), new Vector3(0, 0, -20));
    }
}
