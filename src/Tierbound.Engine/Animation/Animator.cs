namespace Tierbound.Engine.Animation;

/// <summary>
/// The animation component: plays the states of an <see cref="AnimatorController"/> on the parts of
/// its object, layer over layer, driven by parameters and by <see cref="Play"/>; clip events call
/// named operations on the object's behaviours (switched off ones too; events of a layer at weight 0
/// do not fire). Switched off (or hidden) it freezes pose and time, and carries on from there when
/// switched on again. Unknown names log one warning each and change nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private int _syncedVersion = -1;
    private LayerPlayback[] _layers = [];
    private AnimatorPose? _pose;
    private float _speed = 1f;
    private HashSet<string>? _reported;

    // Bumped when the animator is switched off or its controller changes, so a frame's advance stops where an event did that.
    private int _interruptions;

    /// <summary>Set while the animation system holds it in its list (or its list of arrivals).</summary>
    internal bool InSystem;

    /// <summary>The controller played; changing it puts the parts back at rest and starts over from its defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _interruptions++;
            Pose.Reset();
            _controller = value;
            _syncedVersion = -1;
            _layers = [];
            _values = [];
            Sync();
            if (IsActiveAndEnabled) Pose.Bind(_controller);
        }
    }

    /// <summary>Playback speed of every layer (1 = normal, 0 = held, negative plays backwards without events).</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value)) _speed = value;
            else ReportOnce("speed:nan", $"animator on {Object.Name}: speed must be a finite number");
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount
    {
        get { Sync(); return _layers.Length; }
    }

    /// <summary>Sets how strongly a layer above the base layer overrides the ones below (0 = no effect, 1 = full).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var l = LayerAt(layer);
        if (l is null) return;
        if (!float.IsFinite(weight))
        {
            ReportOnce("weight:nan", $"animator on {Object.Name}: layer weight must be a finite number");
            return;
        }
        l.Weight = weight;
    }

    /// <summary>The weight last set on a layer; the base layer always reports 1.</summary>
    public float GetLayerWeight(int layer)
    {
        var l = LayerAt(layer);
        if (l is null) return 0f;
        return layer == 0 ? 1f : l.Weight;
    }

    /// <summary>
    /// Plays a state from <paramref name="normalizedTime"/>, restarting it if it is already playing.
    /// With <paramref name="layer"/> −1 the state is looked up on every layer, base first; "Layer.State" also works.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out var l, out var state)) return;
        l.InTransition = false;
        l.Next.State = null;
        l.Current.Start(state, normalizedTime);
        l.Generation++;
    }

    /// <summary>Fades from what the layer plays now into a state over <paramref name="fadeSeconds"/> of animator time.</summary>
    public void CrossFade(string stateName, float fadeSeconds, int layer = -1, float normalizedTime = 0f)
    {
        if (!(fadeSeconds > 0f))
        {
            Play(stateName, layer, normalizedTime);
            return;
        }
        if (!TryFindState(stateName, layer, out var l, out var state)) return;
        if (l.InTransition) l.EndTransition(); // fade on from the state that was fading in
        l.Next.Start(state, normalizedTime);
        l.InTransition = true;
        l.FadeDuration = fadeSeconds;
        l.FadeElapsed = 0f;
        l.Generation++;
    }

    public bool HasState(int layer, string stateName)
    {
        var l = LayerAt(layer, report: false);
        return l?.Definition.FindState(stateName) is not null;
    }

    /// <summary>The state a layer plays (during a cross-fade: the one it leaves).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Info(LayerAt(layer)?.Current, layer);

    /// <summary>The state a layer fades into, or an invalid info when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l is { InTransition: true } ? Info(l.Next, layer) : default;
    }

    public bool IsInTransition(int layer) => LayerAt(layer, report: false)?.InTransition ?? false;

    /// <summary>
    /// Advances this animator by <paramref name="deltaTime"/> seconds at once (its speed applies), firing
    /// events and posing the parts, whether or not it is switched on. The frame does this by itself.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!float.IsFinite(deltaTime)) deltaTime = 0f;
        Run(deltaTime * _speed);
    }

    protected internal override void OnEnabled()
    {
        Sync();
        Pose.Bind(_controller);
        Runtime.Animation.Register(this);
    }

    protected internal override void OnDisabled()
    {
        _interruptions++;
        Runtime.Animation.Unregister(this);
    }

    /// <summary>The frame's step: scaled or real time by the update mode, times the speed.</summary>
    internal void Step(float scaledDt, float realDt)
    {
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? realDt : scaledDt;
        Run(dt * _speed);
    }

    private void Run(float dt)
    {
        Sync();
        if (_controller is null) return;
        Pose.Bind(_controller);
        if (!AdvanceLayers(dt)) return;
        Pose.Apply(_layers);
    }

    /// <summary>Brings the per-animator playback and parameter values in line with the controller after edits, keeping what still applies.</summary>
    private void Sync()
    {
        var c = _controller;
        if (c is null || c.Version == _syncedVersion) return;
        _syncedVersion = c.Version;

        var layers = new LayerPlayback[c.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = i < _layers.Length && _layers[i].Definition == c.Layers[i] ? _layers[i] : new LayerPlayback(c.Layers[i]);
        foreach (var l in layers)
            if (l.Current.State is null && l.Definition.DefaultState is { } start) l.Current.Start(start, 0);
        _layers = layers;
        SyncParameters(c);
    }

    private LayerPlayback? LayerAt(int layer, bool report = true)
    {
        Sync();
        if (layer >= 0 && layer < _layers.Length) return _layers[layer];
        if (report)
        {
            if (_controller is null) ReportOnce("controller", $"animator on {Object.Name} has no controller");
            else ReportOnce("layer:" + layer, $"animator on {Object.Name}: controller \"{_controller.Name}\" has no layer {layer}");
        }
        return null;
    }

    private bool TryFindState(string stateName, int layer, out LayerPlayback found, out AnimatorState state)
    {
        found = null!;
        state = null!;
        Sync();
        if (_controller is null)
        {
            ReportOnce("controller", $"animator on {Object.Name} has no controller");
            return false;
        }
        stateName ??= "";
        string name = stateName;
        int dot = stateName.IndexOf('.');
        if (dot > 0)
        {
            int named = _controller.IndexOfLayer(stateName[..dot]);
            if (named >= 0 && (layer < 0 || layer == named))
            {
                layer = named;
                name = stateName[(dot + 1)..];
            }
        }
        if (layer >= _layers.Length)
        {
            ReportOnce("layer:" + layer, $"animator on {Object.Name}: controller \"{_controller.Name}\" has no layer {layer}");
            return false;
        }
        for (int i = layer < 0 ? 0 : layer; i < (layer < 0 ? _layers.Length : layer + 1); i++)
        {
            var s = _layers[i].Definition.FindState(name);
            if (s is null) continue;
            found = _layers[i];
            state = s;
            return true;
        }
        string where = layer < 0 ? "" : $" on layer {layer}";
        ReportOnce("state:" + layer + ":" + stateName, $"animator on {Object.Name}: no state \"{stateName}\"{where} in controller \"{_controller.Name}\"");
        return false;
    }

    private static AnimatorStateInfo Info(StatePlayback? p, int layer) =>
        p?.State is { } s
            ? new AnimatorStateInfo(s.Name, s.Layer.Name, layer, (float)p.Time, s.Length, s.Loop, s.Speed)
            : default;

    /// <summary>Number of parts the controller's clips drive on this animator's model.</summary>
    public int BoundPartCount => Pose.PartCount;

    /// <summary>Number of blend-shape weights the controller's clips drive on this animator's model.</summary>
    public int BoundShapeCount => Pose.ShapeCount;

    private AnimatorPose Pose => _pose ??= new AnimatorPose(Object, (key, text) => ReportOnce(key, text));

    /// <summary>One warning per distinct problem, so a call made every frame does not flood the log.</summary>
    private void ReportOnce(string key, string text, bool error = false)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (!_reported.Add(key)) return;
        if (error) Runtime.Log.Error(text);
        else Runtime.Log.Warning(text);
    }
}
