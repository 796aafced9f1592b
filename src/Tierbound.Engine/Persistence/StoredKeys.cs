namespace Tierbound.Engine.Persistence;

/// <summary>
/// The keys a game reads from its store: names, and prefixes for families of keys (board slots).
/// A store far larger than a game's own keys take (junk rows from a tool, a hand edit) is read by
/// these alone, each one an index seek, so its size costs neither start-up time nor memory.
/// </summary>
public sealed class StoredKeys(IReadOnlyCollection<string> names, IReadOnlyCollection<string> prefixes)
{
    public IReadOnlyCollection<string> Names { get; } = names;
    public IReadOnlyCollection<string> Prefixes { get; } = prefixes;

    /// <summary>A file (with its log) above this size is read by the game's keys alone.</summary>
    public const long LargeStoreBytes = 1024 * 1024;

    /// <summary>Whether <paramref name="key"/> is one of these keys.</summary>
    public bool Covers(string key) => Names.Contains(key) || Prefixes.Any(key.StartsWith);

    /// <summary>The first key after every key that starts with <paramref name="prefix"/>.</summary>
    internal static string PastPrefix(string prefix) => prefix[..^1] + (char)(prefix[^1] + 1);
}
