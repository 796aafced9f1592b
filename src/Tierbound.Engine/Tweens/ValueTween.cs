namespace Tierbound.Engine.Tweens;

/// <summary>Tweens any value from one end to the other and hands each step to a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly T _from, _to;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Action<T> _setter;

    public ValueTween(T from, T to, float duration, Func<T, T, float, T> lerp, Action<T> setter, object? target) : base(duration, target)
    {
        _from = from;
        _to = to;
        _lerp = lerp;
        _setter = setter;
    }

    protected override void Begin() { }
    protected override void Apply(float eased) => _setter(_lerp(_from, _to, eased));
    protected override void Finish() => _setter(_to);
}
