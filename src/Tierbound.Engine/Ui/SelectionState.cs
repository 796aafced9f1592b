namespace Tierbound.Engine.Ui;

/// <summary>What a control looks like right now, for drawing its tint.</summary>
public enum SelectionState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
