/*
 * Plays the whole story scene in the given language and follows its typed captions while the host
 * steps. The check sits inside the StepUntil condition, so watching the captions and waiting for
 * the next button happen in the same pass. A caption hidden before its text equals its full str is
 * noted, and the notes are reported together at the end.
 */
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;
using static Tierbound.Testing.PlayerProfiles;

namespace Tierbound.Game.Tests.Flow;

/// <summary>In every language, each story caption has typed to its end before its stage of the cutscene is over.</summary>
public sealed class StoryLanguageTests
{
    public static TheoryData<Language> All() => new(Languages.All);

    [Theory]
    [MemberData(nameof(All))]
    public void Every_caption_is_typed_out_before_its_stage_ends(Language language)
    {
        using var host = GameTestHost.Start(GameScenes.Story, seedStore: s => s.SetInt(PrefKeys.Language, (int)language));
        var typers = host.Runtime.AllObjects().SelectMany(o => o.GetComponents<TextAnimation>()).ToList();
        var lastSeen = typers.ToDictionary(t => t, _ => "");
        var cut = new List<string>();
        // The null entry stands for the last stage: no button ends it, so the wait is for the
        // battle scene instead.
        foreach (var button in new[] { "btn_open_gift", "btn_to_battle", null })
        {
            int frames = host.StepUntil(() =>
            {
                foreach (var t in typers)
                {
                    // Captions can be destroyed when the scene changes, and this list outlives
                    // them.
                    if (t.IsDestroyed) continue;
                    bool shown = t.Object.ActiveInHierarchy;
                    if (shown) lastSeen[t] = t._text.Text;
                    else if (lastSeen[t].Length > 0 && lastSeen[t] != t.str) cut.Add($"\"{t.str}\" was cut at \"{lastSeen[t]}\" at {host.Runtime.Time.TimeSinceStart:0.00} s");
                    // Clearing after a hide reports one cut once, not again at the next poll, and
                    // lets a caption that is shown again start afresh.
                    if (!shown) lastSeen[t] = "";
                }
                return button is null ? host.Runtime.Scenes.ActiveSceneName == GameScenes.Battle
                    : host.Runtime.FindObjectsOfType<Button>().Any(b => b.Object.Name == button);
            }, 900);
            if (button is not null)
            {
                host.StepSeconds(1);
                host.Press(button);
            }
        }
        Assert.Equal(language, Texts.Language);
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
