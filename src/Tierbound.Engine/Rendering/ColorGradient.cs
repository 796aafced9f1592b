namespace Tierbound.Engine.Rendering;

/// <summary>Colours at points from 0 to 1, blended linearly in between (used over a particle's life).</summary>
public sealed class ColorGradient
{
    private readonly List<(float time, Color color)> _keys = new();

    public ColorGradient() { }

    public ColorGradient(Color start, Color end)
    {
        Add(0f, start);
        Add(1f, end);
    }

    public IReadOnlyList<(float time, Color color)> Keys => _keys;

    /// <summary>A gradient that keeps the colour and fades the alpha from 1 to 0.</summary>
    public static ColorGradient FadeOut() => new(Color.White, Color.White.WithAlpha(0f));

    public ColorGradient Add(float time, Color color)
    {
        time = Math.Clamp(time, 0f, 1f);
        int i = _keys.FindIndex(k => k.time > time);
        if (i < 0) _keys.Add((time, color));
        else _keys.Insert(i, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].time) return _keys[0].color;
        for (int i = 1; i < _keys.Count; i++)
        {
            var (t1, c1) = _keys[i];
            if (t > t1) continue;
            var (t0, c0) = _keys[i - 1];
            return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return _keys[^1].color;
    }
}
