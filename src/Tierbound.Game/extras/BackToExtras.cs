using Tierbound.Engine;

namespace Tierbound.Game.extras;

/// <summary>
/// The back control of a side scene: its button loads the Extras hub, and so do Esc and the pad's B
/// unless the scene gives Esc a meaning of its own (then <see cref="escape"/> is cleared).
/// </summary>
public sealed class BackToExtras : Behaviour
{
    public bool escape = true;

    protected override void OnFrame()
    {
        if (escape && BackPress.WentDown(Input)) Back();
    }

    public void Back() => Scenes.LoadScene(GameScenes.Extras);
}
