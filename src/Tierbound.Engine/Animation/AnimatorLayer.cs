namespace Tierbound.Engine.Animation;

/// <summary>
/// One layer of a controller: its states, the state it starts in, any-state transitions and a
/// default weight. Higher layers override lower ones by their weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, int index, string name, float defaultWeight)
    {
        Controller = controller;
        Index = index;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>Weight an animator starts with (the base layer always counts fully).</summary>
    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.Layer != this) throw new ArgumentException("the default state must be on this layer", nameof(value));
            _defaultState = value;
        }
    }

    /// <param name="loop">Whether the state loops; by default the clip's own setting.</param>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (_byName.ContainsKey(name)) throw new ArgumentException($"layer \"{Name}\" already has a state \"{name}\"", nameof(name));
        var state = new AnimatorState(this, name, clip, speed, loop ?? clip?.Loop ?? false);
        _states.Add(state);
        _byName.Add(name, state);
        _defaultState ??= state;
        Controller.Touch();
        return state;
    }

    public AnimatorState? FindState(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A transition tested from whatever state the layer is in, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException($"state \"{destination.Name}\" is on another layer", nameof(destination));
        var t = new AnimatorTransition(null, destination);
        _anyState.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
