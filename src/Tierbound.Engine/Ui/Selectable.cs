namespace Tierbound.Engine.Ui;

/// <summary>
/// Base of the controls the pointer can press: buttons, toggles, sliders. A press that lands on a
/// graphic inside a control (its background, its label) belongs to the nearest control above it.
/// </summary>
public abstract class Selectable : UiComponent
{
    private Graphic? _targetGraphic;

    /// <summary>A control that is not interactable still catches the pointer but does nothing, and draws disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the host tints <see cref="TargetGraphic"/> by <see cref="Colors"/> for the current state.</summary>
    public bool UseColorTint { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; the image on the control's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } g ? g : Object.GetComponent<Image>();
        set => _targetGraphic = value;
    }

    /// <summary>Interactable, switched on and shown: only then does the control respond.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            var ui = Runtime.Ui;
            if (ui.Pressed == this && (ui.Hovered == this || this is Slider)) return SelectionState.Pressed;
            if (ui.Hovered == this) return SelectionState.Hovered;
            return SelectionState.Normal;
        }
    }

    /// <summary>The colour to multiply into the target graphic now (white when tinting is off).</summary>
    public Color CurrentTint => UseColorTint ? Colors.For(State) : Color.White;

    /// <summary>A press and a release over this control.</summary>
    internal abstract void PointerClick();
}
