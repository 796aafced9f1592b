namespace Tierbound.Desktop.Host;

/// <summary>The game window could not be made (no display, no OpenGL); the message says why, in the player's words.</summary>
internal sealed class WindowUnavailableException(string problem) : Exception(problem);
