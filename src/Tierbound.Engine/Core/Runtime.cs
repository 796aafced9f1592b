using System.Collections.Concurrent;

namespace Tierbound.Engine.Core;

/// <summary>
/// One world: scene objects, their behaviours and every engine service. <see cref="Tick"/> runs
/// exactly one frame in a fixed order; two runtimes never share state.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 50;
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();

    [ThreadStatic] private static Runtime? _current;

    private readonly List<SceneObject> _roots = new();
    private readonly CallbackList _frame = new(), _late = new(), _physics = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _pendingActivation = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject obj, double at)> _delayedDestroy = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Dictionary<Type, object> _locals = new();
    private readonly bool _ownsStore;
    private long _sequence;
    private int _buildDepth;
    private double _physicsAccumulator;
    private bool _listsDirty;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _current = this;
        Log = new EngineLog();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Random = new Rand(options.Seed);
        Time = new GameTime();
        DeveloperMode = options.DeveloperMode;
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        if (options.Store is { } store) Prefs = store;
        else
        {
            Prefs = options.DataFolder is { } folder ? PreferenceStore.Open(folder, Log, options.StoredKeys) : PreferenceStore.InMemory(Log);
            _ownsStore = true;
        }
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this) { List = options.Scenes };
        Input = new InputState(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Effects = new EffectsSystem(this);
        Rendering = new RenderSettings();
        Haptics = new Haptics(this);
        Platform = new PlatformServices(this);
    }

    public EngineLog Log { get; }
    public Rand Random { get; }
    public GameTime Time { get; }
    public Screen Screen { get; }
    public PreferenceStore Prefs { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public EffectsSystem Effects { get; }
    public RenderSettings Rendering { get; }
    public Haptics Haptics { get; }
    public PlatformServices Platform { get; }
    public bool DeveloperMode { get; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>
    /// The runtime whose code runs on this thread: the one ticking, building or calling a behaviour,
    /// else the one made or used here last. A game's singletons (<see cref="Singleton{T}"/>) live in it.
    /// </summary>
    public static Runtime? Current => _current;

    /// <summary>
    /// State the game keeps per world (material caches, settings the host hands in): made on first
    /// use and gone with this runtime, so two worlds in one process never share it.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (!_locals.TryGetValue(typeof(T), out var value)) _locals.Add(typeof(T), value = new T());
        return (T)value;
    }

    /// <summary>Behaviours that currently receive a frame callback; hidden objects are not among them.</summary>
    public int FrameCallbackCount => _frame.Count;

    /// <summary>When set, an exception in a callback escapes the frame instead of being logged (tests use it to see faults).</summary>
    public bool RethrowFailures { get; set; }

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        if (_ownsStore) Prefs.Dispose();
        else Prefs.Flush();
        Audio.Dispose();
        // A world that is gone is no one's current world; its singletons go with it.
        if (_current == this) _current = null;
    }
}
