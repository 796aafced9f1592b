using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The one-line hint of the first two battle starts, while the buy tutorial keeps buy buttons
/// hidden: it says what unlocks them, and flashes when B or W asks for a hidden button.
/// </summary>
public sealed class TutorialHint : Behaviour
{
    private const float FlashSeconds = 0.8f;

    public SceneObject game_control = null!;
    public Image pill = null!;
    public Label text = null!;
    public Color PillColor;
    public Color FlashColor;

    /// <summary>The buttons whose place the hint takes; it shows only while none of them is shown.</summary>
    public SceneObject[] BuyButtons = [];

    /// <summary>Kinds whose buy button the tutorial hides in this start.</summary>
    public bool MonsterLocked, WarriorLocked;

    private float _flash;

    public void ShowLocked(bool monster, bool warrior)
    {
        MonsterLocked = monster;
        WarriorLocked = warrior;
        text.Text = warrior ? UiTexts.BuyingLocked : UiTexts.MonsterBuyingLocked;
    }

    public bool IsLocked(UnitKind kind) => kind == UnitKind.Monster ? MonsterLocked : WarriorLocked;

    /// <summary>Called when a buy key found no button: says why, if the tutorial is the reason.</summary>
    public bool explain(UnitKind kind)
    {
        if (!IsLocked(kind) || !pill.Object.ActiveInHierarchy) return false;
        _flash = FlashSeconds;
        Log.Info("buying is locked until the next battle");
        SoundManager.instance.Play("button");
        return true;
    }

    private bool AnyShown()
    {
        foreach (var b in BuyButtons)
            if (b.ActiveSelf) return true;
        return false;
    }

    protected override void OnFrame()
    {
        bool shown = (MonsterLocked || WarriorLocked) && game_control.ActiveInHierarchy && !AnyShown();
        if (pill.Object.ActiveSelf != shown) pill.Object.SetActive(shown);
        if (_flash > 0) _flash = Math.Max(0, _flash - Time.DeltaTime);
        // Reduced motion keeps the flash, softer.
        var flash = Runtime.Effects.ReduceMotion ? Color.Lerp(PillColor, FlashColor, EffectsSystem.ReducedStrength) : FlashColor;
        pill.Color = _flash > 0 ? flash : PillColor;
    }
}
