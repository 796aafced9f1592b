using Tierbound.Engine;

namespace Tierbound.Game.models.kit;

/// <summary>The light of a scene: its sky from the horizon (<see cref="Sky"/>) to overhead, the ambient fill and the sun.</summary>
public sealed record ScenePalette(Color Sky, Color SkyTop, Color Ambient, Color Sun, float SunIntensity = 1f);
