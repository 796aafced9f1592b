namespace Tierbound.Game.options;

/// <summary>One action of the controls page: its name, its label, and what each of its slots holds now and by default.</summary>
public sealed class ControlAction
{
    internal ControlAction(string name, string label, string?[] defaults)
    {
        Name = name;
        Label = label;
        Defaults = defaults;
        Paths = (string?[])defaults.Clone();
    }

    public string Name { get; }
    public string Label { get; }

    /// <summary>The binding path of each slot (two keys, then the pad button); null where the slot is empty.</summary>
    public string?[] Paths { get; }

    public IReadOnlyList<string?> Defaults { get; }

    public override string ToString() => Name;
}
