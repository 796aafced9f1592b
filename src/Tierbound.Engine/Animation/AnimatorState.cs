namespace Tierbound.Engine.Animation;

/// <summary>A named state of a layer: the clip it plays, at what speed, looping or not, and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimationClip? _clip;
    private float _speed = 1f;

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed, bool loop)
    {
        Layer = layer;
        Name = name;
        _clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>The clip played; a state without one poses nothing and lasts one second.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Layer.Controller.Touch();
        }
    }

    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "state speed must be finite");
    }

    public bool Loop { get; set; }

    /// <summary>Seconds of one cycle at speed 1.</summary>
    public float Length => _clip?.Length ?? 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        if (destination.Layer != Layer) throw new ArgumentException($"state \"{destination.Name}\" is on another layer", nameof(destination));
        var t = new AnimatorTransition(this, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => $"{Layer.Name}.{Name}";
}
