namespace Tierbound.Engine.Core;

/// <summary>
/// A list that the loop over it may add to: what is added waits apart and joins at
/// <see cref="Commit"/>, the one point of the frame where members come and go, never in the middle
/// of a loop. Members that no longer belong leave at the same point.
/// </summary>
internal sealed class StagedList<T> where T : class
{
    private readonly List<T> _members = new();
    private readonly List<T> _arriving = new();

    /// <summary>Members as of the last commit.</summary>
    public int Count => _members.Count;

    public T this[int index] => _members[index];

    /// <summary>Joins at the next commit, if it still belongs then.</summary>
    public void Add(T item) => _arriving.Add(item);

    /// <summary>
    /// Drops the members that no longer belong (unless <paramref name="departures"/> is false: none
    /// can have left), then admits the arrivals that still do; each one turned away or dropped is
    /// handed to <paramref name="left"/>. True when any arrival was admitted.
    /// </summary>
    /// <remarks>Pass static lambdas: a commit runs every frame and must not allocate.</remarks>
    public bool Commit(Func<T, bool> belongs, Action<T>? left = null, bool departures = true)
    {
        if (departures)
        {
            int kept = 0;
            for (int i = 0; i < _members.Count; i++)
            {
                var item = _members[i];
                if (belongs(item)) _members[kept++] = item;
                else left?.Invoke(item);
            }
            _members.RemoveRange(kept, _members.Count - kept);
        }
        if (_arriving.Count == 0) return false;
        bool admitted = false;
        foreach (var item in _arriving)
        {
            if (belongs(item))
            {
                _members.Add(item);
                admitted = true;
            }
            else left?.Invoke(item);
        }
        _arriving.Clear();
        return admitted;
    }

    /// <summary>Orders the members (after a commit that admitted some).</summary>
    public void Sort(Comparison<T> order) => _members.Sort(order);

    /// <summary>Members and arrivals alike that match: counts and searches see what is still to join.</summary>
    public int CountAll(Func<T, bool> match)
    {
        int n = 0;
        foreach (var item in _members) if (match(item)) n++;
        foreach (var item in _arriving) if (match(item)) n++;
        return n;
    }

    /// <summary>A copy of members and arrivals, for a walk that may change either.</summary>
    public T[] Snapshot() => [.. _members, .. _arriving];
}
