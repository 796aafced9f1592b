namespace Tierbound.Engine.Ui;

/// <summary>A line or block of text drawn in its element's rect. Font size is in canvas units, so it scales with the canvas.</summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private float _fontSize = 24f;

    public Label() => Color = new Color(0.2f, 0.2f, 0.2f);

    /// <summary>The text shown; null reads back as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (value > 0 && float.IsFinite(value)) _fontSize = value;
            else Reject($"font size {value} ignored, it must be positive");
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Breaks lines that are wider than the rect; otherwise the text overflows sideways.</summary>
    public bool Wrap { get; set; }

    /// <summary>Draws an unwrapped text that is wider than the rect smaller, so it fits (large numbers).</summary>
    public bool ShrinkToFit { get; set; }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    public override string ToString() => $"Label on {Name}: \"{_text}\"";
}
