using System.Numerics;

namespace Tierbound.Engine.Animation;

/// <summary>
/// The pose side of an animator: the parts its controller's clips drive under the model, their
/// rest pose, and how the layers' samples (with their weights and cross-fades) become the pose.
/// </summary>
internal sealed partial class AnimatorPose(SceneObject model, Action<string, string> reportOnce)
{
    private readonly Dictionary<string, int> _partByPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    private Transform?[] _parts = [];
    private PoseChannels[] _written = [];
    private Vector3[] _restPosition = [], _restScale = [];
    private Quaternion[] _restRotation = [];
    private int _partCount;
    private int _boundVersion = -1;
    private AnimatorController? _controller;

    // Scratch for one evaluation: the pose built up layer by layer, and a second one for cross-fades.
    private Vector3[] _position = [], _scale = [], _fadePosition = [], _fadeScale = [];
    private Quaternion[] _rotation = [], _fadeRotation = [];
    private PoseChannels[] _fromChannels = [], _toChannels = [];

    /// <summary>Number of parts the controller's clips drive on the model.</summary>
    public int PartCount => _partCount;

    /// <summary>Finds the parts of every clip of the controller (the first time: recording their rest pose).</summary>
    public void Bind(AnimatorController? c)
    {
        if (c != _controller)
        {
            Reset();
            _controller = c;
        }
        if (c is null || _boundVersion == c.Version) return;
        _boundVersion = c.Version;
        foreach (var clip in c.Clips()) BindingFor(clip);
    }

    public ClipBinding BindingFor(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var b) && b.Version == clip.Version) return b;
        var tracks = clip.Tracks;
        var parts = new int[tracks.Count];
        var shapes = new int[tracks.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            shapes[i] = -1;
            if (tracks[i] is BlendShapeTrack shape)
            {
                parts[i] = -1;
                shapes[i] = ShapeSlot(shape, clip);
                continue;
            }
            int p = PartIndex(tracks[i].Path, clip);
            parts[i] = p;
            if (p >= 0) _written[p] |= tracks[i].Channels;
        }
        b = new ClipBinding(clip, clip.Version, parts, shapes);
        _bindings[clip] = b;
        return b;
    }

    private int PartIndex(string path, AnimationClip clip)
    {
        if (_partByPath.TryGetValue(path, out int index)) return index;
        var found = path.Length == 0 ? model : model.Find(path);
        if (found is null)
        {
            reportOnce("part:" + path, $"animator on {model.Name}: clip \"{clip.Name}\" animates \"{path}\", which is not under it");
            _partByPath[path] = -1;
            return -1;
        }
        index = _partCount++;
        if (index == _parts.Length) Grow(Math.Max(8, _parts.Length * 2));
        var t = found.Transform;
        _parts[index] = t;
        _restPosition[index] = t.LocalPosition;
        _restRotation[index] = t.LocalRotation;
        _restScale[index] = t.LocalScale;
        _written[index] = PoseChannels.None;
        _partByPath[path] = index;
        return index;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _parts, size);
        Array.Resize(ref _written, size);
        Array.Resize(ref _restPosition, size);
        Array.Resize(ref _restRotation, size);
        Array.Resize(ref _restScale, size);
        Array.Resize(ref _position, size);
        Array.Resize(ref _rotation, size);
        Array.Resize(ref _scale, size);
        Array.Resize(ref _fadePosition, size);
        Array.Resize(ref _fadeRotation, size);
        Array.Resize(ref _fadeScale, size);
        Array.Resize(ref _fromChannels, size);
        Array.Resize(ref _toChannels, size);
    }

    /// <summary>Puts the parts back at their rest pose and forgets them, to be found (and their rest recorded) again.</summary>
    public void Reset()
    {
        RestoreRestPose();
        _controller = null;
        _partByPath.Clear();
        _bindings.Clear();
        Array.Clear(_parts);
        _partCount = 0;
        ClearShapeBinding();
        _boundVersion = -1;
    }

    private void RestoreRestPose()
    {
        for (int p = 0; p < _partCount; p++)
        {
            var t = _parts[p];
            if (t is null || t.Object.IsDestroyed) continue;
            var w = _written[p];
            if ((w & PoseChannels.Position) != 0) t.LocalPosition = _restPosition[p];
            if ((w & PoseChannels.Rotation) != 0) t.LocalRotation = _restRotation[p];
            if ((w & PoseChannels.Scale) != 0) t.LocalScale = _restScale[p];
        }
        WriteShapes(_shapeRest);
    }

    /// <summary>Rest pose, then each layer over the ones below by its weight, then written to the parts (only the channels clips drive).</summary>
    public void Apply(LayerPlayback[] layers)
    {
        int n = _partCount;
        if (n == 0 && _shapeCount == 0) return;
        // Span copies: a few parts each, for thousands of models a frame, where Array.Copy's checks cost more than the copy.
        _restPosition.AsSpan(0, n).CopyTo(_position);
        _restRotation.AsSpan(0, n).CopyTo(_rotation);
        _restScale.AsSpan(0, n).CopyTo(_scale);
        if (_shapeCount > 0) _shapeRest.AsSpan(0, _shapeCount).CopyTo(_shapeValue);

        foreach (var l in layers)
        {
            float w = l.EffectiveWeight;
            if (w <= 0f) continue;
            if (!l.InTransition)
            {
                Sample(l.Current, w, _position, _rotation, _scale, _shapeValue, null, null);
                continue;
            }
            BlendFade(l, w, n);
        }

        for (int p = 0; p < n; p++)
        {
            var t = _parts[p];
            if (t is null || t.Object.IsDestroyed) continue;
            var w = _written[p];
            // A part held still (a fallen unit, a pose at its end) keeps its cached placement.
            if ((w & PoseChannels.Position) != 0 && t.LocalPosition != _position[p]) t.LocalPosition = _position[p];
            if ((w & PoseChannels.Rotation) != 0 && t.LocalRotation != _rotation[p]) t.LocalRotation = _rotation[p];
            if ((w & PoseChannels.Scale) != 0 && t.LocalScale != _scale[p]) t.LocalScale = _scale[p];
        }
        WriteShapes(_shapeValue);
    }

    /// <summary>
    /// A layer in a cross-fade: the state it leaves, overlaid by the state it enters at the fade's
    /// progress; a channel only the leaving state drives fades back to what the layers below give.
    /// </summary>
    private void BlendFade(LayerPlayback l, float weight, int n)
    {
        float f = l.FadeProgress;
        Array.Copy(_position, _fadePosition, n);
        Array.Copy(_rotation, _fadeRotation, n);
        Array.Copy(_scale, _fadeScale, n);
        Array.Clear(_fromChannels, 0, n);
        Array.Clear(_toChannels, 0, n);
        Array.Copy(_shapeValue, _shapeFade, _shapeCount);
        Array.Clear(_shapeFrom, 0, _shapeCount);
        Array.Clear(_shapeTo, 0, _shapeCount);
        Sample(l.Current, 1f, _fadePosition, _fadeRotation, _fadeScale, _shapeFade, _fromChannels, _shapeFrom);
        Sample(l.Next, f, _fadePosition, _fadeRotation, _fadeScale, _shapeFade, _toChannels, _shapeTo);
        BlendShapeFade(f, weight);
        for (int p = 0; p < n; p++)
        {
            var only = _fromChannels[p] & ~_toChannels[p];
            if ((only & PoseChannels.Position) != 0) _fadePosition[p] = Vector3.Lerp(_fadePosition[p], _position[p], f);
            if ((only & PoseChannels.Rotation) != 0) _fadeRotation[p] = Quaternion.Slerp(_fadeRotation[p], _rotation[p], f);
            if ((only & PoseChannels.Scale) != 0) _fadeScale[p] = Vector3.Lerp(_fadeScale[p], _scale[p], f);
            var any = _fromChannels[p] | _toChannels[p];
            if ((any & PoseChannels.Position) != 0) _position[p] = Vector3.Lerp(_position[p], _fadePosition[p], weight);
            if ((any & PoseChannels.Rotation) != 0) _rotation[p] = Quaternion.Slerp(_rotation[p], _fadeRotation[p], weight);
            if ((any & PoseChannels.Scale) != 0) _scale[p] = Vector3.Lerp(_scale[p], _fadeScale[p], weight);
        }
    }

    /// <summary>Samples a state's clip at its time and lays it over the pose by <paramref name="weight"/>.</summary>
    private void Sample(StatePlayback playback, float weight, Vector3[] position, Quaternion[] rotation, Vector3[] scale,
        float[] shapes, PoseChannels[]? touched, bool[]? shapesTouched)
    {
        if (playback.State is not { Clip: { } clip } state) return;
        var binding = playback.Binding;
        if (binding is null || binding.Clip != clip || binding.Version != clip.Version)
            playback.Binding = binding = BindingFor(clip);

        double time = playback.Time;
        float t = state.Loop ? (float)(time - Math.Floor(time)) : (float)Math.Clamp(time, 0, 1);
        var tracks = clip.Tracks;
        var parts = binding.Parts;
        bool full = weight >= 1f;
        for (int i = 0; i < parts.Length; i++)
        {
            int p = parts[i];
            if (p < 0)
            {
                int slot = binding.Shapes[i];
                if (slot >= 0) SampleShape((BlendShapeTrack)tracks[i], slot, t, weight, shapes, shapesTouched);
                continue;
            }
            var pose = default(PartPose);
            tracks[i].Sample(t, ref pose);
            var ch = pose.Channels;
            if ((ch & PoseChannels.Position) != 0) position[p] = full ? pose.Position : Vector3.Lerp(position[p], pose.Position, weight);
            if ((ch & PoseChannels.Rotation) != 0) rotation[p] = full ? pose.Rotation : Quaternion.Slerp(rotation[p], pose.Rotation, weight);
            if ((ch & PoseChannels.Scale) != 0) scale[p] = full ? pose.Scale : Vector3.Lerp(scale[p], pose.Scale, weight);
            if (touched is not null) touched[p] |= ch;
        }
    }
}
