using Tierbound.Desktop.Host;

namespace Tierbound.Desktop;

/// <summary>The game as the desktop host runs it: a scene list and the set-up every fresh runtime gets from the command line.</summary>
public static class DesktopGame
{
    /// <summary>Where the game keeps the window's placement: options, apart from progress.</summary>
    public static readonly WindowPlacementKeys WindowKeys =
        new(PrefKeys.WindowWidth, PrefKeys.WindowHeight, PrefKeys.WindowX, PrefKeys.WindowY, PrefKeys.Fullscreen);

    public static GameDescription Describe(HostOptions options, SceneList scenes) => new(scenes, rt =>
    {
        rt.Rendering.Portraits.HostDraws = true;
        Links.Of(rt).PrivacyUrlOverride = options.PrivacyUrl;
        // The player's controls are read at start, so a stored choice the game cannot use is logged at once.
        GameControls.Of(rt);
        // Text size, motion, colours and language are read before the first scene is built, so it is built in them.
        PlayerOptions.Of(rt, SystemLanguage.Read);
    },
    // Every launch ends up in the battle, whichever scene it opens on.
    Rehearsed: [GameScenes.Battle],
    StoredKeys: PrefKeys.Stored)
    {
        MinWindowWidth = ScreenLimits.MinWidth,
        MinWindowHeight = ScreenLimits.MinHeight,
        PlacementKeys = WindowKeys,
    };
}
