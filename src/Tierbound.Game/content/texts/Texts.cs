using System.Globalization;

namespace Tierbound.Game.content.texts;

/// <summary>
/// The one string table: every player-facing text by key, in each language the game ships. English
/// is complete by definition; a key another language lacks falls back to English (and a test fails).
/// The language in use is ambient to the game's thread of play, so the static text classes stay
/// simple and parallel test worlds can each play in their own language.
/// </summary>
public static class Texts
{
    private static readonly AsyncLocal<Language> Current = new();

    public static readonly IReadOnlyDictionary<Language, IReadOnlyDictionary<string, string>> Tables =
        new Dictionary<Language, IReadOnlyDictionary<string, string>>
        {
            [Language.English] = EnglishTexts.Table,
            [Language.German] = GermanTexts.Table,
            [Language.Spanish] = SpanishTexts.Table,
        };

    /// <summary>The language texts are read in; scenes built from now on show it.</summary>
    public static Language Language
    {
        get => Current.Value;
        set => Current.Value = Enum.IsDefined(value) ? value : Language.English;
    }

    public static string Get(string key)
    {
        if (Tables[Language].TryGetValue(key, out var text) || EnglishTexts.Table.TryGetValue(key, out text)) return text;
        throw new KeyNotFoundException($"no text \"{key}\" in the string table");
    }

    /// <summary>A text with its {0}, {1} … filled in.</summary>
    public static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);
}
