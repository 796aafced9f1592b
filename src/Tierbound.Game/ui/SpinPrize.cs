using System.Collections;
using System.Numerics;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The prize wheel: an arrow slides to and fro along a bar of multiplier zones, and a claim pays the
/// battle's earnings again times (multiplier − 1), so the battle ends up paying multiplier × earnings.
/// </summary>
public sealed class SpinPrize : Behaviour
{
    /// <summary>One stretch of the bar in the arrow's local x: from inclusive, to exclusive.</summary>
    public readonly record struct Zone(float From, float To, int Multiplier);

    /// <summary>The bar from left to right; the scene draws its zones from this same table.</summary>
    public static readonly IReadOnlyList<Zone> Zones =
    [
        new(-250, -160, 2),
        new(-160, -52, 3),
        new(-52, 57, 5),
        new(57, 165, 4),
        new(165, 250, 2),
    ];

    public const float DeclineDelay = 1.5f;
    public const float ClaimDelay = 1f;

    public UiElement arrow = null!;
    public SceneObject no_thanks_btn = null!;
    public float speed_arrow;
    public float min_dist_arrow;
    public float max_dist_arrow;
    public Label coin_text = null!;
    public Label earnedCoin = null!;
    public Vector2 direction;
    public bool active;
    public int total_earning;
    public int multi;

    private static readonly Vector2 Right = new(1, 0);
    private static readonly Vector2 Left = new(-1, 0);

    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        direction = Right;
        StartRoutine(ShowDeclineLater());
    }

    protected override void OnFrame()
    {
        if (!active) return;
        arrow_spin();
        multi_number_spin();
    }

    public void arrow_spin()
    {
        float step = speed_arrow * Time.DeltaTime;
        var position = arrow.LocalPosition;
        float x = direction == Right ? position.X + step : position.X - step;
        if (x >= max_dist_arrow) direction = Left;
        else if (x <= min_dist_arrow) direction = Right;
        x = Math.Clamp(x, min_dist_arrow, max_dist_arrow);
        arrow.LocalPosition = position with { X = x };
    }

    public void multi_number_spin()
    {
        total_earning = UiManager.instance.total_coin_in_level;
        earnedCoin.Text = UiManager.Decimal(total_earning);
        // Between or beyond the zones the labels keep what the last zone showed.
        if (ZoneAt(arrow.LocalPosition.X) is not { } zone) return;
        coin_text.Text = UiManager.Decimal(total_earning * zone.Multiplier);
        multi = zone.Multiplier;
    }

    public void button_Claim()
    {
        Time.TimeScale = 1f;
        active = false;
        StartRoutine(ClaimLater());
    }

    public void button_NoThanks()
    {
        active = false;
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    /// <summary>The multiplier zone holding a local x, or null off the bar.</summary>
    public static Zone? ZoneAt(float x)
    {
        foreach (var zone in Zones)
            if (x >= zone.From && x < zone.To) return zone;
        return null;
    }

    // No advertising service: the claim is granted once its wait is over.
    private void Complete_ads_video(bool completed)
    {
        if (completed)
        {
            // Before the arrow has reached a zone the multiplier is 0; a claim then must not take the earnings back.
            if (multi < 1) Log.Warning("prize wheel: claim before the arrow reached a zone pays nothing");
            else UiManager.instance.increase_money(MathX.SaturatingMultiply(total_earning, multi - 1));
        }
        Scenes.LoadScene(Scenes.ActiveSceneIndex);
    }

    private IEnumerator ShowDeclineLater()
    {
        yield return Wait.Seconds(DeclineDelay);
        no_thanks_btn.SetActive(true);
    }

    private IEnumerator ClaimLater()
    {
        yield return Wait.Seconds(ClaimDelay);
        Complete_ads_video(true);
    }
}
