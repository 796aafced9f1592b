using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// One slot of the merge board. It carries one model per tier of both kinds, all hidden as
/// authored; showing a unit switches one on, so no model is ever made or destroyed at run time.
/// </summary>
public sealed class Cadre : Behaviour
{
    public Transform pos = null!;
    public bool has_din;
    public bool has_warrior;
    public bool active;
    public monster_type_enum monster_type;
    public warrior_type_enum warrior_type;
    public List<SceneObject> list_dinosaurs = new();
    public List<SceneObject> list_warriors = new();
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

    public void hide_all_monster()
    {
        foreach (var model in list_dinosaurs) model.SetActive(false);
    }

    public void hide_all_warriors()
    {
        foreach (var model in list_warriors) model.SetActive(false);
    }

    /// <summary>Puts a new tier-1 monster on this (empty) slot and enlists it.</summary>
    public void add_monster()
    {
        has_din = true;
        list_dinosaurs[0].SetActive(true);
        active_monster = list_dinosaurs[0].GetComponent<Monster>();
        monster_type = monster_type_enum.level_1;
        Players_script.list_active_monsters.Add(active_monster!);
    }

    /// <summary>Puts a new tier-1 warrior on this (empty) slot and enlists it.</summary>
    public void add_warrior()
    {
        has_warrior = true;
        list_warriors[0].SetActive(true);
        active_warrior = list_warriors[0].GetComponent<Warrior>();
        warrior_type = warrior_type_enum.level_1;
        Players_script.list_active_warriors.Add(active_warrior!);
    }

    public void active_by_type_monster(monster_type_enum tp)
    {
        if (!IsMonsterTier((int)tp)) return;
        var model = list_dinosaurs[(int)tp - 1];
        model.SetActive(true);
        active_monster = model.GetComponent<Monster>();
    }

    public void active_by_type_warrior(warrior_type_enum tp)
    {
        if (!IsWarriorTier((int)tp)) return;
        var model = list_warriors[(int)tp - 1];
        model.SetActive(true);
        active_warrior = model.GetComponent<Warrior>();
    }

    /// <summary>Raises the held monster from tier <paramref name="tp"/> by one; the first unit of a tier unlocks it.</summary>
    public void upgrate_level_and_active__monster(monster_type_enum tp)
    {
        int t = (int)tp;
        if (t < 1 || t > UnitTiers.MonsterTiers - 1)
        {
            Log.Info("end upgrate");
            return;
        }
        hide_all_monster();
        list_dinosaurs[t].SetActive(true);
        active_monster = list_dinosaurs[t].GetComponent<Monster>();
        monster_type = (monster_type_enum)(t + 1);
        var gm = GameManager.instance;
        if (gm.get_count_active_monster() == t)
        {
            gm.set_count_active_monster(t + 1);
            UiManager.instance.show_panel_new_character_monster();
        }
    }

    /// <summary>Raises the held warrior from tier <paramref name="tp"/> by one; tier 9 is the top.</summary>
    public void upgrate_level_and_active__warrior(warrior_type_enum tp)
    {
        int t = (int)tp;
        if (t < 1 || t > UnitTiers.WarriorTiers - 1)
        {
            Log.Info("end upgrate");
            return;
        }
        hide_all_warriors();
        list_warriors[t].SetActive(true);
        active_warrior = list_warriors[t].GetComponent<Warrior>();
        warrior_type = (warrior_type_enum)(t + 1);
        var gm = GameManager.instance;
        if (gm.get_count_active_warrior() == t)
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
