/*
 * Turns each row of the Robots table into a pedestal, a robot model and a floating label, matching
 * row i with ShowcaseLooks.DisplaySpots[i]. A row's pose number decides which component drives the
 * model, and the label reads from the same animator.
 */
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.scenes.robot_showcase_scene;

/// <summary>
/// The decorative robots on pedestals around the stage: three play an animation picked from their
/// weapon and flying settings, two hold poses; each has its name floating above it.
/// </summary>
internal static class DisplayBuilder
{
    /// <summary>
    /// In weapon and pose, -1 stands for none; weapon 0 shows neither weapon model either, since
    /// Build reacts only to 1 and 2.
    /// </summary>
    private sealed record Display(int head, int body, int arms, int legs, int texture, int weapon, bool fly, int pose);

    /// <summary>
    /// Adding a row also needs another entry in ShowcaseLooks.DisplaySpots, because Build indexes
    /// it by row.
    /// </summary>
    private static readonly Display[] Robots =
    [
        new(0, 0, 0, 0, 0, weapon: 0, fly: false, pose: -1),
        new(2, 2, 2, 2, 2, weapon: 2, fly: false, pose: -1),
        new(4, 1, 3, 1, 4, weapon: -1, fly: false, pose: 5),
        new(3, 3, 3, 3, 7, weapon: 2, fly: true, pose: -1),
        new(5, 5, 5, 5, 5, weapon: -1, fly: false, pose: 30),
    ];

    public static void Build(Runtime rt)
    {
        for (int i = 0; i < Robots.Length; i++)
        {
            var d = Robots[i];
            var (at, facing) = ShowcaseLooks.DisplaySpots[i];
            var spot = StageBuilder.Pedestal(rt, "pedestal_" + i, at, facing);
            var model = RobotBuilder.Build(rt, "display_robot_" + i, spot.Transform.Position, facing);
            model.Animator.Controller = RobotAnimations.Showcase(model.Animator);
            model.ShowOnly(d.head, d.body, d.arms, d.legs, face: true);
            model.Paint(d.texture, d.texture == RobotLooks.Neon ? RobotLooks.Neon : RobotLooks.StartBase);
            if (d.fly)
            {
                // The wings are picked by body number, so they belong to the body that is shown.
                model.WingsB[d.body].SetActive(true);
                model.Animator.SetBool("fly", true);
            }
            if (d.weapon == 1) model.WeaponA.SetActive(true);
            if (d.weapon == 2) model.WeaponB.SetActive(true);
            // A robot gets exactly one driver: poses for a pose of 0 or more, otherwise
            // allanimations with the row's weapon and fly settings.
            if (d.pose >= 0)
            {
                model.Root.AddComponent<poses>().pose = d.pose;
            }
            else
            {
                var poser = model.Root.AddComponent<allanimations>();
                poser.weapon = d.weapon;
                poser.fly = d.fly;
            }
            var label = StageBuilder.PoseLabel(spot, "");
            var naming = label.Object.AddComponent<PoseNameLabel>();
            naming.anim = model.Animator;
            naming.label = label;
        }
    }
}
