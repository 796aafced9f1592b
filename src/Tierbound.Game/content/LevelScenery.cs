namespace Tierbound.Game.content;

/// <summary>The look of the ground around a level's battlefield.</summary>
public enum LevelScenery
{
    Meadow,
    Desert,
    Snow,
    Swamp,
    Volcano,
}
