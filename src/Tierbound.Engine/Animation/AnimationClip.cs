namespace Tierbound.Engine.Animation;

/// <summary>
/// A named motion of a model: its length in seconds, whether it loops, tracks that pose named parts
/// over normalised time, and events that call operations at points of the playback.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private double[] _eventTimes = [];

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!float.IsFinite(length) || length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "clip length must be above 0 seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events sorted by their time in the clip (ties keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped by every edit, so animators that bound this clip rebind.</summary>
    internal int Version { get; private set; }

    internal void Touch() => Version++;

    /// <summary>Normalised times of <see cref="Events"/>, same order.</summary>
    internal double[] EventTimes => _eventTimes;

    public T AddTrack<T>(T track) where T : AnimationTrack
    {
        if (track.Owner is not null && track.Owner != this) throw new InvalidOperationException("a track belongs to one clip");
        track.Owner = this;
        _tracks.Add(track);
        Touch();
        return track;
    }

    /// <summary>The keyframe track of a part, made on first use.</summary>
    public KeyframeTrack Track(string path)
    {
        foreach (var t in _tracks)
            if (t is KeyframeTrack k && k.Path == path) return k;
        return AddTrack(new KeyframeTrack(path));
    }

    /// <summary>The weight track of a blend shape of the skinned mesh at <paramref name="path"/>, made on first use.</summary>
    public BlendShapeTrack ShapeTrack(string path, string shape)
    {
        foreach (var t in _tracks)
            if (t is BlendShapeTrack b && b.Path == path && b.Shape == shape) return b;
        return AddTrack(new BlendShapeTrack(path, shape));
    }

    /// <summary>Adds a track computed from normalised time (0..1 within a cycle).</summary>
    public AnimationClip Procedural(string path, PoseChannels channels, Func<float, PartPose> sample)
    {
        AddTrack(new ProceduralTrack(path, channels, sample));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int at = _events.Count;
        double time = e.NormalizedIn(Length);
        while (at > 0 && _eventTimes[at - 1] > time) at--;
        _events.Insert(at, e);
        _eventTimes = _events.Select(x => x.NormalizedIn(Length)).ToArray();
        Touch();
        return this;
    }

    /// <summary>Adds an event at <paramref name="seconds"/> from the start of the clip.</summary>
    public AnimationClip AddEvent(float seconds, string operation) => AddEvent(new AnimationEvent(seconds, operation));

    public override string ToString() => $"{Name} ({Length} s{(Loop ? ", loop" : "")})";
}
