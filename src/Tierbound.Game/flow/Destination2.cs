using System.Collections;
using Tierbound.Engine;

namespace Tierbound.Game.flow;

/// <summary>
/// The one-step story cutscene: its stage, a short flash of the circle effect, then the battle scene.
/// SKIP, Space, Esc, a click anywhere or the pad's A, B or START go to the battle at once.
/// </summary>
public sealed class Destination2 : Behaviour
{
    public SceneObject[] Cutscenes = [];
    public SceneObject circle = null!;

    private bool _leaving;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape) || Input.PointerPressed || AnyPadPress) Skip();
    }

    private bool AnyPadPress => Input.GetGamepadButtonDown(GamepadButton.South) || Input.GetGamepadButtonDown(GamepadButton.East)
                                || Input.GetGamepadButtonDown(GamepadButton.Start);

    /// <summary>Straight to the battle; a second skip in the same moment loads nothing more.</summary>
    public void Skip()
    {
        if (_leaving) return;
        Log.Info("cutscene skipped");
        ToBattle();
    }

    private void ToBattle()
    {
        if (_leaving) return;
        _leaving = true;
        Scenes.LoadScene(GameScenes.Battle);
    }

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
        ToBattle();
    }
}
