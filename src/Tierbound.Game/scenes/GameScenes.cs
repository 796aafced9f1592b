using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The application's scenes in build order; index 0 opens at launch.</summary>
public static class GameScenes
{
    public const string Consent = "Consent";
    public const string Story = "Story";
    public const string Battle = "Merg_Monster_Gameplay";
    public const string StoryShort = "Story_Short";
    public const string Trailer = "Trailer";

    public static SceneList Create() => new(
        () => new PlaceholderScene(Consent),
        () => new PlaceholderScene(Story),
        () => new MergMonsterGameplayScene(),
        () => new PlaceholderScene(StoryShort),
        () => new PlaceholderScene(Trailer));

    /// <summary>An empty scene standing in until the real one is authored.</summary>
    private sealed class PlaceholderScene(string name) : Scene
    {
        public override string Name => name;
        public override void Build(Runtime runtime) => runtime.Create(name + " (empty)");
    }
}
