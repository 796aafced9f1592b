using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game;

namespace Tierbound.Game.Tests.Support;

/// <summary>
/// Runs a real scene of the game on a temporary data folder with the real SQLite store, one fixed
/// frame per step, with scripted pointer and keys. Results are read where they really live: the
/// store's file, the engine log, the scene graph, the recorded pulses.
/// </summary>
public sealed class GameTestHost : IDisposable
{

    private readonly TempFolder? _ownFolder;
    private readonly bool _developerMode;
    private readonly int? _seed;
    private readonly Func<SceneList> _scenes;
    private Action<GameTestHost>? _beforeScene;

    private GameTestHost(string dataFolder, TempFolder? ownFolder, bool developerMode, int? seed, Func<SceneList>? scenes)
    {
        _scenes = scenes ?? GameScenes.Create;
        DataFolder = dataFolder;
        _ownFolder = ownFolder;
        _developerMode = developerMode;
        _seed = seed;
        Log = new MemoryLogSink();
        Runtime = null!;
        Input = null!;
    }

    public string DataFolder { get; }
    public Runtime Runtime { get; private set; }
    public MemoryLogSink Log { get; private set; }
    public ScriptedInput Input { get; private set; }
    public string StorePath => Path.Combine(DataFolder, PreferenceStore.FileName);

    /// <summary>
    /// Starts a scene by name or build index on a fresh data folder (or a given one), after an optional
    /// seeding of the store; <paramref name="scenes"/> replaces the game's scene list, and
    /// <paramref name="beforeScene"/> runs once the game's store is open, before the scene is built.
    /// </summary>
    public static GameTestHost Start(string scene, bool developerMode = false, Action<PreferenceStore>? seedStore = null,
        string? dataFolder = null, int? seed = 12345, Func<SceneList>? scenes = null, Action<GameTestHost>? beforeScene = null)
    {
        var own = dataFolder is null ? new TempFolder() : null;
        dataFolder ??= own!.Path;
        var host = new GameTestHost(dataFolder, own, developerMode, seed, scenes) { _beforeScene = beforeScene };
        if (seedStore is not null)
        {
            using var store = PreferenceStore.Open(dataFolder, new EngineLog());
            seedStore(store);
        }
        host.Launch(scene);
        return host;
    }

    /// <summary>Ends this run as a player closing the game would, and launches again on the same data folder.</summary>
    public void Relaunch(string scene)
    {
        Runtime.Dispose();
        Log = new MemoryLogSink();
        Launch(scene);
    }

    private void Launch(string scene)
    {
        var scenes = _scenes();
        Runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = DataFolder,
            Scenes = scenes,
            Seed = _seed,
            DeveloperMode = _developerMode,
            LogSinks = [Log],
        });
        Input = Runtime.Input.UseScriptedInput();
        int index = scenes.Resolve(scene);
        if (index < 0) throw new ArgumentException($"no scene {scene}");
        _beforeScene?.Invoke(this);
        _beforeScene = null;
        // As the desktop game does: the player's options are read before the first scene is built.
        PlayerOptions.Of(Runtime);
        Runtime.Scenes.LoadNow(index);
        Step();
    }

    // ---- time ----

    public void Step(int frames = 1) => Runtime.Step(frames);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds) => Runtime.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; returns the frames it took, or fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600) => Runtime.StepUntil(condition, maxFrames);

    // ---- pointer and keys ----

    public Camera MainCamera => Camera.Main(Runtime) ?? throw new InvalidOperationException("the scene has no camera");

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Clicks the middle of a button through the UI hit test, as a player's click would, and steps past the release.</summary>
    public void Press(Button button)
    {
        var centre = button.Element.GetScreenRect().Center;
        var hit = Runtime.Ui.ControlAt(centre);
        if (hit != button)
            throw new Xunit.Sdk.XunitException($"button {button.Object.Name} is not the topmost control at its centre (found {hit?.Object.Name ?? "nothing"})");
        Click(centre);
    }

    /// <summary>Clicks the active button whose object has this name.</summary>
    public void Press(string buttonName)
    {
        var button = Runtime.FindObjectsOfType<Button>().FirstOrDefault(b => b.Object.Name == buttonName)
                     ?? throw new Xunit.Sdk.XunitException($"no active button named {buttonName}");
        Press(button);
    }

    public void Click(Vector2 screen)
    {
        Input.Click(screen);
        Step(2);
    }

    public void PressKey(Key key)
    {
        Input.Press(key);
        Step(2);
    }

    /// <summary>A pad button down for one frame, then up, stepping past the release.</summary>
    public void PressPad(GamepadButton button)
    {
        Input.GamepadButton(button, true).Wait().GamepadButton(button, false);
        Step(2);
    }

    /// <summary>Presses over a world point, drags in even steps to another and releases there, stepping through it.</summary>
    public void Drag(Vector3 fromWorld, Vector3 toWorld, int frames = 10)
    {
        Input.Drag(ScreenPointOf(fromWorld), ScreenPointOf(toWorld), frames);
        Step(frames + 2);
    }

    /// <summary>Drags along several world points (press at the first, release at the last), a few frames per leg.</summary>
    public void DragThrough(params Vector3[] worldPoints)
    {
        const int perLeg = 6;
        var points = worldPoints.Select(ScreenPointOf).ToArray();
        Input.Do(d => { d.MousePosition = points[0]; d.SetMouseButton(0, true); });
        for (int leg = 1; leg < points.Length; leg++)
        {
            for (int i = 1; i <= perLeg; i++)
            {
                var p = Vector2.Lerp(points[leg - 1], points[leg], i / (float)perLeg);
                Input.Wait().Do(d => d.MousePosition = p);
            }
        }
        Input.Wait().Do(d => d.SetMouseButton(0, false));
        Step(perLeg * (points.Length - 1) + 3);
    }

    // ---- readers ----

    /// <summary>An integer as the store's file holds it, read through a connection of its own (a missing key reads 0).</summary>
    public int StoredInt(string key) => Store.Int(key) ?? 0;

    public bool StoreHasKey(string key) => Store.Has(key);

    public StoreReader Store => new(DataFolder);

    public IReadOnlyList<string> LogLines => Log.Lines.ToList();
    public int LogCount(string line) => Log.Count(line);
    public int PulseCount => Runtime.Haptics.PulseCount;

    public T Find<T>(bool includeInactive = true) where T : class =>
        Runtime.FindObjectOfType<T>(includeInactive) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public void Dispose()
    {
        Runtime.Dispose();
        _ownFolder?.Dispose();
    }
}
