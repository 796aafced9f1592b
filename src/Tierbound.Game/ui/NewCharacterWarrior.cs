using System.Globalization;
using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The new-warrior panel: one announcement per tier from 2 upward (entry k announces tier k + 2).</summary>
public sealed class NewCharacterWarrior : Behaviour
{
    public List<SceneObject> list_warriors = new();

    public void show_unlock_warrior()
    {
        int count = GameManager.instance.get_count_active_warrior();
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
        int entry = count - 2;
        if (entry < 0 || entry >= list_warriors.Count)
        {
            Log.Warning("new warrior panel: no announcement for tier " + count);
            return;
        }
        list_warriors[entry].SetActive(true);
    }
}
