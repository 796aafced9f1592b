namespace Tierbound.Engine.Physics;

/// <summary>Whether a query sees trigger colliders: as the world's <see cref="PhysicsWorld.QueriesHitTriggers"/> says, always, or never.</summary>
public enum QueryTriggers
{
    UseGlobal,
    Collide,
    Ignore,
}
