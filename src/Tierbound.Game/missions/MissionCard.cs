using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>The parts of a mission's card on the select panel that change with the player's records.</summary>
public sealed record MissionCard(Button button, Image face, Label stars, Label best, SceneObject lockMark);
