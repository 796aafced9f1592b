using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// One card of the Extras hub: the side scene it opens, its title, one line on what to do there, and
/// the model the host draws as the card's picture (a card without one shows its title's initial).
/// </summary>
public sealed record SideSceneCard(string SceneName, string TextKey, ObjectTemplate? Picture = null)
{
    public string Title => Texts.Get(TextKey);
    public string Blurb => Texts.Get(TextKey + "_blurb");

    /// <summary>The picture name the card's image asks the host for.</summary>
    public string PictureKey => PortraitLibrary.Prefix + "scene:" + SceneName;
}

/// <summary>
/// The side scenes the Extras hub offers, in the order the hub shows them. A card whose scene is not in
/// the scene list is left out, so a scene appears in the hub once it is added there.
/// </summary>
public static class SideScenes
{
    public static readonly IReadOnlyList<SideSceneCard> Cards =
    [
        new(GameScenes.RobotShowcase, "card_robot_workshop", RobotPictures.Showcase),
        new(GameScenes.DrivingMissions, "card_driving_missions",
            new ObjectTemplate("mission car", rt => TrailerModels.CarModel(rt, "car"))),
        new(GameScenes.RobotArena, "card_robot_arena",
            new ObjectTemplate("arena robot", rt =>
            {
                var robot = RobotBuilder.Build(rt, "card robot", facing: 20f);
                robot.ShowOnly(head: 2, body: 2, arms: 2, legs: 2, face: true);
                robot.WeaponA.SetActive(true);
                // A picture is taken without a frame running, so the parts go to their bones now.
                robot.Rig.Pose();
                return robot.Root;
            })),
        new(GameScenes.CarryServe, "card_pizza_pills",
            new ObjectTemplate("shop hand", rt =>
            {
                var hand = CarryModels.Character(rt, System.Numerics.Vector3.Zero);
                hand.Body.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero; // the picture is taken from in front of the model
                return hand.Root;
            })),
        new(GameScenes.WalkersPark, "card_walkers_park", CreatureBuilder.Portrait),
    ];
}
