using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tierbound.Engine;

/// <summary>
/// One world: scene objects, their behaviours and every engine service. <see cref="Tick"/> runs
/// exactly one frame in a fixed order; two runtimes never share state.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private const int MaxPhysicsStepsPerFrame = 50;
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();

    private readonly List<SceneObject> _roots = new();
    private readonly CallbackList _frame = new(), _late = new(), _physics = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _pendingActivation = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject obj, double at)> _delayedDestroy = new();
    private readonly Dictionary<Type, object> _locals = new();
    private readonly bool _ownsStore;
    private long _sequence;
    private int _buildDepth;
    private double _physicsAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        EngineStatics.ResetAll();
        Log = new EngineLog();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Random = new Rand(options.Seed);
        Time = new GameTime();
        DeveloperMode = options.DeveloperMode;
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        if (options.Store is { } store) Prefs = store;
        else
        {
            Prefs = options.DataFolder is { } folder ? PreferenceStore.Open(folder, Log) : PreferenceStore.InMemory(Log);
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

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDuration"/> seconds of real time.</summary>
    public void Tick(double realDuration)
    {
        if (!double.IsFinite(realDuration) || realDuration < 0) realDuration = 0;
        Time.Advance(realDuration);

        Input.BeginFrame();                     // 1
        Scenes.ProcessPending();                // 2
        CommitLists();                          // 3
        RunStarts();
        StepPhysics();                          // 4
        Ui.ProcessPointer();                    // 5
        _frame.Run(static b => b.OnFrame());
        Routines.Run();                         // 6
        Animation.Advance(Time.FrameDeltaTime); // 7
        Effects.Advance(Time.FrameDeltaTime);
        Tweens.Advance(Time.FrameDeltaTime, Time.UnscaledDeltaTime); // 8
        _late.Run(static b => b.OnLateFrame()); // 9
        Audio.EndFrame();
        RemoveDestroyed();                      // 10
    }

    private void StepPhysics()
    {
        _physicsAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_physicsAccumulator + 1e-7 >= GameTime.FixedStep && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                _physics.Run(static b => b.OnPhysicsStep());
                Physics.Step(GameTime.FixedStep);
                Time.FixedTime += GameTime.FixedStep;
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = 0; // drop the backlog rather than spiral
    }

    // ---- objects ----

    internal long NextSequence() => ++_sequence;

    /// <summary>Makes a new, active object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name) { SceneGeneration = Scenes.Generation };
        if (parent is null) _roots.Add(obj);
        else obj.SetParentInitial(parent);
        return obj;
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public SceneObject Instantiate(ObjectTemplate template) => Instantiate(template, null, true);

    /// <summary>Clones a template under a parent; the template's own placement becomes the local placement, or is replaced by the parent's when not kept.</summary>
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent, bool keepTemplatePlacement = true)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.SetParent(parent, keepWorld: false);
            if (!keepTemplatePlacement)
            {
                root.Transform.LocalPosition = Vector3.Zero;
                root.Transform.LocalRotation = Quaternion.Identity;
            }
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Clones a template at a world position and orientation, optionally under a parent.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Holds lifecycle callbacks back until the matching <see cref="EndBuild"/>, so a hierarchy is complete before it wakes.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0) return;
        FlushPendingActivation();
    }

    internal void BuildScene(Scene scene, int generation)
    {
        BeginBuild();
        try
        {
            scene.Build(this);
        }
        finally
        {
            EndBuild();
        }
    }

    public void KeepAcrossLoads(SceneObject obj) => obj.Root.SurvivesLoadsFlag = true;

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(SceneObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyPending) return;
        if (delay > 0f)
        {
            _delayedDestroy.Add((obj, Time.TimeSinceStart + delay));
            return;
        }
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object and its children immediately.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy)
        {
            foreach (var o in obj.SelfAndDescendants().ToList())
                if (o.ActiveInHierarchy) DeactivateComponents(o);
        }
        foreach (var o in obj.SelfAndDescendants().ToList())
        {
            o.MarkInactiveForDestroy();
            foreach (var c in o.Components.ToList()) DestroyComponentNow(c);
            o.IsDestroyed = true;
        }
        obj.DetachFromParentForDestroy();
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    private readonly List<Component> _componentDestroyQueue = new();

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.Live) BehaviourDeactivated(b, stopRoutines: true);
            Routines.CancelAllFor(b);
            if (b.Created) SafeCall(b, static x => x.OnDestroyed());
        }
        c.IsDestroyed = true;
        c.OnDetached();
        c.Object.RemoveComponent(c);
    }

    private void RemoveDestroyed()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = Time.TimeSinceStart;
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedDestroy[i];
                if (at > now + 1e-6) continue;
                _delayedDestroy.RemoveAt(i);
                if (!obj.IsDestroyed) _destroyQueue.Add(obj);
            }
        }
        if (_componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (_destroyQueue.Count == 0) return;
        var queue = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var obj in queue) DestroyNow(obj);
    }

    /// <summary>Destroys every root object that is not marked to survive scene loads.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesLoadsFlag) DestroyNow(root);
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
        _delayedDestroy.RemoveAll(d => d.obj.IsDestroyed);
    }

    // ---- lookups ----

    /// <summary>All live objects, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Finds an active object by name, or by a path from a root object ("ToonRobot/HEAD_A").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0) return AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == nameOrPath);
        string rootName = nameOrPath[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName) continue;
            var found = root.Find(nameOrPath[(slash + 1)..]);
            if (found is not null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == tag);
    public List<SceneObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    /// <summary>The first component of a type on an active object (or on any object with <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            list.AddRange(o.GetComponents<T>());
        }
        return list;
    }

    // ---- lifecycle plumbing ----

    internal void ObjectActivated(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            if (c is Behaviour b) BehaviourActivated(b);
            else if (c is IActivationAware a) a.OnActiveChanged(true);
    }

    internal void ObjectDeactivated(SceneObject obj) => DeactivateComponents(obj);

    private void DeactivateComponents(SceneObject obj)
    {
        foreach (var c in obj.Components.ToArray())
            if (c is Behaviour b) BehaviourDeactivated(b, stopRoutines: true);
            else if (c is IActivationAware a) a.OnActiveChanged(false);
    }

    internal void BehaviourActivated(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            _pendingActivation.Add(b);
            return;
        }
        Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (b.IsDestroyed || !b.Object.ActiveInHierarchy) return;
        if (!b.Created)
        {
            b.Created = true;
            SafeCall(b, static x => x.OnCreated());
            if (b.IsDestroyed || !b.Object.ActiveInHierarchy) return;
        }
        if (!b.enabled || b.Live) return;
        b.Live = true;
        Register(b);
        SafeCall(b, static x => x.OnEnabled());
        if (!b.Started && !b.InStartQueue)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    internal void BehaviourDeactivated(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines) Routines.StopAll(b);
        if (!b.Live) return;
        b.Live = false;
        _listsDirty = true;
        SafeCall(b, static x => x.OnDisabled());
    }

    private void FlushPendingActivation()
    {
        while (_pendingActivation.Count > 0)
        {
            var batch = _pendingActivation.ToArray();
            _pendingActivation.Clear();
            Array.Sort(batch, static (a, b) => a.Sequence.CompareTo(b.Sequence));
            foreach (var b in batch) Wake(b);
        }
    }

    private void RunStarts()
    {
        for (int round = 0; round < 16 && _startQueue.Count > 0; round++)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            Array.Sort(batch, static (a, b) => a.Sequence.CompareTo(b.Sequence));
            foreach (var b in batch)
            {
                b.InStartQueue = false;
                if (b.IsDestroyed || b.Started || !b.Live) continue;
                b.Started = true;
                SafeCall(b, static x => x.OnStart());
            }
            CommitLists();
        }
    }

    private bool _listsDirty;

    private void Register(Behaviour b)
    {
        if (b.InLists) { _listsDirty = true; return; }
        var callbacks = CallbackCache.GetOrAdd(b.GetType(), DetectCallbacks);
        if (callbacks == Callbacks.None) return;
        b.InLists = true;
        if (callbacks.HasFlag(Callbacks.Frame)) _frame.Add(b);
        if (callbacks.HasFlag(Callbacks.Late)) _late.Add(b);
        if (callbacks.HasFlag(Callbacks.Physics)) _physics.Add(b);
        _listsDirty = true;
    }

    /// <summary>The one point where behaviours join and leave the per-frame lists.</summary>
    private void CommitLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        _frame.Commit();
        _late.Commit();
        _physics.Commit();
    }

    internal void SafeCall(Behaviour b, Action<Behaviour> call)
    {
        // A failing behaviour must not take the frame down with it; the failure reaches the log.
        try
        {
            call(b);
        }
        catch (Exception e) when (!RethrowFailures)
        {
            Log.Error($"{b.GetType().Name} on {b.Object.Name} failed: {e}");
        }
    }

    /// <summary>When set, an exception in a callback escapes the frame instead of being logged (tests use it to see faults).</summary>
    public bool RethrowFailures { get; set; }

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        if (_ownsStore) Prefs.Dispose();
        Audio.Dispose();
    }

    private static Callbacks DetectCallbacks(Type type)
    {
        var flags = Callbacks.None;
        if (Overrides(type, nameof(Behaviour.OnFrame))) flags |= Callbacks.Frame;
        if (Overrides(type, nameof(Behaviour.OnLateFrame))) flags |= Callbacks.Late;
        if (Overrides(type, nameof(Behaviour.OnPhysicsStep))) flags |= Callbacks.Physics;
        return flags;

        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }

    [Flags]
    private enum Callbacks
    {
        None = 0,
        Frame = 1,
        Late = 2,
        Physics = 4,
    }

    private sealed class CallbackList
    {
        private readonly List<Behaviour> _items = new();
        private readonly List<Behaviour> _added = new();

        public int Count => _items.Count;

        public void Add(Behaviour b) => _added.Add(b);

        public void Commit()
        {
            _items.RemoveAll(static b => !b.Live && Leave(b));
            if (_added.Count == 0) return;
            foreach (var b in _added)
                if (b.Live) _items.Add(b);
                else b.InLists = false;
            _added.Clear();
            _items.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        }

        private static bool Leave(Behaviour b)
        {
            b.InLists = false;
            return true;
        }

        public void Run(Action<Behaviour> call)
        {
            var items = _items;
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                if (!b.Live) continue;
                b.Runtime.SafeCall(b, call);
            }
        }
    }
}
