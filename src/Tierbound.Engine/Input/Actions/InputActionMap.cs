/*
 * Builds a map's actions and bindings from its description, then finds actions and switches them
 * on or off as a group. The constructor creates the actions before it reads any binding, because
 * AddBinding finds each target through FindAction. AddBinding records the binding in the map and
 * gives it to its action as a composite, a composite part or a plain source. Nameless or duplicate
 * actions and malformed ids throw FormatException, while a binding that cannot be attached only
 * logs a warning.
 */
namespace Tierbound.Engine.Input.Actions;

/// <summary>A named group of actions ("chr") in an input-action set; enabling the map enables all its actions.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();
    private readonly List<InputBinding> _bindings = new();

    internal InputActionMap(InputActionAsset asset, InputActionSetDescription.Map d)
    {
        Asset = asset;
        Name = d.Name;
        // A blank id gets a fresh GUID, so it differs each time the map is built.
        Id = InputActionAsset.ParseId(d.Id, $"action map {d.Name}");
        foreach (var a in d.Actions)
        {
            if (string.IsNullOrWhiteSpace(a.Name)) throw new FormatException($"an action of map {Name} has no name");
            // The lookup ignores case, so Move and move count as duplicates.
            if (FindAction(a.Name) is not null) throw new FormatException($"action map {Name} has two actions named {a.Name}");
            _actions.Add(new InputAction(this, a));
        }
        // Description order is kept, so a composite reaches its action before the parts listed
        // after it.
        foreach (var b in d.Bindings) AddBinding(b);
    }

    public InputActionAsset Asset { get; }
    public string Name { get; }
    public Guid Id { get; }
    public IReadOnlyList<InputAction> Actions => _actions;
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>True when every action of the map is enabled (and it has any).</summary>
    public bool Enabled => _actions.Count > 0 && _actions.TrueForAll(a => a.Enabled);

    public InputAction this[string nameOrId] =>
        FindAction(nameOrId) ?? throw new KeyNotFoundException($"action map {Name} has no action {nameOrId}");

    public void Enable()
    {
        foreach (var a in _actions) a.Enable();
    }

    public void Disable()
    {
        foreach (var a in _actions) a.Disable();
    }

    /// <summary>An action of this map by name (any case) or id; null, or an exception with <paramref name="throwIfNotFound"/>, when absent.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        // Text of 32 or more characters that parses as a GUID is compared with ids only, not with
        // names.
        var id = InputActionAsset.TryId(nameOrId);
        foreach (var a in _actions)
            if (id is { } g ? a.Id == g : string.Equals(a.Name, nameOrId, StringComparison.OrdinalIgnoreCase)) return a;
        if (throwIfNotFound) throw new ArgumentException($"action map {Name} has no action {nameOrId}", nameof(nameOrId));
        return null;
    }

    public override string ToString() => Name;

    private void AddBinding(InputActionSetDescription.Binding b)
    {
        var binding = new InputBinding
        {
            Name = string.IsNullOrEmpty(b.Name) ? null : b.Name,
            Id = InputActionAsset.ParseId(b.Id, $"binding {b.Path} of map {Name}"),
            Path = b.Path,
            Interactions = b.Interactions ?? "",
            Processors = b.Processors ?? "",
            Groups = b.Groups ?? "",
            Action = b.Action,
            IsComposite = b.IsComposite,
            IsPartOfComposite = b.IsPartOfComposite,
        };
        // Stored before the target is looked up, so Bindings also lists bindings that are ignored
        // below.
        _bindings.Add(binding);
        var log = Asset.Input.Log;
        // Keeps what follows the last slash: chr/move gives move.
        string actionName = b.Action.Contains('/') ? b.Action[(b.Action.LastIndexOf('/') + 1)..] : b.Action;
        var action = FindAction(actionName);
        if (action is null)
        {
            log.Warning($"input binding {b.Path} of map {Name} names no action of the map (\"{b.Action}\"); ignored");
            return;
        }
        action.AddBinding(binding);
        // Handled before path resolution because a composite's path is a kind such as 2DVector,
        // for which Resolve would return null and cause a false warning.
        if (b.IsComposite)
        {
            if (!action.AddComposite(binding)) log.Warning($"input binding of {action} is an unknown composite \"{b.Path}\" (2DVector or 1DAxis); ignored");
            return;
        }
        var control = InputControlPaths.Resolve(b.Path);
        if (control is null) log.Warning($"input binding of {action} has an unknown control path \"{b.Path}\"; it never actuates");
        // A part is passed on even when its control is null, whereas a plain binding then adds no
        // source.
        if (b.IsPartOfComposite)
        {
            if (!action.AddCompositePart(binding, control))
                log.Warning($"input binding {b.Path} of {action} is a composite part \"{b.Name}\" without a matching composite; ignored");
            return;
        }
        if (control is not null) action.AddSource(binding, control);
    }
}
