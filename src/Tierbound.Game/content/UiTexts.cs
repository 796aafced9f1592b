using System.Globalization;

namespace Tierbound.Game.content;

/// <summary>Every text the battle scene shows that code does not compute.</summary>
public static class UiTexts
{
    public const string Level = "LEVEL";
    public const string Monster = "MONSTER";
    public const string Warrior = "ARCHER";
    public const string Free = "FREE";
    public const string Fight = "FIGHT!";
    public const string Cards = "CARDS";
    public const string Settings = "SETTINGS";
    public const string Wheel = "SPIN";
    public const string Close = "CLOSE";
    public const string Claim = "CLAIM";
    public const string StopAndClaim = "STOP & CLAIM";
    public const string Continue = "CONTINUE";
    public const string NewMonster = "NEW MONSTER UNLOCKED!";
    public const string NewWarrior = "NEW ARCHER UNLOCKED!";
    public const string Collection = "COLLECTION";
    public const string MonstersTab = "MONSTERS";
    public const string WarriorsTab = "ARCHERS";
    public const string Sound = "SOUND";
    public const string Vibration = "VIBRATION";
    public const string Music = "MUSIC";
    public const string On = "ON";
    public const string Off = "OFF";
    public const string Locked = "?";

    /// <summary>The settings panel's small print: which build of the game this is.</summary>
    public static string VersionLine(string version) => "Version " + version;
    public const string WheelTitle = "SPIN THE WHEEL";
    public const string Win = "VICTORY!";
    public const string Lose = "DEFEAT";
    public const string Retry = "TRY AGAIN?";
    public const string Next = "NEXT";
    public const string RetryButton = "RETRY";
    public const string Previous = "PREVIOUS";
    public const string NoThanks = "NO THANKS";
    public const string Earned = "EARNED";
    public const string Reward = "REWARD";
    public const string Bin = "BIN";
    public const string MergeAll = "MERGE ALL";
    public const string BinTitle = "REMOVE UNIT?";
    public const string Remove = "REMOVE";
    public const string Keep = "KEEP";
    // The tutorial's count moves on with every start of the battle, won or lost.
    public const string BuyingLocked = "Fight this battle to unlock buying";
    public const string MonsterBuyingLocked = "Fight this battle to unlock buying monsters";

    public static string BinQuestion(UnitKind kind, int tier) =>
        "Take this " + KindName(kind) + " of tier " + Number(tier) + " off the board? It is gone for good.";
    public const string Paused = "PAUSED";
    public const string Pause = "PAUSE";
    public const string Resume = "RESUME";
    public const string Extras = "EXTRAS";
    public const string Quit = "QUIT";
    public const string MasterVolume = "VOLUME";
    public const string OwnArmy = "YOU";
    public const string EnemyArmy = "ENEMY";
    public const string Stronger = "STRONGER";
    public const string Weaker = "WEAKER";
    public const string Even = "EVEN";
    public const string BoardFull = "BOARD FULL";

    /// <summary>A wait in whole seconds as the free button shows it: "0:27", "1:05".</summary>
    public static string Countdown(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public static string Multiplier(int multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);
    public static string Tier(int tier) => "TIER " + tier.ToString(CultureInfo.InvariantCulture);
    public static string MonsterName(int tier) => Monster + " " + tier.ToString(CultureInfo.InvariantCulture);
    public static string WarriorName(int tier) => Warrior + " " + tier.ToString(CultureInfo.InvariantCulture);
    public static string KindName(UnitKind kind) => kind == UnitKind.Monster ? Monster : Warrior;
    public static string Speed(int speed) => "×" + speed.ToString(CultureInfo.InvariantCulture);
    public static string Percent(double fraction)
    {
        double percent = Math.Round(fraction * 100);
        // The fight gauge shows a share every frame; whole percents from 0 to 100 are made once.
        return percent is >= 0 and <= 100 ? Percents[(int)percent] : percent.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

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

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>What a tier brings to a fight, one line each, as its collection card shows it.</summary>
    public static string CardStats(UnitStats s, UnitKind kind) =>
        "♥ HEALTH  " + Number(s.health) + "\n" +
        (kind == UnitKind.Monster ? "DAMAGE  " + Number(s.damage) + " A BLOW, ONE A SECOND" : "DAMAGE  " + Number(s.damage) + " AN ARROW, ONE EVERY " + s.HitSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " S") + "\n" +
        "+" + Number(s.hit_coin) + (kind == UnitKind.Monster ? " COINS A HIT ON A MONSTER" : " COINS EVERY ARROW HIT");

    public static string CardLocked(UnitKind kind, int tier) =>
        "Merge two " + KindName(kind) + "S of tier " + Number(tier - 1) + " to meet this one.";
    public static string TooltipTitle(UnitKind kind, int tier) => KindName(kind) + " · " + Tier(tier);
    public static string TooltipStats(int health, int damage) => "♥ " + Number(health) + "   DAMAGE " + Number(damage);
    public static string EnemyTooltipTitle(UnitKind kind, int tier) => "ENEMY " + TooltipTitle(kind, tier);

    // A melee hit pays only when it lands on a monster; every arrow that hits pays.
    public static string TooltipCoins(UnitKind kind, int coins) =>
        "+" + Number(coins) + (kind == UnitKind.Monster ? " COINS A HIT ON A MONSTER" : " COINS EVERY ARROW HIT");

    public static string EnemyTooltipCoins(UnitKind kind) =>
        kind == UnitKind.Monster ? "ALL YOUR HITS ON IT PAY" : "ONLY ARROW HITS ON IT PAY";
}
