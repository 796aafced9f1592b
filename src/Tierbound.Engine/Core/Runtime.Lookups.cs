namespace Tierbound.Engine;

// Finding objects and components by name, path, tag or type.
public sealed partial class Runtime
{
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
}
