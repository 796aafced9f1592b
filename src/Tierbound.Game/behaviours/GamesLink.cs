using Tierbound.Engine;

namespace Tierbound.Game.behaviours;

/// <summary>Opens a web address from a button; the platform opener refuses anything but http and https.</summary>
public sealed class GamesLink : Behaviour
{
    public void openLink(string link) => Runtime.Platform.OpenUrl(link);
}
