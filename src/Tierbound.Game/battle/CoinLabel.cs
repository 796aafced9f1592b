using Tierbound.Engine;

namespace Tierbound.Game.battle;

/// <summary>
/// The floating "N$" label of a paying hit, shared by melee strikes and arrows. Labels that have
/// faded are shown again on the next struck unit, so a battle builds no new objects for its coins
/// once as many labels exist as are ever in view at once.
/// </summary>
internal static class CoinLabel
{
    public const float Lifetime = 1f;

    private static readonly string?[] Texts = new string?[1024];

    /// <summary>Shows the struck unit's label template on it, adds the coins to the battle total and shows them.</summary>
    public static SceneObject Show(Behaviour payer, Transform enemy, ObjectTemplate pref, int hit_coin)
    {
        // The pool lives on the interface's object, so it lasts exactly as long as the battle scene.
        var owner = UiManager.instance.Object;
        var pool = owner.GetComponent<CoinLabelPool>() ?? owner.AddComponent<CoinLabelPool>();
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

/// <summary>The coin labels of a battle; a faded one (hidden by its <see cref="CoinLabelRise"/>) is moved to the struck unit and shown again.</summary>
internal sealed class CoinLabelPool : Component
{
    private readonly List<(ObjectTemplate template, SceneObject label)> _labels = new();

    /// <summary>A faded label of the template, placed on the struck unit and still hidden; a new one when all are showing.</summary>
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
            if (label.Parent != enemy.Object) label.SetParent(enemy.Object, keepWorld: false);
            label.Transform.Position = enemy.Position;
            label.Transform.Rotation = System.Numerics.Quaternion.Identity;
            return label;
        }
        var made = payer.Instantiate(template, enemy.Position, System.Numerics.Quaternion.Identity, enemy.Object);
        made.SetActive(false);
        _labels.Add((template, made));
        return made;
    }
}
