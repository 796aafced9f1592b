namespace Tierbound.Engine.Animation;

/// <summary>Which argument an animation event carries to the operation it calls.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
