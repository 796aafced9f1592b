namespace Tierbound.Engine.Animation;

/// <summary>Which parts of a local placement a track animates; the animator writes only these.</summary>
[Flags]
public enum PoseChannels
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
    All = Position | Rotation | Scale,
}
