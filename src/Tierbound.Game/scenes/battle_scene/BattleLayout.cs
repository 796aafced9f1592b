using System.Numerics;

namespace Tierbound.Game.scenes.battle_scene;

/// <summary>
/// Where things stand in the battle scene: the player's 3 × 5 board near the camera, the enemy
/// side beyond it along +Z, and the physics layers the board's pointer rays test.
/// </summary>
public static class BattleLayout
{
    public const int GroundLayer = 8;
    public const int BoardSlotLayer = 9;

    public const int Rows = 3;
    public const int Columns = 5;
    public const float Spacing = 2.2f;

    /// <summary>Centre of the row nearest the camera; rows go on toward the enemy.</summary>
    public const float FrontRowZ = -7.2f;

    // High and steep enough (about 45°) that the board's back rows stand clear of its front rows,
    // and far enough back that the enemy's ranks fit above the board in a 16:9 window.
    public static readonly Vector3 CameraPosition = new(0, 15f, -16f);
    public static readonly Vector3 CameraLookAt = new(0, 0, -1.1f);
    public const float CameraFieldOfView = 49f;

    public const float GroundWidth = 40f;
    public const float GroundDepth = 44f;

    /// <summary>Board order: row by row from the camera, left to right; slot 2 is the middle of the front row.</summary>
    public static Vector3 SlotPosition(int index)
    {
        int row = index / Columns, column = index % Columns;
        return new Vector3((column - (Columns - 1) / 2f) * Spacing, 0, FrontRowZ + row * Spacing);
    }

    public static Vector3 BoardCentre => new(0, 0, FrontRowZ + (Rows - 1) * Spacing / 2f);
    public static Vector2 BoardSize => new(Columns * Spacing, Rows * Spacing);

    /// <summary>Where a level's enemy units stand: the far half of the field.</summary>
    public static Vector3 EnemyPosition(int row, int column) =>
        new((column - 2) * Spacing, 0, 5f + row * Spacing);
}
