using Tierbound.Engine;

namespace Tierbound.Game.walkers;

/// <summary>The park's corner read-out of walkers on the loop, and Esc or the pad's B back to the hub.</summary>
public sealed class ParkHud : Behaviour
{
    public EnemySpawner spawner = null!;
    public Label walkers = null!;

    private int _shown = -1;

    protected override void OnFrame()
    {
        if (BackPress.WentDown(Input))
        {
            btn_back();
            return;
        }
        int alive = spawner.AliveCount;
        if (alive == _shown) return;
        _shown = alive;
        walkers.Text = string.Format(ParkTexts.WalkerCount, alive, spawner.maxAlive);
    }

    public void btn_back() => Scenes.LoadScene(GameScenes.Extras);
}
