using Tierbound.Engine;

namespace Tierbound.Game;

/// <summary>
/// The two army bars at the top of the HUD. Before the fight they compare the Board's strength with
/// the level's (the figure the level tables use), so a player can tell whether to merge first;
/// during the fight each shows its army's health left, as a share of its health when the fight began.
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
    private double _shownOwn = double.NaN, _shownEnemy = double.NaN;

    /// <summary>The Board's strength before the fight.</summary>
    public double OwnStrength { get; private set; }

    /// <summary>The level's strength.</summary>
    public double EnemyStrength { get; private set; }

    /// <summary>During the fight: the share of the army's starting health still standing, 0 to 1.</summary>
    public double OwnShare { get; private set; } = 1;
    public double EnemyShare { get; private set; } = 1;

    protected override void OnStart()
    {
        EnemyStrength = Levels.PlanFor(GameManager.instance.getlevel()).Strength;
        Board.FightStarted += Begin;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Begin()
    {
        _ownStart = Health(Players);
        _enemyStart = Health(Enemies);
        _shownOwn = _shownEnemy = double.NaN;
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
        OwnStrength = BoardStrength();
        double stronger = Math.Max(OwnStrength, EnemyStrength);
        Show(stronger > 0 ? OwnStrength / stronger : 0, stronger > 0 ? EnemyStrength / stronger : 0,
            UiTexts.Strength(OwnStrength), UiTexts.Strength(EnemyStrength));
    }

    private void Show(double own, double enemy, string ownText, string enemyText)
    {
        OwnBar.FillAmount = (float)own;
        EnemyBar.FillAmount = (float)enemy;
        // Texts change only when their figure does, so a steady gauge builds no strings.
        if (own != _shownOwn) OwnText.Text = ownText;
        if (enemy != _shownEnemy) EnemyText.Text = enemyText;
        _shownOwn = own;
        _shownEnemy = enemy;
    }

    private double BoardStrength()
    {
        var tally = new ArmyStrength.Tally();
        foreach (var slot in Board.list_cadres)
        {
            if (slot.has_din && Cadre.IsMonsterTier((int)slot.monster_type)) tally.Add(UnitKind.Monster, (int)slot.monster_type);
            else if (slot.has_warrior && Cadre.IsWarriorTier((int)slot.warrior_type)) tally.Add(UnitKind.Warrior, (int)slot.warrior_type);
        }
        return tally.Value;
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
