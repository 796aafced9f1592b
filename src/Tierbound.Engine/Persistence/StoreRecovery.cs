namespace Tierbound.Engine.Persistence;

/// <summary>
/// What the store did with damaged files it found at start: where it kept them, and whether it had
/// to start a fresh store (the old one could not be read at all) or kept going on what was readable.
/// <see cref="WasEmpty"/>: the file was there but empty, so nothing could be kept and a new game starts.
/// </summary>
public sealed record StoreRecovery(string KeptAt, bool StartedFresh, bool WasEmpty = false);
