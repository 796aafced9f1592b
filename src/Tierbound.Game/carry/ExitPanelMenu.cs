using Tierbound.Engine;

namespace Tierbound.Game.carry;

/// <summary>The carry floor's exit panel: while it shows, the floor stands still; it resumes or goes back to the hub.</summary>
public sealed class ExitPanelMenu : Behaviour
{
    public string hubScene = "";

    private float _scale = 1f;

    protected override void OnEnabled()
    {
        _scale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
    }

    protected override void OnDisabled() => Time.TimeScale = _scale;

    public void resume() => Object.SetActive(false);

    public void backToExtras()
    {
        Object.SetActive(false);
        Scenes.LoadScene(hubScene);
    }
}
