namespace Tierbound.Game.content;

/// <summary>
/// Where each part variant keeps its materials: per variant (row 0 to 5) the slot of its texture
/// material, the texture it starts on (its own variant number) and the slot of its base material.
/// The models' material lists are authored to match, and the customisation menu starts from these.
/// </summary>
public static class RobotMaterialTables
{
    public static int[][] Head() => [[1, 0, 0], [1, 1, 3], [1, 2, 2], [3, 3, 0], [0, 4, 2], [2, 5, 3]];
    public static int[][] Arms() => [[2, 0, 1], [0, 1, 2], [1, 2, 0], [2, 3, 1], [2, 4, 0], [2, 5, 0]];
    public static int[][] Body() => [[0, 0, 2], [1, 1, 3], [0, 2, 1], [0, 3, 2], [1, 4, 2], [0, 5, 2]];
    public static int[][] Legs() => [[0, 0, 1], [1, 1, 0], [2, 2, 0], [0, 3, 1], [2, 4, 0], [0, 5, 1]];
    public static int[][] Face() => [[1, 0, 2], [0, 1, 0], [0, 2, 3], [0, 3, 2], [0, 4, 2], [1, 5, 0]];
}
