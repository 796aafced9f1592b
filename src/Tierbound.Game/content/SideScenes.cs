using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>
/// One card of the Extras hub: the side scene it opens, its title, one line on what to do there, and
/// the model the host draws as the card's picture (a card without one shows its title's initial).
/// </summary>
public sealed record SideSceneCard(string SceneName, string Title, string Blurb, ObjectTemplate? Picture = null)
{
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
        new(GameScenes.RobotShowcase, "Robot Workshop", "Build a robot, make it fight and shoot the targets down.", SideScenePictures.Showcase),
        new(GameScenes.DrivingMissions, "Driving Missions", "Race the clock through town on ten timed missions.", SideScenePictures.Missions),
        new(GameScenes.RobotArena, "Robot Arena", "Jump ledges, grab weapons, shoot targets.", SideScenePictures.Arena),
        new(GameScenes.CarryServe, "Pizza & Pills", "Serve pizzas for cash, move pills and collect the coins.", SideScenePictures.Carry),
        new(GameScenes.WalkersPark, ParkTexts.CardTitle, ParkTexts.CardBlurb, SideScenePictures.Park),
    ];
}
