namespace Tierbound.Engine.Platform;

/// <summary>Opens a link that <see cref="PlatformServices.OpenUrl"/> has already checked: an absolute http or https address.</summary>
public interface IUrlLauncher
{
    /// <summary>True when the opener was started.</summary>
    bool Launch(Uri url);
}
