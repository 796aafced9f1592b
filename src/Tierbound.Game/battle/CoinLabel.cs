using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The floating "N$" label of a paying hit, shared by melee strikes and arrows. A struck unit keeps
/// the labels it was shown and shows them again on later hits once they have faded, so a battle
/// builds no new objects for its coins after the first few hits.
/// </summary>
internal static class CoinLabel
{
    public const float Lifetime = 1f;

    private static readonly string?[] Texts = new string?[1024];

    /// <summary>Shows the struck unit's label template on it, adds the coins to the battle total and shows them.</summary>
    public static SceneObject Show(Behaviour payer, Transform enemy, ObjectTemplate pref, int hit_coin)
    {
        var pool = enemy.Object.GetComponent<CoinLabelPool>() ?? enemy.Object.AddComponent<CoinLabelPool>();
        var label = pool.Take(payer, enemy, pref);
        var text = label.GetComponentInChildren<Label>(includeInactive: true);
        if (text?.Object.GetComponent<UiElement>() is { } element)
            element.AnchoredPosition = element.AnchoredPosition with { X = payer.Random.Range(-1f, 1f) };
        UiManager.instance.total_coin_in_level += hit_coin;
        if (text is not null) text.Text = TextFor(hit_coin);
        label.SetActive(true);
        return label;
    }

    /// <summary>"N$", made once per amount.</summary>
    private static string TextFor(int coins) =>
        (uint)coins < Texts.Length ? Texts[coins] ??= coins + "$" : coins + "$";
}

/// <summary>The coin labels a unit has shown; a faded one (hidden by its <see cref="CoinLabelRise"/>) is shown again.</summary>
internal sealed class CoinLabelPool : Component
{
    private readonly List<(ObjectTemplate template, SceneObject label)> _labels = new();

    /// <summary>A faded label of the template, placed on the unit and still hidden; a new one when all are showing.</summary>
    public SceneObject Take(Behaviour payer, Transform enemy, ObjectTemplate template)
    {
        for (int i = _labels.Count - 1; i >= 0; i--)
        {
            var (t, label) = _labels[i];
            if (label.IsDestroyed)
            {
                _labels.RemoveAt(i);
                continue;
            }
            if (!ReferenceEquals(t, template) || label.ActiveSelf) continue;
            label.Transform.Position = enemy.Position;
            return label;
        }
        var made = payer.Instantiate(template, enemy.Position, System.Numerics.Quaternion.Identity, enemy.Object);
        made.SetActive(false);
        _labels.Add((template, made));
        return made;
    }
}
