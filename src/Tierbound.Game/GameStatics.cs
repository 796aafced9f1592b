using System.Runtime.CompilerServices;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The game's singletons are plain statics; every new runtime clears them so worlds never share state.</summary>
internal static class GameStatics
{
    // The engine cannot know the game's statics; registering them as the assembly loads is the one
    // moment that is sure to come before any game code runs.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterResets()
    {
        EngineStatics.Register(() => GameManager.instance = null!);
        EngineStatics.Register(() => UiManager.instance = null!);
        EngineStatics.Register(() => SoundManager.instance = null!);
        EngineStatics.Register(() => ObjectActivationScript.instance = null!);
        EngineStatics.Register(GameConstants.ResetRun);
        EngineStatics.Register(() => ImageUnfillRetry.instance = null);
        EngineStatics.Register(() => MissionController.tutorialSeen = false);
    }
}
