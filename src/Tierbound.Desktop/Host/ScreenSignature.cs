using System.Numerics;
using System.Runtime.CompilerServices;
using Tierbound.Engine;

namespace Tierbound.Desktop.Host;

/// <summary>
/// A fingerprint of what a still frame would show: the camera's pose and, for every element of every
/// canvas's draw list, where it is and what its graphics draw (colour and tint, text, sprite, fill),
/// with the pointer's hover, press and the focus. Two frames with the same fingerprint and frozen
/// game time look the same, so the second need not be drawn. It reads the draw list the interface
/// pass would build, without drawing.
/// </summary>
internal sealed class ScreenSignature
{
    private readonly List<UiDrawItem> _items = new();

    public long Of(Runtime runtime)
    {
        var hash = new HashCode();
        if (Camera.Main(runtime) is { } camera)
        {
            hash.Add(camera.Transform.Position);
            hash.Add(camera.Transform.Rotation);
            hash.Add(camera.FieldOfView);
        }
        hash.Add(Identity(runtime.Ui.Hovered));
        hash.Add(Identity(runtime.Ui.Pressed));
        hash.Add(Identity(runtime.Ui.Focus.Focused));
        var canvases = runtime.Ui.CanvasesInDrawOrder;
        for (int c = 0; c < canvases.Count; c++)
        {
            canvases[c].CollectDrawList(_items);
            for (int i = 0; i < _items.Count; i++) Add(ref hash, _items[i]);
            _items.Clear();
        }
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, in UiDrawItem item)
    {
        hash.Add(Identity(item.Element));
        // To a quarter pixel: rects placed in the world wobble in their last bits from frame to frame.
        hash.Add(Quarter(item.ScreenRect.X));
        hash.Add(Quarter(item.ScreenRect.Y));
        hash.Add(Quarter(item.ScreenRect.Width));
        hash.Add(Quarter(item.ScreenRect.Height));
        hash.Add(Quarter(item.PixelScale * 100));
        var control = UiSystem.ControlOf(item.Element);
        if (control is not null) hash.Add(control.CurrentTint);
        var components = item.Element.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { enabled: true } graphic) continue;
            hash.Add(graphic.Color);
            if (graphic is Label label)
            {
                hash.Add(label.Text);
                hash.Add(label.FontSize);
            }
            else if (graphic is Image image)
            {
                hash.Add(image.Sprite);
                hash.Add(image.FillAmount);
            }
        }
    }

    private static int Quarter(float pixels) => (int)MathF.Round(pixels * 4);

    private static int Identity(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);
}
