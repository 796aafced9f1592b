using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>The level objects built from the level plans: the scenery, and the enemy army in its formation.</summary>
public static class LevelModels
{
    /// <summary>The level object of a stored level (0-based), authored or generated; never missing.</summary>
    public static ObjectTemplate TemplateFor(int level)
    {
        var plan = Levels.PlanFor(level);
        return new ObjectTemplate($"level_{plan.number}", rt => Build(rt, plan));
    }

    /// <summary>The authored level objects in level order, for the board's level list.</summary>
    public static List<ObjectTemplate> AuthoredTemplates() => Enumerable.Range(0, Levels.AuthoredCount).Select(TemplateFor).ToList();

    /// <summary>Builds the level object: scenery, the enemy units in formation facing the board, and the roster naming them.</summary>
    public static SceneObject Build(Runtime rt, LevelPlan plan)
    {
        var root = rt.Create($"level_{plan.number}");
        rt.BeginBuild();
        try
        {
            LevelPropsBuilder.Build(rt, root, plan.scenery, plan.number);
            var army = root.CreateChild("army");
            var roster = root.AddComponent<ManageLevel>();
            foreach (var (unit, position) in LevelLayout.Place(plan.formation, plan.units, plan.front))
            {
                var model = UnitModels.Build(rt, unit.kind, unit.tier, is_enemy: true, army);
                model.Transform.LocalPosition = position;
                model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                if (unit.kind == UnitKind.Monster) roster.list_monster.Add(model.GetComponent<Monster>()!);
                else roster.list_warrior.Add(model.GetComponent<Warrior>()!);
            }
            return root;
        }
        finally
        {
            rt.EndBuild();
        }
    }
}
