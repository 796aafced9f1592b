namespace Tierbound.Engine.Animation;

/// <summary>
/// The description of an animated model as data: layers of states with their clips and transitions,
/// and parameters with defaults. Scenes build it in code; many animators can share one, each with
/// its own playback and parameter values.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorLayer> _layers = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller")
    {
        Name = name;
        _layers.Add(new AnimatorLayer(this, 0, BaseLayerName, 1f));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorLayer BaseLayer => _layers[0];
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Bumped by edits that change what an animator must hold (layers, states, clips, parameters).</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    public AnimatorLayer AddLayer(string name, float defaultWeight = 0f)
    {
        if (_layers.Any(l => l.Name == name)) throw new ArgumentException($"controller already has a layer \"{name}\"", nameof(name));
        var layer = new AnimatorLayer(this, _layers.Count, name, defaultWeight);
        _layers.Add(layer);
        Touch();
        return layer;
    }

    /// <summary>Adds a state to a layer (the base layer by default).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, int layer = 0, float speed = 1f, bool? loop = null) =>
        _layers[layer].AddState(name, clip, speed, loop);

    public AnimatorController AddFloat(string name, float value = 0f) => Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: value));
    public AnimatorController AddInt(string name, int value = 0) => Add(new AnimatorParameter(name, AnimatorParameterType.Int, DefaultInt: value));
    public AnimatorController AddBool(string name, bool value = false) => Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: value));
    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController Add(AnimatorParameter parameter)
    {
        if (_parameterIndex.ContainsKey(parameter.Name)) throw new ArgumentException($"controller already has a parameter \"{parameter.Name}\"", nameof(parameter));
        _parameterIndex.Add(parameter.Name, _parameters.Count);
        _parameters.Add(parameter);
        Touch();
        return this;
    }

    /// <summary>Index of a parameter in <see cref="Parameters"/>, or −1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    public int IndexOfLayer(string name)
    {
        for (int i = 0; i < _layers.Count; i++)
            if (_layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>Every clip used by any state, each once.</summary>
    public IEnumerable<AnimationClip> Clips() =>
        _layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct();

    internal int ResolveCondition(AnimatorCondition c)
    {
        long cached = c.Cached;
        if ((int)(cached >> 32) == Version) return (int)cached;
        int index = IndexOfParameter(c.Parameter);
        c.Cached = ((long)Version << 32) | (uint)index;
        return index;
    }

    public override string ToString() => Name;
}
