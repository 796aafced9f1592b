namespace Tierbound.Engine.Rendering;

/// <summary>
/// Several timed effects acting on one value of one target (a camera's shake offset, a scale, a colour).
/// The value the target had before the first effect is kept and put back exactly when the last one ends,
/// so overlapping punches or shakes never drift the target.
/// </summary>
internal sealed class LayerStack<T> where T : struct
{
    private sealed class Entry
    {
        public T Base;
        public required Action<T> Set;
        public readonly List<ILayer> Layers = new();
    }

    internal interface ILayer
    {
        T Value(T baseValue);
    }

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<T, List<ILayer>, T> _combine;

    public LayerStack(Func<T, List<ILayer>, T> combine) => _combine = combine;

    public int TargetCount => _entries.Count;

    public void Join(object target, Func<T> get, Action<T> set, ILayer layer)
    {
        if (!_entries.TryGetValue(target, out var entry))
        {
            entry = new Entry { Base = get(), Set = set };
            _entries[target] = entry;
        }
        entry.Layers.Add(layer);
    }

    public void Leave(object target, ILayer layer)
    {
        if (!_entries.TryGetValue(target, out var entry) || !entry.Layers.Remove(layer)) return;
        if (entry.Layers.Count == 0)
        {
            _entries.Remove(target);
            entry.Set(entry.Base);
        }
        else entry.Set(_combine(entry.Base, entry.Layers));
    }

    public void Apply()
    {
        foreach (var entry in _entries.Values) entry.Set(_combine(entry.Base, entry.Layers));
    }

    /// <summary>Each layer's own value summed as an offset from the base.</summary>
    public static Func<T, List<ILayer>, T> Additive(Func<T, T, T> add, Func<T, T, T> subtract) => (b, layers) =>
    {
        var sum = b;
        foreach (var layer in layers) sum = add(sum, subtract(layer.Value(b), b));
        return sum;
    };

    /// <summary>The newest layer wins.</summary>
    public static T Newest(T b, List<ILayer> layers) => layers[^1].Value(b);
}
