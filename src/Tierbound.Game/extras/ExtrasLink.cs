using Tierbound.Engine;

namespace Tierbound.Game.extras;

/// <summary>The battle settings panel's way into the Extras hub.</summary>
public sealed class ExtrasLink : Behaviour
{
    public void OpenExtras()
    {
        SoundManager.instance?.Play("button");
        Scenes.LoadScene(GameScenes.Extras);
    }
}
