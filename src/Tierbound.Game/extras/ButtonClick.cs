namespace Tierbound.Game.extras;

/// <summary>
/// The battle's button click for side-scene buttons, when the battle's sound catalogue came along
/// (it survives scene loads); a side scene opened directly stays quiet. It follows the player's sound switch.
/// </summary>
public static class ButtonClick
{
    public static Action With(Action handler) => () =>
    {
        if (SoundManager.instance is { IsDestroyed: false } sounds && GameManager.instance is { IsDestroyed: false }) sounds.Play("button");
        handler();
    };
}
