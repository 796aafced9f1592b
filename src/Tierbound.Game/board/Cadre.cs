using Tierbound.Engine;

namespace Tierbound.Game.board;

/// <summary>
/// One slot of the merge board. A unit's model of a tier is built under the slot's carrier of its
/// kind the first time that tier is shown here, and kept, hidden, when the unit leaves; so the board
/// costs a model only for the tiers a slot has really held, and no model is ever destroyed.
/// </summary>
public sealed class Cadre : Behaviour
{
    public Transform pos = null!;
    public bool has_din;
    public bool has_warrior;
    public bool active;
    public monster_type_enum monster_type;
    public warrior_type_enum warrior_type;
    /// <summary>The slot's monster models by tier (index 0: tier 1); null until that tier is first shown.</summary>
    public SceneObject?[] list_dinosaurs = new SceneObject?[UnitTiers.MonsterTiers];
    /// <summary>The slot's warrior models by tier (index 0: tier 1); null until that tier is first shown.</summary>
    public SceneObject?[] list_warriors = new SceneObject?[UnitTiers.WarriorTiers];
    public SceneObject dinosaur_parent = null!;
    public SceneObject warriors_parent = null!;
    public Monster? active_monster;
    public Warrior? active_warrior;
    public Players Players_script = null!;
    public SceneObject? pref;
    public SceneObject? pref2;
    public ParticleEffect effect_one = null!;
    public ParticleEffect effect_two = null!;

    /// <summary>The slot's own renderer: its highlight while a drag designates it.</summary>
    public Renderer? Highlight => Object.GetComponent<Renderer>();

    protected override void OnStart()
    {
        Players_script = FindObjectOfType<Players>()!;
    }

    public void color_cadre()
    {
        if (Highlight is { } r) r.enabled = true;
    }

    public void hide_color_cadre()
    {
        if (Highlight is { } r) r.enabled = false;
    }

    public void set_true_din() => has_din = true;
    public void set_false_din() => has_din = false;
    public void set_true_warrior() => has_warrior = true;
    public void set_false_warrior() => has_warrior = false;
    public void set_active_true() => active = true;
    public void set_active_false() => active = false;
    public SceneObject select_object_to_move() => dinosaur_parent;
    public SceneObject select_object_to_move_warrior() => warriors_parent;

    public void hide_all_monster() => HideAll(UnitKind.Monster);

    public void hide_all_warriors() => HideAll(UnitKind.Warrior);

    /// <summary>Puts a new tier-1 monster on this (empty) slot and enlists it.</summary>
    public void add_monster()
    {
        Add(UnitKind.Monster);
        Players_script.list_active_monsters.Add(active_monster!);
    }

    /// <summary>Puts a new tier-1 warrior on this (empty) slot and enlists it.</summary>
    public void add_warrior()
    {
        Add(UnitKind.Warrior);
        Players_script.list_active_warriors.Add(active_warrior!);
    }

    public void active_by_type_monster(monster_type_enum tp) => ShowTier(UnitKind.Monster, (int)tp);

    public void active_by_type_warrior(warrior_type_enum tp) => ShowTier(UnitKind.Warrior, (int)tp);

    /// <summary>Raises the held monster from tier <paramref name="tp"/> by one; the first unit of a tier unlocks it.</summary>
    public void upgrate_level_and_active__monster(monster_type_enum tp) => Upgrade(UnitKind.Monster, (int)tp);

    /// <summary>Raises the held warrior from tier <paramref name="tp"/> by one; tier 9 is the top.</summary>
    public void upgrate_level_and_active__warrior(warrior_type_enum tp) => Upgrade(UnitKind.Warrior, (int)tp);

    // ---- the slot's unit of one kind: one path for both kinds here and in the board's drag code ----

    /// <summary>The kind of unit the slot holds; null when empty.</summary>
    internal UnitKind? HeldKind => has_din ? UnitKind.Monster : has_warrior ? UnitKind.Warrior : null;

    internal bool Holds(UnitKind kind) => kind == UnitKind.Monster ? has_din : has_warrior;

    internal void SetHolds(UnitKind kind, bool held)
    {
        if (kind == UnitKind.Monster) has_din = held;
        else has_warrior = held;
    }

    /// <summary>The tier shown of that kind (0: none).</summary>
    internal int Tier(UnitKind kind) => kind == UnitKind.Monster ? (int)monster_type : (int)warrior_type;

    internal void SetTier(UnitKind kind, int tier)
    {
        if (kind == UnitKind.Monster) monster_type = (monster_type_enum)tier;
        else warrior_type = (warrior_type_enum)tier;
    }

    /// <summary>The object a drag carries: it holds the slot's models of that kind.</summary>
    internal SceneObject Carrier(UnitKind kind) => kind == UnitKind.Monster ? dinosaur_parent : warriors_parent;

    internal BattleUnit? Unit(UnitKind kind) => kind == UnitKind.Monster ? active_monster : active_warrior;

    private SceneObject?[] Models(UnitKind kind) => kind == UnitKind.Monster ? list_dinosaurs : list_warriors;

    internal void HideAll(UnitKind kind)
    {
        foreach (var model in Models(kind)) model?.SetActive(false);
    }

    /// <summary>
    /// The slot's model of that kind and tier, built (active) under the kind's carrier the first
    /// time it is asked for. The build holds the model's start-ups back until it is complete.
    /// </summary>
    private SceneObject Model(UnitKind kind, int tier)
    {
        var models = Models(kind);
        return models[tier - 1] ??= UnitModels.Build(Runtime, kind, tier, is_enemy: false, Carrier(kind));
    }

    private void Show(UnitKind kind, int tier)
    {
        var model = Model(kind, tier);
        model.SetActive(true);
        if (kind == UnitKind.Monster) active_monster = model.GetComponent<Monster>();
        else active_warrior = model.GetComponent<Warrior>();
    }

    private void Add(UnitKind kind)
    {
        SetHolds(kind, true);
        Show(kind, 1);
        SetTier(kind, 1);
    }

    internal void ShowTier(UnitKind kind, int tier)
    {
        if (tier < 1 || tier > UnitTiers.MaxTier(kind)) return;
        Show(kind, tier);
    }

    /// <summary>Raises the held unit of that kind from tier <paramref name="t"/> by one; the first unit of a tier unlocks it.</summary>
    internal void Upgrade(UnitKind kind, int t)
    {
        if (t < 1 || t > UnitTiers.MaxTier(kind) - 1)
        {
            Log.Info("end upgrate");
            return;
        }
        HideAll(kind);
        Show(kind, t + 1);
        SetTier(kind, t + 1);
        var gm = GameManager.instance;
        if (kind == UnitKind.Monster && gm.get_count_active_monster() == t)
        {
            gm.set_count_active_monster(t + 1);
            UiManager.instance.show_panel_new_character_monster();
        }
        else if (kind == UnitKind.Warrior && gm.get_count_active_warrior() == t)
        {
            gm.set_count_active_warrior(t + 1);
            UiManager.instance.show_panel_new_character_warrior();
        }
    }

    /// <summary>True when the slot holds neither kind.</summary>
    public bool IsEmpty => !has_din && !has_warrior;

    internal static bool IsMonsterTier(int t) => t >= 1 && t <= UnitTiers.MonsterTiers;
    internal static bool IsWarriorTier(int t) => t >= 1 && t <= UnitTiers.WarriorTiers;
}
