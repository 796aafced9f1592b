namespace Tierbound.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts cycles: 2.25 is a quarter into the
/// third cycle of a looping state; a finished one-shot state stays at 1 or beyond.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, string LayerName, int Layer, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsValid => Name is not null;

    /// <summary>True for the state's own name or its full name "Layer.State".</summary>
    public bool IsName(string name) =>
        Name is not null && (name == Name || (name.Length == LayerName.Length + 1 + Name.Length && name.StartsWith(LayerName, StringComparison.Ordinal) &&
                                              name[LayerName.Length] == '.' && name.EndsWith(Name, StringComparison.Ordinal)));
}
