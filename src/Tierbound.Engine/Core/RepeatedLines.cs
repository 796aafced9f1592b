namespace Tierbound.Engine.Core;

/// <summary>
/// Keeps a line that comes back frame after frame from filling the log file. Lines of one shape (the
/// same text, numbers aside, at the same level) are written once; the repeats that follow within an
/// interval are counted, and one line with the count stands for them when the interval is up. While
/// the line keeps coming the interval doubles, up to <see cref="LongestInterval"/>, so hours of a
/// chatty scene cost a few lines a minute and never rotate an earlier error out of the file.
/// </summary>
public sealed class RepeatedLines
{
    public static readonly TimeSpan FirstInterval = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestInterval = TimeSpan.FromSeconds(60);

    // Enough for every line a game writes; past it, the shapes that fell quiet are forgotten.
    private const int MostShapes = 512;

    private sealed class Run
    {
        public required string First;
        public required LogLevel Level;
        public string Last = "";
        public int Repeats;
        public DateTime Since;
        public DateTime Until;
        public TimeSpan Interval;
    }

    private readonly Dictionary<int, List<Run>> _runs = new();
    private int _count;

    /// <summary>Hands <paramref name="write"/> what the file should get for this line: the line, a counted line, or nothing.</summary>
    public void Offer(LogLevel level, string text, DateTime now, Action<LogLevel, string> write)
    {
        int key = ShapeHash(text) * 31 + (int)level;
        if (!_runs.TryGetValue(key, out var runs)) _runs[key] = runs = new List<Run>(1);
        Run? run = null;
        foreach (var r in runs)
            if (r.Level == level && SameShape(r.First, text)) { run = r; break; }
        if (run is null)
        {
            if (_count >= MostShapes) ForgetQuiet(now);
            runs.Add(new Run { First = text, Level = level, Since = now, Until = now + FirstInterval, Interval = FirstInterval });
            _count++;
            write(level, text);
            return;
        }
        if (now < run.Until)
        {
            run.Repeats++;
            run.Last = text;
            return;
        }
        if (run.Repeats == 0)
        {
            // Back after a quiet spell: a fresh run.
            run.Interval = FirstInterval;
            write(level, text);
        }
        else
        {
            write(level, Counted(text, run.Repeats + 1, now - run.Since));
            run.Interval = run.Interval * 2 > LongestInterval ? LongestInterval : run.Interval * 2;
        }
        run.Repeats = 0;
        run.Since = now;
        run.Until = now + run.Interval;
    }

    /// <summary>Writes the counts still held back, as the file closes.</summary>
    public void Flush(DateTime now, Action<LogLevel, string> write)
    {
        foreach (var runs in _runs.Values)
        foreach (var run in runs)
        {
            if (run.Repeats == 0) continue;
            write(run.Level, Counted(run.Last, run.Repeats, now - run.Since));
            run.Repeats = 0;
        }
    }

    public static string Counted(string text, int times, TimeSpan over) =>
        $"{text}  (repeated {times} times in {over.TotalSeconds:0.#} s)";

    private void ForgetQuiet(DateTime now)
    {
        foreach (var (key, runs) in _runs.ToList())
        {
            _count -= runs.RemoveAll(r => r.Repeats == 0 && r.Until <= now);
            if (runs.Count == 0) _runs.Remove(key);
        }
    }

    private static int ShapeHash(string text)
    {
        var hash = new HashCode();
        bool inNumber = false;
        foreach (char c in text)
        {
            bool digit = char.IsAsciiDigit(c);
            if (digit && inNumber) continue;
            inNumber = digit;
            hash.Add(digit ? '#' : c);
        }
        return hash.ToHashCode();
    }

    /// <summary>Equal once every run of digits counts as one and the same character.</summary>
    private static bool SameShape(string a, string b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            bool da = char.IsAsciiDigit(a[i]), db = char.IsAsciiDigit(b[j]);
            if (da != db) return false;
            if (da)
            {
                while (i < a.Length && char.IsAsciiDigit(a[i])) i++;
                while (j < b.Length && char.IsAsciiDigit(b[j])) j++;
                continue;
            }
            if (a[i] != b[j]) return false;
            i++;
            j++;
        }
        return i == a.Length && j == b.Length;
    }
}
