namespace Tierbound.Engine;

/// <summary>One haptic pulse: its number since the runtime began (from 1) and the real time it was asked for.</summary>
public readonly record struct HapticPulse(int Number, double RealTime);
