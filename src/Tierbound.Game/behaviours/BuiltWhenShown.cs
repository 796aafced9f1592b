using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// Fills its object the first time the object is shown. A scene that authors several alternatives
/// hidden and shows one of them (the sceneries, the announcements of an unlock) pays only for
/// what it shows.
/// </summary>
public sealed class BuiltWhenShown : Behaviour
{
    public Action<SceneObject> build = static _ => { };

    /// <summary>Makes a hidden child of <paramref name="parent"/> that <paramref name="build"/> fills when it is first shown.</summary>
    public static SceneObject Create(SceneObject parent, string name, Action<SceneObject> build) =>
        Defer(parent.CreateChild(name), build);

    /// <summary>Hides <paramref name="obj"/> and leaves the rest of it to <paramref name="build"/>, when it is first shown.</summary>
    public static SceneObject Defer(SceneObject obj, Action<SceneObject> build)
    {
        obj.SetActive(false);
        obj.AddComponent<BuiltWhenShown>().build = build;
        return obj;
    }

    private bool _built;

    protected override void OnCreated() => Fill();

    /// <summary>Builds the content now if it is not built yet; for readers of the authored layout, which never show anything.</summary>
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
