namespace Tierbound.Engine;

/// <summary>
/// The path-following agents of one world, so agents can keep apart from each other. An agent
/// joins when it is switched on and stays while its object is shown, so an agent that was switched
/// off (a unit that stopped to strike) is still walked around.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<PathAgent> _agents = new();

    internal NavigationSystem()
    {
    }

    public IReadOnlyList<PathAgent> Agents => _agents;

    internal void Register(PathAgent agent)
    {
        if (agent.Registered) return;
        agent.Registered = true;
        _agents.Add(agent);
    }

    internal void Unregister(PathAgent agent)
    {
        if (!agent.Registered) return;
        agent.Registered = false;
        _agents.Remove(agent);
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
            }
        }
    }
}
