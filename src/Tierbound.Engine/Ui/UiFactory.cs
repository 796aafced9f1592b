using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// One-line builders for scene code: a canvas, then panels, labels, images and controls under it.
/// Each takes its parent (an object or any component on it), a name and a <see cref="UiLayout"/>,
/// and returns the piece it made; every piece is a scene object, shown and hidden with SetActive.
/// </summary>
public static class UiFactory
{
    public static readonly Color ButtonColor = Color.FromHex(0x2F8CEB);
    public static readonly Color ButtonTextColor = Color.White;
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f, 0.85f);
    public static readonly Color TrackColor = new(0.15f, 0.16f, 0.2f);
    public static readonly Color FillColor = Color.FromHex(0x4CC35A);

    /// <summary>A screen canvas of the given sort order, scaled from the 1280 × 720 reference.</summary>
    public static Canvas CreateCanvas(this Runtime runtime, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = runtime.Create(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// A world canvas made as a child of <paramref name="owner"/> (so it comes and goes with it) that
    /// floats <paramref name="offset"/> above it in world space, <paramref name="size"/> canvas units large.
    /// </summary>
    public static Canvas CreateWorldCanvas(this SceneObject owner, string name, Vector2 size, Vector3 offset, int sortOrder = 0)
    {
        var canvas = owner.CreateChild(name).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.WorldSize = size;
        canvas.WorldOffset = offset;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty container that lays out its children (no graphic, never hit).</summary>
    public static UiElement AddGroup(this SceneObject parent, string name, UiLayout layout)
    {
        var element = parent.CreateChild(name).AddComponent<UiElement>();
        element.Apply(layout);
        return element;
    }

    /// <summary>A filled background that catches the pointer, so controls beneath it do not get clicks.</summary>
    public static Image AddPanel(this SceneObject parent, string name, UiLayout layout, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = AddGraphic<Image>(parent, name, layout, raycast: true);
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>A decorative image (a picture name or a plain colour) that lets the pointer through.</summary>
    public static Image AddImage(this SceneObject parent, string name, UiLayout layout, Color color, string? sprite = null, ImageShape shape = ImageShape.Rectangle)
    {
        var image = AddGraphic<Image>(parent, name, layout, raycast: false);
        image.Color = color;
        image.Sprite = sprite;
        image.Shape = shape;
        return image;
    }

    /// <summary>A text label that lets the pointer through.</summary>
    public static Label AddLabel(this SceneObject parent, string name, string text, UiLayout layout,
        float fontSize = 24, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var label = AddGraphic<Label>(parent, name, layout, raycast: false);
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Bold = bold;
        if (color is { } c) label.Color = c;
        return label;
    }

    /// <summary>A rounded button with a centred label child named "Text"; <paramref name="onClick"/> becomes its first handler.</summary>
    public static Button AddButton(this SceneObject parent, string name, string text, UiLayout layout, Action? onClick = null,
        Color? color = null, float fontSize = 24)
    {
        var image = AddGraphic<Image>(parent, name, layout, raycast: true);
        image.Color = color ?? ButtonColor;
        image.Shape = ImageShape.Rounded;
        var button = image.Object.AddComponent<Button>();
        if (onClick is not null) button.onClick.AddListener(onClick);
        if (text.Length > 0) image.Object.AddLabel("Text", text, UiLayout.Stretch(8, 4, 8, 4), fontSize, ButtonTextColor, bold: true);
        return button;
    }

    /// <summary>A toggle: a box on the left ("Background", with a "Checkmark" inside) and a label ("Label") to its right.</summary>
    public static Toggle AddToggle(this SceneObject parent, string name, string text, UiLayout layout, bool isOn = false,
        Action<bool>? onValueChanged = null, float fontSize = 24)
    {
        var root = parent.AddGroup(name, layout);
        var toggle = root.Object.AddComponent<Toggle>();
        float box = Math.Max(1f, fontSize * 1.25f);
        var background = root.Object.AddPanel("Background", new UiLayout(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(box, box)), Color.White, ImageShape.Rounded);
        var check = background.Object.AddImage("Checkmark", UiLayout.Stretch(box * 0.2f, box * 0.2f, box * 0.2f, box * 0.2f), ButtonColor, shape: ImageShape.Rounded);
        toggle.TargetGraphic = background;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Checkmark = check;
        if (text.Length > 0) root.Object.AddLabel("Label", text, UiLayout.Stretch(box + 8, 0, 0, 0), fontSize, alignment: TextAlignment.MiddleLeft);
        if (onValueChanged is not null) toggle.onValueChanged.AddListener(onValueChanged);
        return toggle;
    }

    /// <summary>A horizontal slider: a track that takes the pointer, a "Fill" up to the value and a round "Handle" at it.</summary>
    public static Slider AddSlider(this SceneObject parent, string name, UiLayout layout, float min = 0, float max = 1, float value = 0,
        Action<float>? onValueChanged = null)
    {
        var track = parent.AddPanel(name, layout, TrackColor, ImageShape.Rounded);
        var slider = track.Object.AddComponent<Slider>();
        var fill = track.Object.AddImage("Fill", UiLayout.Fill, FillColor, shape: ImageShape.Rounded);
        float knob = Math.Max(1f, layout.Size.Y + 12);
        var handle = track.Object.AddImage("Handle", new UiLayout(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(knob, 12)), Color.White, shape: ImageShape.Circle);
        slider.FillRect = fill.Element;
        slider.HandleRect = handle.Element;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        if (onValueChanged is not null) slider.onValueChanged.AddListener(onValueChanged);
        return slider;
    }

    /// <summary>
    /// An on-screen stick: a round base that takes the pointer and a "Knob" that follows the drag;
    /// it pushes the gamepad's left stick unless told otherwise.
    /// </summary>
    public static OnScreenStick AddStick(this SceneObject parent, string name, UiLayout layout, Color? baseColor = null, Color? knobColor = null)
    {
        var back = parent.AddPanel(name, layout, baseColor ?? new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle);
        var stick = back.Object.AddComponent<OnScreenStick>();
        float knob = layout.Size.X * 0.45f;
        var handle = back.Object.AddImage("Knob", UiLayout.Centered(knob, knob), knobColor ?? new Color(1f, 1f, 1f, 0.85f), shape: ImageShape.Circle);
        stick.Knob = handle.Element;
        stick.TargetGraphic = handle;
        stick.Reach = 0.55f;
        return stick;
    }

    /// <summary>A bar for health or progress: a background and a horizontally filled child "Fill", which is returned.</summary>
    public static Image AddBar(this SceneObject parent, string name, UiLayout layout, Color background, Color fill, float amount = 1f)
    {
        var back = parent.AddImage(name, layout, background);
        var bar = back.Object.AddImage("Fill", UiLayout.Fill, fill);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = amount;
        return bar;
    }

    // The same builders with any component of the parent object standing for it (a canvas, a panel's image).

    public static UiElement AddGroup(this Component parent, string name, UiLayout layout) => parent.Object.AddGroup(name, layout);

    public static Image AddPanel(this Component parent, string name, UiLayout layout, Color color, ImageShape shape = ImageShape.Rectangle) =>
        parent.Object.AddPanel(name, layout, color, shape);

    public static Image AddImage(this Component parent, string name, UiLayout layout, Color color, string? sprite = null, ImageShape shape = ImageShape.Rectangle) =>
        parent.Object.AddImage(name, layout, color, sprite, shape);

    public static Label AddLabel(this Component parent, string name, string text, UiLayout layout,
        float fontSize = 24, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false) =>
        parent.Object.AddLabel(name, text, layout, fontSize, color, alignment, bold);

    public static Button AddButton(this Component parent, string name, string text, UiLayout layout, Action? onClick = null,
        Color? color = null, float fontSize = 24) =>
        parent.Object.AddButton(name, text, layout, onClick, color, fontSize);

    public static Toggle AddToggle(this Component parent, string name, string text, UiLayout layout, bool isOn = false,
        Action<bool>? onValueChanged = null, float fontSize = 24) =>
        parent.Object.AddToggle(name, text, layout, isOn, onValueChanged, fontSize);

    public static Slider AddSlider(this Component parent, string name, UiLayout layout, float min = 0, float max = 1, float value = 0,
        Action<float>? onValueChanged = null) =>
        parent.Object.AddSlider(name, layout, min, max, value, onValueChanged);

    public static OnScreenStick AddStick(this Component parent, string name, UiLayout layout, Color? baseColor = null, Color? knobColor = null) =>
        parent.Object.AddStick(name, layout, baseColor, knobColor);

    public static Image AddBar(this Component parent, string name, UiLayout layout, Color background, Color fill, float amount = 1f) =>
        parent.Object.AddBar(name, layout, background, fill, amount);

    private static T AddGraphic<T>(SceneObject parent, string name, UiLayout layout, bool raycast) where T : Graphic, new()
    {
        var obj = parent.CreateChild(name);
        var graphic = obj.AddComponent<T>();
        graphic.Element.Apply(layout);
        graphic.Element.RaycastTarget = raycast;
        return graphic;
    }
}
