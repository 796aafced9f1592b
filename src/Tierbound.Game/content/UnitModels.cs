using System.Numerics;
using System.Runtime.CompilerServices;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Builds the model of a unit of a tier for one side from primitives: its fighting behaviour with
/// the tier's values, a health bar on a world canvas, an animator with the unit's clips, an agent for
/// melee units and an arrow pool for archers. Tiers grow and gain trimmings; sides differ in colour.
/// Kept to about ten parts, because every board slot carries one model of every tier.
/// </summary>
public static class UnitModels
{
    public const int ArrowPoolSize = 3;

    private static readonly ConditionalWeakTable<Runtime, Dictionary<Color, Material>> Materials = new();

    /// <summary>A template of the model, for level objects and anything else that clones units.</summary>
    public static ObjectTemplate Template(UnitKind kind, int tier, bool is_enemy) =>
        new($"{kind}_{tier}{(is_enemy ? "_enemy" : "")}", rt => Build(rt, kind, tier, is_enemy));

    private static readonly Dictionary<(UnitKind, int), ObjectTemplate> Portraits = new();

    /// <summary>The template a portrait of a player's unit is rendered from; one per kind and tier, so registering again changes nothing.</summary>
    public static ObjectTemplate PortraitTemplate(UnitKind kind, int tier)
    {
        lock (Portraits)
        {
            if (!Portraits.TryGetValue((kind, tier), out var template))
            {
                template = Template(kind, tier, is_enemy: false);
                Portraits.Add((kind, tier), template);
            }
            return template;
        }
    }

    /// <summary>Builds the model, active, at the origin (or under <paramref name="parent"/>).</summary>
    public static SceneObject Build(Runtime runtime, UnitKind kind, int tier, bool is_enemy, SceneObject? parent = null)
    {
        var stats = UnitTiers.Of(kind, tier);
        runtime.BeginBuild();
        try
        {
            return kind == UnitKind.Monster
                ? BuildMonster(runtime, stats, is_enemy, parent)
                : BuildWarrior(runtime, stats, is_enemy, parent);
        }
        finally
        {
            runtime.EndBuild();
        }
    }

    /// <summary>Overall size of a tier: tier 1 is 1, tier 10 nearly twice as tall.</summary>
    public static float ScaleOf(int tier) => 0.9f + 0.1f * tier;

    private static SceneObject BuildMonster(Runtime rt, UnitStats s, bool enemy, SceneObject? parent)
    {
        var root = rt.Create($"monster_{s.tier}", parent);
        root.Tag = enemy ? "enemy" : "Player";
        float k = ScaleOf(s.tier);
        var body = root.CreateChild("body");
        body.Transform.LocalScale = new Vector3(k);

        var skin = Mat(rt, enemy ? UnitColors.EnemySkin : UnitColors.PlayerSkin);
        var main = Mat(rt, enemy ? UnitColors.EnemyBody : UnitColors.PlayerBody);
        var trim = Mat(rt, UnitColors.TierTrim(s.tier));

        Part(body, "torso", Mesh.Ellipsoid(new Vector3(1.0f, 1.1f, 0.85f), 12), main, new Vector3(0, 0.75f, 0));
        Part(body, "head", Mesh.Sphere(0.7f, 12), skin, new Vector3(0, 1.5f, 0.05f));
        Part(body, "eyes", Mesh.Box(0.46f, 0.11f, 0.08f), Mat(rt, enemy ? UnitColors.EnemyEyes : UnitColors.PlayerEyes), new Vector3(0, 1.55f, 0.36f));
        Part(body, "arm_l", Mesh.Capsule(0.24f, 0.8f, 8), main, new Vector3(-0.6f, 0.8f, 0));
        var arm = body.CreateChild("arm_r");
        arm.Transform.LocalPosition = new Vector3(0.62f, 1.05f, 0);
        // The weapon grows with the tier: a club, then a mace, then a great spike.
        float w = 0.18f + 0.025f * s.tier;
        var weapon = s.tier <= 3 ? Mesh.Box(w, 0.9f, w) : s.tier <= 6 ? Mesh.Cylinder(w * 1.4f, 1.0f, 8) : Mesh.Cone(w * 2f, 1.2f, 8);
        Part(arm, "club", weapon, trim, new Vector3(0, -0.35f, 0.25f)).Transform.LocalEulerAngles = new Vector3(70, 0, 0);
        if (s.tier >= 2) Part(body, "spikes", Mesh.Cone(0.45f, 0.5f, 6), trim, new Vector3(0, 1.05f, -0.42f)).Transform.LocalEulerAngles = new Vector3(-60, 0, 0);
        if (s.tier >= 4)
        {
            Part(body, "horn_l", Mesh.Cone(0.16f, 0.42f, 6), trim, new Vector3(-0.24f, 1.9f, 0.02f)).Transform.LocalEulerAngles = new Vector3(0, 0, 25);
            Part(body, "horn_r", Mesh.Cone(0.16f, 0.42f, 6), trim, new Vector3(0.24f, 1.9f, 0.02f)).Transform.LocalEulerAngles = new Vector3(0, 0, -25);
        }
        if (s.tier >= 7) Part(body, "crown", Mesh.Torus(0.5f, 0.12f, 12), Mat(rt, UnitColors.Gold), new Vector3(0, 1.82f, 0.05f));

        var anim = root.AddComponent<Animator>();
        anim.Controller = UnitAnimations.For(UnitKind.Monster, s.tier);
        var agent = root.AddComponent<PathAgent>();
        agent.Speed = s.speed;
        // Radii stay below half the arrival distance, so two units can always get close enough to strike.
        agent.Radius = 0.45f * k;
        agent.enabled = false;

        var monster = root.AddComponent<Monster>();
        monster.damage = s.damage;
        monster.health = s.health;
        monster.max_health = s.health;
        monster.time_between_hit = s.time_between_hit;
        monster.hit_coin = s.hit_coin;
        monster.is_enemy = enemy;
        monster.anim = anim;
        monster.agent = agent;
        monster.text_pref = CoinLabelTemplate.Instance;
        (monster.canvas_parrent, monster.bar_field) = HealthBar(root, enemy, 2.35f * k);
        return root;
    }

    private static SceneObject BuildWarrior(Runtime rt, UnitStats s, bool enemy, SceneObject? parent)
    {
        var root = rt.Create($"warrior_{s.tier}", parent);
        root.Tag = enemy ? "enemy" : "Player";
        float k = ScaleOf(s.tier);
        var body = root.CreateChild("body");
        body.Transform.LocalScale = new Vector3(k);

        var skin = Mat(rt, enemy ? UnitColors.EnemySkin : UnitColors.PlayerSkin);
        var main = Mat(rt, enemy ? UnitColors.EnemyBody : UnitColors.PlayerBody);
        var trim = Mat(rt, UnitColors.TierTrim(s.tier));

        Part(body, "torso", Mesh.Cylinder(0.55f, 0.95f, 10), main, new Vector3(0, 0.6f, 0));
        Part(body, "head", Mesh.Sphere(0.46f, 12), skin, new Vector3(0, 1.3f, 0));
        Part(body, "hood", Mesh.Cone(0.56f, 0.34f + 0.03f * s.tier, 10), trim, new Vector3(0, 1.58f, -0.02f));
        var bowArm = body.CreateChild("bow_arm");
        bowArm.Transform.LocalPosition = UnitAnimations.BowArm;
        // The bow stands upright in front of the archer; its arc widens with the tier.
        Part(bowArm, "bow", Mesh.Torus(0.7f + 0.03f * s.tier, 0.06f, 12), Mat(rt, s.tier >= 5 ? UnitColors.TierTrim(s.tier) : UnitColors.Bow), new Vector3(0, 0, 0.05f))
            .Transform.LocalEulerAngles = new Vector3(0, 90, 90);
        var nocked = Part(bowArm, "arrow_animation", Mesh.Box(0.05f, 0.05f, 0.75f), Mat(rt, UnitColors.Arrow), new Vector3(-0.05f, 0, 0.1f));
        if (s.tier >= 3) Part(body, "quiver", Mesh.Cylinder(0.18f, 0.6f, 6), trim, new Vector3(-0.15f, 0.9f, -0.32f)).Transform.LocalEulerAngles = new Vector3(-15, 0, 0);
        if (s.tier >= 6) Part(body, "cape", Mesh.Box(0.6f, 0.8f, 0.05f), trim, new Vector3(0, 0.75f, -0.3f));
        if (s.tier >= 8) Part(body, "crown", Mesh.Torus(0.36f, 0.09f, 12), Mat(rt, UnitColors.Gold), new Vector3(0, 1.5f, 0));

        var arrows = new SceneObject[ArrowPoolSize];
        var arrowStart = (UnitAnimations.BowArm + new Vector3(0, 0, 0.3f)) * k;
        for (int i = 0; i < arrows.Length; i++)
        {
            var arrow = Part(root, $"arrow_{i}", Mesh.Box(0.06f, 0.06f, 0.7f), Mat(rt, UnitColors.Arrow), arrowStart);
            arrow.AddComponent<Weapon>();
            arrow.SetActive(false);
            arrows[i] = arrow;
        }

        var anim = root.AddComponent<Animator>();
        anim.Controller = UnitAnimations.For(UnitKind.Warrior, s.tier);

        var warrior = root.AddComponent<Warrior>();
        warrior.damage = s.damage;
        warrior.health = s.health;
        warrior.max_health = s.health;
        warrior.time_between_hit = s.time_between_hit;
        warrior.hit_coin = s.hit_coin;
        warrior.is_enemy = enemy;
        warrior.anim = anim;
        warrior.arrows = arrows;
        warrior.arrow_animation = nocked;
        warrior.text_pref = CoinLabelTemplate.Instance;
        (warrior.canvas_parrent, warrior.bar_field) = HealthBar(root, enemy, 2.1f * k);
        return root;
    }

    private static (SceneObject canvas, Image fill) HealthBar(SceneObject root, bool enemy, float height)
    {
        var canvas = root.CreateWorldCanvas("health_bar", new Vector2(70, 9), new Vector3(0, height, 0), sortOrder: 1);
        canvas.ReceivesPointer = false;
        canvas.ScaleWithDistance = true;
        canvas.ReferenceDistance = 14f;
        var fill = canvas.Object.AddBar("bar", UiLayout.Fill, UnitColors.BarBack, enemy ? UnitColors.EnemyBar : UnitColors.PlayerBar);
        return (canvas.Object, fill);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent<Renderer>().Set(mesh, material);
        return part;
    }

    // Models of one world share their materials, so the host can batch equal parts.
    private static Material Mat(Runtime rt, Color color)
    {
        var table = Materials.GetOrCreateValue(rt);
        if (!table.TryGetValue(color, out var material))
        {
            material = new Material(color, "unit");
            table.Add(color, material);
        }
        return material;
    }
}
