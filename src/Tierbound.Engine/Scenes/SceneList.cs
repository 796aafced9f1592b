namespace Tierbound.Engine.Scenes;

/// <summary>The application's ordered scenes; a scene's position is its build index.</summary>
public sealed class SceneList
{
    private readonly Func<Scene>[] _factories;
    private readonly string[] _names;

    public SceneList(params Func<Scene>[] factories)
    {
        _factories = factories;
        _names = factories.Select(f => f().Name).ToArray();
    }

    public int Count => _factories.Length;
    public IReadOnlyList<string> Names => _names;

    public int IndexOf(string name) => Array.IndexOf(_names, name);

    public Scene Create(int index) => _factories[index]();

    /// <summary>Resolves "NAME" (in any letter case) or "INDEX" to a build index, or −1.</summary>
    public int Resolve(string nameOrIndex)
    {
        int byName = IndexOf(nameOrIndex);
        if (byName >= 0) return byName;
        byName = Array.FindIndex(_names, n => string.Equals(n, nameOrIndex, StringComparison.OrdinalIgnoreCase));
        if (byName >= 0) return byName;
        return int.TryParse(nameOrIndex, out int i) && i >= 0 && i < Count ? i : -1;
    }
}
