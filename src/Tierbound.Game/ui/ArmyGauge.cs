using Tierbound.Engine;

namespace Tierbound.Game.ui;

/// <summary>
/// The two army bars at the top of the HUD. Before the fight they show the forecast of the board's
/// army against the level's (<see cref="BattleForecast"/>): each bar filled with its side's chance,
/// and a plain verdict, STRONGER, EVEN or WEAKER, worked out again at every change of the board.
/// During the fight each shows its army's health left, as a share of its health when the fight began.
/// </summary>
public sealed class ArmyGauge : Behaviour
{
    public GameController Board = null!;
    public Players Players = null!;
    public Enemies Enemies = null!;
    public Image OwnBar = null!;
    public Image EnemyBar = null!;
    public Label OwnText = null!;
    public Label EnemyText = null!;

    private double _ownStart, _enemyStart;
    private string? _shownOwn, _shownEnemy;
    private IReadOnlyList<RosterUnit> _enemyArmy = [];
    private readonly List<RosterUnit> _board = new();
    private int[] _codes = [];

    /// <summary>The forecast of the board's army against the level's, as it stands now.</summary>
    public Forecast Forecast { get; private set; }

    /// <summary>During the fight: the share of the army's starting health still standing, 0 to 1.</summary>
    public double OwnShare { get; private set; } = 1;
    public double EnemyShare { get; private set; } = 1;

    protected override void OnStart()
    {
        _enemyArmy = Levels.PlanFor(GameManager.instance.getlevel()).units;
        Board.FightStarted += Begin;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Begin()
    {
        _ownStart = Health(Players);
        _enemyStart = Health(Enemies);
    }

    private void Refresh()
    {
        if (Board.InFight)
        {
            OwnShare = Share(Health(Players), _ownStart);
            EnemyShare = Share(Health(Enemies), _enemyStart);
            Show(OwnShare, EnemyShare, UiTexts.Percent(OwnShare), UiTexts.Percent(EnemyShare));
            return;
        }
        if (ReadBoard()) Forecast = BattleForecast.Of(_board, _enemyArmy);
        var (own, enemy) = Verdicts(Forecast);
        Show(Forecast.WinChance, 1 - Forecast.WinChance, own, enemy);
    }

    private static (string own, string enemy) Verdicts(Forecast f) =>
        f.ClearlyStronger ? (UiTexts.Stronger, UiTexts.Weaker)
        : f.ClearlyWeaker ? (UiTexts.Weaker, UiTexts.Stronger)
        : (UiTexts.Even, UiTexts.Even);

    private void Show(double own, double enemy, string ownText, string enemyText)
    {
        OwnBar.FillAmount = (float)own;
        EnemyBar.FillAmount = (float)enemy;
        // A text is set only when it changes (the figures, not the fills: a full bar can still change its figure).
        if (!ReferenceEquals(ownText, _shownOwn)) OwnText.Text = _shownOwn = ownText;
        if (!ReferenceEquals(enemyText, _shownEnemy)) EnemyText.Text = _shownEnemy = enemyText;
    }

    /// <summary>Reads the board's units into the list; true when they differ from the last read.</summary>
    private bool ReadBoard()
    {
        var slots = Board.list_cadres;
        if (_codes.Length != slots.Count) _codes = Enumerable.Repeat(-1, slots.Count).ToArray();
        bool changed = false;
        for (int i = 0; i < slots.Count; i++)
        {
            int code = Code(slots[i]);
            if (code == _codes[i]) continue;
            _codes[i] = code;
            changed = true;
        }
        if (!changed) return false;
        _board.Clear();
        foreach (var code in _codes)
            if (code > 0) _board.Add(code > WarriorCode ? new RosterUnit(UnitKind.Warrior, code - WarriorCode) : new RosterUnit(UnitKind.Monster, code));
        return true;
    }

    private const int WarriorCode = 100;

    /// <summary>A slot's unit as one number: 0 empty, the tier of a monster, 100 + the tier of an archer.</summary>
    private static int Code(Cadre slot)
    {
        if (slot.has_din && Cadre.IsMonsterTier((int)slot.monster_type)) return (int)slot.monster_type;
        if (slot.has_warrior && Cadre.IsWarriorTier((int)slot.warrior_type)) return WarriorCode + (int)slot.warrior_type;
        return 0;
    }

    private static double Health(Army army)
    {
        double sum = 0;
        foreach (var m in army.list_active_monsters) sum += Math.Max(0, m.health);
        foreach (var w in army.list_active_warriors) sum += Math.Max(0, w.health);
        return sum;
    }

    private static double Share(double now, double start) => start > 0 ? Math.Clamp(now / start, 0, 1) : 0;
}
