/*
 * Gives the Extras hub its wording and colours. The texts are properties that ask Texts.Get again
 * on each read, so a caller that keeps the string keeps the wording of that moment. The palette
 * and colours are built once, when the class is initialised.
 */
using Tierbound.Engine;

namespace Tierbound.Game.content;

/// <summary>Texts and colours of the Extras hub and of the back controls every side scene shares.</summary>
public static class ExtrasLooks
{
    public static string Title => Texts.Get("extras");
    public static string Subtitle => Texts.Get("hub_subtitle");
    public static string BackToBattle => Texts.Get("back_to_battle");
    public static string BackToHub => Texts.Get("back_to_hub");
    public static string Play => Texts.Get("play");
    /// <summary>
    /// Shares the key "extras" with Title, so rewording that entry changes both.
    /// </summary>
    public static string ExtrasButton => Texts.Get("extras");

    public static readonly ScenePalette Palette = new(Color.FromHex(0x3A2F66), Color.FromHex(0x151B33), new Color(0.55f, 0.55f, 0.62f),
        Color.White, SunIntensity: 1.1f);
    public static readonly Color Card = Color.FromHex(0x26314A);
    public static readonly Color CardEdge = Color.FromHex(0x4F66A3);
    public static readonly Color PictureBack = Color.FromHex(0x7FB2F0);
    public static readonly Color PlayStrip = Color.FromHex(0x3DBB5C);
    public static readonly Color Back = Color.FromHex(0x3B5BA8);
    public static readonly Color Extras = Color.FromHex(0x8E44D8);
}
