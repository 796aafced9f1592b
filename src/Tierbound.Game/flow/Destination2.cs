using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>The one-step story cutscene: its stage, a short flash of the circle effect, then the battle scene.</summary>
public sealed class Destination2 : Behaviour
{
    public SceneObject[] Cutscenes = [];
    public SceneObject circle = null!;

    public void Cutscene1_on()
    {
        Cutscenes[0].SetActive(true);
        StartRoutine(Cutscene_1off());
    }

    private IEnumerator Cutscene_1off()
    {
        yield return Wait.Seconds(2.0f);
        circle.SetActive(true);
        yield return Wait.Seconds(1.0f);
        circle.SetActive(false);
        yield return Wait.Seconds(6.0f);
        Scenes.LoadScene(GameScenes.Battle);
    }
}
