using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models.units;

/// <summary>
/// Builds the model of a unit of a tier for one side: its body from primitives (see
/// <see cref="MonsterLooks"/> and <see cref="ArcherLooks"/>) under an animated "body" pivot, its
/// fighting behaviour with the tier's values, a health bar with a tier badge on a world canvas, an
/// animator with the unit's clips, an agent for melee units and an arrow pool for archers.
/// </summary>
public static class UnitModels
{
    public const int ArrowPoolSize = 3;

    /// <summary>A template of the model, for level objects and anything else that clones units.</summary>
    public static ObjectTemplate Template(UnitKind kind, int tier, bool is_enemy) =>
        new($"{kind}_{tier}{(is_enemy ? "_enemy" : "")}", rt => Build(rt, kind, tier, is_enemy));

    private static readonly Dictionary<(UnitKind, int), ObjectTemplate> Portraits = new();

    /// <summary>
    /// The template a portrait of a player's unit is rendered from: the body alone, no behaviour, bar
    /// or arrows, feet at the origin and facing +Z. One per kind and tier, so registering again changes nothing.
    /// </summary>
    public static ObjectTemplate PortraitTemplate(UnitKind kind, int tier)
    {
        lock (Portraits)
        {
            if (!Portraits.TryGetValue((kind, tier), out var template))
            {
                template = new ObjectTemplate($"{kind}_{tier}_portrait", rt => BuildLook(rt, kind, tier, enemy: false, parent: null).root);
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

    /// <summary>Spacing of a tier in formations and the size of its agent: tier 1 is 1, tier 10 nearly twice that.</summary>
    public static float ScaleOf(int tier) => 0.9f + 0.1f * tier;

    /// <summary>
    /// Drawn size of a tier, from 0.88 at tier 1 to 1.36 at the top. It grows less than the spacing so
    /// that high tiers stand clear of their neighbours on the board; they grow by their parts instead.
    /// </summary>
    public static float LookScale(UnitKind kind, int tier)
    {
        int top = UnitTiers.MaxTier(kind);
        return 0.88f + 0.48f * (Math.Clamp(tier, 1, top) - 1) / (top - 1);
    }

    private static (SceneObject root, SceneObject body, float top, SceneObject? nocked) BuildLook(Runtime rt, UnitKind kind, int tier, bool enemy, SceneObject? parent)
    {
        var root = rt.Create(kind == UnitKind.Monster ? $"monster_{tier}" : $"warrior_{tier}", parent);
        root.Tag = enemy ? "enemy" : "Player";
        var identity = root.AddComponent<UnitIdentity>();
        identity.kind = kind;
        identity.tier = tier;
        var body = root.CreateChild("body");
        float k = LookScale(kind, tier);
        body.Transform.LocalScale = new Vector3(k);
        var kit = new ModelKit(rt);
        if (kind == UnitKind.Monster) return (root, body, MonsterLooks.Build(kit, body, tier, enemy) * k, null);
        var (top, nocked) = ArcherLooks.Build(kit, body, tier, enemy);
        return (root, body, top * k, nocked);
    }

    private static SceneObject BuildMonster(Runtime rt, UnitStats s, bool enemy, SceneObject? parent)
    {
        var (root, _, top, _) = BuildLook(rt, UnitKind.Monster, s.tier, enemy, parent);

        var anim = root.AddComponent<Animator>();
        anim.Controller = UnitAnimations.For(UnitKind.Monster, s.tier);
        var agent = root.AddComponent<PathAgent>();
        agent.Speed = s.speed;
        // Radii stay below half the arrival distance, so two units can always get close enough to strike.
        agent.Radius = 0.45f * ScaleOf(s.tier);
        agent.enabled = false;

        var monster = Fit(root.AddComponent<Monster>(), s, enemy, anim, top + 0.35f);
        monster.agent = agent;
        return root;
    }

    private static SceneObject BuildWarrior(Runtime rt, UnitStats s, bool enemy, SceneObject? parent)
    {
        var (root, _, top, nocked) = BuildLook(rt, UnitKind.Warrior, s.tier, enemy, parent);
        var kit = new ModelKit(rt);
        float k = LookScale(UnitKind.Warrior, s.tier);

        // The pool waits on the bow; each arrow leaves from there.
        var arrows = new SceneObject[ArrowPoolSize];
        var arrowStart = (ArcherLooks.BowHand + new Vector3(0, 0, 0.3f)) * k;
        for (int i = 0; i < arrows.Length; i++)
        {
            var arrow = kit.Part(root, $"arrow_{i}", Mesh.Box(0.06f, 0.06f, 0.7f), UnitColors.Arrow, arrowStart, leaf: false);
            kit.Part(arrow, "tip", Mesh.Cone(0.12f, 0.18f, 4), UnitColors.ArrowTip, new Vector3(0, 0, 0.42f), new Vector3(90, 0, 0));
            arrow.AddComponent<Weapon>();
            arrow.SetActive(false);
            arrows[i] = arrow;
        }

        var anim = root.AddComponent<Animator>();
        anim.Controller = UnitAnimations.For(UnitKind.Warrior, s.tier);

        var warrior = Fit(root.AddComponent<Warrior>(), s, enemy, anim, top + 0.3f);
        warrior.arrows = arrows;
        warrior.arrow_animation = nocked!;
        return root;
    }

    /// <summary>A unit of either kind given its tier's stats, its side, its animator and its health bar at <paramref name="barHeight"/>.</summary>
    private static T Fit<T>(T unit, UnitStats s, bool enemy, Animator anim, float barHeight) where T : BattleUnit
    {
        unit.damage = s.damage;
        unit.health = s.health;
        unit.max_health = s.health;
        unit.time_between_hit = s.time_between_hit;
        unit.hit_coin = s.hit_coin;
        unit.is_enemy = enemy;
        unit.anim = anim;
        unit.text_pref = CoinLabelTemplate.Instance;
        (unit.canvas_parrent, unit.bar_field) = HealthBar(unit.Object, s.tier, enemy, barHeight);
        return unit;
    }

    /// <summary>Font size of the tier digit on a unit's bar, in canvas units at the bar's reference distance.</summary>
    public const float TierDigitSize = 17f;

    /// <summary>
    /// The bar over the unit, with a round badge of its tier at its left end. Bars shrink with
    /// distance, each side from the distance where its units usually stand, so the far enemy's
    /// digits stay as legible as the board's. The badge's dark ring parts it from any body colour.
    /// </summary>
    private static (SceneObject canvas, Image fill) HealthBar(SceneObject root, int tier, bool enemy, float height)
    {
        // The enemy stands closer together on screen than the board's slots, so its bars are shorter.
        float barLength = enemy ? 40 : 62;
        var canvas = root.CreateWorldCanvas("health_bar", new Vector2(30 + barLength, 26), new Vector3(0, height, 0), sortOrder: 1);
        canvas.ReceivesPointer = false;
        canvas.ScaleWithDistance = true;
        canvas.ReferenceDistance = enemy ? 28f : 20f;
        var trim = UnitColors.TierTrim(tier);
        var ring = canvas.Object.AddImage("tier", UiLayout.At(UiAnchor.Left, 0, 0, 26, 26), UnitColors.EyeBand, shape: ImageShape.Circle);
        var badge = ring.Object.AddImage("trim", UiLayout.Centered(21, 21), trim, shape: ImageShape.Circle);
        // Dark digits on the light trims, white on the others: readable without an outline, which would cost a text pass per unit.
        bool light = 0.3f * trim.R + 0.59f * trim.G + 0.11f * trim.B > 0.62f;
        badge.Object.AddLabel("number", tier.ToString(System.Globalization.CultureInfo.InvariantCulture), UiLayout.Fill,
            fontSize: TierDigitSize, color: light ? UnitColors.EyeBand : Color.White, bold: true);
        var fill = canvas.Object.AddBar("bar", UiLayout.At(UiAnchor.Right, 0, 0, barLength, 10), UnitColors.BarBack, enemy ? UnitColors.EnemyBar : UnitColors.PlayerBar);
        var look = canvas.Object.AddComponent<ArmyLook>();
        (look.enemy, look.fill, look.normal, look.badge, look.badgeTrim) = (enemy, fill, fill.Color, ring, badge);
        if (enemy) look.stripes = ArmyLook.Stripes(fill, barLength, pitch: 8, width: 3);
        return (canvas.Object, fill);
    }
}
