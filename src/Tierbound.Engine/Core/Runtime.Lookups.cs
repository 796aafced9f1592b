namespace Tierbound.Engine.Core;

// Finding objects and components by name, path, tag or type.
public sealed partial class Runtime
{
    /// <summary>All live objects, parents before children.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var all = new List<SceneObject>();
        foreach (var root in _roots) root.CollectSelfAndDescendants(all);
        return all;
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

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
            if (FirstWithTag(root, tag) is { } found) return found;
        return null;
    }

    private static SceneObject? FirstWithTag(SceneObject o, string tag)
    {
        // An inactive object's children are inactive too, so the search skips the whole subtree.
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FirstWithTag(children[i], tag) is { } found) return found;
        return null;
    }

    // What FindObjectOfType found since the tree last changed: the start-ups of a freshly built
    // scene ask for the same few singletons dozens of times over thousands of objects. Forgotten at
    // once on any change, so it never holds on to an unloaded scene either.
    private readonly Dictionary<(Type, bool), object?> _foundByType = new();

    /// <summary>Objects were added, removed, moved, shown or hidden, or got or lost a component: earlier type searches may be stale.</summary>
    internal void TreeChanged()
    {
        if (_foundByType.Count > 0) _foundByType.Clear();
    }

    /// <summary>The first component of a type on an active object (or on any object with <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (_foundByType.TryGetValue((typeof(T), includeInactive), out var known)) return (T?)known;
        T? result = null;
        // A direct walk of the tree: no iterators, no copies.
        foreach (var root in _roots)
            if (FirstOfType<T>(root, includeInactive) is { } found)
            {
                result = found;
                break;
            }
        _foundByType[(typeof(T), includeInactive)] = result;
        return result;
    }

    private static T? FirstOfType<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return null;
        if (o.GetComponent<T>() is { } c) return c;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (FirstOfType<T>(children[i], includeInactive) is { } found) return found;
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
}
