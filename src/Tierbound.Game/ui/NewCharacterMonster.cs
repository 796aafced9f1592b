using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>The new-monster panel: one announcement per tier from 2 upward (entry k announces tier k + 2).</summary>
public sealed class NewCharacterMonster : Behaviour
{
    public List<SceneObject> list_monsters = new();

    public void show_unlock_monster()
    {
        int entry = GameManager.instance.get_count_active_monster() - 2;
        if (entry < 0 || entry >= list_monsters.Count)
        {
            Log.Warning("new monster panel: no announcement for tier " + (entry + 2));
            return;
        }
        list_monsters[entry].SetActive(true);
    }
}
