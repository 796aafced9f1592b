namespace Tierbound.Engine.Ui;

/// <summary>Something the host draws in an element's rect: an image or a label.</summary>
public abstract class Graphic : UiComponent
{
    public Color Color { get; set; } = Color.White;
}
