using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// One side's bar (a unit's health bar or the HUD's army gauge) in the look the player chose: the
/// game's colours, or the colour-safe look where the sides differ by colour (blue and orange), by
/// pattern (the enemy's fill is striped) and by shape (the enemy's tier badge is square).
/// </summary>
public sealed class ArmyLook : Behaviour, IFollowsOptions
{
    public bool enemy;
    public Image fill = null!;
    public Color normal;
    public SceneObject? stripes;
    public Image? badge;
    public Image? badgeTrim;

    private PlayerOptions? _options;
    private int _shown = -1;

    /// <summary>Dark stripes across a bar's fill, hidden until the colour-safe look shows them. Over the empty track they barely show.</summary>
    public static SceneObject Stripes(Image fill, float length, float pitch, float width)
    {
        var holder = fill.Object.AddGroup("stripes", UiLayout.Fill).Object;
        for (float x = pitch / 2; x < length - width / 2; x += pitch)
            holder.AddImage("stripe", new UiLayout(new(0, 0), new(0, 1), new(0.5f, 0.5f), new(x, 0), new(width, 0)), UnitColors.SafeStripe);
        holder.SetActive(false);
        return holder;
    }

    // Told of each change while shown (a battle has thousands of bars: none asks every frame); shown
    // again after a change made while hidden, it catches up.
    protected override void OnEnabled()
    {
        _options ??= PlayerOptions.Of(Runtime);
        _options.Follow(this);
        if (_shown >= 0 && _shown != _options.Version) Show();
    }

    protected override void OnDisabled() => _options?.Unfollow(this);

    protected override void OnStart() => Show();

    void IFollowsOptions.OptionsChanged() => Show();

    private void Show()
    {
        _options ??= PlayerOptions.Of(Runtime);
        _shown = _options.Version;
        bool safe = _options.ColourSafe;
        fill.Color = safe ? (enemy ? UnitColors.SafeEnemy : UnitColors.SafeOwn) : normal;
        stripes?.SetActive(safe && enemy);
        var shape = safe && enemy ? ImageShape.Rectangle : ImageShape.Circle;
        if (badge is not null) badge.Shape = shape;
        if (badgeTrim is not null) badgeTrim.Shape = shape;
    }
}
