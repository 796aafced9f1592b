namespace Tierbound.Engine.Rendering;

/// <summary>
/// Flashes a colour and fades it back: a renderer's first material (the player's own renderer when
/// none is set), or any colour given by <see cref="GetColor"/> and <see cref="SetColor"/> (a UI image).
/// </summary>
public sealed class ColorFlashFeedback : Feedback
{
    public Renderer? Renderer { get; set; }
    public Func<Color>? GetColor { get; set; }
    public Action<Color>? SetColor { get; set; }
    public Color FlashColor { get; set; } = Color.White;

    public ColorFlashFeedback() => Duration = 0.15f;

    internal override TimedEffect? Start(FeedbackPlayer player, bool unscaledTime)
    {
        var fx = player.Runtime.Effects;
        if (GetColor is { } get && SetColor is { } set)
            return fx.FlashColor(this, get, set, FlashColor, Duration, Delay, unscaledTime);
        var material = (Renderer ?? player.GetComponent<Renderer>())?.material;
        if (material is null)
        {
            player.Runtime.Log.Warning($"colour flash on {player.Object.Name}: no material to flash");
            return null;
        }
        return fx.FlashColor(material, FlashColor, Duration, Delay, unscaledTime);
    }
}
