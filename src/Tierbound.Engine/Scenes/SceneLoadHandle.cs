namespace Tierbound.Engine.Scenes;

/// <summary>
/// A background scene load. Progress grows over several frames up to 0.9; it stops there while
/// activation is held back, and the scene replaces the current one once activation is allowed.
/// </summary>
public sealed class SceneLoadHandle
{
    public const float HeldBackProgress = 0.9f;

    internal SceneLoadHandle(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        SceneName = name;
    }

    public int BuildIndex { get; }
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Progress added per frame while loading; tests and tools slow it down to watch it.</summary>
    public float ProgressPerFrame { get; set; } = 0.15f;

    /// <summary>When set, the loader reports exactly this raw progress instead of its own (for tests and tools).</summary>
    public float? ProgressOverride { get; set; }
}
