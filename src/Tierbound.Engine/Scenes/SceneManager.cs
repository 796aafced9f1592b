namespace Tierbound.Engine.Scenes;

/// <summary>
/// Loads scenes from the scene list. A plain load takes effect at the next frame boundary; a
/// background load advances over frames and activates when allowed. Objects not marked to survive
/// are destroyed with their scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private int? _pending;
    private readonly List<SceneLoadHandle> _background = new();

    /// <summary>
    /// Frames after a load at which the store's log is folded into its file. A scene change is a
    /// quiet moment for it, but the loading frame itself is the busiest the game has, so it waits
    /// until the new scene is on screen.
    /// </summary>
    public const int StoreFlushFramesAfterLoad = 3;

    private int _framesToStoreFlush;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public SceneList? List { get; internal set; }
    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";
    public int SceneCount => List?.Count ?? 0;

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<int, string>? SceneLoaded;

    /// <summary>Increases with every load, so objects can tell which load brought them.</summary>
    internal int Generation { get; private set; }

    public void LoadScene(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        _pending = buildIndex;
    }

    public void LoadScene(string name)
    {
        int index = List?.IndexOf(name) ?? -1;
        if (index < 0)
        {
            _runtime.Log.Error($"scene load: no scene named \"{name}\"");
            return;
        }
        _pending = index;
    }

    public void ReloadActiveScene()
    {
        if (ActiveSceneIndex >= 0) _pending = ActiveSceneIndex;
    }

    public SceneLoadHandle? LoadSceneInBackground(string name)
    {
        int index = List?.IndexOf(name) ?? -1;
        if (index < 0)
        {
            _runtime.Log.Error($"scene load: no scene named \"{name}\"");
            return null;
        }
        var handle = new SceneLoadHandle(index, name);
        _background.Add(handle);
        return handle;
    }

    /// <summary>Loads a scene at once (used at start-up and by tests); normal code uses <see cref="LoadScene(int)"/>.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        Activate(buildIndex);
    }

    private bool Valid(int buildIndex)
    {
        if (List is not null && buildIndex >= 0 && buildIndex < List.Count) return true;
        _runtime.Log.Error($"scene load: no scene with build index {buildIndex}");
        return false;
    }

    /// <summary>Frame step 2: background loads advance, and a pending load takes effect.</summary>
    internal void ProcessPending()
    {
        if (_framesToStoreFlush > 0 && --_framesToStoreFlush == 0) _runtime.Prefs.FlushInBackground();
        if (_background.Count > 0) AdvanceBackground();
        if (_pending is { } index)
        {
            _pending = null;
            Activate(index);
        }
    }

    private void AdvanceBackground()
    {
        SceneLoadHandle? ready = null;
        foreach (var h in _background)
        {
            float raw = h.ProgressOverride ?? Math.Min(SceneLoadHandle.HeldBackProgress, h.Progress + h.ProgressPerFrame);
            h.Progress = raw;
            if (ready is null && h.AllowSceneActivation && (h.ProgressOverride.HasValue || raw >= SceneLoadHandle.HeldBackProgress - 1e-6f)) ready = h;
        }
        if (ready is null) return;
        _background.Remove(ready);
        ready.Progress = 1f;
        ready.IsDone = true;
        _pending = null;
        Activate(ready.BuildIndex);
    }

    private void Activate(int index)
    {
        _runtime.UnloadSceneObjects();
        _framesToStoreFlush = StoreFlushFramesAfterLoad;
        Generation++;
        ActiveSceneIndex = index;
        var scene = List!.Create(index);
        ActiveSceneName = scene.Name;
        _runtime.BuildScene(scene, Generation);
        SceneLoaded?.Invoke(index, scene.Name);
    }
}
