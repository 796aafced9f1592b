namespace Tierbound.Engine.Ui;

/// <summary>
/// Marks a panel whose controls take part in the keyboard and pad focus path (<see cref="UiFocus"/>)
/// while it is shown, on a canvas that as a whole does not (<see cref="Canvas.Navigable"/> off):
/// a pop-up or a menu over a scene whose play uses the arrows and the stick.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Whether the element lies in a shown scope, within its canvas.</summary>
    public static bool Encloses(UiElement element)
    {
        for (var o = element.Object; o is not null; o = o.Parent)
        {
            if (o.GetComponent<FocusScope>() is not null) return true;
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return false;
    }
}
