namespace Tierbound.Engine.Core;

/// <summary>Anything attached to a scene object. Behaviours add code; colliders, renderers and the like add data.</summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;
    public string Name => Object.Name;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order across the runtime: callbacks of earlier components run first.</summary>
    internal long Sequence { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>Called by the object when it is attached, before any lifecycle callback.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called when the component or its object goes away for good.</summary>
    internal protected virtual void OnDetached() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {_object?.Name ?? "(none)"}";
}
