using Tierbound.Engine;

namespace Tierbound.Game.flow;

/// <summary>
/// The consent gate of the first scene: on the first launch it shows the terms panel and waits for
/// an answer; once answered (now or on an earlier launch) it moves on to the next scene 4 seconds
/// later. Placed in a later scene it only hides the backdrop and shows the privacy control.
/// </summary>
public sealed class UserConsentManager : Behaviour
{
    private const float AnswerToLoadNext = 1.0f;
    private const float LoadNextToLoading = 3.0f;

    public SceneObject TermsPanel = null!;
    public SceneObject PrivacyButton = null!;
    public SceneObject Background = null!;

    protected override void OnStart()
    {
        if (Scenes.ActiveSceneIndex != 0)
        {
            Background.SetActive(false);
            PrivacyButton.SetActive(true);
            return;
        }
        if (Prefs.GetInt(PrefKeys.TermsShown, 0) != 0) CallLater(nameof(LoadNextScene), AnswerToLoadNext);
        else TermsPanel.SetActive(true);
    }

    public void OnClickYes() => Answer(1);

    public void OnClickNo() => Answer(0);

    public void LoadNextScene() => CallLater(nameof(Loading), LoadNextToLoading);

    private void Loading() => Scenes.LoadScene(Scenes.ActiveSceneIndex + 1);

    // The answer is stored before anything else happens, so it holds even if the scene never changes.
    private void Answer(int consent)
    {
        Prefs.SetInt(PrefKeys.UserConsent, consent);
        Prefs.SetInt(PrefKeys.TermsShown, 1);
        TermsPanel.SetActive(false);
        if (Scenes.ActiveSceneIndex == 0) CallLater(nameof(LoadNextScene), AnswerToLoadNext);
    }
}
