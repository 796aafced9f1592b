using Tierbound.Engine;

namespace Tierbound.Game.state;

/// <summary>
/// The battle game's progress, kept nowhere but the preference store: every getter reads it and
/// every setter writes it at once, so a value is shared by all parts and survives a crash. The
/// first one created survives scene loads; later ones remove themselves after the first-start check.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>The one of the current world (see <see cref="Singleton{T}"/>); null until one is created.</summary>
    public static GameManager instance
    {
        get => Singleton<GameManager>.Value!;
        set => Singleton<GameManager>.Value = value;
    }

    protected override void OnCreated()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            // A scene brought its own copy; the first one keeps serving. The check below still runs,
            // which is how a reset gets its defaults back.
            Destroy(Object);
        }
        else
        {
            instance = this;
            KeepAcrossLoads(Object);
        }
        onstartfirsttime();
        // Every scene that carries the game state starts at the player's own loudness.
        Runtime.Audio.MasterVolume = GetMasterVolume();
    }

    protected override void OnStart()
    {
        if (instance != this) return;
        Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        // Shortcuts that wipe or inflate progress exist for developers only (the --dev switch).
        if (instance != this || !Runtime.DeveloperMode) return;
        if (Input.GetKeyDown(Key.U))
        {
            setcoin(Economy.DeveloperCoins);
            ReloadActiveScene();
        }
        if (Input.GetKeyDown(Key.R)) resetall();
        if (Input.GetKeyDown(Key.M))
        {
            int count = get_count_active_warrior() + 1;
            set_count_active_warrior(count);
            Log.Info(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ReloadActiveScene();
        }
        if (Input.GetKeyDown(Key.N))
        {
            setLevel(MathX.SaturatingAdd(getlevel(), 1));
            ReloadActiveScene();
        }
    }

    public int getcoin() => Prefs.GetInt(PrefKeys.Coin);
    public void setcoin(int nbr) => Prefs.SetInt(PrefKeys.Coin, nbr);
    /// <summary>The stored level (0-based); a value below 0, which no level has, counts as the first.</summary>
    public int getlevel() => Math.Max(0, Prefs.GetInt(PrefKeys.Level));
    public void setLevel(int lv) => Prefs.SetInt(PrefKeys.Level, lv);
    // A stored price below the starting price (damage, a hand-edited file) would hand out units for nothing.
    public int get_actual_coin_monster() => Math.Max(Economy.StartPrice, Prefs.GetInt(PrefKeys.CoinMonster));
    public void set_actual_coin_monster(int nbr) => Prefs.SetInt(PrefKeys.CoinMonster, nbr);
    public int get_actual_coin_warrior() => Math.Max(Economy.StartPrice, Prefs.GetInt(PrefKeys.CoinWarrior));
    public void set_actual_coin_warrior(int nbr) => Prefs.SetInt(PrefKeys.CoinWarrior, nbr);
    public int get_count_active_monster() => Prefs.GetInt(PrefKeys.CountMonster);
    public void set_count_active_monster(int nbr) => Prefs.SetInt(PrefKeys.CountMonster, nbr);
    public int get_count_active_warrior() => Prefs.GetInt(PrefKeys.CountWarrior);
    public void set_count_active_warrior(int nbr) => Prefs.SetInt(PrefKeys.CountWarrior, nbr);
    public int get_sound() => Prefs.GetInt(PrefKeys.Sound);
    public void set_sound(int sd) => Prefs.SetInt(PrefKeys.Sound, sd);
    public int get_vibration() => Prefs.GetInt(PrefKeys.Vibration);
    public void set_vibration(int vb) => Prefs.SetInt(PrefKeys.Vibration, vb);
    public int get_save_monster(int index) => Prefs.GetInt(PrefKeys.MonsterSlot(index));
    public void set_save_monster(int index, int type) => Prefs.SetInt(PrefKeys.MonsterSlot(index), type);
    public int get_save_warrior(int index) => Prefs.GetInt(PrefKeys.WarriorSlot(index));
    public void set_save_warrior(int index, int type) => Prefs.SetInt(PrefKeys.WarriorSlot(index), type);

    /// <summary>The fight speed the player chose last, 1, 2 or 4; anything else stored reads as 1.</summary>
    public int GetBattleSpeed() => BattleSpeeds.Normalise(Prefs.GetInt(PrefKeys.BattleSpeed, 1));
    public void SetBattleSpeed(int speed) => Prefs.SetInt(PrefKeys.BattleSpeed, BattleSpeeds.Normalise(speed));

    /// <summary>Music loudness, 0 to 1; full until the player moves the slider.</summary>
    public float GetMusicVolume() => Volume(PrefKeys.MusicVolume);
    public void SetMusicVolume(float volume) => Prefs.SetFloat(PrefKeys.MusicVolume, Clamp(volume));
    public float GetMasterVolume() => Volume(PrefKeys.MasterVolume);
    public void SetMasterVolume(float volume) => Prefs.SetFloat(PrefKeys.MasterVolume, Clamp(volume));

    private float Volume(string key) => Clamp(Prefs.GetFloat(key, 1f));

    private static float Clamp(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    public void save_monster_details()
    {
        for (int i = 0; i < PrefKeys.BoardSlots; i++) set_save_monster(i, 0);
    }

    public void save_warrior_details()
    {
        for (int i = 0; i < PrefKeys.BoardSlots; i++) set_save_warrior(i, 0);
    }

    /// <summary>
    /// Writes the first-start defaults once per installation (again after a reset). A store that
    /// already holds progress keeps it: only the values it lacks get their start value.
    /// </summary>
    public void onstartfirsttime()
    {
        if (Prefs.HasKey(PrefKeys.FirstTime)) return;
        var defaults = FirstStartDefaults();
        int held = defaults.Count(d => Prefs.HasKey(d.key));
        if (held == 0)
        {
            Prefs.Transaction(() => WriteFirstStartDefaults(defaults));
            Log.Info("Game state: no progress stored; a new game starts with the first-start values.");
            return;
        }
        // Losing the marker alone (a hand-edited file, a tool that dropped a row) must not wipe a player's game.
        Prefs.Transaction(() => WriteFirstStartDefaults(defaults.Where(d => !Prefs.HasKey(d.key))));
        Log.Warning($"Game state: the first-start marker was missing from a store that holds progress; kept it and wrote only the {defaults.Count - held} missing start values.");
    }

    /// <summary>Every key the first start writes, with its start value, in the order it writes them.</summary>
    private static List<(string key, int value)> FirstStartDefaults()
    {
        var defaults = new List<(string key, int value)>
        {
            (PrefKeys.Level, 0), (PrefKeys.Coin, Economy.StartCoins), (PrefKeys.CountWarrior, 1), (PrefKeys.CountMonster, 1),
            (PrefKeys.CoinWarrior, Economy.StartPrice), (PrefKeys.CoinMonster, Economy.StartPrice), (PrefKeys.Sound, 1), (PrefKeys.Vibration, 1),
        };
        for (int i = 0; i < PrefKeys.BoardSlots; i++) defaults.Add((PrefKeys.MonsterSlot(i), i == Economy.StartMonsterSlot ? 1 : 0));
        for (int i = 0; i < PrefKeys.BoardSlots; i++) defaults.Add((PrefKeys.WarriorSlot(i), 0));
        return defaults;
    }

    private void WriteFirstStartDefaults(IEnumerable<(string key, int value)> defaults)
    {
        foreach (var (key, value) in defaults) Prefs.SetInt(key, value);
        // One transaction, and the marker last besides: should the defaults not all be saved, the
        // next start writes them all again instead of leaving a player with no coins or board.
        Prefs.SetInt(PrefKeys.FirstTime, 0);
    }

    /// <summary>
    /// Forgets the first-start marker and the progress it guards, as one action; the reloaded
    /// scene's own GameManager writes the defaults again. Keys the first start never writes stay.
    /// </summary>
    public void resetall()
    {
        Prefs.Transaction(() =>
        {
            Prefs.DeleteKey(PrefKeys.FirstTime);
            foreach (var (key, _) in FirstStartDefaults()) Prefs.DeleteKey(key);
        });
        ReloadActiveScene();
    }

    private void ReloadActiveScene() => Scenes.LoadScene(Scenes.ActiveSceneIndex);
}
