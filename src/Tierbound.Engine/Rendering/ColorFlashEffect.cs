namespace Tierbound.Engine.Rendering;

/// <summary>Turns a colour to the flash colour at once and fades it back over the duration.</summary>
internal sealed class ColorFlashEffect : TimedEffect, LayerStack<Color>.ILayer
{
    private readonly LayerStack<Color> _stack;
    private readonly object _target;
    private readonly Func<Color> _get;
    private readonly Action<Color> _set;
    private readonly Func<bool> _alive;
    private readonly Color _flash;
    private readonly float _strength;

    /// <param name="strength">How far towards the flash colour it starts: 1 all the way, less for a softer flash.</param>
    public ColorFlashEffect(LayerStack<Color> stack, object target, Func<Color> get, Action<Color> set, Func<bool> alive, Color flash, float strength, float duration, float delay, bool unscaled)
        : base(duration, delay, unscaled)
    {
        _stack = stack;
        _target = target;
        _get = get;
        _set = set;
        _alive = alive;
        _flash = flash;
        _strength = strength;
    }

    public Color Value(Color baseValue) => Color.Lerp(Color.Lerp(baseValue, _flash, _strength), baseValue, Progress);

    /// <summary>
    /// The stack calls _get only for a target's first layer, so a second flash can't record a
    /// half-faded colour as the base.
    /// </summary>
    internal override void Join() => _stack.Join(_target, _get, _set, this);
    internal override void Leave() => _stack.Leave(_target, this);
    internal override bool TargetAlive() => _alive();
}
