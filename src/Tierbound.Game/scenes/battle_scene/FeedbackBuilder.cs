using Tierbound.Engine;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>The feedback every melee strike plays: a short camera shake.</summary>
internal static class FeedbackBuilder
{
    public static FeedbackPlayer StrikeShake(Runtime rt, Camera cam)
    {
        var player = rt.Create("feedback_player").AddComponent<FeedbackPlayer>();
        player.Add(new CameraShakeFeedback { Camera = cam, Amplitude = 0.08f, Duration = 0.15f });
        return player;
    }
}
