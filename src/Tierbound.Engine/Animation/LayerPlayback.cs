namespace Tierbound.Engine.Animation;

/// <summary>The playback of one controller layer inside one animator: current state, a cross-fade in progress, the weight.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer definition)
    {
        Definition = definition;
        Weight = definition.DefaultWeight;
        if (definition.DefaultState is { } start) Current.Start(start, 0);
    }

    public AnimatorLayer Definition;
    public float Weight;
    public StatePlayback Current = new();
    public StatePlayback Next = new();
    public bool InTransition;
    public float FadeDuration;
    public float FadeElapsed;

    /// <summary>Bumped whenever the layer changes state, so an event that plays another state stops the rest of the old stretch.</summary>
    public int Generation;

    /// <summary>The weight the pose uses: the base layer always counts fully.</summary>
    public float EffectiveWeight => Definition.Index == 0 ? 1f : Math.Clamp(Weight, 0f, 1f);

    public float FadeProgress => FadeDuration <= 0 ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void EndTransition()
    {
        (Current, Next) = (Next, Current);
        Next.State = null;
        InTransition = false;
    }
}
