/*
 * Turns readings of bound controls into a stored value, press and release edges, and started,
 * performed and canceled events. Sources are added first, a composite before its parts. Update
 * then asks Evaluate for the strongest source, compares the result with the state of the previous
 * update and fires the events its action type calls for. Evaluate works from a list of admitted
 * sources that is rebuilt when the asset's filter version changes. ReadValue converts the stored
 * value without reading the controls again.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// A named input action ("move") fed by its bindings. Enabled actions are re-evaluated at frame
/// step 1; the binding with the largest actuation drives the value. Listeners of
/// <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/> run at that point.
/// </summary>
public sealed class InputAction
{
    /// <summary>
    /// Inclusive threshold shared by the press edges and by bool reads. A reading of 0.3 actuates
    /// the action without pressing it; 0.5 does both.
    /// </summary>
    public const float PressPoint = 0.5f;

    private readonly List<Source> _sources = new();
    private readonly List<InputBinding> _bindings = new();
    private Vector2 _value;
    /// <summary>
    /// Actuated means a magnitude above zero, pressed means one at or above PressPoint. Suppressed
    /// keeps an enabled action silent until its magnitude has been back at zero.
    /// </summary>
    private bool _actuated, _pressed, _suppressed;
    private bool _pressedThisFrame, _releasedThisFrame, _performedThisFrame;
    private string? _activeControl;
    /// <summary>
    /// The filter version _active was built from. Adding a source does not reset it, so a source
    /// added after an evaluation joins at the next version change.
    /// </summary>
    private int _filterVersion = -1;
    private readonly List<Source> _active = new();

    internal InputAction(InputActionMap map, InputActionSetDescription.Action d)
    {
        Map = map;
        Name = d.Name;
        Id = InputActionAsset.ParseId(d.Id, $"action {d.Name}");
        // Type names match in any letter case; an unknown one throws, so no action is built with a
        // guessed type.
        Type = d.Type.ToLowerInvariant() switch
        {
            "value" => InputActionType.Value,
            "button" => InputActionType.Button,
            "passthrough" => InputActionType.PassThrough,
            _ => throw new FormatException($"input action {map.Name}/{d.Name} has unknown type \"{d.Type}\" (Value, Button or PassThrough)"),
        };
        ExpectedControlType = string.IsNullOrEmpty(d.ExpectedControlType) ? null : d.ExpectedControlType;
        Processors = d.Processors ?? "";
        Interactions = d.Interactions ?? "";
        InitialStateCheck = d.InitialStateCheck;
    }

    public string Name { get; }
    public Guid Id { get; }
    public InputActionType Type { get; }
    public string? ExpectedControlType { get; }
    public string Processors { get; }
    public string Interactions { get; }
    public bool InitialStateCheck { get; }
    public InputActionMap Map { get; }
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public bool Enabled { get; private set; }
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>Path of the control that drives the action now, or null at rest.</summary>
    public string? ActiveControl => _actuated ? _activeControl : null;

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    /// <summary>The value as a <see cref="Vector2"/>, a float (the magnitude of a vector) or a bool (past the press point). Disabled actions read default.</summary>
    public T ReadValue<T>() where T : struct => Convert<T>(Enabled ? _value : Vector2.Zero, IsVectorAction, this);

    public bool WasPressedThisFrame() => Enabled && _pressedThisFrame;
    public bool WasReleasedThisFrame() => Enabled && _releasedThisFrame;

    /// <summary>The action was performed in this frame's update.</summary>
    public bool Triggered => Enabled && _performedThisFrame;

    public void Enable()
    {
        if (Enabled) return;
        if (Map.Asset.IsDisposed)
        {
            Map.Asset.Input.Log.Warning($"input action {Map.Name}/{Name} belongs to a disposed action set; not enabled");
            return;
        }
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        // Starting from rest makes the next Update see a control that is already held as newly
        // actuated, so a Value action starts then with the held value.
        _value = Vector2.Zero;
        _actuated = _pressed = false;
        // Without the initial state check, a control held while the action comes on only counts once it has been let go.
        _suppressed = !InitialStateCheck && Type != InputActionType.Value && Evaluate(out _, out _) > 0f;
    }

    public void Disable()
    {
        if (!Enabled) return;
        // Phase and value are taken before the reset: Canceled listeners receive the last value,
        // while ReadValue already returns zero. A pass-through action stays in Performed after a
        // change, so disabling it then raises Canceled as well.
        bool inProgress = Phase is InputActionPhase.Started or InputActionPhase.Performed;
        var value = _value;
        Enabled = false;
        _value = Vector2.Zero;
        _actuated = _pressed = false;
        _pressedThisFrame = _releasedThisFrame = _performedThisFrame = false;
        if (inProgress) Fire(Canceled, InputActionPhase.Canceled, value);
        Phase = InputActionPhase.Disabled;
    }

    public override string ToString() => $"{Map.Name}/{Name}";

    internal void AddBinding(InputBinding binding) => _bindings.Add(binding);

    /// <summary>
    /// A null control is accepted here; RefreshActive leaves such a source out.
    /// </summary>
    internal void AddSource(InputBinding binding, InputControl? control) =>
        _sources.Add(new Source(binding, control, CompositeKind.None));

    /// <summary>
    /// Recognises the composite by its path in any letter case. It returns false and adds nothing
    /// for an unknown kind.
    /// </summary>
    internal bool AddComposite(InputBinding binding)
    {
        var kind = binding.Path?.ToLowerInvariant() switch
        {
            "2dvector" or "dpad" => CompositeKind.Vector2D,
            "1daxis" or "axis" => CompositeKind.Axis1D,
            _ => CompositeKind.None,
        };
        if (kind == CompositeKind.None) return false;
        _sources.Add(new Source(binding, null, kind));
        return true;
    }

    /// <summary>Adds a part ("up", "left", "positive"…) to the last composite; false when there is none or the part name is unknown.</summary>
    internal bool AddCompositePart(InputBinding binding, InputControl? control)
    {
        // Parts go to the most recently added source, so a plain source added in between closes
        // the composite.
        if (_sources.Count == 0 || _sources[^1].Kind == CompositeKind.None) return false;
        var part = (binding.Name ?? "").ToLowerInvariant();
        var composite = _sources[^1];
        bool known = composite.Kind == CompositeKind.Vector2D
            ? part is "up" or "down" or "left" or "right"
            : part is "positive" or "negative";
        if (!known) return false;
        composite.Parts.Add((part, binding, control));
        return true;
    }

    private bool IsVectorAction
    {
        get
        {
            // A declared control type decides alone: "Vector2" gives a vector action, anything
            // else a scalar one even with vector sources. Without it, one vector source is enough.
            if (ExpectedControlType is { } t) return string.Equals(t, "Vector2", StringComparison.OrdinalIgnoreCase);
            foreach (var s in _sources)
                if (s.Kind == CompositeKind.Vector2D || s.Control?.IsVector == true) return true;
            return false;
        }
    }

    internal void Update()
    {
        // Cleared before the Enabled check, so the edges last for one update only.
        _pressedThisFrame = _releasedThisFrame = _performedThisFrame = false;
        if (!Enabled) return;
        float magnitude = Evaluate(out var value, out var control);
        if (_suppressed)
        {
            // Still held since Enable, so nothing is stored or fired. Once the magnitude is zero
            // the update goes on from a state at rest.
            if (magnitude > 0f) return;
            _suppressed = false;
        }
        _activeControl = control;
        bool actuated = magnitude > 0f;
        bool pressed = magnitude >= PressPoint;
        // Edges compare with the previous update. For magnitudes 0, 0.3, 0.7, 0.4 and 0, the press
        // falls on 0.7 and the release on 0.4, while actuation lasts from 0.3 until the final 0.
        _pressedThisFrame = pressed && !_pressed;
        _releasedThisFrame = !pressed && _pressed;
        var previous = _value;
        bool wasActuated = _actuated;
        // State is stored before any event fires, so a listener that reads the action sees this
        // update's values.
        _value = value;
        _actuated = actuated;
        _pressed = pressed;

        switch (Type)
        {
            case InputActionType.Value:
                if (actuated && !wasActuated)
                {
                    Phase = InputActionPhase.Started;
                    Fire(Started, InputActionPhase.Started, value);
                    // Performed follows Started in the same update, so a listener of Performed
                    // alone still gets the first value.
                    PerformNow(value);
                }
                else if (actuated && value != previous) PerformNow(value);
                else if (!actuated && wasActuated) CancelNow(previous);
                break;
            case InputActionType.Button:
                if (actuated && !wasActuated)
                {
                    Phase = InputActionPhase.Started;
                    Fire(Started, InputActionPhase.Started, value);
                }
                // Not an else branch: a key going from 0 to 1 in one update gives Started and then
                // Performed.
                if (_pressedThisFrame) PerformNow(value);
                // Cancel waits for zero, not for the fall below PressPoint: going from 0.7 to 0.4
                // releases the button but does not cancel it.
                if (!actuated && wasActuated) CancelNow(previous);
                break;
            case InputActionType.PassThrough:
                // Any change performs, including the return to zero; this type raises no Started
                // or Canceled from Update.
                if (value != previous) PerformNow(value);
                break;
        }
    }

    private void PerformNow(Vector2 value)
    {
        Phase = InputActionPhase.Performed;
        _performedThisFrame = true;
        Fire(Performed, InputActionPhase.Performed, value);
    }

    private void CancelNow(Vector2 previous)
    {
        Phase = InputActionPhase.Canceled;
        // Listeners get the last value before the release, since the current one is zero.
        Fire(Canceled, InputActionPhase.Canceled, previous);
        // A listener may have disabled the action, and the Disabled phase must then stay.
        if (Enabled) Phase = InputActionPhase.Waiting;
    }

    private void Fire(Action<InputActionContext>? listeners, InputActionPhase phase, Vector2 value)
    {
        if (listeners is null) return;
        var input = Map.Asset.Input;
        var context = new InputActionContext(this, phase, value, IsVectorAction, _activeControl, input.Now);
        // Listeners are called one by one so that a failure contained by the input state does not
        // keep the later ones from running. When ContainListenerFailure returns false, the
        // exception goes on to the caller.
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<InputActionContext>)listener)(context);
            }
            catch (Exception e) when (input.ContainListenerFailure(this, e))
            {
            }
        }
    }

    /// <summary>Largest actuation among the active bindings; its value and control path come out.</summary>
    private float Evaluate(out Vector2 value, out string? control)
    {
        var asset = Map.Asset;
        if (_filterVersion != asset.FilterVersion) RefreshActive(asset);
        var input = asset.Input;
        bool vectorAction = IsVectorAction;
        value = Vector2.Zero;
        control = null;
        float best = 0f;
        foreach (var s in _active)
        {
            Vector2 v;
            bool isVector;
            string? path;
            if (s.Kind == CompositeKind.None)
            {
                v = s.Control!.Read(input);
                isVector = s.Control.IsVector;
                path = s.Control.Path;
            }
            else
            {
                v = ReadComposite(s, input, asset);
                isVector = s.Kind == CompositeKind.Vector2D;
                // A composite reports its own binding path, not that of the part being held.
                path = s.Binding.Path;
            }
            // Strength ignores sign: a scalar of -0.8 competes as 0.8 and its value stays -0.8.
            float m = isVector ? v.Length() : MathF.Abs(v.X);
            // Only a strictly larger magnitude replaces the best, so the earlier source wins a tie
            // and a source at rest never drives the action. NaN and infinity are passed over.
            if (!float.IsFinite(m) || m <= best) continue;
            best = m;
            // A scalar action takes the length of a vector reading: (0.6, 0.8) becomes (1, 0),
            // without its direction.
            value = vectorAction || !isVector ? v : new Vector2(m, 0f);
            control = path;
        }
        return best;
    }

    private static Vector2 ReadComposite(Source s, InputState input, InputActionAsset asset)
    {
        float up = 0, down = 0, left = 0, right = 0;
        foreach (var (part, binding, control) in s.Parts)
        {
            // RefreshActive lets composites through whole, so the filter is applied here to each
            // part.
            if (control is null || !asset.Admits(binding, control)) continue;
            float m = MathF.Abs(control.IsVector ? control.Read(input).Length() : control.Read(input).X);
            switch (part)
            {
                // Several controls may share a part; the strongest counts, and they do not add up.
                case "up" or "positive": up = MathF.Max(up, m); break;
                case "down" or "negative": down = MathF.Max(down, m); break;
                case "left": left = MathF.Max(left, m); break;
                case "right": right = MathF.Max(right, m); break;
            }
        }
        // The axis goes into X, where scalar reads look for it. Opposite parts cancel: 1 and 1
        // give 0.
        if (s.Kind == CompositeKind.Axis1D) return new Vector2(up - down, 0f);
        var v = new Vector2(right - left, up - down);
        // Only lengths above 1 are cut back: (1, 1) becomes about (0.71, 0.71), while (0.3, 0.4)
        // keeps its length of 0.5.
        float len = v.Length();
        return len > 1f ? v / len : v; // diagonal keys give a unit vector, not a faster one
    }

    private void RefreshActive(InputActionAsset asset)
    {
        _filterVersion = asset.FilterVersion;
        _active.Clear();
        foreach (var s in _sources)
        {
            if (s.Kind != CompositeKind.None) _active.Add(s); // parts are filtered one by one
            else if (s.Control is not null && asset.Admits(s.Binding, s.Control)) _active.Add(s);
        }
    }

    /// <summary>
    /// Each reinterpretation is guarded by an exact type test, so source and target are the same
    /// type. A new result type needs its own branch, or it ends in the exception below.
    /// </summary>
    internal static T Convert<T>(Vector2 value, bool isVector, InputAction action) where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            var v = value;
            return Unsafe.As<Vector2, T>(ref v);
        }
        // A vector gives its length, which is never negative; a scalar keeps its sign.
        float magnitude = isVector ? value.Length() : value.X;
        if (typeof(T) == typeof(float)) return Unsafe.As<float, T>(ref magnitude);
        if (typeof(T) == typeof(double))
        {
            double d = magnitude;
            return Unsafe.As<double, T>(ref d);
        }
        if (typeof(T) == typeof(bool))
        {
            // Sign is ignored, so an axis at -0.7 reads as true.
            bool b = MathF.Abs(magnitude) >= PressPoint;
            return Unsafe.As<bool, T>(ref b);
        }
        throw new InvalidOperationException($"input action {action} cannot be read as {typeof(T).Name}; use Vector2, float, double or bool");
    }

    private enum CompositeKind { None, Vector2D, Axis1D }

    /// <summary>
    /// One input to the action: either a plain control, or a composite whose Control is null and
    /// whose readings come from Parts.
    /// </summary>
    private sealed class Source
    {
        public Source(InputBinding binding, InputControl? control, CompositeKind kind)
        {
            Binding = binding;
            Control = control;
            Kind = kind;
        }

        public InputBinding Binding { get; }
        public InputControl? Control { get; }
        public CompositeKind Kind { get; }
        public List<(string part, InputBinding binding, InputControl? control)> Parts { get; } = new();
    }
}
