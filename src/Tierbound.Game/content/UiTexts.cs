/*
 * Supplies the battle scene's wording: properties look their key up in Texts on each read, and
 * methods combine those words with numbers. Nothing looked up is stored here, so a caller that
 * keeps a returned string keeps the wording of that moment. Numbers are turned into digits with
 * the invariant culture, so the decimal point does not follow the machine's regional settings.
 * Longer texts are built from shorter ones: EnemyTooltipTitle wraps TooltipTitle, which joins
 * KindName and Tier. Where wording depends on the kind, the test is for Monster, and another kind
 * gets the archer's text.
 */
using System.Globalization;

namespace Tierbound.Game.content;

/// <summary>Every text the battle scene shows that code does not compute.</summary>
public static class UiTexts
{
    public static string Level => Texts.Get("level");
    public static string Monster => Texts.Get("monster");
    /// <summary>
    /// The code says warrior but the text keys say archer, here and in NewWarrior, WarriorsTab and
    /// the coin and damage lines; search for both words when renaming a key.
    /// </summary>
    public static string Warrior => Texts.Get("archer");
    public static string Free => Texts.Get("free");
    public static string Fight => Texts.Get("fight");
    public static string Cards => Texts.Get("cards");
    public static string Settings => Texts.Get("settings");
    /// <summary>The HUD's short caption under the gear.</summary>
    public static string SettingsButton => Texts.Get("settings_button");
    public static string Wheel => Texts.Get("spin");
    public static string Close => Texts.Get("close");
    public static string Claim => Texts.Get("claim");
    public static string StopAndClaim => Texts.Get("stop_and_claim");
    public static string Continue => Texts.Get("continue");
    public static string NewMonster => Texts.Get("new_monster");
    public static string NewWarrior => Texts.Get("new_archer");
    public static string Collection => Texts.Get("collection");
    public static string MonstersTab => Texts.Get("monsters");
    public static string WarriorsTab => Texts.Get("archers");
    public static string Sound => Texts.Get("sound");
    public static string Vibration => Texts.Get("vibration");
    public static string Music => Texts.Get("music");
    public static string On => Texts.Get("on");
    public static string Off => Texts.Get("off");
    /// <summary>
    /// A constant instead of a lookup, so this mark is the same whatever Texts returns.
    /// </summary>
    public const string Locked = "?";

    /// <summary>The settings panel's small print: which build of the game this is.</summary>
    public static string VersionLine(string version) => Texts.Format("version", version);
    public static string WheelTitle => Texts.Get("wheel_title");
    public static string Win => Texts.Get("win");
    public static string Lose => Texts.Get("lose");
    public static string Retry => Texts.Get("retry_question");
    public static string Next => Texts.Get("next");
    public static string RetryButton => Texts.Get("retry");
    public static string Previous => Texts.Get("previous");
    public static string NoThanks => Texts.Get("no_thanks");
    public static string Earned => Texts.Get("earned");
    public static string Reward => Texts.Get("reward");
    public static string Bin => Texts.Get("bin");
    public static string MergeAll => Texts.Get("merge_all");
    public static string BinTitle => Texts.Get("bin_title");
    public static string Remove => Texts.Get("remove");
    public static string Keep => Texts.Get("keep");
    // The tutorial's count moves on with every start of the battle, won or lost.
    public static string BuyingLocked => Texts.Get("buying_locked");
    public static string MonsterBuyingLocked => Texts.Get("monster_buying_locked");

    /// <summary>
    /// The kind's name is passed first and the tier second, so the text behind the key must number
    /// its placeholders in that order.
    /// </summary>
    public static string BinQuestion(UnitKind kind, int tier) =>
        Texts.Format("bin_question", KindName(kind), Number(tier));
    public static string Paused => Texts.Get("paused");
    public static string Pause => Texts.Get("pause");
    public static string Resume => Texts.Get("resume");
    public static string Extras => Texts.Get("extras");
    public static string Quit => Texts.Get("quit");
    public static string MasterVolume => Texts.Get("volume");
    public static string OwnArmy => Texts.Get("own_army");
    public static string EnemyArmy => Texts.Get("enemy_army");
    public static string Stronger => Texts.Get("stronger");
    public static string Weaker => Texts.Get("weaker");
    public static string Even => Texts.Get("even");
    public static string BoardFull => Texts.Get("board_full");

    /// <summary>A wait in whole seconds as the free button shows it: "0:27", "1:05".</summary>
    public static string Countdown(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the plain letter x, while Speed below uses the multiplication sign ×; code that
    /// compares or searches these strings must not mix them up.
    /// </summary>
    public static string Multiplier(int multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);
    public static string Tier(int tier) => Texts.Format("tier", Number(tier));
    public static string MonsterName(int tier) => Monster + " " + tier.ToString(CultureInfo.InvariantCulture);
    public static string WarriorName(int tier) => Warrior + " " + tier.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The one place that turns a kind into its singular name; BinQuestion and TooltipTitle go
    /// through it, and so does EnemyTooltipTitle by way of the latter.
    /// </summary>
    public static string KindName(UnitKind kind) => kind == UnitKind.Monster ? Monster : Warrior;
    public static string Speed(int speed) => "×" + speed.ToString(CultureInfo.InvariantCulture);
    public static string Percent(double fraction)
    {
        // Math.Round sends exact halves to the even neighbour, so 0.125 becomes 12.5 and then
        // "12%". A share below 0 or above 1 is not clamped: 1.5 misses the table and is formatted
        // on the spot as "150%".
        double percent = Math.Round(fraction * 100);
        // The fight gauge shows a share every frame; whole percents from 0 to 100 are made once.
        return percent is >= 0 and <= 100 ? Percents[(int)percent] : percent.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The index is the percent itself, which is why there are 101 entries: 0 to 100 with both ends
    /// included. With only 100 entries, a full share would read past the end of the array.
    /// </summary>
    private static readonly string[] Percents =
        Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    /// <summary>An army strength for the HUD: 0.4, 950, 12.4K, 3.1M.</summary>
    public static string Strength(double strength) => strength switch
    {
        < 10 => strength.ToString("0.0", CultureInfo.InvariantCulture),
        < 1_000 => Math.Round(strength).ToString("0", CultureInfo.InvariantCulture),
        < 1_000_000 => (strength / 1_000).ToString(strength < 10_000 ? "0.0" : "0", CultureInfo.InvariantCulture) + "K",
        < 1_000_000_000 => (strength / 1_000_000).ToString(strength < 10_000_000 ? "0.0" : "0", CultureInfo.InvariantCulture) + "M",
        _ => (strength / 1_000_000_000).ToString("0.0", CultureInfo.InvariantCulture) + "B",
    };

    /// <summary>
    /// Adds no thousands separators, so 12400 comes out as "12400"; Strength is the method that
    /// shortens large values.
    /// </summary>
    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a tier brings to a fight, one line each, as its collection card shows it.</summary>
    public static string CardStats(UnitStats s, UnitKind kind) =>
        Texts.Format("card_health", Number(s.health)) + "\n" +
        (kind == UnitKind.Monster ? Texts.Format("card_damage_monster", Number(s.damage))
            : Texts.Format("card_damage_archer", Number(s.damage), s.HitSeconds.ToString("0.0", CultureInfo.InvariantCulture))) + "\n" +
        TooltipCoins(kind, s.hit_coin);

    /// <summary>
    /// Passes the number of the tier below the locked one, so the card for tier 5 hands 4 to the
    /// text. The group is named by its tab caption, the plural form, not by KindName.
    /// </summary>
    public static string CardLocked(UnitKind kind, int tier) =>
        Texts.Format("card_locked", kind == UnitKind.Monster ? MonstersTab : WarriorsTab, Number(tier - 1));
    public static string TooltipTitle(UnitKind kind, int tier) => KindName(kind) + " · " + Tier(tier);
    /// <summary>
    /// Health comes first and damage second, both as plain ints; CardStats instead gives each its
    /// own line and adds the seconds per hit for archers.
    /// </summary>
    public static string TooltipStats(int health, int damage) => Texts.Format("tooltip_stats", Number(health), Number(damage));
    /// <summary>
    /// The finished title, kind and tier included, goes in as a single argument, so a change to
    /// TooltipTitle shows up in enemy tooltips as well.
    /// </summary>
    public static string EnemyTooltipTitle(UnitKind kind, int tier) => Texts.Format("enemy_tooltip_title", TooltipTitle(kind, tier));

    // A melee hit pays only when it lands on a monster; every arrow that hits pays.
    public static string TooltipCoins(UnitKind kind, int coins) =>
        Texts.Format(kind == UnitKind.Monster ? "coins_monster" : "coins_archer", Number(coins));

    /// <summary>
    /// Takes no coin amount, unlike TooltipCoins, because the enemy texts are fetched whole with
    /// Get and have no number filled in.
    /// </summary>
    public static string EnemyTooltipCoins(UnitKind kind) =>
        Texts.Get(kind == UnitKind.Monster ? "enemy_coins_monster" : "enemy_coins_archer");
}
