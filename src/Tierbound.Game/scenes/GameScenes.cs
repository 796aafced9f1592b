using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The application's scenes in build order; index 0 opens at launch and moves on to index 1, the
/// story: the whole story until the player has reached the battle, the short cutscene after that.
/// </summary>
public static class GameScenes
{
    public const string Consent = "Consent";
    public const string Story = "Story";
    public const string Battle = "Merg_Monster_Gameplay";
    public const string StoryShort = "Story_Short";
    public const string Trailer = "Trailer";
    public const string Extras = "Extras";
    public const string RobotShowcase = "Robot_Showcase";
    public const string DrivingMissions = "Driving_Missions";
    public const string RobotArena = "Robot_Arena";
    public const string CarryServe = "Carry_Serve";
    public const string WalkersPark = "Walkers_Park";

    public static SceneList Create() => new(
        () => new ConsentScene(),
        () => new StoryScene(),
        () => new MergMonsterGameplayScene(),
        () => new StoryShortScene(),
        () => new TrailerScene(),
        () => new ExtrasScene(),
        () => new RobotShowcaseScene(),
        () => new DrivingMissionsScene(),
        () => new RobotArenaScene(),
        () => new CarryServeScene(),
        () => new WalkersParkScene());
}
