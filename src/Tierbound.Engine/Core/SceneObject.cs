/*
 * Keeps the scene tree and its cached activity state consistent. SetParent, SetParentInitial and
 * DetachFromParentForDestroy change the links between objects, keeping the parent's child list, or
 * the runtime's roots, in step with Parent. SetActive and SetParent go through
 * RefreshHierarchyActive, which pushes activity down the branch and reports real changes to the
 * runtime. Changes to tree shape, components or activity are also announced with
 * Runtime.TreeChanged. Component searches go by attachment order and walk the tree depth first.
 */
namespace Tierbound.Engine.Core;

/// <summary>
/// A node of the scene graph: name, tag, layer, active flag, parent and children, a transform and
/// components. Objects are made through a runtime (<see cref="Runtime.Create"/> or <see cref="CreateChild"/>).
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    internal List<SceneObject> ChildList => _children;
    public IReadOnlyList<Component> Components => _components;
    internal List<Component> ComponentList => _components;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Layer index from 0 to 31; ray casts filter on it.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0 to 31");
    }

    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Cached result of the own flag and the parent's state. It starts true, which suits a fresh
    /// root; SetParentInitial replaces it with the parent's value.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True for the root of an object marked to survive scene loads (and so for its children).</summary>
    public bool SurvivesLoads => Root.SurvivesLoadsFlag;
    /// <summary>
    /// SurvivesLoads reads this on the root, so a flag set on an object with a parent has no effect
    /// there while it stays under that parent.
    /// </summary>
    internal bool SurvivesLoadsFlag { get; set; }
    public SceneObject Root => Parent is null ? this : Parent.Root;

    /// <summary>The scene load that brought this object, so a reload can tell old objects from new.</summary>
    internal int SceneGeneration { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public SceneObject CreateChild(string name) => Runtime.Create(name, this);

    public void SetActive(bool active)
    {
        // On a destroyed object the call does nothing, so neither the flag nor the callbacks
        // change.
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchyActive();
    }

    private void RefreshHierarchyActive()
    {
        bool now = _activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        // Descendants depend on this object only through this value, so an unchanged result ends
        // the walk. Switching on a child of an inactive parent stops here: the flag is true, the
        // result still false.
        if (now == ActiveInHierarchy) return;
        // Stored before the children are visited, because each child reads it through
        // Parent.ActiveInHierarchy.
        ActiveInHierarchy = now;
        Runtime.TreeChanged();
        if (now) Runtime.ObjectActivated(this);
        else Runtime.ObjectDeactivated(this);
        if (_children.Count == 0) return;
        // Callbacks may add, remove or move children, so the walk runs over a copy. A child moved
        // away meanwhile works out its state from its present parent.
        var copies = Runtime.ChildSnapshots;
        int start = copies.Push(_children), end = copies.Top;
        try
        {
            // Nested walks push above end: with a start of 5 and three children, this copy fills 5
            // to 7 and the next one begins at 8.
            for (int i = start; i < end; i++) copies[i].RefreshHierarchyActive();
        }
        finally
        {
            // In a finally block so that the shared buffer gets its room back even when a callback
            // throws.
            copies.Pop(start);
        }
    }

    /// <summary>Moves this object under another (or to the root). With <paramref name="keepWorld"/> the world placement stays; otherwise the local values are kept.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // The walk begins at the new parent itself, so making an object its own parent is refused
        // too. It runs before anything is changed.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        // World values are derived through Parent, so they must be read before the links change.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;

        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent._children.Remove(this);
        Runtime.TreeChanged();
        Parent = parent;
        if (parent is null) Runtime.AddRoot(this);
        else parent._children.Add(this);

        // With keepWorld false no setter runs below, and without this call the cached world
        // placement would still be that of the old parent.
        Transform.MarkDirty();
        if (keepWorld)
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            // A world scale of 2 under a parent of scale 4 becomes a local scale of 0.5.
            Transform.LocalScale = new(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        RefreshHierarchyActive();

        // A parent scale of almost zero cannot be divided out; the world value is then used as the
        // local one instead of infinity.
        static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // Checked before Attach, so a refused component is left untouched.
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object {Name}");
        component.Attach(this);
        component.Sequence = Runtime.NextSequence();
        _components.Add(component);
        Runtime.TreeChanged();
        component.OnAttached();
        // Comes after OnAttached, and only for an active object; on an inactive one the behaviour
        // is attached without being reported as activated.
        if (component is Behaviour b && ActiveInHierarchy) Runtime.BehaviourActivated(b);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Runtime.TreeChanged();
    }

    /// <summary>
    /// The first match in attachment order wins, and T may be an interface or a base class.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole branch, since nothing below it can be active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Same order and same inactive rule as GetComponentInChildren, but without stopping at the
    /// first match; an empty list means none was found.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o._components)
                if (c is T t) into.Add(t);
            foreach (var child in o._children) Collect(child, into, inactive);
        }
    }

    /// <summary>
    /// The search starts on this object itself and ignores whether objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names ("HEAD_A" or "Body/HEAD_A").</summary>
    public SceneObject? Find(string path)
    {
        // Each part steps to the first child of exactly that name, without going back to try a
        // later namesake. A path with no parts returns this object.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>This object and all its descendants, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        // The list is complete before it is returned, so the caller may change the tree while
        // going through it.
        var all = new List<SceneObject>();
        CollectSelfAndDescendants(all);
        return all;
    }

    /// <summary>Appends this object and all its descendants, parents before children, to a list the caller owns.</summary>
    internal void CollectSelfAndDescendants(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < _children.Count; i++) _children[i].CollectSelfAndDescendants(into);
    }

    /// <summary>First placement of a fresh object under a parent; it has no components yet, so no callbacks are due.</summary>
    internal void SetParentInitial(SceneObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
        // Copied directly rather than through RefreshHierarchyActive, which would raise callbacks.
        ActiveInHierarchy = parent.ActiveInHierarchy;
        Runtime.TreeChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        // Parent decides which list holds this object, so it is cleared only afterwards. The
        // object's own children stay linked to it.
        if (Parent is null) Runtime.RemoveRoot(this);
        else Parent._children.Remove(this);
        Parent = null;
        Runtime.TreeChanged();
    }

    /// <summary>
    /// Changes this object alone: unlike RefreshHierarchyActive it raises no deactivation callback
    /// and leaves the children as they are.
    /// </summary>
    internal void MarkInactiveForDestroy()
    {
        ActiveInHierarchy = false;
        Runtime.TreeChanged();
    }

    public override string ToString() => Name;
}
