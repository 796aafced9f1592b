namespace Tierbound.Engine.Persistence;

/// <summary>The preference file opened but its content is not a store we can trust.</summary>
internal sealed class UnreadableStoreException(string message, Exception? inner = null) : Exception(message, inner);
