using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The warrior cards of the collection panel; card k stands for tier k + 1.</summary>
public sealed class CardWarrior : Behaviour
{
    public List<SceneObject> list_warrior_cards = new();

    // Every time the cards are shown, so a tier unlocked in this scene shows at once.
    protected override void OnEnabled() => unlock_active_warrior();

    public void unlock_active_warrior() =>
        CardUnlock.Uncover(list_warrior_cards, GameManager.instance.get_count_active_warrior());
}
