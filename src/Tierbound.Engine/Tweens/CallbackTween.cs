namespace Tierbound.Engine.Tweens;

/// <summary>A tween that only waits; its completion callback is the point.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(float duration) : base(duration, null) { }

    protected override void Begin() { }
    protected override void Apply(float eased) { }
    protected override void Finish() { }
}
