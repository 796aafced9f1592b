namespace Tierbound.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Follows the scaled frame time: pauses when the time scale is 0.</summary>
    Normal,
    /// <summary>Follows real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
