namespace Tierbound.Game.content;

/// <summary>The prize wheel's tuning: how fast the arrow sweeps and where it turns.</summary>
public static class PrizeWheel
{
    /// <summary>Local units per second; one sweep of the bar takes about a second, so the x5 zone can be hit with care.</summary>
    public const float ArrowSpeed = 450f;

    // Just inside the ends of the 500-unit bar, so the arrow is over a zone from its first frame.
    public const float ArrowMin = -240f;
    public const float ArrowMax = 240f;
}
