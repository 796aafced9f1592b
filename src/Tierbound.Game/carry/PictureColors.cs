using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>Draws an image's picture as a colour: the game ships no picture files, so a picture name stands for a tint.</summary>
public sealed class PictureColors : Behaviour
{
    public Image image = null!;
    public Dictionary<string, Color> colors = new();

    protected override void OnLateFrame()
    {
        if (image.Sprite is { } name && colors.TryGetValue(name, out var color)) image.Color = color;
    }
}
