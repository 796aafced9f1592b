using System.Collections;

namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// An input-action set built from a description (<see cref="InputActionSetDescription"/>): its maps,
/// actions, bindings and control schemes. Made by <see cref="InputState.CreateActionSet(string)"/>;
/// its enabled actions update at frame step 1 until the set is disposed.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> _maps = new();
    private readonly List<InputControlScheme> _schemes = new();
    private InputBinding? _bindingMask;
    private IReadOnlyList<string>? _devices;

    internal InputActionAsset(InputState input, InputActionSetDescription d)
    {
        Input = input;
        Name = d.Name;
        Description = d;
        foreach (var m in d.Maps)
        {
            if (string.IsNullOrWhiteSpace(m.Name)) throw new FormatException($"an action map of set {Name} has no name");
            if (FindActionMap(m.Name) is not null) throw new FormatException($"action set {Name} has two maps named {m.Name}");
            _maps.Add(new InputActionMap(this, m));
        }
        foreach (var s in d.ControlSchemes)
            _schemes.Add(new InputControlScheme(s.Name, s.BindingGroup ?? s.Name, s.Devices.ToArray()));
    }

    public string Name { get; }

    /// <summary>The description the set was built from.</summary>
    public InputActionSetDescription Description { get; }

    public IReadOnlyList<InputActionMap> ActionMaps => _maps;
    public IReadOnlyList<InputControlScheme> ControlSchemes => _schemes;
    public bool IsDisposed { get; private set; }
    internal InputState Input { get; }
    internal int FilterVersion { get; private set; }

    /// <summary>Every binding of every map, in map order.</summary>
    public IEnumerable<InputBinding> Bindings => _maps.SelectMany(m => m.Bindings);

    /// <summary>When set, only bindings that match the mask (typically by group) drive the actions.</summary>
    public InputBinding? BindingMask
    {
        get => _bindingMask;
        set { _bindingMask = value; FilterVersion++; }
    }

    /// <summary>When set, only controls of these device layouts ("Keyboard", "Gamepad", …) drive the actions.</summary>
    public IReadOnlyList<string>? Devices
    {
        get => _devices;
        set { _devices = value?.ToArray(); FilterVersion++; }
    }

    public void Enable()
    {
        foreach (var m in _maps) m.Enable();
    }

    public void Disable()
    {
        foreach (var m in _maps) m.Disable();
    }

    public bool Contains(InputAction action) => action.Map.Asset == this;

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        var id = TryId(nameOrId);
        foreach (var m in _maps)
            if (id is { } g ? m.Id == g : string.Equals(m.Name, nameOrId, StringComparison.OrdinalIgnoreCase)) return m;
        if (throwIfNotFound) throw new ArgumentException($"action set {Name} has no map {nameOrId}", nameof(nameOrId));
        return null;
    }

    /// <summary>An action by "map/action", by name (first map that has it) or by id.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        InputAction? found = null;
        int slash = actionNameOrId.IndexOf('/');
        if (slash > 0) found = FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..]);
        else
        {
            foreach (var m in _maps)
                if ((found = m.FindAction(actionNameOrId)) is not null) break;
        }
        if (found is null && throwIfNotFound) throw new ArgumentException($"action set {Name} has no action {actionNameOrId}", nameof(actionNameOrId));
        return found;
    }

    /// <summary>Index (within its action) of the first binding that matches <paramref name="mask"/>, and that action; −1 when none does.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var m in _maps)
            foreach (var a in m.Actions)
                for (int i = 0; i < a.Bindings.Count; i++)
                {
                    if (!mask.Matches(a.Bindings[i])) continue;
                    action = a;
                    return i;
                }
        action = null;
        return -1;
    }

    public IEnumerator<InputAction> GetEnumerator() => _maps.SelectMany(m => m.Actions).GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string ToJson() => Description.ToJson();

    /// <summary>Disables every action and stops updating the set.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Disable();
        IsDisposed = true;
        Input.Forget(this);
    }

    internal void Update()
    {
        foreach (var m in _maps)
            foreach (var a in m.Actions) a.Update();
    }

    internal bool Admits(in InputBinding binding, InputControl control)
    {
        if (_bindingMask is { } mask && !mask.Matches(binding)) return false;
        if (_devices is { } devices)
        {
            bool any = false;
            foreach (var d in devices)
                if (string.Equals(d.Trim('<', '>'), control.Device, StringComparison.OrdinalIgnoreCase)) { any = true; break; }
            if (!any) return false;
        }
        return true;
    }

    internal static Guid ParseId(string? text, string what)
    {
        if (string.IsNullOrWhiteSpace(text)) return Guid.NewGuid();
        return Guid.TryParse(text, out var id) ? id : throw new FormatException($"{what} has an id that is not a GUID: \"{text}\"");
    }

    internal static Guid? TryId(string text) => text.Length >= 32 && Guid.TryParse(text, out var id) ? id : null;
}
