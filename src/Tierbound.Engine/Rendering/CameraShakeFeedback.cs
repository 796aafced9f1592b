namespace Tierbound.Engine.Rendering;

/// <summary>Shakes a camera (the main camera when none is set) and brings its view back exactly.</summary>
public sealed class CameraShakeFeedback : Feedback
{
    public Camera? Camera { get; set; }

    /// <summary>Largest offset of the view, in metres.</summary>
    public float Amplitude { get; set; } = 0.15f;

    /// <summary>Oscillations per second.</summary>
    public float Frequency { get; set; } = 25f;

    internal override TimedEffect? Start(FeedbackPlayer player, bool unscaledTime)
    {
        var camera = Camera ?? global::Tierbound.Engine.Rendering.Camera.Main(player.Runtime);
        if (camera is null || camera.IsDestroyed)
        {
            player.Runtime.Log.Warning($"camera shake on {player.Object.Name}: no camera to shake");
            return null;
        }
        return player.Runtime.Effects.ShakeCamera(camera, Amplitude, Duration, Frequency, Delay, unscaledTime);
    }
}
