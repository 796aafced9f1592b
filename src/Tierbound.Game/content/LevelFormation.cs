namespace Tierbound.Game.content;

/// <summary>How a level's enemy units line up on their side of the field: melee in front, archers behind.</summary>
public enum LevelFormation
{
    /// <summary>Wide rows, the whole army abreast.</summary>
    Line,

    /// <summary>A point aimed at the board, widening row by row.</summary>
    Wedge,

    /// <summary>Tight rows of five.</summary>
    Block,

    /// <summary>Two groups on the wings with a gap in the middle.</summary>
    Flanks,
}
