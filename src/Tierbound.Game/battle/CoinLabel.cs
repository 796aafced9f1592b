using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The floating "N$" label of a paying hit, shared by melee strikes and arrows.</summary>
internal static class CoinLabel
{
    public const float Lifetime = 1f;

    /// <summary>Clones the struck unit's label template onto it, adds the coins to the battle total and shows them.</summary>
    public static SceneObject Show(Behaviour payer, Transform enemy, ObjectTemplate pref, int hit_coin)
    {
        var label = payer.Instantiate(pref, enemy.Position, System.Numerics.Quaternion.Identity, enemy.Object);
        var text = label.GetComponentInChildren<Label>();
        if (text?.Object.GetComponent<UiElement>() is { } element)
            element.AnchoredPosition = element.AnchoredPosition with { X = payer.Random.Range(-1f, 1f) };
        UiManager.instance.total_coin_in_level += hit_coin;
        if (text is not null) text.Text = hit_coin + "$";
        payer.Destroy(label, Lifetime);
        return label;
    }
}
