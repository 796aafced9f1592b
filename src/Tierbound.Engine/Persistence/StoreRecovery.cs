namespace Tierbound.Engine;

/// <summary>
/// What the store did with damaged files it found at start: where it kept them, and whether it had
/// to start a fresh store (the old one could not be read at all) or kept going on what was readable.
/// </summary>
public sealed record StoreRecovery(string KeptAt, bool StartedFresh);
