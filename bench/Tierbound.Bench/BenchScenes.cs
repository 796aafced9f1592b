using Tierbound.Engine;

namespace Tierbound.Bench;

/// <summary>
/// The scene list the benchmark executable runs the game's host with when started as the game: the
/// game's scenes, so every build index stays as it is, then the benchmark's and the window tests' own.
/// </summary>
public static class BenchScenes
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
