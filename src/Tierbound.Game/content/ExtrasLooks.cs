using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>Texts and colours of the Extras hub and of the back controls every side scene shares.</summary>
public static class ExtrasLooks
{
    public const string Title = "EXTRAS";
    public const string Subtitle = "Side games and showcases. Your battle progress stays as it is.";
    public const string BackToBattle = "Back to battle";
    public const string BackToHub = "Extras";
    public const string Play = "PLAY";
    public const string ExtrasButton = "EXTRAS";

    public static readonly ScenePalette Palette = new(Color.FromHex(0x3A2F66), Color.FromHex(0x151B33), new Color(0.55f, 0.55f, 0.62f),
        Color.White, SunIntensity: 1.1f);
    public static readonly Color Card = Color.FromHex(0x26314A);
    public static readonly Color CardEdge = Color.FromHex(0x4F66A3);
    public static readonly Color PictureBack = Color.FromHex(0x7FB2F0);
    public static readonly Color PlayStrip = Color.FromHex(0x3DBB5C);
    public static readonly Color Back = Color.FromHex(0x3B5BA8);
    public static readonly Color Extras = Color.FromHex(0x8E44D8);
}
