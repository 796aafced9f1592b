/*
 * Gives the options and controls pages their wording by looking up keys through Texts. These are
 * properties and methods, not stored strings, so each read asks Texts again and nothing is cached
 * here. The keys are plain strings, so a renamed key must be changed here and in the text source
 * together.
 */
namespace Tierbound.Game.content;

/// <summary>Texts of the options pages.</summary>
public static class OptionTexts
{
    public static string Controls => Texts.Get("controls");
    public static string Action => Texts.Get("action");
    public static string Keys => Texts.Get("keys");
    public static string Pad => Texts.Get("pad");
    /// <summary>
    /// A bare dash, constant because it needs no translation.
    /// </summary>
    public const string Empty = "—";
    public static string PressKey => Texts.Get("press_key");
    public static string PressButton => Texts.Get("press_button");
    public static string Reset => Texts.Get("reset_defaults");
    /// <summary>What the panels' focus path is called where a binding shares a control with it.</summary>
    public static string FocusPath => Texts.Get("focus_path");
    public static string Help => Texts.Get("controls_help");

    public static string Options => Texts.Get("options");
    public static string Language => Texts.Get("language");
    public static string TextSize => Texts.Get("text_size");
    /// <summary>
    /// The key is built from the enum's number, so the value 1 reads "text_size_1". Renumbering
    /// TextSize therefore changes which text is shown. The invariant culture keeps the digits and
    /// sign of the key independent of the player's locale.
    /// </summary>
    public static string TextSizeStep(TextSize size) => Texts.Get("text_size_" + ((int)size).ToString(System.Globalization.CultureInfo.InvariantCulture));
    public static string ReduceMotion => Texts.Get("reduce_motion");
    public static string ColourSafe => Texts.Get("colour_safe");
    public static string OptionsHelp => Texts.Get("options_help");

    /// <summary>
    /// The arguments fill the "conflict" text by position, so their order must match its
    /// placeholders: control, action, other.
    /// </summary>
    public static string Conflict(string control, string action, string other) => Texts.Format("conflict", control, action, other);
}
