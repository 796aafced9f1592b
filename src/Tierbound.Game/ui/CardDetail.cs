using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The card that opens over the collection when a card is clicked: the tier's name, kind and tier,
/// and for a tier already reached what it brings to a fight; a locked tier says how to reach it.
/// </summary>
public sealed class CardDetail : Behaviour
{
    public SceneObject panel = null!;
    public Label title = null!;
    public Label kind = null!;
    public Label stats = null!;
    public Image picture = null!;
    public SceneObject monsterIcon = null!;
    public SceneObject warriorIcon = null!;

    public UnitKind ShownKind { get; private set; }
    public int ShownTier { get; private set; }

    public void Show(UnitKind unitKind, int tier)
    {
        SoundManager.instance.Play("button");
        ShownKind = unitKind;
        ShownTier = tier;
        int reached = unitKind == UnitKind.Monster ? GameManager.instance.get_count_active_monster() : GameManager.instance.get_count_active_warrior();
        bool unlocked = tier <= Math.Max(reached, 1);
        title.Text = unlocked ? UnitNames.Of(unitKind, tier) : UiTexts.Locked;
        kind.Text = UiTexts.KindName(unitKind) + " · " + UiTexts.Tier(tier);
        stats.Text = unlocked ? UiTexts.CardStats(UnitTiers.Of(unitKind, tier), unitKind) : UiTexts.CardLocked(unitKind, tier);
        picture.Color = unlocked ? UiColors.CardOf(unitKind, tier) : UiColors.Lock;
        monsterIcon.SetActive(unitKind == UnitKind.Monster);
        warriorIcon.SetActive(unitKind == UnitKind.Warrior);
        panel.SetActive(true);
    }

    public void Close()
    {
        SoundManager.instance.Play("button");
        panel.SetActive(false);
    }
}
