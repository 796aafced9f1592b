namespace Tierbound.Engine.Tweens;

/// <summary>The curve a tween follows from its start (0) to its end (1).</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    /// <summary>Pulls back below the start before heading for the end.</summary>
    InBack,
    /// <summary>Overshoots the end and settles back on it.</summary>
    OutBack,
    InOutBack,
}
