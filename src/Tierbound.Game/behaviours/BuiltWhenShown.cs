using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>
/// Fills its object the first time the object is shown. A scene that authors several alternatives
/// hidden and shows one of them (the sceneries, the announcements of an unlock), or a panel most
/// players rarely open (the collection's cards), pays only for what it shows.
/// </summary>
public sealed class BuiltWhenShown : Behaviour
{
    public Action<SceneObject> build = static _ => { };

    /// <summary>Makes a hidden child of <paramref name="parent"/> that <paramref name="build"/> fills when it is first shown.</summary>
    public static SceneObject Create(SceneObject parent, string name, Action<SceneObject> build)
    {
        var obj = parent.CreateChild(name);
        obj.SetActive(false);
        return Defer(obj, build);
    }

    /// <summary>Leaves the rest of <paramref name="obj"/> to <paramref name="build"/>, the first time it is active in the hierarchy.</summary>
    public static SceneObject Defer(SceneObject obj, Action<SceneObject> build)
    {
        obj.AddComponent<BuiltWhenShown>().build = build;
        return obj;
    }

    private bool _built;

    protected override void OnCreated() => Fill();

    /// <summary>Builds the content now if it is not built yet: for code that reaches into it before it shows, and for readers of the authored layout.</summary>
    public void Fill()
    {
        if (_built) return;
        _built = true;
        // The content wakes up together, once it is complete.
        Runtime.BeginBuild();
        try
        {
            build(Object);
        }
        finally
        {
            Runtime.EndBuild();
        }
    }
}
