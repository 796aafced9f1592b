using System.Numerics;

namespace Tierbound.Engine.Core;

// Object lifetime: making objects and clones, building scenes, destroying at the frame's end.
public sealed partial class Runtime
{
    internal long NextSequence() => ++_sequence;

    /// <summary>Makes a new, active object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        _current = this;
        var obj = new SceneObject(this, name) { SceneGeneration = Scenes.Generation };
        if (parent is null) AddRoot(obj);
        else obj.SetParentInitial(parent);
        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        _roots.Add(obj);
        TreeChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        TreeChanged();
    }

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
        var subtree = new List<SceneObject>();
        obj.CollectSelfAndDescendants(subtree);
        if (obj.ActiveInHierarchy)
        {
            foreach (var o in subtree)
                if (o.ActiveInHierarchy) ObjectDeactivated(o);
        }
        foreach (var o in subtree)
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


    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.Live) BehaviourDeactivated(b, stopRoutines: true);
            Routines.CancelAllFor(b);
            if (b.Created) SafeCall(b, nameof(Behaviour.OnDestroyed), static x => x.OnDestroyed());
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
}
