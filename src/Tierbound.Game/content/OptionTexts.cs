namespace Tierbound.Game.content;

/// <summary>Texts of the options pages.</summary>
public static class OptionTexts
{
    public const string Controls = "CONTROLS";
    public const string Action = "ACTION";
    public const string Keys = "KEYS";
    public const string Pad = "PAD";
    public const string Empty = "—";
    public const string PressKey = "PRESS A KEY";
    public const string PressButton = "PRESS A BUTTON";
    public const string Reset = "RESET TO DEFAULTS";
    /// <summary>What the panels' focus path is called where a binding shares a control with it.</summary>
    public const string FocusPath = "MOVING THROUGH PANELS";
    public const string Help = "CLICK A CONTROL, THEN PRESS THE NEW KEY · ESC CANCELS";

    public static string Conflict(string control, string action, string other) => $"{control} IS BOUND TO {action} AND {other}";
}
