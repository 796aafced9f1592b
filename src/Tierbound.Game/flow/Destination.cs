using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.flow;

/// <summary>
/// The three-step story cutscene. Each step is started by the scene (a control, an animation event)
/// and switches its stages and effects on a fixed schedule; the last step loads the battle scene.
/// </summary>
public sealed class Destination : Behaviour
{
    public SceneObject[] Cutscenes = [];
    public SceneObject Btn = null!;
    public SceneObject btn2 = null!;
    public SceneObject rainbow = null!;
    public SceneObject particles = null!;
    public SceneObject giftbox = null!;

    public void Cutscene1_on()
    {
        Cutscenes[0].SetActive(true);
        StartRoutine(Cutscene_1off());
    }

    public void Cutscene2_on()
    {
        giftbox.GetComponent<Animator>()!.enabled = true;
        particles.SetActive(true);
        Btn.SetActive(false);
        StartRoutine(Next_Scene());
    }

    public void Cutscene_3on()
    {
        Cutscenes[2].SetActive(true);
        StartRoutine(Next_Scene_on());
    }

    private IEnumerator Cutscene_1off()
    {
        yield return Wait.Seconds(1.5f);
        Btn.SetActive(true);
        Cutscenes[0].SetActive(false);
        rainbow.SetActive(true);
    }

    private IEnumerator Next_Scene()
    {
        yield return Wait.Seconds(2.0f);
        Cutscenes[1].SetActive(true);
        rainbow.SetActive(false);
        yield return Wait.Seconds(2.2f);
        Cutscenes[1].SetActive(false);
        btn2.SetActive(true);
    }

    private IEnumerator Next_Scene_on()
    {
        yield return Wait.Seconds(1.0f);
        Scenes.LoadScene(GameScenes.Battle);
    }
}
