using Tierbound.Engine;

namespace Tierbound.Desktop;

/// <summary>
/// Scenes of the desktop's own, for benchmarks and window tests: listed after the game's scenes (so
/// every build index of the game stays as it is) only when measuring or with --test-scenes.
/// </summary>
internal static class DesktopScenes
{
    public static SceneList After(SceneList game) => new(
    [
        .. Enumerable.Range(0, game.Count).Select(i => (Func<Scene>)(() => game.Create(i))),
        () => new BenchBattleScene(),
        () => new BenchWalkersParkScene(),
        () => new BenchWalkersParkScene(stillFaces: true),
        () => new FaceProbeScene(),
    ]);
}
