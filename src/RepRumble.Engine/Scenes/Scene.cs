namespace RepRumble.Engine;

/// <summary>A loaded world: its root objects in order. Its scripts run once it is activated.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    /// <summary>False while a background load holds the scene back from activation.</summary>
    public bool lifecycleRuns { get; internal set; }

    internal List<Transform> RootList { get; } = new();

    public IReadOnlyList<Transform> rootObjects => RootList;

    internal void AddRoot(GameObject go)
    {
        if (!RootList.Contains(go.transform))
            RootList.Add(go.transform);
    }

    internal void RemoveRoot(GameObject go) => RootList.Remove(go.transform);

    /// <summary>Starts the lifecycle of every object, in hierarchy order.</summary>
    internal void Activate()
    {
        lifecycleRuns = true;
        foreach (var root in RootList.ToArray())
            root.gameObject.RefreshLive();
    }

    public override string ToString() => name;
}
