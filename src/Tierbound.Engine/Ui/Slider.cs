using System.Numerics;

namespace Tierbound.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or dragged with the
/// pointer along the slider's rect. It keeps its fill and handle rects (when set) in step with the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiElement? _fillRect, _handleRect;

    public Slider() => onValueChanged = new UiEvent<float>(this);

    /// <summary>Receives the new value whenever it changes, by code or by dragging.</summary>
    public UiEvent<float> onValueChanged { get; }

    public float MinValue
    {
        get => _min;
        set
        {
            if (!Finite(value, "minimum")) return;
            _min = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (!Finite(value, "maximum")) return;
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set
        {
            if (Finite(value, "normalised value")) Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), notify: true);
        }
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the slider up to the value (the coloured part of the bar).</summary>
    public UiElement? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value (the knob).</summary>
    public UiElement? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Sets the value from a screen point along the slider's rect, as dragging does.</summary>
    public void SetFromScreenPoint(Vector2 screen)
    {
        var rect = Element.GetScreenRect();
        float t = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(screen.X - rect.X, rect.Width),
            SliderDirection.RightToLeft => 1f - Fraction(screen.X - rect.X, rect.Width),
            SliderDirection.BottomToTop => Fraction(rect.Bottom - screen.Y, rect.Height),
            _ => Fraction(screen.Y - rect.Y, rect.Height),
        };
        NormalizedValue = t;

        static float Fraction(float along, float length) => length <= 0 ? 0f : Math.Clamp(along / length, 0f, 1f);
    }

    // A slider acts on press and drag, not on click.
    internal override void PointerClick() { }

    private void Set(float value, bool notify)
    {
        if (!Finite(value, "value")) return;
        float low = Math.Min(_min, _max), high = Math.Max(_min, _max);
        float v = value < low ? low : value > high ? high : value;
        if (_wholeNumbers) v = MathF.Round(v);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Finite(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        Reject($"{what} {value} ignored, it must be a finite number");
        return false;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect is not null)
        {
            float from = reversed ? 1f - t : 0f, to = reversed ? 1f : t;
            _fillRect.AnchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            _fillRect.AnchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (_handleRect is not null)
        {
            float at = reversed ? 1f - t : t;
            _handleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            _handleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
