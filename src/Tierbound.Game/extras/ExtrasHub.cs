using Tierbound.Engine;

namespace Tierbound.Game.extras;

/// <summary>
/// The Extras hub: each card opens its side scene; the back button, Esc and the pad's B return to the battle.
/// The hub never touches battle progress: the battle scene rebuilds itself from the store.
/// </summary>
public sealed class ExtrasHub : Behaviour
{
    protected override void OnFrame()
    {
        // The pad's B backs out as Esc does.
        if (BackPress.WentDown(Input)) Back();
    }

    public void OpenScene(string sceneName)
    {
        if (Scenes.List?.IndexOf(sceneName) is not >= 0)
        {
            Log.Warning("no side scene " + sceneName);
            return;
        }
        Scenes.LoadScene(sceneName);
    }

    public void Back()
    {
        Runtime.Local<BattleVisit>().ReturningFromExtras = true;
        Scenes.LoadScene(GameScenes.Battle);
    }
}
