using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.flow;

/// <summary>
/// Ends a self-running cutscene: a set time after the scene starts it loads the named scene in the
/// background, holds it back, and lets it take over once the load is far enough along.
/// </summary>
public sealed class cutSceneEndAndLoadNewScene : Behaviour
{
    // The load reports at most 0.9 while held back, so progress is rescaled by it before the threshold.
    private const float ProgressScale = 0.9f;
    private const float ActivationThreshold = 0.9f;

    public string nextSceneName = "";
    public float delayBeforeLoad = 15.0f;
    public SceneLoadHandle? sceneLoadOperation;

    protected override void OnStart() => StartRoutine(LoadNextSceneWithDelay());

    private IEnumerator LoadNextSceneWithDelay()
    {
        yield return Wait.Seconds(delayBeforeLoad);
        StartRoutine(LoadNextSceneAsync());
    }

    private IEnumerator LoadNextSceneAsync()
    {
        sceneLoadOperation = Scenes.LoadSceneInBackground(nextSceneName);
        // An unknown name yields no handle; the scene manager has already logged it.
        if (sceneLoadOperation is null) yield break;
        sceneLoadOperation.AllowSceneActivation = false;
        while (!sceneLoadOperation.IsDone)
        {
            float progress = Math.Clamp(sceneLoadOperation.Progress / ProgressScale, 0f, 1f);
            if (progress >= ActivationThreshold) sceneLoadOperation.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }
}
