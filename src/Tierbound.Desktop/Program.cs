using Tierbound.Desktop;
using Tierbound.Desktop.Host;
using Tierbound.Game;

// The desktop entry point: the command line picks the options, the host runs the game's scenes
// (and, when measuring or testing, the desktop's own bench and probe scenes after them).
return HostCommandLine.Run(args, o => new GameDescription(
    o.BenchFrames is null && !o.TestScenes ? GameScenes.Create() : DesktopScenes.After(GameScenes.Create()),
    rt =>
    {
        rt.Rendering.Portraits.HostDraws = true;
        Links.Of(rt).PrivacyUrlOverride = o.PrivacyUrl;
    }));
