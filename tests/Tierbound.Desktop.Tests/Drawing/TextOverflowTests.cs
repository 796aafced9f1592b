using Tierbound.Engine;
using Tierbound.Game;
using Tierbound.Testing;

namespace Tierbound.Desktop.Tests.Drawing;

/// <summary>
/// Every text of the battle (HUD and every panel), the start flow and the Extras hub stays inside
/// its box, in every language, at the default window and the smallest one, measured with the
/// game's own fonts. Hidden panels count too: their texts are checked where they are laid out.
/// </summary>
public sealed class TextOverflowTests
{
    private static readonly GlyphMeasure Measure = GlyphMeasure.Load();

    public static TheoryData<Language, string, int, int> Cases()
    {
        var cases = new TheoryData<Language, string, int, int>();
        foreach (var language in Languages.All)
            foreach (var scene in new[] { GameScenes.Consent, GameScenes.Story, GameScenes.StoryShort, GameScenes.Battle, GameScenes.Extras })
                foreach (var (w, h) in new[] { (1280, 720), (ScreenLimits.MinWidth, ScreenLimits.MinHeight) })
                    cases.Add(language, scene, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_overflows_its_box(Language language, string scene, int width, int height)
    {
        var overflowing = Overflowing(language, scene, width, height);
        Assert.True(overflowing.Count == 0, $"{language}, {scene} at {width}x{height}:\n" + string.Join("\n", overflowing));
    }

    [Fact]
    public void At_the_largest_text_size_the_texts_with_room_are_drawn_larger()
    {
        float scale = TextSizes.Scale(TextSize.Largest);
        var grown = new Dictionary<string, float>();
        Overflowing(Language.English, GameScenes.Battle, 1280, 720, rt =>
        {
            foreach (var label in rt.AllObjects().SelectMany(o => o.GetComponents<Label>()).Where(l => l.Text.Any(char.IsLetter)))
            {
                var rect = label.Element.GetScreenRect();
                float ppu = label.Element.Size.X > 0 ? rect.Width / label.Element.Size.X : 1f;
                grown[Path(label.Object)] = TextFit.Grown(label, rect, label.FontSize * ppu, scale, Measure) / (label.FontSize * ppu);
            }
        });
        Assert.Equal(scale, grown.Single(g => g.Key.EndsWith("row_sound/caption", StringComparison.Ordinal)).Value, 0.01f);
        Assert.True(grown.Values.Count(k => k > 1.1f) > grown.Count / 2, $"only {grown.Values.Count(k => k > 1.1f)} of {grown.Count} texts grow");
    }

    /// <summary>The labels of a scene, shown or hidden, whose text does not fit; each with where it is and what it says.</summary>
    internal static List<string> Overflowing(Language language, string scene, int width, int height, Action<Runtime>? prepare = null)
    {
        var before = Texts.Language;
        try
        {
            using var folder = new TempFolder();
            var scenes = GameScenes.Create();
            using var rt = new Runtime(new RuntimeOptions { Scenes = scenes, ScreenWidth = width, ScreenHeight = height, DataFolder = folder.Path });
            rt.Rendering.Portraits.HostDraws = true;
            // Chosen as a player chooses it, and read before the scene is built, as the desktop game reads it.
            rt.Prefs.SetInt(PrefKeys.Language, (int)language);
            PlayerOptions.Of(rt);
            rt.Scenes.LoadNow(scenes.Resolve(scene));
            rt.Step(2);
            foreach (var deferred in rt.AllObjects().SelectMany(o => o.GetComponents<BuiltWhenShown>()).ToList()) deferred.Fill();
            prepare?.Invoke(rt);
            var found = new List<string>();
            if (Texts.Language != language) found.Add($"the scene shows {Texts.Language}, not the stored {language}");
            var labels = rt.AllObjects().SelectMany(o => o.GetComponents<Label>()).ToList();
            foreach (var label in labels)
            {
                var typed = label.Object.GetComponent<TextAnimation>();
                string[] texts = [typed is { str.Length: > 0 } ? typed.str : label.Text,
                    .. Filled.TryGetValue(label.Object.Name + " in " + label.Object.Parent?.Name, out var filled) ? filled() : []];
                var saved = label.Text;
                foreach (var text in texts.Where(t => t.Length > 0))
                {
                    label.Text = text;
                    var size = label.Element.Size;
                    if (!TextFit.Fits(label, new UiRect(0, 0, size.X, size.Y), label.FontSize, Measure))
                        found.Add($"{Path(label.Object)} \"{text}\" ({Measure.Width(text, label.Bold) * label.FontSize:0} wide in {size.X:0}x{size.Y:0})");
                }
                label.Text = saved;
            }
            // Two texts side by side in one box must not run into each other at any text size (icons drawn from glyphs may).
            foreach (var scale in TextSizes.All.Select(TextSizes.Scale))
            foreach (var group in labels.Where(l => l.Text.Any(char.IsLetter) && l.Object.ActiveSelf && l.Object.Parent is not null).GroupBy(l => l.Object.Parent))
            {
                var drawn = group.Select(l => (label: l, at: Drawn(l, scale))).ToList();
                // Nor into a control beside them (a slider, a switch).
                var controls = group.Key!.Children.Where(c => c.ActiveSelf).SelectMany(c => c.GetComponents<Selectable>()).ToList();
                foreach (var (label, at) in drawn)
                    foreach (var control in controls)
                        if (control.Object != label.Object && Overlap(at, control.Element.GetScreenRect()))
                            found.Add($"{Path(label.Object)} \"{label.Text}\" runs into {control.Object.Name} at text size ×{scale}");
                for (int i = 0; i < drawn.Count; i++)
                    for (int j = i + 1; j < drawn.Count; j++)
                        // A blinking text is two labels on one spot, one shown at a time.
                        if (drawn[i].label.Text != drawn[j].label.Text && Overlap(drawn[i].at, drawn[j].at))
                            found.Add($"{Path(drawn[i].label.Object)} \"{drawn[i].label.Text}\" runs into {drawn[j].label.Object.Name} \"{drawn[j].label.Text}\" at text size ×{scale}");
            }
            return found;
        }
        finally
        {
            Texts.Language = before;
        }
    }

    /// <summary>Labels whose text is set while playing, by name and parent's name, with the longest texts they are given.</summary>
    private static readonly Dictionary<string, Func<string[]>> Filled = new()
    {
        ["title in box"] = () => [.. new[] { UnitKind.Monster, UnitKind.Warrior }.SelectMany(k => Enumerable.Range(1, UnitTiers.MaxTier(k)).Select(t => UnitNames.Of(k, t)))],
        ["text in tutorial_hint"] = () => [UiTexts.BuyingLocked, UiTexts.MonsterBuyingLocked],
        // The short save problems take the one-line strip at the authored size; longer ones, which name a path, take the tall strip at a smaller size.
        ["message in save_problem_banner"] = () => [.. new[] { SaveProblem.DiskFull, SaveProblem.ReadOnly, SaveProblem.Refused, SaveProblem.Linked, SaveProblem.FileReplaced }
            .Select(p => SaveTexts.For(p)!).Where(t => t.Length <= SaveTexts.OneLineLength)],
        ["question in box"] = () => [UiTexts.BinQuestion(UnitKind.Monster, UnitTiers.MaxTier(UnitKind.Monster)), UiTexts.BinQuestion(UnitKind.Warrior, UnitTiers.MaxTier(UnitKind.Warrior))],
        ["title in unit_tooltip"] = () => [.. Kinds(k => UiTexts.EnemyTooltipTitle(k, UnitTiers.MaxTier(k)))],
        ["stats in unit_tooltip"] = () => [.. Kinds(k => UiTexts.TooltipStats(UnitTiers.Of(k, UnitTiers.MaxTier(k)).health, UnitTiers.Of(k, UnitTiers.MaxTier(k)).damage))],
        ["coins in unit_tooltip"] = () => [.. Kinds(k => UiTexts.TooltipCoins(k, UnitTiers.Of(k, UnitTiers.MaxTier(k)).hit_coin)), .. Kinds(UiTexts.EnemyTooltipCoins)],
        ["kind in box"] = () => [.. Kinds(k => UiTexts.KindName(k) + " · " + UiTexts.Tier(UnitTiers.MaxTier(k)))],
        ["stats in box"] = () => [.. Kinds(k => UiTexts.CardStats(UnitTiers.Of(k, UnitTiers.MaxTier(k)), k)), .. Kinds(k => UiTexts.CardLocked(k, UnitTiers.MaxTier(k)))],
    };

    private static IEnumerable<string> Kinds(Func<UnitKind, string> text) => [text(UnitKind.Monster), text(UnitKind.Warrior)];

    private static UiRect Drawn(Label label, float textScale)
    {
        var screen = label.Element.GetScreenRect();
        float pixelsPerUnit = label.Element.Size.X > 0 ? screen.Width / label.Element.Size.X : 1f;
        float size = TextFit.Grown(label, screen, label.FontSize * pixelsPerUnit, textScale, Measure);
        return TextFit.Extent(label, screen, size, Measure);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Right - 1 && b.X < a.Right - 1 && a.Y < b.Bottom - 1 && b.Y < a.Bottom - 1;

    private static string Path(SceneObject o) => o.Parent is { } p ? Path(p) + "/" + o.Name : o.Name;
}
