using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The monster cards of the collection panel; card k stands for tier k + 1.</summary>
public sealed class CardMonster : Behaviour
{
    public List<SceneObject> list_monster_cards = new();

    // Every time the cards are shown, so a tier unlocked in this scene shows at once.
    protected override void OnEnabled() => unlock_active_monsters();

    public void unlock_active_monsters() =>
        CardUnlock.Uncover(list_monster_cards, GameManager.instance.get_count_active_monster());
}
