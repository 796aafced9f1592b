namespace Tierbound.Game.battle;

/// <summary>
/// How a battle between two armies is likely to end, from quick runs of the fight without a field.
/// It keeps what decides fights here: a melee unit strikes one target at a time and what a blow
/// leaves over is lost, only a few melee units find room at one target, walking in and on to the
/// next target takes time, and archers shoot at random opposing units, melee first. One huge unit
/// is therefore worth what it can strike, not its damage times the other side's health.
/// </summary>
public static class BattleForecast
{
    /// <summary>Runs with different target draws; the win chance counts in steps of one run.</summary>
    public const int Runs = 8;

    private const float Step = 0.1f;
    private const float MaxSeconds = 240f;
    // Measured on the field: the armies meet about two seconds after the fight button, a walker
    // needs about a second from one fallen target to the next, an arrow flies for under half a second.
    private const float ApproachSeconds = 2f;
    private const float BackRowSeconds = 1.5f;
    private const float RetargetSeconds = 0.25f;
    private const float ArrowSeconds = 0.4f;
    /// <summary>Melee units that find room round one target; the others go for another.</summary>
    private const int RoomAtTarget = 5;

    public static Forecast Of(IReadOnlyList<RosterUnit> own, IReadOnlyList<RosterUnit> enemy)
    {
        if (own.Count == 0) return new Forecast(0, -1);
        if (enemy.Count == 0) return new Forecast(1, 1);
        double wins = 0, margin = 0;
        var a = new Side(own);
        var b = new Side(enemy);
        for (int run = 0; run < Runs; run++)
        {
            var random = new Random(7919 * run + 17);
            a.Reset();
            b.Reset();
            double m = Fight(a, b, random);
            margin += m;
            wins += m > 0 ? 1 : m < 0 ? 0 : 0.5;
        }
        return new Forecast(wins / Runs, margin / Runs);
    }

    /// <summary>One run; the result is the own side's share of health left minus the enemy's.</summary>
    private static double Fight(Side own, Side enemy, Random random)
    {
        for (float t = 0; t < MaxSeconds; t += Step)
        {
            // Who acts first within a step is drawn, so neither side gets the first blow every time.
            if (random.Next(2) == 0) { own.Act(t, enemy, random); enemy.Act(t, own, random); }
            else { enemy.Act(t, own, random); own.Act(t, enemy, random); }
            own.Land(t);
            enemy.Land(t);
            if (own.Alive == 0 || enemy.Alive == 0) break;
        }
        return own.HealthShare - enemy.HealthShare;
    }

    private sealed class Side
    {
        private readonly UnitStats[] _stats;
        private readonly bool[] _melee;
        private readonly int _meleeCount;
        private readonly double _totalHealth;
        private readonly double[] _health;
        private readonly float[] _next;
        private readonly int[] _target;
        private readonly int[] _attackers;
        private readonly List<(float at, int target, int damage)> _arrows = new();

        public Side(IReadOnlyList<RosterUnit> army)
        {
            // In a fixed order, so the same army gets the same forecast however its slots are arranged.
            var units = army.OrderBy(u => u.kind).ThenByDescending(u => u.tier).ToArray();
            int n = units.Length;
            _stats = new UnitStats[n];
            _melee = new bool[n];
            _health = new double[n];
            _next = new float[n];
            _target = new int[n];
            _attackers = new int[n];
            for (int i = 0; i < n; i++)
            {
                _stats[i] = UnitTiers.Of(units[i].kind, units[i].tier);
                _melee[i] = units[i].kind == UnitKind.Monster;
                if (_melee[i]) _meleeCount++;
                _totalHealth += _stats[i].health;
            }
        }

        public int Alive { get; private set; }
        private int MeleeAlive { get; set; }

        public double HealthShare
        {
            get
            {
                double sum = 0;
                foreach (var h in _health) sum += Math.Max(h, 0);
                return sum / _totalHealth;
            }
        }

        public void Reset()
        {
            for (int i = 0; i < _stats.Length; i++)
            {
                _health[i] = _stats[i].health;
                _target[i] = -1;
                _attackers[i] = 0;
                _next[i] = _melee[i] ? 0 : _stats[i].HitSeconds * _stats[i].ReleaseAt;
            }
            Alive = _stats.Length;
            MeleeAlive = _meleeCount;
            _arrows.Clear();
        }

        public void Act(float t, Side other, Random random)
        {
            for (int i = 0; i < _stats.Length; i++)
            {
                if (_health[i] <= 0 || t < _next[i]) continue;
                if (_melee[i]) Strike(i, t, other, random);
                else Shoot(i, t, other, random);
            }
        }

        private void Strike(int i, float t, Side other, Random random)
        {
            int target = _target[i];
            if (target >= 0 && other._health[target] > 0)
            {
                other.Hit(target, _stats[i].damage);
                _next[i] = t + _stats[i].time_between_hit;
                return;
            }
            bool first = target < 0;
            if (target >= 0) other._attackers[target]--;
            target = other.MeleeTarget(random);
            _target[i] = target;
            if (target < 0) { _next[i] = float.MaxValue; return; }
            other._attackers[target]++;
            float walk = first ? ApproachSeconds : RetargetSeconds;
            if (!other._melee[target]) walk += BackRowSeconds;
            _next[i] = t + walk + _stats[i].time_between_hit;
        }

        private void Shoot(int i, float t, Side other, Random random)
        {
            int target = other.RandomTarget(random);
            _next[i] = t + _stats[i].HitSeconds;
            if (target >= 0) other._arrows.Add((t + ArrowSeconds, target, _stats[i].damage));
        }

        /// <summary>Arrows that arrive this step hit if their target still stands.</summary>
        public void Land(float t)
        {
            for (int k = _arrows.Count - 1; k >= 0; k--)
            {
                var (at, target, damage) = _arrows[k];
                if (at > t) continue;
                if (_health[target] > 0) Hit(target, damage);
                _arrows.RemoveAt(k);
            }
        }

        private void Hit(int target, int damage)
        {
            _health[target] -= damage;
            if (_health[target] > 0) return;
            Alive--;
            if (_melee[target]) MeleeAlive--;
        }

        /// <summary>A random standing unit, melee first; among them one with room for another attacker when there is one.</summary>
        private int MeleeTarget(Random random)
        {
            int pick = Draw(random, roomOnly: true);
            return pick >= 0 ? pick : Draw(random, roomOnly: false);
        }

        private int RandomTarget(Random random) => Draw(random, roomOnly: false);

        private int Draw(Random random, bool roomOnly)
        {
            bool melee = MeleeAlive > 0;
            int count = 0;
            for (int i = 0; i < _stats.Length; i++)
                if (Eligible(i, melee, roomOnly)) count++;
            if (count == 0) return -1;
            int pick = random.Next(count);
            for (int i = 0; i < _stats.Length; i++)
                if (Eligible(i, melee, roomOnly) && pick-- == 0) return i;
            return -1;
        }

        private bool Eligible(int i, bool melee, bool roomOnly) =>
            _health[i] > 0 && _melee[i] == melee && (!roomOnly || _attackers[i] < RoomAtTarget);
    }
}

/// <summary>
/// The forecast of a battle: the share of quick runs the own side won (a draw counts half) and its
/// mean lead in health left at the end (−1 to 1).
/// </summary>
public readonly record struct Forecast(double WinChance, double Margin)
{
    /// <summary>Every run won, with a lead that a different draw of targets does not overturn.</summary>
    public bool ClearlyStronger => WinChance >= 1 && Margin >= ClearLead;

    public bool ClearlyWeaker => WinChance <= 0 && Margin <= -ClearLead;

    private const double ClearLead = 0.2;
}
