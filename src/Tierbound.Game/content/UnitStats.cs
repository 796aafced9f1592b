namespace Tierbound.Game.content;

/// <summary>
/// The tuned values of one tier of one unit kind. <see cref="HitSeconds"/> is the length of the
/// "hit" clip: for a melee unit it matches <see cref="time_between_hit"/>, for an archer it is the
/// time between two shots, released at <see cref="ReleaseAt"/> of the cycle.
/// </summary>
public readonly record struct UnitStats(
    int tier,
    int damage,
    int health,
    float time_between_hit,
    int hit_coin,
    float speed,
    float IdleSeconds,
    float RunSeconds,
    float HitSeconds,
    float ReleaseAt,
    float DieSeconds,
    float WinSeconds);
