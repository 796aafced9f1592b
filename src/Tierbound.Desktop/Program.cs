using Tierbound.Desktop;
using Tierbound.Desktop.Host;
using Tierbound.Game;

// The desktop entry point: the command line picks the options, the host runs the game's scenes
// (and, when measuring, the benchmark's battle after them).
return HostCommandLine.Run(args, o => new GameDescription(
    o.BenchFrames is null ? GameScenes.Create() : BenchBattleScene.After(GameScenes.Create()),
    rt =>
    {
        rt.Rendering.Portraits.HostDraws = true;
        Links.Of(rt).PrivacyUrlOverride = o.PrivacyUrl;
    }));
