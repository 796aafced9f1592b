namespace Tierbound.Engine.Platform;

/// <summary>
/// One haptic pulse: its number since the runtime began (from 1), the real time it was asked for, and
/// whether it marks a strong moment of play (a merge, a fight start, an unlock) rather than a tap.
/// </summary>
public readonly record struct HapticPulse(int Number, double RealTime, bool StrongMoment = false);
