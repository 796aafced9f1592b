using System.Collections;
using System.Numerics;

namespace Tierbound.Engine.Core;

/// <summary>
/// Base of every component with code. The runtime calls the lifecycle virtuals in the order of
/// the frame; a behaviour reaches the engine through its runtime's services.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool Live;          // enabled and active in hierarchy, enabled callback delivered
    internal bool InStartQueue;
    internal bool InLists;
    internal List<Routine>? Routines;

    /// <summary>Switching a behaviour off stops its frame callbacks; its routines carry on.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !Object.ActiveInHierarchy) return;
            if (value) Runtime.BehaviourActivated(this);
            else Runtime.BehaviourDeactivated(this, stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => Live;

    public GameTime Time => Runtime.Time;
    public InputState Input => Runtime.Input;
    public EngineLog Log => Runtime.Log;
    public SceneManager Scenes => Runtime.Scenes;
    public PhysicsWorld Physics => Runtime.Physics;
    public PreferenceStore Prefs => Runtime.Prefs;
    public Rand Random => Runtime.Random;

    // Lifecycle, in frame order. Only overridden frame callbacks cost anything per frame.
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }

    /// <summary>Starts a timed routine; it runs at once up to its first wait. Hiding or destroying the object stops it.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Runs the parameterless operation of this behaviour's type called <paramref name="operation"/> after a delay of scaled time.</summary>
    public void CallLater(string operation, float seconds) => Runtime.Routines.CallLater(this, operation, seconds);

    public void CancelCalls(string? operation = null) => Runtime.Routines.CancelCalls(this, operation);
    public bool IsCallPending(string? operation = null) => Runtime.Routines.IsCallPending(this, operation);

    public SceneObject Instantiate(ObjectTemplate template) => Runtime.Instantiate(template);
    public SceneObject Instantiate(ObjectTemplate template, SceneObject? parent, bool keepTemplatePlacement = true) =>
        Runtime.Instantiate(template, parent, keepTemplatePlacement);
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject target, float delay = 0f) => Runtime.Destroy(target, delay);
    public void Destroy(Component target) => Runtime.Destroy(target);
    public void KeepAcrossLoads(SceneObject target) => Runtime.KeepAcrossLoads(target);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Runtime.FindObjectOfType<T>(includeInactive);
}
