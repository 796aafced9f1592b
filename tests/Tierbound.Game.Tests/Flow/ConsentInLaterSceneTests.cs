/*
 * Runs the consent gate at build index 1 instead of 0, in a small scene made by the test. Shared
 * listeners record the order in which objects are shown and hidden, then both answers are given
 * and many frames are stepped to show that no load follows. The runtime is disposed before the
 * preference store is reopened from the same temporary folder, so the final checks read what was
 * actually saved.
 */
using Tierbound.Engine;

namespace Tierbound.Game.Tests.Flow;

/// <summary>The gate placed in a scene after the first: it only tidies the screen, and an answer there stays in that scene.</summary>
public sealed class ConsentInLaterSceneTests
{
    private sealed class LaterScene(List<string> seen, string name = "Later") : Scene
    {
        public override string Name => name;

        /// <summary>
        /// Privacy control and backdrop start in the opposite state to the one the gate should
        /// leave them in, so each change raises an event. Switching the privacy control off here
        /// records nothing, as it has not been shown yet.
        /// </summary>
        public override void Build(Runtime rt)
        {
            var backdrop = Watched(rt, "backdrop", seen);
            var privacy = Watched(rt, "privacy", seen);
            privacy.SetActive(false);
            var panel = rt.Create("panel");
            panel.SetActive(false);
            var gate = rt.Create("gate").AddComponent<UserConsentManager>();
            gate.Background = backdrop;
            gate.PrivacyButton = privacy;
            gate.TermsPanel = panel;
        }

        /// <summary>
        /// Both watched objects write to the same list, which is what makes the order between them
        /// testable and not just their final state.
        /// </summary>
        private static SceneObject Watched(Runtime rt, string name, List<string> seen)
        {
            var obj = rt.Create(name);
            var events = obj.AddComponent<ShowHideEvents>();
            events.onShowEvents.AddListener(() => seen.Add(name + " shown"));
            events.onHideEvents.AddListener(() => seen.Add(name + " hidden"));
            return obj;
        }
    }

    [Fact]
    public void A_later_scene_hides_the_backdrop_then_shows_the_privacy_control_and_an_answer_there_loads_nothing()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var seen = new List<string>();
        using (var rt = new Runtime(new RuntimeOptions
               {
                   DataFolder = folder,
                   // A scene after the later one, so a wrongly scheduled load would have somewhere to go.
                   Scenes = new SceneList(() => new ConsentScene(), () => new LaterScene(seen), () => new LaterScene([], "After")),
               }))
        {
            rt.Scenes.LoadNow(1);
            rt.Step();
            Assert.Equal(["backdrop shown", "backdrop hidden", "privacy shown"], seen);

            var gate = rt.FindObjectOfType<UserConsentManager>()!;
            Assert.False(gate.TermsPanel.ActiveSelf);
            gate.TermsPanel.SetActive(true); // bringing the panel up here is the scene's business
            // Each answer hides the panel, so it is shown again before the second one. The refusal
            // comes last and must replace the stored 1 with 0.
            gate.OnClickYes();
            gate.TermsPanel.SetActive(true);
            gate.OnClickNo();
            rt.Step(600);

            Assert.False(gate.TermsPanel.ActiveSelf);
            Assert.Equal((1, "Later"), (rt.Scenes.ActiveSceneIndex, rt.Scenes.ActiveSceneName));
            Assert.False(gate.IsCallPending());
        }

        // Opened only after the block above has disposed the runtime, so the values come from the
        // folder and not from the running game.
        using var store = PreferenceStore.Open(folder, new EngineLog());
        Assert.Equal(0, store.GetInt(PrefKeys.UserConsent));
        Assert.Equal(1, store.GetInt(PrefKeys.TermsShown));
    }
}
