using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.models;

/// <summary>The models the Extras hub's cards show as their pictures, one per side scene.</summary>
public static class SideScenePictures
{
    public static readonly ObjectTemplate Showcase = RobotPictures.Showcase;

    public static readonly ObjectTemplate Missions = new("mission car", rt => TrailerModels.CarModel(rt, "car"));

    public static readonly ObjectTemplate Arena = new("arena robot", rt =>
    {
        var robot = RobotBuilder.Build(rt, "card robot", facing: 20f);
        robot.ShowOnly(head: 2, body: 2, arms: 2, legs: 2, face: true);
        robot.WeaponA.SetActive(true);
        // A picture is taken without a frame running, so the parts go to their bones now.
        robot.Rig.Pose();
        return robot.Root;
    });

    public static readonly ObjectTemplate Carry = new("shop hand", rt =>
    {
        var hand = CarryModels.Character(rt, Vector3.Zero);
        hand.Body.Transform.LocalEulerAngles = Vector3.Zero; // the picture is taken from in front of the model
        return hand.Root;
    });

    public static readonly ObjectTemplate Park = CreatureBuilder.Portrait;
}
