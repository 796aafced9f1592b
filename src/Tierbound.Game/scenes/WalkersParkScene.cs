using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The walkers park: visitors appear at the first post of a gravel loop and walk it post to post, a
/// bird glides a ring of waypoints overhead, and round creatures wander their fenced pen, blinking,
/// smiling and chattering through their faces' blend shapes; a notice board shows what the
/// blend-shape lister found on them. Nothing here touches battle progress.
/// </summary>
public sealed class WalkersParkScene : Scene
{
    public const string SceneName = GameScenes.WalkersPark;

    public override string Name => SceneName;

    public override void Build(Runtime rt)
    {
        ParkGroundsBuilder.Build(rt);
        var spawner = RouteBuilder.Build(rt);
        var lister = PenBuilder.Build(rt);
        NoticeBoardBuilder.Build(rt, lister);
        GliderBuilder.Build(rt);
        ParkHudBuilder.Build(rt, spawner);
    }
}
