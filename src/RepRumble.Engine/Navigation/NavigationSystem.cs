namespace RepRumble.Engine.Navigation;

/// <summary>Moves the navigation agents once a frame, after the components' per-frame hooks.</summary>
internal static class NavigationSystem
{
    private static readonly List<NavMeshAgent> Agents = new();

    public static void Reset()
    {
        Agents.Clear();
        NavMesh.Reset();
    }

    public static void Update(float dt)
    {
        NavMesh.EnsureBuilt();
        if (dt <= 0f)
            return;
        for (var i = 0; i < Agents.Count; i++)
            Agents[i].Tick(dt);
    }

    internal static void Add(NavMeshAgent agent)
    {
        agent.systemIndex = Agents.Count;
        Agents.Add(agent);
    }

    /// <summary>Swap-remove: agents do not depend on their update order.</summary>
    internal static void Remove(NavMeshAgent agent)
    {
        var i = agent.systemIndex;
        if (i < 0 || i >= Agents.Count || Agents[i] != agent)
            return;
        var last = Agents[^1];
        Agents[i] = last;
        last.systemIndex = i;
        Agents.RemoveAt(Agents.Count - 1);
        agent.systemIndex = -1;
    }
}
