using Tierbound.Engine;

namespace Tierbound.Game.scenes;

/// <summary>
/// The walkers park: visitors appear at the first post of a gravel loop and walk it post to post, a
/// bird glides a ring of waypoints overhead, and round creatures wander their fenced pen, blinking,
/// smiling and chattering through their faces' blend shapes; a notice board shows what the
/// blend-shape lister found on them. The visitor drags to look round, zooms with the wheel and clicks
/// the figures to make them react, filling a list of the faces spotted. Nothing here is stored.
/// </summary>
public sealed class WalkersParkScene : Scene
{
    public const string SceneName = GameScenes.WalkersPark;

    public override string Name => SceneName;

    public override void Build(Runtime rt)
    {
        var look = ParkGroundsBuilder.Build(rt);
        var spawner = RouteBuilder.Build(rt);
        var lister = PenBuilder.Build(rt);
        NoticeBoardBuilder.Build(rt, lister);
        GliderBuilder.Build(rt);
        var spotted = ParkHudBuilder.Build(rt, spawner, look);
        foreach (var creature in rt.FindObjectsOfType<ParkReaction>()) creature.spotted = spotted;
    }
}
