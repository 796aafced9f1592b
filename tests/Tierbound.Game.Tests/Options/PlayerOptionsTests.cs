/*
 * Checks the game's texts and the player's options: language, text size, reduced motion and the
 * colour-safe look. The table tests compare each language with English and read the texts the
 * screens use. The rest start a battle, choose options on the page or seed them in the store, then
 * look at both the running scene and the stored rows. Where the system's language matters, a
 * function handed to PlayerOptions before the scene starts supplies it.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Options;

public sealed partial class PlayerOptionsTests
{
    /// <summary>
    /// Matches numbered blanks such as {0} or {12}; one with a format, such as {0:N0}, is not
    /// matched and so not compared.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Blank();

    /// <summary>
    /// English is left out because it is the table the others are measured against.
    /// </summary>
    public static TheoryData<Language> OtherLanguages() => new(Languages.All.Where(l => l != Language.English));

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Each_language_has_every_text_of_the_English_table_with_the_same_blanks_and_nothing_more(Language language)
    {
        var english = Texts.Tables[Language.English];
        var table = Texts.Tables[language];
        // Both directions are needed: the first finds texts the translation lacks, the second
        // finds keys that English does not have.
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        foreach (var (key, text) in table)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{language} \"{key}\" is empty");
            // Compared as sets, so a translation may put the blanks in another order or repeat
            // one: {1} of {0} matches {0} of {1}.
            Assert.True(Blanks(english[key]).SetEquals(Blanks(text)), $"{language} \"{key}\" fills other blanks than English: \"{text}\"");
        }
    }

    private static HashSet<string> Blanks(string text) => Blank().Matches(text).Select(m => m.Value).ToHashSet();

    [Fact]
    public void Every_text_the_screens_ask_for_is_in_the_table_in_every_language()
    {
        // Reflection reads each public static string property of these types, so a new property is
        // covered at once, but a new type has to be added here.
        var holders = new[] { typeof(UiTexts), typeof(FlowTexts), typeof(OptionTexts), typeof(SaveTexts), typeof(ExtrasLooks) };
        // The language is static and shared by the whole process; without the restore in finally,
        // a failure would leave later tests in another language.
        var before = Texts.Language;
        try
        {
            foreach (var language in Languages.All)
            {
                Texts.Language = language;
                foreach (var property in holders.SelectMany(h => h.GetProperties(BindingFlags.Public | BindingFlags.Static)).Where(p => p.PropertyType == typeof(string)))
                    Assert.False(string.IsNullOrEmpty((string?)property.GetValue(null)), $"{property.DeclaringType!.Name}.{property.Name} in {language}");
                Assert.All(SideScenes.Cards, c => Assert.NotEmpty(c.Title + c.Blurb));
                Assert.All(ControlSet.Labels.Values, Assert.NotEmpty);
                Assert.All(TextSizes.All, s => Assert.NotEmpty(OptionTexts.TextSizeStep(s)));
            }
        }
        finally
        {
            Texts.Language = before;
        }
    }

    /// <summary>
    /// Null is expected when the variables name no language the game ships. In fr:es:de, French is
    /// passed over for that reason and Spanish is taken, ahead of the German in LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, null)]
    [InlineData(null, null, null, "de_DE.UTF-8", Language.German)]
    [InlineData(null, null, "es_MX.UTF-8", "en_US.UTF-8", Language.Spanish)]   // LC_MESSAGES before LANG
    [InlineData(null, "en_GB.UTF-8", "es_ES", "de_DE", Language.English)]      // LC_ALL before both
    [InlineData("fr:es:de", null, null, "de_DE.UTF-8", Language.Spanish)]     // LANGUAGE's first shipped entry
    [InlineData("de", "C", null, null, null)]                                 // a plain C locale ignores LANGUAGE
    [InlineData(null, null, null, "fr_FR.UTF-8", null)]                       // a language the game does not ship
    [InlineData(null, null, null, "POSIX", null)]
    public void The_locale_variables_pick_the_language_as_gettext_reads_them(string? language, string? all, string? messages, string? lang, Language? expected)
    {
        // A dictionary takes the place of the environment, so the variables of the machine running
        // the test play no part.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, Languages.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    private static GameTestHost Battle(Action<PreferenceStore>? more = null, Action<GameTestHost>? beforeScene = null) =>
        GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], more, coins: 500), beforeScene: beforeScene);

    private static string FightText(GameTestHost host) =>
        host.Find<UiManager>().game_control.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Object.Name == "btn_fight")
            .Object.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Object.Name == "Text").Text;

    private static ArmyLook EnemyBar(GameTestHost host) => host.Runtime.FindObjectsOfType<ArmyLook>().First(l => l.enemy && l.badge is not null);

    [Fact]
    public void Options_chosen_on_the_page_are_stored_apart_from_progress_work_at_once_and_come_back_after_a_relaunch()
    {
        using var host = Battle();
        Assert.Equal(1f, host.Runtime.Ui.TextScale);
        Assert.Equal(UnitColors.EnemyBar, EnemyBar(host).fill.Color);
        host.Press("btn_setting");
        host.Press("btn_options");
        host.Press("btn_text_size");
        host.Press("btn_text_size");
        host.Press("btn_reduce_motion");
        host.Press("btn_colour_safe");

        Assert.Equal((int)TextSize.Largest, host.StoredInt(PrefKeys.TextSize));
        Assert.Equal(1, host.StoredInt(PrefKeys.ReduceMotion));
        Assert.Equal(1, host.StoredInt(PrefKeys.ColourSafe));
        Assert.Equal(1.4f, host.Runtime.Ui.TextScale);
        Assert.True(host.Runtime.Effects.ReduceMotion);
        var bar = EnemyBar(host);
        Assert.Equal(UnitColors.SafeEnemy, bar.fill.Color);
        // The safe look does not rest on colour alone: stripes appear and the badge has its own
        // shape as well.
        Assert.True(bar.stripes!.ActiveSelf);
        Assert.Equal(ImageShape.Rectangle, bar.badge!.Shape);
        var page = host.Find<OptionsPanel>();
        Assert.Equal(("ENGLISH", "LARGEST", "ON", "ON"), (page.LanguageText.Text, page.TextSizeText.Text, page.ReduceMotionText.Text, page.ColourSafeText.Text));

        // One press moves from English to German and rebuilds the scene; the two steps let that
        // finish before the text is read.
        host.Press("btn_language");
        host.Step(2);
        Assert.Equal(GameScenes.Battle, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("KAMPF!", FightText(host));
        Assert.Equal((int)Language.German, host.StoredInt(PrefKeys.Language));

        host.Relaunch(GameScenes.Battle);
        Assert.Equal("KAMPF!", FightText(host));
        Assert.Equal(1.4f, host.Runtime.Ui.TextScale);
        Assert.True(host.Runtime.Effects.ReduceMotion);
        Assert.Equal(UnitColors.SafeEnemy, EnemyBar(host).fill.Color);
        Assert.Equal(500, host.StoredInt(PrefKeys.Coin));
    }

    [Theory]
    [InlineData(0)] // the first battle, buy buttons hidden
    [InlineData(2)] // past the tutorial: a battle's start buys an archer
    public void A_new_language_rebuilds_the_same_battle_it_counts_no_start_and_buys_nothing(int tutorial)
    {
        // 5000 coins are meant to cover another archer, so an unwanted purchase would not stay
        // hidden for lack of money.
        using var host = GameTestHost.Start(GameScenes.Battle, seedStore: Installed([Monster(6, 2)], coins: 5000, tutorial: tutorial));
        // Read after the first start, so an archer bought by it is already counted. Anything the
        // rebuild did again would show as fewer coins, another tutorial step or one more filled
        // slot.
        int coins = host.StoredInt(PrefKeys.Coin), step = host.StoredInt(PrefKeys.FirstTimeWarrior);
        int archers = Enumerable.Range(0, PrefKeys.BoardSlots).Count(i => host.StoredInt(PrefKeys.WarriorSlot(i)) > 0);
        host.Press("btn_setting");
        host.Press("btn_options");
        host.Press("btn_language");
        host.Step(3);

        Assert.Equal("KAMPF!", FightText(host));
        Assert.Equal(coins, host.StoredInt(PrefKeys.Coin));
        Assert.Equal(step, host.StoredInt(PrefKeys.FirstTimeWarrior));
        Assert.Equal(archers, Enumerable.Range(0, PrefKeys.BoardSlots).Count(i => host.StoredInt(PrefKeys.WarriorSlot(i)) > 0));
        // The hint belongs to the first battle only, and there it must be back after the rebuild.
        Assert.Equal(tutorial == 0, host.Find<TutorialHint>().pill.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_choice_the_system_language_is_used_and_a_stored_option_the_game_cannot_use_is_logged_and_left_alone()
    {
        using (var host = Battle(beforeScene: h => PlayerOptions.Of(h.Runtime, () => Language.Spanish)))
        {
            Assert.Equal("¡LUCHA!", FightText(host));
            Assert.False(PlayerOptions.Of(host.Runtime).LanguageChosen);
        }

        // Neither 99 nor 7 is a value the option can take. The language then falls to the
        // system's, here German, and the text size to Normal.
        using var damaged = Battle(s => { s.SetInt(PrefKeys.Language, 99); s.SetInt(PrefKeys.TextSize, 7); },
            beforeScene: h => PlayerOptions.Of(h.Runtime, () => Language.German));
        Assert.Equal("KAMPF!", FightText(damaged));
        Assert.Equal(1f, damaged.Runtime.Ui.TextScale);
        Assert.Equal(1, damaged.LogCount("stored option option_language holds 99, which the game cannot use; German stays"));
        Assert.Equal(1, damaged.LogCount("stored option option_text_size holds 7, which the game cannot use; Normal stays"));
        Assert.Equal(99, damaged.StoredInt(PrefKeys.Language));
    }

    [Fact]
    public void A_bar_hidden_when_the_colour_safe_look_is_switched_on_shows_it_when_it_is_shown_again()
    {
        using var host = Battle();
        var hidden = EnemyBar(host);
        // The whole unit is hidden, and the bar with it as its child. The bar's reference is kept,
        // because its colour is checked while it is out of view.
        var unit = hidden.Object.Parent!;
        unit.SetActive(false);
        Assert.True(PlayerOptions.Of(host.Runtime).SetColourSafe(true));
        Assert.Equal(UnitColors.EnemyBar, hidden.fill.Color); // hidden bars are not redrawn

        // Showing the unit again is what makes the bar take up the look it missed; the step gives
        // it a frame to do so.
        unit.SetActive(true);
        host.Step();
        Assert.Equal(UnitColors.SafeEnemy, hidden.fill.Color);
        Assert.True(hidden.stripes!.ActiveSelf);
        // Bars that stayed in view changed at once.
        Assert.All(host.Runtime.FindObjectsOfType<ArmyLook>().Where(l => l.enemy), l => Assert.Equal(UnitColors.SafeEnemy, l.fill.Color));
    }

    [Fact]
    public void Resetting_the_progress_leaves_the_accessibility_and_language_options_as_the_player_set_them()
    {
        using var host = GameTestHost.Start(GameScenes.Battle, developerMode: true, seedStore: Installed([Monster(6, 2)],
            s => { s.SetInt(PrefKeys.Language, (int)Language.Spanish); s.SetInt(PrefKeys.ReduceMotion, 1); }, coins: 500));
        host.PressKey(Key.R);
        // Waiting for the starting coins makes sure the reset has run, since before it the options
        // would be intact anyway.
        host.StepUntil(() => host.StoredInt(PrefKeys.Coin) == Economy.StartCoins, 10);
        Assert.Equal((int)Language.Spanish, host.StoredInt(PrefKeys.Language));
        Assert.Equal(1, host.StoredInt(PrefKeys.ReduceMotion));
        Assert.Equal("¡LUCHA!", FightText(host));
    }
}
