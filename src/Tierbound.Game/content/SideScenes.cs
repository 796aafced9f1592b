using Tierbound.Engine;

namespace Tierbound.Game.content;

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
        new(GameScenes.RobotShowcase, "card_robot_workshop", SideScenePictures.Showcase),
        new(GameScenes.DrivingMissions, "card_driving_missions", SideScenePictures.Missions),
        new(GameScenes.RobotArena, "card_robot_arena", SideScenePictures.Arena),
        new(GameScenes.CarryServe, "card_pizza_pills", SideScenePictures.Carry),
        new(GameScenes.WalkersPark, "card_walkers_park", SideScenePictures.Park),
    ];
}
