using System.Numerics;

namespace Tierbound.Engine;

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
    private readonly Dictionary<(int x, int z), int> _cellHeads = new();
    private readonly List<PathAgent> _near = new();
    private int[] _next = new int[64];
    private Vector2[] _at = new Vector2[64];
    private float _cellSize = 1f;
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

    /// <summary>Drops agents whose objects were hidden or destroyed while they were off.</summary>
    internal void Prune()
    {
        for (int i = _agents.Count - 1; i >= 0; i--)
        {
            var a = _agents[i];
            if (a.IsDestroyed || !a.Object.ActiveInHierarchy)
            {
                a.Registered = false;
                _agents.RemoveAt(i);
                _stale = true;
            }
        }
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
        var (cx, cz) = Cell(position);
        var here = new Vector2(position.X, position.Z);
        // Within a cell's reach of where the agent stood when the grid was built: anyone farther
        // cannot have come within the widest pair distance since.
        float reach2 = _cellSize * _cellSize;
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
            {
                if (!_cellHeads.TryGetValue((cx + dx, cz + dz), out int i)) continue;
                for (; i >= 0; i = _next[i])
                {
                    if (Vector2.DistanceSquared(_at[i], here) > reach2) continue;
                    var a = _agents[i];
                    if (a.Registered && !a.IsDestroyed && a.Object.ActiveInHierarchy) into.Add(a);
                }
            }
        // Pushes add up in join order, as when every agent was visited in turn: a crowd packs
        // noticeably tighter when they come cell by cell. Few agents share a neighbourhood, so an
        // insertion sort is the cheapest.
        for (int i = 1; i < into.Count; i++)
        {
            var a = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].JoinOrder > a.JoinOrder; j--) into[j + 1] = into[j];
            into[j + 1] = a;
        }
        return into;
    }

    private void Build(long frame)
    {
        Prune();
        _builtFrame = frame;
        _stale = false;
        _cellHeads.Clear();
        float widest = 0f;
        for (int i = 0; i < _agents.Count; i++) widest = MathF.Max(widest, _agents[i].Radius);
        _cellSize = 2f * widest + CellMargin;
        if (_next.Length < _agents.Count)
        {
            _next = new int[Math.Max(_agents.Count, _next.Length * 2)];
            _at = new Vector2[_next.Length];
        }
        // Latest first, so each cell's chain runs from its earliest agent.
        for (int i = _agents.Count - 1; i >= 0; i--)
        {
            _agents[i].JoinOrder = i;
            var p = _agents[i].Transform.Position;
            _at[i] = new Vector2(p.X, p.Z);
            var cell = Cell(p);
            _next[i] = _cellHeads.TryGetValue(cell, out int head) ? head : -1;
            _cellHeads[cell] = i;
        }
    }

    private (int x, int z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / _cellSize), (int)MathF.Floor(p.Z / _cellSize));
}
