using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>
/// What a game hands the host: its ordered scenes and an optional set-up of the fresh runtime
/// (before the first scene is built), such as wiring the privacy link or global services.
/// </summary>
public sealed record GameDescription(SceneList Scenes, Action<Runtime>? Configure = null);
