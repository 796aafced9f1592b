namespace Tierbound.Engine.Input.Actions;

/// <summary>
/// One binding of an action to a control path ("&lt;Gamepad&gt;/leftStick", "&lt;Keyboard&gt;/w"), or a
/// composite ("2DVector", "1DAxis") followed by its parts. Used as a mask, every field that is set
/// must match; unset fields match anything.
/// </summary>
public readonly record struct InputBinding
{
    public string? Name { get; init; }
    public Guid Id { get; init; }
    public string? Path { get; init; }
    public string? Interactions { get; init; }
    public string? Processors { get; init; }
    /// <summary>Binding groups (control schemes) separated by ';'.</summary>
    public string? Groups { get; init; }
    /// <summary>Name or id of the action the binding drives.</summary>
    public string? Action { get; init; }
    public bool IsComposite { get; init; }
    public bool IsPartOfComposite { get; init; }

    public static InputBinding MaskByGroup(string group) => new() { Groups = group };

    /// <summary>True when every field set on this mask matches <paramref name="binding"/>.</summary>
    public bool Matches(in InputBinding binding)
    {
        if (Id != Guid.Empty && Id != binding.Id) return false;
        if (Path is not null && !string.Equals(Path, binding.Path, StringComparison.OrdinalIgnoreCase)) return false;
        if (Name is not null && !string.Equals(Name, binding.Name, StringComparison.OrdinalIgnoreCase)) return false;
        if (Action is not null && !string.Equals(Action, binding.Action, StringComparison.OrdinalIgnoreCase)) return false;
        if (Groups is not null && !SharesGroup(Groups, binding.Groups)) return false;
        return true;
    }

    internal static bool SharesGroup(string wanted, string? groups)
    {
        if (string.IsNullOrEmpty(groups)) return false;
        foreach (var w in wanted.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            foreach (var g in groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (string.Equals(w, g, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public override string ToString() => IsComposite ? $"composite {Path} ({Name})" : $"{Path} -> {Action}";
}
