using Tierbound.Engine;

namespace Tierbound.Game.options;

/// <summary>
/// The player's accessibility and language choices, stored as options (apart from progress) and
/// read when the runtime first asks: text size, reduce motion, colour-safe armies, language. Each
/// choice is put to work at once (<see cref="Apply"/>); a new language shows once the scene is
/// built again, which <see cref="SetLanguage"/> does.
/// </summary>
public sealed class PlayerOptions
{
    private Runtime? _rt;
    private Func<Language?> _systemDefault = static () => null;
    private readonly HashSet<IFollowsOptions> _followers = new();

    /// <summary>
    /// The runtime's options, read from the store on the first call. <paramref name="systemDefault"/>,
    /// given on that call, says which language to use while the player has chosen none (the desktop
    /// reads the system's); without one it is English.
    /// </summary>
    public static PlayerOptions Of(Runtime rt, Func<Language?>? systemDefault = null)
    {
        var options = rt.Local<PlayerOptions>();
        if (options._rt is null)
        {
            if (systemDefault is not null) options._systemDefault = systemDefault;
            options.Load(rt);
        }
        return options;
    }

    public TextSize TextSize { get; private set; }
    public bool ReduceMotion { get; private set; }
    public bool ColourSafe { get; private set; }
    public Language Language { get; private set; }

    /// <summary>Grows with every change; a look that follows the options redraws when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Tells <paramref name="look"/> of every change from now on, until <see cref="Unfollow"/>.</summary>
    public void Follow(IFollowsOptions look) => _followers.Add(look);

    public void Unfollow(IFollowsOptions look) => _followers.Remove(look);

    /// <summary>Whether the language is the player's choice rather than the system's.</summary>
    public bool LanguageChosen => _rt!.Prefs.HasKey(PrefKeys.Language);

    public bool SetTextSize(TextSize size) => Store(PrefKeys.TextSize, (int)size);
    public bool SetReduceMotion(bool on) => Store(PrefKeys.ReduceMotion, on ? 1 : 0);
    public bool SetColourSafe(bool on) => Store(PrefKeys.ColourSafe, on ? 1 : 0);

    /// <summary>Stores the language and builds the current scene again, so every text shows in it. Progress is stored as it goes, so nothing is lost.</summary>
    public bool SetLanguage(Language language)
    {
        if (!Store(PrefKeys.Language, (int)language)) return false;
        if (_rt!.Scenes.ActiveSceneIndex < 0) return true;
        // The same battle goes on in the new language, as on the way back from Extras: no start is counted and nothing is bought.
        if (_rt.Scenes.ActiveSceneName == GameScenes.Battle) _rt.Local<BattleVisit>().ReturningFromExtras = true;
        _rt.Scenes.ReloadActiveScene();
        return true;
    }

    /// <summary>The options at work: the text scale, the effects' strength and the language texts are read in.</summary>
    public void Apply()
    {
        var rt = _rt!;
        rt.Ui.TextScale = TextSizes.Scale(TextSize);
        rt.Effects.ReduceMotion = ReduceMotion;
        Texts.Language = Language;
    }

    private bool Store(string key, int value)
    {
        bool saved = _rt!.Prefs.Transaction(() => _rt.Prefs.SetInt(key, value));
        ReadStored();
        return saved;
    }

    private void Load(Runtime rt)
    {
        _rt = rt;
        // A write the disk refused is undone at the frame's end; the options follow the store back.
        rt.Prefs.ActionUndone += keys =>
        {
            if (keys.Any(k => k is PrefKeys.TextSize or PrefKeys.ReduceMotion or PrefKeys.ColourSafe or PrefKeys.Language)) ReadStored();
        };
        ReadStored();
        rt.Log.Info($"texts in {Language}{(LanguageChosen ? "" : " (no language chosen yet: the system's, or English)")}");
    }

    /// <summary>Each stored choice; one the game cannot use is logged and the default stays.</summary>
    private void ReadStored()
    {
        Version++;
        var prefs = _rt!.Prefs;
        int size = prefs.GetInt(PrefKeys.TextSize);
        TextSize = Enum.IsDefined((TextSize)size) ? (TextSize)size : Warn(PrefKeys.TextSize, size, TextSize.Normal);
        ReduceMotion = prefs.GetInt(PrefKeys.ReduceMotion) == 1;
        ColourSafe = prefs.GetInt(PrefKeys.ColourSafe) == 1;
        if (prefs.HasKey(PrefKeys.Language))
        {
            int code = prefs.GetInt(PrefKeys.Language);
            Language = Enum.IsDefined((Language)code) ? (Language)code : Warn(PrefKeys.Language, code, _systemDefault() ?? Language.English);
        }
        else Language = _systemDefault() ?? Language.English;
        Apply();
        // Over a copy: a look may show or hide others, which then follow or leave.
        if (_followers.Count > 0)
            foreach (var look in _followers.ToArray()) look.OptionsChanged();
    }

    private T Warn<T>(string key, int value, T fallback)
    {
        _rt!.Log.Warning($"stored option {key} holds {value}, which the game cannot use; {fallback} stays");
        return fallback;
    }
}
