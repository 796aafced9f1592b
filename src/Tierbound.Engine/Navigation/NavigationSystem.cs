using System.Numerics;

namespace Tierbound.Engine.Navigation;

/// <summary>
/// The path-following agents of one world, so agents can keep apart from each other. An agent
/// joins when it is switched on and stays while its object is shown, so an agent that was switched
/// off (a unit that stopped to strike) is still walked around.
/// </summary>
/// <remarks>
/// Neighbours are found through a grid on the ground plane, rebuilt once a frame, so keeping apart
/// costs time in proportion to the number of agents rather than its square. Agents move a few
/// centimetres a frame, so a cell a little larger than the widest pair of agents still holds every
/// neighbour when its position is read again later in the frame.
/// </remarks>
public sealed class NavigationSystem
{
    /// <summary>Room for how far an agent may move between the grid's build and a query in the same frame.</summary>
    public const float CellMargin = 0.35f;

    private readonly List<PathAgent> _agents = new();
    /// <summary>A crowd spread wider than this many cells gets coarser cells instead of a bigger grid.</summary>
    private const int MaxCells = 1 << 16;

    private readonly List<PathAgent> _near = new();
    private int[] _found = new int[16];
    private int[] _cellHeads = new int[64];
    private int[] _next = new int[64];
    private Vector2[] _at = new Vector2[64];
    private float _cellSize = 1f;
    private Vector2 _gridOrigin;
    private int _columns, _rows;
    private long _builtFrame = -1;
    private bool _stale = true;

    internal NavigationSystem()
    {
    }

    public IReadOnlyList<PathAgent> Agents => _agents;

    internal void Register(PathAgent agent)
    {
        if (agent.Registered) return;
        agent.Registered = true;
        _agents.Add(agent);
        _stale = true;
    }

    internal void Unregister(PathAgent agent)
    {
        if (!agent.Registered) return;
        agent.Registered = false;
        _agents.Remove(agent);
        _stale = true;
    }

    /// <summary>
    /// The agents that may lie within the widest pair distance of <paramref name="position"/>, in
    /// the order they joined; every agent closer than that is among them. The list is reused by the
    /// next call.
    /// </summary>
    internal List<PathAgent> Neighbours(Vector3 position, long frame)
    {
        var into = _near;
        into.Clear();
        if (_builtFrame != frame || _stale) Build(frame);
        var here = new Vector2(position.X, position.Z);
        // A query from outside the grid still looks at the border cells next to it.
        int cx = Math.Clamp(CellOf(here.X - _gridOrigin.X), -1, _columns);
        int cz = Math.Clamp(CellOf(here.Y - _gridOrigin.Y), -1, _rows);
        // Within a cell's reach of where the agent stood when the grid was built: anyone farther
        // cannot have come within the widest pair distance since. Judged from the grid's own copy,
        // so the many that are not near cost no look at their agents.
        float reach2 = _cellSize * _cellSize;
        int found = 0;
        for (int z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _rows - 1); z++)
            for (int x = Math.Max(cx - 1, 0); x <= Math.Min(cx + 1, _columns - 1); x++)
            {
                for (int i = _cellHeads[z * _columns + x]; i >= 0; i = _next[i])
                {
                    if (Vector2.DistanceSquared(_at[i], here) > reach2) continue;
                    if (found == _found.Length) Array.Resize(ref _found, found * 2);
                    _found[found++] = i;
                }
            }
        // Pushes add up in join order, as when every agent was visited in turn: a crowd packs
        // noticeably tighter when they come cell by cell. An agent's place in the grid is its join
        // order, and few agents share a neighbourhood, so an insertion sort of places is the cheapest.
        for (int i = 1; i < found; i++)
        {
            int at = _found[i];
            int j = i - 1;
            for (; j >= 0 && _found[j] > at; j--) _found[j + 1] = _found[j];
            _found[j + 1] = at;
        }
        for (int i = 0; i < found; i++)
        {
            var a = _agents[_found[i]];
            if (a.Registered && !a.IsDestroyed && a.Object.ActiveInHierarchy) into.Add(a);
        }
        return into;
    }

    /// <summary>
    /// Drops the agents whose objects were hidden or destroyed while they were off, and files the
    /// others by where they stand, in one pass over them.
    /// </summary>
    private void Build(long frame)
    {
        _builtFrame = frame;
        _stale = false;
        if (_next.Length < _agents.Count)
        {
            _next = new int[Math.Max(_agents.Count, _next.Length * 2)];
            _at = new Vector2[_next.Length];
        }
        float widest = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        int count = 0;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (a.IsDestroyed || !a.Object.ActiveInHierarchy)
            {
                a.Registered = false;
                continue;
            }
            _agents[count] = a;
            widest = MathF.Max(widest, a.Radius);
            var p = a.Transform.Position;
            var at = new Vector2(p.X, p.Z);
            _at[count++] = at;
            if (float.IsFinite(at.X) && float.IsFinite(at.Y))
            {
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
        }
        _agents.RemoveRange(count, _agents.Count - count);
        if (min.X > max.X) min = max = Vector2.Zero;
        _gridOrigin = min;
        _cellSize = 2f * widest + CellMargin;
        var span = max - min;
        while ((Math.Floor(span.X / _cellSize) + 1) * (Math.Floor(span.Y / _cellSize) + 1) > MaxCells) _cellSize *= 2f;
        _columns = CellOf(span.X) + 1;
        _rows = CellOf(span.Y) + 1;
        int cells = _columns * _rows;
        if (_cellHeads.Length < cells) _cellHeads = new int[Math.Max(cells, _cellHeads.Length * 2)];
        Array.Fill(_cellHeads, -1, 0, cells);
        // Latest first, so each cell's chain runs from its earliest agent.
        for (int i = count - 1; i >= 0; i--)
        {
            var at = _at[i] - _gridOrigin;
            int cell = Math.Clamp(CellOf(at.Y), 0, _rows - 1) * _columns + Math.Clamp(CellOf(at.X), 0, _columns - 1);
            _next[i] = _cellHeads[cell];
            _cellHeads[cell] = i;
        }
    }

    private int CellOf(float offset) => (int)MathF.Floor(offset / _cellSize);
}
