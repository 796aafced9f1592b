namespace Tierbound.Game;

/// <summary>One card of the Extras hub: the side scene it opens, its title and one line on what to do there.</summary>
public sealed record SideSceneCard(string SceneName, string Title, string Blurb);

/// <summary>
/// The side scenes the Extras hub offers, in the order the hub shows them. A card whose scene is not in
/// the scene list is left out, so a scene appears in the hub once it is added there.
/// </summary>
public static class SideScenes
{
    public static readonly IReadOnlyList<SideSceneCard> Cards =
    [
        new(WalkersParkScene.SceneName, ParkTexts.CardTitle, ParkTexts.CardBlurb),
    ];
}
