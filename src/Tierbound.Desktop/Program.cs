using Tierbound.Desktop.Host;
using Tierbound.Game;

// The desktop entry point: the command line picks the options, the host runs the game's scenes.
return HostCommandLine.Run(args, o => new GameDescription(GameScenes.Create(), rt =>
{
    rt.Rendering.Portraits.HostDraws = true;
    Links.PrivacyUrlOverride = o.PrivacyUrl;
}));
