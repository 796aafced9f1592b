namespace Tierbound.Engine.Physics;

/// <summary>
/// How <see cref="Rigidbody.AddForce"/> applies its vector: a force (newtons, over the next step),
/// an acceleration (ignoring mass, over the next step), an impulse (instant, divided by mass) or an
/// instant velocity change (ignoring mass).
/// </summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
