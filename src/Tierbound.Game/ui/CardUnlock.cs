using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>Uncovers the cards of the tiers reached: their picture on, their lock cover (child 3) off.</summary>
internal static class CardUnlock
{
    public const int LockChild = 3;

    public static void Uncover(List<SceneObject> cards, int count)
    {
        int n = Math.Clamp(count, 0, cards.Count);
        // Card 0 is tier 1, unlocked as authored.
        for (int k = 1; k < n; k++)
        {
            var card = cards[k];
            if (card.GetComponent<Image>() is { } picture) picture.enabled = true;
            // The collection uncovers its cards as it opens, before the cards themselves are shown and filled.
            card.GetComponent<BuiltWhenShown>()?.Fill();
            card.GetChild(LockChild).SetActive(false);
        }
    }
}
