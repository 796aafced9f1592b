using Tierbound.Engine;

namespace Tierbound.Game.state;

/// <summary>Every key of the preference store, in one place, so the schema can be read at a glance.</summary>
public static class PrefKeys
{
    public const string FirstTime = "firsttime_genaral";
    public const string Level = "level_general";
    public const string Coin = "coin";
    public const string CoinMonster = "coin_monster";
    public const string CoinWarrior = "coin_warrior";
    public const string CountMonster = "count_monster";
    public const string CountWarrior = "count_warrior";
    public const string Sound = "sound";
    public const string Vibration = "vibration";
    public const string MonsterSlotPrefix = "monster_type";
    public const string WarriorSlotPrefix = "warrior_type";
    public const string BattleSpeed = "battle_speed";
    public const string MusicVolume = "music_volume";
    public const string MasterVolume = "master_volume";
    /// <summary>Seconds until each free button's unit is back (floats), written by <see cref="FreeUnitTimer"/>.</summary>
    public const string FreeMonsterWait = "free_monster_wait";
    public const string FreeWarriorWait = "free_warrior_wait";

    // Written directly by their own behaviours, not through GameManager.
    public const string FirstTimeWarrior = "FirstTimeWarrior";
    public const string UserConsent = "userConsent";
    public const string TermsShown = "TermsShown";
    public const string PlayerSpeed = "PlayerSpeed";

    // The side scenes' own records, apart from battle progress.
    public const string MissionBestPrefix = "mission_best_";
    public const string MissionStarsPrefix = "mission_stars_";
    public const string CarryBestShift = "carry_best_shift";

    // Options: the player's choices about the game itself, apart from progress. Nothing that resets
    // progress touches them; each is read at start.
    public const string WindowWidth = "option_window_width";
    public const string WindowHeight = "option_window_height";
    public const string WindowX = "option_window_x";
    public const string WindowY = "option_window_y";
    public const string Fullscreen = "option_fullscreen";
    public const string TextSize = "option_text_size";
    public const string ReduceMotion = "option_reduce_motion";
    public const string ColourSafe = "option_colour_safe";
    /// <summary>The chosen <see cref="Game.Language"/>; when it is missing the system's language is used.</summary>
    public const string Language = "option_language";
    /// <summary>A rebound control: "option_bind_" + action + "_" + slot; a key or pad button code, −1 for none.</summary>
    public const string BindingPrefix = "option_bind_";

    /// <summary>Slots the first-start check initialises for each kind.</summary>
    public const int BoardSlots = 15;

    /// <summary>Every key above, the board slots by their prefixes: what the game reads from a store of any size.</summary>
    public static StoredKeys Stored { get; } = new(
        [FirstTime, Level, Coin, CoinMonster, CoinWarrior, CountMonster, CountWarrior, Sound, Vibration, BattleSpeed, MusicVolume, MasterVolume,
            FreeMonsterWait, FreeWarriorWait, FirstTimeWarrior, UserConsent, TermsShown, PlayerSpeed, CarryBestShift, WindowWidth, WindowHeight, WindowX, WindowY, Fullscreen,
            TextSize, ReduceMotion, ColourSafe, Language],
        [MonsterSlotPrefix, WarriorSlotPrefix, MissionBestPrefix, MissionStarsPrefix, BindingPrefix]);

    public static string Binding(string action, int slot) => BindingPrefix + action + "_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string MonsterSlot(int index) => MonsterSlotPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string MissionBest(int mission) => MissionBestPrefix + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string MissionStars(int mission) => MissionStarsPrefix + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string WarriorSlot(int index) => WarriorSlotPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
