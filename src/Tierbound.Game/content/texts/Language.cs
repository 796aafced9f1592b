namespace Tierbound.Game.content.texts;

/// <summary>A language the game's texts come in. Its stored code is its position here.</summary>
public enum Language
{
    English = 0,
    German = 1,
    Spanish = 2,
}

/// <summary>The languages the game ships, their own names, and reading one from a system locale.</summary>
public static class Languages
{
    public static readonly IReadOnlyList<Language> All = [Language.English, Language.German, Language.Spanish];

    /// <summary>Each language by its own name, so a player who cannot read the current one still finds theirs.</summary>
    public static string NativeName(Language language) => language switch
    {
        Language.German => "DEUTSCH",
        Language.Spanish => "ESPAÑOL",
        _ => "ENGLISH",
    };

    /// <summary>
    /// The language a locale name asks for ("de_DE.UTF-8", "es-MX", "en", "German_Germany.1252");
    /// null for one the game does not ship, "C", "POSIX" or an empty name.
    /// </summary>
    public static Language? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var code = locale.Trim();
        int end = code.IndexOfAny(['_', '-', '.', '@']);
        if (end >= 0) code = code[..end];
        return code.ToLowerInvariant() switch
        {
            "en" or "english" => Language.English,
            "de" or "german" or "deutsch" => Language.German,
            "es" or "spanish" or "español" => Language.Spanish,
            _ => null,
        };
    }

    /// <summary>
    /// The language the Unix locale variables ask for, read as gettext reads them for messages:
    /// LANGUAGE (a list, first shipped entry wins) unless the locale is plain C, then LC_ALL,
    /// LC_MESSAGES, LANG, the first one that is set deciding.
    /// </summary>
    public static Language? FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (!string.IsNullOrEmpty(locale = variable(name))) break;
        bool plainC = locale is null or "" or "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
        if (!plainC && variable("LANGUAGE") is { Length: > 0 } list)
            foreach (var entry in list.Split(':'))
                if (FromLocale(entry) is { } listed) return listed;
        return plainC ? null : FromLocale(locale);
    }
}
