using System.Numerics;
using Tierbound.Engine;
using Tierbound.Game.Tests.Support;

namespace Tierbound.Game.Tests.Support;

/// <summary>
/// The real battle scene on a temporary store, with the handles the battle tests need: both armies,
/// the board controller, the interface, the fight button, and ways to stand chosen units on the field.
/// </summary>
public sealed class BattleScene : IDisposable
{
    private BattleScene(GameTestHost host)
    {
        Host = host;
        Players = host.Find<Players>();
        Enemies = host.Find<Enemies>();
        Board = host.Find<GameController>();
        Ui = UiManager.instance;
    }

    public GameTestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public Players Players { get; }
    public Enemies Enemies { get; }
    public GameController Board { get; }
    public UiManager Ui { get; }

    public int Coins => GameManager.instance.getcoin();

    /// <summary>The board's units, monsters first, as the slots show them.</summary>
    public List<RosterUnit> BoardArmy() =>
        Board.list_cadres.Where(c => c.has_din).Select(c => new RosterUnit(UnitKind.Monster, (int)c.monster_type))
            .Concat(Board.list_cadres.Where(c => c.has_warrior).Select(c => new RosterUnit(UnitKind.Warrior, (int)c.warrior_type))).ToList();
    public int LogCount(string line) => Host.LogCount(line);

    /// <summary>
    /// A player past the buy-button tutorial at the stored level <paramref name="level"/> (0-based),
    /// with the given balance and board (slot index → kind and tier; the fresh-install board when null).
    /// </summary>
    public static BattleScene Start(int level = 0, int coins = 100, IReadOnlyDictionary<int, RosterUnit>? board = null, int seed = 12345,
        bool tutorialDone = true)
    {
        board ??= new Dictionary<int, RosterUnit> { [2] = new(UnitKind.Monster, 1) };
        var profile = PlayerProfiles.Installed(PlayerProfiles.Board(board), coins: coins, tutorial: tutorialDone ? 2 : null, level: level);
        var host = GameTestHost.Start(GameScenes.Battle, seed: seed, seedStore: profile);
        return new BattleScene(host);
    }

    /// <summary>Wraps a host whose battle scene has just been (re)started.</summary>
    public static BattleScene Attach(GameTestHost host) => new(host);

    /// <summary>Empties both sides of the field, so a test stands exactly the units it needs.</summary>
    public void ClearArmies()
    {
        foreach (var m in Players.list_active_monsters) m.Object.SetActive(false);
        foreach (var w in Players.list_active_warriors) w.Object.SetActive(false);
        Players.list_active_monsters.Clear();
        Players.list_active_warriors.Clear();
        if (Runtime.FindObjectOfType<ManageLevel>() is { } roster) Runtime.DestroyNow(roster.Object);
        Enemies.list_active_monsters = new();
        Enemies.list_active_warriors = new();
    }

    public Monster AddMonster(int tier, bool enemy, Vector3 position) =>
        Add<Monster>(UnitKind.Monster, tier, enemy, position, m => (enemy ? Enemies.list_active_monsters : Players.list_active_monsters).Add(m));

    public Warrior AddWarrior(int tier, bool enemy, Vector3 position) =>
        Add<Warrior>(UnitKind.Warrior, tier, enemy, position, w => (enemy ? Enemies.list_active_warriors : Players.list_active_warriors).Add(w));

    private T Add<T>(UnitKind kind, int tier, bool enemy, Vector3 position, Action<T> enlist) where T : Behaviour
    {
        var model = UnitModels.Build(Runtime, kind, tier, enemy);
        model.Transform.Position = position;
        if (enemy) model.Transform.EulerAngles = new Vector3(0, 180, 0);
        var unit = model.GetComponent<T>()!;
        enlist(unit);
        return unit;
    }

    /// <summary>The fight button, pressed through the interface as a player would.</summary>
    public void PressFight() => Host.Press("btn_fight");

    public bool BattleOver => !Board.game_run;

    /// <summary>Fights until one army is gone; true when the player won.</summary>
    public bool FightToTheEnd(int maxSeconds = 300)
    {
        int wins = LogCount("you win");
        PressFight();
        Host.StepUntil(() => BattleOver, maxSeconds * 60);
        return LogCount("you win") == wins + 1;
    }

    /// <summary>
    /// Fights until one army is gone or <paramref name="maxSeconds"/> have passed, watching for lulls:
    /// stretches of the fight in which neither army lost any health.
    /// </summary>
    public FightRecord FightWatched(int maxSeconds = 300)
    {
        int wins = LogCount("you win");
        PressFight();
        double start = Runtime.Time.TimeSinceStart, calmSince = start, longest = 0;
        long last = Health(Players) + Health(Enemies);
        for (int frame = 0; frame < maxSeconds * 60 && !BattleOver; frame++)
        {
            Host.Step();
            long now = Health(Players) + Health(Enemies);
            double t = Runtime.Time.TimeSinceStart;
            if (now != last) (last, calmSince) = (now, t);
            longest = Math.Max(longest, t - calmSince);
        }
        bool oneSideEmpty = Players.list_active_monsters.Count + Players.list_active_warriors.Count == 0
            || Enemies.list_active_monsters.Count + Enemies.list_active_warriors.Count == 0;
        return new FightRecord(LogCount("you win") == wins + 1, BattleOver && oneSideEmpty, Runtime.Time.TimeSinceStart - start, longest);
    }

    private static long Health(Army army) =>
        army.list_active_monsters.Sum(m => (long)Math.Max(m.health, 0)) + army.list_active_warriors.Sum(w => (long)Math.Max(w.health, 0));

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>How a watched fight went: won, ended with one army gone, how long it took, its longest lull in seconds.</summary>
public readonly record struct FightRecord(bool Won, bool Ended, double Seconds, double LongestLull);
