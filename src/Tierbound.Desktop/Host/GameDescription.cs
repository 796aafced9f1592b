
namespace Tierbound.Desktop.Host;

/// <summary>
/// What a game hands the host: its ordered scenes, an optional set-up of the fresh runtime (before
/// the first scene is built), such as wiring the privacy link or global services, and the scenes
/// worth rehearsing at start-up besides the first one: those every launch leads to, whose first
/// load should not wait for code to be compiled; the keys the game keeps in its store. The smallest window its interface still fits in,
/// the store keys it keeps the window's placement under (none: the window is not remembered),
/// and the observers of the host's frames (none in the shipped game; the benchmarks attach theirs).
/// </summary>
public sealed record GameDescription(SceneList Scenes, Action<Runtime>? Configure = null, IReadOnlyList<string>? Rehearsed = null,
    StoredKeys? StoredKeys = null)
{
    public int MinWindowWidth { get; init; } = 1;
    public int MinWindowHeight { get; init; } = 1;
    public WindowPlacementKeys? PlacementKeys { get; init; }
    public IReadOnlyList<IFrameObserver> Observers { get; init; } = [];
}
