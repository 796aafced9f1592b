using Tierbound.Engine;

namespace Tierbound.Game.Tests.Robots;

/// <summary>What a player sees of a toy robot: the variants of each slot that are shown right now.</summary>
internal static class RobotParts
{
    /// <summary>Letters of the shown variants of one slot ("HEAD" → ["B"]).</summary>
    public static string[] Shown(SceneObject robot, string slot) =>
        robot.Children.Where(c => c.ActiveSelf && c.Name.StartsWith(slot + "_")).Select(c => c.Name[(slot.Length + 1)..]).ToArray();

    /// <summary>
    /// Exactly one head, body, arms and legs; a face only on its own head; at most one wing, and only on
    /// the shown body. Every robot of the scene (the playable one, the menu's, the decorative ones) is checked.
    /// </summary>
    public static void AssertEveryRobotWhole(Runtime rt, string after)
    {
        foreach (var rig in rt.FindObjectsOfType<RobotRig>())
        {
            var robot = rig.Object;
            string where = $"{robot.Name} after {after}";
            foreach (var slot in new[] { RobotBuilder.Head, RobotBuilder.Body, RobotBuilder.Arms, RobotBuilder.Legs })
                Assert.True(Shown(robot, slot).Length == 1, $"{where}: {slot} shows [{string.Join(", ", Shown(robot, slot))}]");
            var faces = Shown(robot, RobotBuilder.Face);
            Assert.True(faces.Length == 0 || faces.SequenceEqual(Shown(robot, RobotBuilder.Head)), $"{where}: faces [{string.Join(", ", faces)}]");
            var wings = Shown(robot, RobotBuilder.WingA).Concat(Shown(robot, RobotBuilder.WingB)).ToArray();
            Assert.True(wings.Length == 0 || wings.SequenceEqual(Shown(robot, RobotBuilder.Body)), $"{where}: wings [{string.Join(", ", wings)}]");
        }
    }
}
