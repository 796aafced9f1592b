namespace Tierbound.Engine.Persistence;

/// <summary>What a stored preference holds; kept in its own column so an int never reads as a float.</summary>
internal enum PrefKind
{
    Int = 0,
    Float = 1,
}
