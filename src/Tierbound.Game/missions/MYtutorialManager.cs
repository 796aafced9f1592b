/*
 * Shows tutorial cards from TutorialBts by index through delayed routines. While the object is
 * enabled it keeps everything in disableObj inactive, and disabling it switches those objects back
 * on. StartMission in MissionController activates it and asks for step 0.
 */
using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.missions;

/// <summary>A step-by-step tutorial overlay: each step's card comes two seconds after it is asked for; step 5 closes the tutorial.</summary>
public sealed class MYtutorialManager : Behaviour
{
    public const int ClosingStep = 5;

    public SceneObject TutorialCanves = null!;
    public SceneObject[] disableObj = [];
    public SceneObject[] TutorialBts = [];

    protected override void OnEnabled()
    {
        foreach (var obj in disableObj) obj.SetActive(false);
    }

    protected override void OnDisabled()
    {
        foreach (var obj in disableObj) obj.SetActive(true);
    }

    public void EnableBTN(int id) => StartRoutine(Enable(id));

    public void DisableTutorial(int id) => StartRoutine(Disable(id));

    private IEnumerator Enable(int id)
    {
        yield return Wait.Seconds(2f);
        TutorialBts[id].SetActive(true);
        // Other steps leave their card up until DisableTutorial is called with the same id.
        if (id != ClosingStep) yield break;
        TutorialBts[id].SetActive(false);
        yield return Wait.Seconds(2f);
        TutorialCanves.SetActive(false);
        // Deactivating the object runs OnDisabled, which brings the disableObj objects back.
        Object.SetActive(false);
    }

    private IEnumerator Disable(int id)
    {
        yield return Wait.Seconds(2f);
        TutorialBts[id].SetActive(false);
    }
}
