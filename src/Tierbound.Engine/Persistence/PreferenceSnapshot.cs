namespace Tierbound.Engine.Persistence;

/// <summary>
/// What a store held at one moment, to seed a store of no file of its own with: the host's
/// rehearsal of the first scene plays on the player's values, so it readies what the player's
/// own load will need, and writes nothing of them anywhere.
/// </summary>
public sealed class PreferenceSnapshot
{
    internal PreferenceSnapshot(IReadOnlyDictionary<string, PrefValue> values) => Values = values;

    internal IReadOnlyDictionary<string, PrefValue> Values { get; }
}
