namespace Tierbound.Engine.Core;

/// <summary>
/// An authored object that is cloned at run time: a build function that makes a fresh hierarchy
/// each time. The root's placement as built is the template's own placement.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Runtime, SceneObject> _build;

    public ObjectTemplate(string name, Func<Runtime, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Runtime runtime) => _build(runtime);

    public override string ToString() => $"template {Name}";
}
