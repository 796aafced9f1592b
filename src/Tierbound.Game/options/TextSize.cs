namespace Tierbound.Game.options;

/// <summary>The player's text size: three steps, each drawing every label larger where its box has room.</summary>
public enum TextSize
{
    Normal = 0,
    Large = 1,
    Largest = 2,
}

public static class TextSizes
{
    public static readonly IReadOnlyList<TextSize> All = [TextSize.Normal, TextSize.Large, TextSize.Largest];

    public static float Scale(TextSize size) => size switch
    {
        TextSize.Large => 1.2f,
        TextSize.Largest => 1.4f,
        _ => 1f,
    };
}
