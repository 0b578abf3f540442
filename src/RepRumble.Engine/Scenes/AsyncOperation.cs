namespace RepRumble.Engine;

/// <summary>A background scene load, built and prepared a step a frame. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }

    /// <summary>The scene while its builder runs.</summary>
    internal Scene? Building { get; set; }

    internal IEnumerator<string>? Steps { get; set; }

    /// <summary>The scene once its builder has finished.</summary>
    internal Scene? Built { get; set; }

    /// <summary>The host's preparation of the built scene, while it runs.</summary>
    internal IEnumerator<int>? Preparing { get; set; }

    /// <summary>Built and prepared: waiting only for activation.</summary>
    internal bool Ready { get; set; }

    /// <summary>A plain load: built and activated in one go.</summary>
    internal bool Immediate { get; set; }

    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>Runs once the loaded scene has been activated.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        isDone = true;
        progress = 1f;
        completed?.Invoke(this);
    }
}
