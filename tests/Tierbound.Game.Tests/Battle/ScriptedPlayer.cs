using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Battle;

/// <summary>
/// Plays the battle game as a steady player would, through the real buttons and the real pointer:
/// before each battle it merges every equal pair, fills each empty slot once (buying when the price
/// is covered, placing for free when it is not and the free unit is back, about two melee units to
/// each archer), merges again, fights, and starts the scene again for the next battle. It waits
/// up to <see cref="PatienceSeconds"/> before each battle for free units to come back.
/// </summary>
public sealed class ScriptedPlayer : IDisposable
{
    private readonly GameTestHost _host;

    public ScriptedPlayer(int seed)
    {
        _host = GameTestHost.Start(GameScenes.Battle, seed: seed);
        Scene = BattleScene.Attach(_host);
    }

    public BattleScene Scene { get; private set; }
    public int Level => GameManager.instance.getlevel();

    public IEnumerable<RosterUnit> Army => Scene.BoardArmy();

    public int PaidUnits { get; private set; }
    public int FreeUnits { get; private set; }
    public long CoinsSpent { get; private set; }

    /// <summary>The longest the player waits for free units before a battle, in seconds.</summary>
    public const double PatienceSeconds = 20;

    public void Prepare()
    {
        MergeAll();
        double waited = 0;
        while (Scene.Board.list_empty_cadres.Count > 0)
        {
            if (Place()) continue;
            if (waited >= PatienceSeconds) break;
            // Nothing to buy and no free unit back yet: wait a moment for one, as a patient player does.
            Scene.StepSeconds(1);
            waited += 1;
        }
        MergeAll();
    }

    /// <summary>Presses fight and plays the battle out; true for a win.</summary>
    public bool Fight() => Scene.FightToTheEnd();

    /// <summary>After the result, the scene starts again as the result panels' reloads start it.</summary>
    public void NextBattle(bool won)
    {
        if (won)
        {
            Scene.StepSeconds(UiManager.WinDelay + 0.1);
            Scene.Runtime.Scenes.LoadScene(Scene.Runtime.Scenes.ActiveSceneIndex);
            _host.Step();
        }
        else
        {
            Scene.StepSeconds(UiManager.LoseDelay + 0.1);
            _host.Press("btn_retry");
            _host.Step(); // the reload takes effect at the next frame
        }
        Scene = BattleScene.Attach(_host);
    }

    private bool Place()
    {
        var ui = Scene.Ui;
        int monsters = Army.Where(u => u.kind == UnitKind.Monster).Sum(u => 1 << (u.tier - 1));
        int warriors = Army.Where(u => u.kind == UnitKind.Warrior).Sum(u => 1 << (u.tier - 1));
        bool wantArcher = warriors * 2 < monsters;
        var order = wantArcher
            ? new[] { ui.btn_warrior_, ui.btn_warrior_ads, ui.btn_monster_, ui.btn_monster_ads }
            : new[] { ui.btn_monster_, ui.btn_monster_ads, ui.btn_warrior_, ui.btn_warrior_ads };
        foreach (var button in order.Where(b => b.activeInHierarchy()))
        {
            int before = Scene.Board.list_empty_cadres.Count, coins = Scene.Coins;
            _host.Press(button.Name);
            if (Scene.Board.list_empty_cadres.Count != before - 1) continue;
            if (coins > Scene.Coins) { PaidUnits++; CoinsSpent += coins - Scene.Coins; }
            else FreeUnits++;
            return true;
        }
        return false;
    }

    private void MergeAll()
    {
        while (true)
        {
            var slots = Scene.Board.list_cadres;
            var pair = slots.SelectMany((a, i) => slots.Skip(i + 1).Where(b => Equal(a, b)).Select(b => (a, b))).FirstOrDefault();
            if (pair.a is null) return;
            var (target, source) = pair;
            int tier = Tier(target);
            _host.Drag(source.Transform.Position, target.Transform.Position);
            if (Tier(target) != tier + 1) throw new Xunit.Sdk.XunitException($"the merge onto {target.Name} did not land");
            foreach (var panel in new[] { Scene.Ui.new_character_monster_panel, Scene.Ui.new_character_warrior_panel })
                if (panel.activeInHierarchy()) _host.Press("btn_close");
        }
    }

    private static bool Equal(Cadre a, Cadre b) =>
        (a.has_din && b.has_din && a.monster_type == b.monster_type && (int)a.monster_type < UnitTiers.MonsterTiers)
        || (a.has_warrior && b.has_warrior && a.warrior_type == b.warrior_type && (int)a.warrior_type < UnitTiers.WarriorTiers);

    private static int Tier(Cadre c) => c.has_din ? (int)c.monster_type : (int)c.warrior_type;

    public void Dispose() => Scene.Dispose();
}

internal static class SceneObjectChecks
{
    public static bool activeInHierarchy(this Tierbound.Engine.Core.SceneObject o) => o.ActiveInHierarchy;
}
