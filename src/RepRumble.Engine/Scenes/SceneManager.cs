namespace RepRumble.Engine;

/// <summary>
/// Scenes by build index, each built by a registered function. Loading a scene replaces the loaded
/// ones, except the objects kept across loads. A builder may build in steps (it yields after each):
/// a background load takes one step a frame, then builds the scene's navigation surface and lets the
/// host's <see cref="IScenePreparer"/> make ready what it will draw, also a step a frame, so a big
/// scene loads behind a loading screen without a long frame. Loads that swap at once run every step
/// in one go.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, Func<Scene, IEnumerable<string>> Build);

    private static readonly Dictionary<int, Entry> Registry = new();
    private static readonly List<Scene> Loaded = new();
    private static readonly List<AsyncOperation> Pending = new();
    private static Scene? _persistent;
    private static Scene? _building;

    /// <summary>Raised after a scene has been activated.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene? activeScene { get; private set; }

    internal static IReadOnlyList<Scene> LoadedScenes => Loaded;

    /// <summary>Where an object created without a parent goes: the scene being built, else the active one.</summary>
    internal static Scene? SceneForNewObjects => _building ?? activeScene ?? Persistent;

    private static Scene Persistent
    {
        get
        {
            if (_persistent == null)
            {
                _persistent = new Scene("DontDestroyOnLoad", -1) { lifecycleRuns = true };
                Loaded.Add(_persistent);
            }
            return _persistent;
        }
    }

    public static int sceneCountInBuildSettings => Registry.Count;

    internal static void Reset()
    {
        Registry.Clear();
        Loaded.Clear();
        Pending.Clear();
        _persistent = null;
        _building = null;
        activeScene = null;
        sceneLoaded = null;
    }

    public static void Register(int buildIndex, string name, Action<Scene> build) =>
        Registry[buildIndex] = new Entry(name, scene => AtOnce(build, scene));

    /// <summary>A scene built in steps: the builder yields the name of each part when it is done.</summary>
    public static void Register(int buildIndex, string name, Func<Scene, IEnumerable<string>> build) =>
        Registry[buildIndex] = new Entry(name, build);

    private static IEnumerable<string> AtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    public static string NameOf(int buildIndex) => Registry.TryGetValue(buildIndex, out var e) ? e.Name : "";

    /// <summary>
    /// Loads a scene at the start of the next frame: the current scenes are unloaded and the new one
    /// runs. Deferred so that the script asking for it finishes its frame.
    /// </summary>
    public static void LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        op.Immediate = true;
    }

    /// <summary>Loads a scene right now (hosts, before the first frame).</summary>
    public static void LoadSceneNow(int buildIndex) => Swap(Build(buildIndex));

    public static void LoadScene(string name) => LoadScene(IndexOf(name));

    /// <summary>Starts a background load; the scene is built over the next frame and activated when allowed.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (!Registry.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
        var op = new AsyncOperation(buildIndex);
        Pending.Add(op);
        return op;
    }

    private static int IndexOf(string name)
    {
        foreach (var (index, entry) in Registry)
        {
            if (entry.Name == name)
                return index;
        }
        throw new ArgumentException($"No scene named {name}.", nameof(name));
    }

    /// <summary>Builds a scene with every step at once.</summary>
    private static Scene Build(int buildIndex)
    {
        var op = new AsyncOperation(buildIndex) { Immediate = true };
        RunAll(op);
        return op.Built!;
    }

    /// <summary>Takes every step of a load now.</summary>
    private static void RunAll(AsyncOperation op)
    {
        while (!Advance(op))
        {
        }
    }

    /// <summary>The preparation of a built scene: the engine's own (its navigation surface), then the host's.</summary>
    private static IEnumerable<int> Prepare(Scene scene)
    {
        Navigation.NavMesh.Prepare(scene);
        yield return 0;
        foreach (var step in Services.ScenePreparer.Prepare(scene))
            yield return step;
    }

    /// <summary>
    /// Takes the next step of a load: the builder's steps, then (for a background load, from the next
    /// frame on) the preparer's; true once both are done.
    /// </summary>
    private static bool Advance(AsyncOperation op)
    {
        if (op.Built == null)
        {
            if (op.Building == null)
            {
                if (!Registry.TryGetValue(op.BuildIndex, out var entry))
                    throw new ArgumentOutOfRangeException(nameof(op), $"No scene with build index {op.BuildIndex}.");
                op.Building = new Scene(entry.Name, op.BuildIndex);
                op.Steps = entry.Build(op.Building).GetEnumerator();
            }
            var previous = _building;
            _building = op.Building;
            bool more;
            try
            {
                more = op.Steps!.MoveNext();
            }
            finally
            {
                _building = previous;
            }
            if (more)
                return false;
            op.Steps.Dispose();
            op.Steps = null;
            op.Built = op.Building;
            if (op.Immediate)
                return true;
            op.Preparing = Prepare(op.Built).GetEnumerator();
            return false;
        }
        if (op.Preparing == null)
            return true;
        if (op.Preparing.MoveNext())
            return false;
        op.Preparing.Dispose();
        op.Preparing = null;
        return true;
    }

    private static void Swap(Scene scene)
    {
        // The new scene is the active one while the old one tears down, so objects that scripts create
        // on their way out (singletons reached on disable) land in the new world, not in the dying one.
        activeScene = scene;
        foreach (var old in Loaded.ToArray())
        {
            if (old == _persistent)
                continue;
            foreach (var root in old.RootList.ToArray())
                Lifecycle.DestroyImmediate(root.gameObject);
            Loaded.Remove(old);
        }
        Loaded.Add(scene);
        scene.Activate();
        sceneLoaded?.Invoke(scene);
    }

    /// <summary>Advances background loads, a step each a frame (plain loads all at once); called once a frame by the engine.</summary>
    internal static void UpdateLoads()
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var op = Pending[i];
            if (!op.Ready)
            {
                if (op.Immediate)
                    RunAll(op);
                else if (!Advance(op))
                {
                    continue;
                }
                op.Ready = true;
                op.progress = 0.9f;
                if (!op.Immediate)
                    continue;
            }
            if (!op.allowSceneActivation)
                continue;
            Pending.RemoveAt(i--);
            Swap(op.Built!);
            op.Complete();
        }
    }

    internal static void MoveToPersistent(GameObject obj)
    {
        if (obj.transform.parent != null)
        {
            Debug.LogWarning("Only root objects can be kept across loads.");
            return;
        }
        if (obj.scene == _persistent)
            return;
        obj.scene?.RemoveRoot(obj);
        obj.PlaceAtRoot(Persistent);
    }
}
