/*
 * Records the hooks a probe component receives and compares the log with the order the engine
 * promises. Hooks append to one static list, which the constructor empties because xUnit builds a
 * new instance for each test. Tests load a scene, step frames and clear the log between phases, so
 * an assertion covers just the phase before it.
 */
namespace RepRumble.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Log = new();

    private sealed class Probe : Component
    {
        public string id = "";
        /// <summary>
        /// Runs inside Update, after its log entry, so a test can act in the middle of a frame.
        /// </summary>
        public Action? onUpdate;

        protected internal override void Awake() => Log.Add(id + ".Awake");
        protected internal override void OnEnable() => Log.Add(id + ".OnEnable");
        protected internal override void Start() => Log.Add(id + ".Start");
        protected internal override void FixedUpdate() => Log.Add(id + ".FixedUpdate");
        protected internal override void Update()
        {
            Log.Add(id + ".Update");
            onUpdate?.Invoke();
        }
        protected internal override void LateUpdate() => Log.Add(id + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(id + ".OnDestroy");
    }

    public LifecycleTests() => Log.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The id is set before AddComponent, because on an active object Awake runs inside that call
    /// and logs it.
    /// </summary>
    private static Probe Add(GameObject go, string id)
    {
        var p = new Probe { id = id };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void First_frame_runs_hooks_in_engine_order()
    {
        _host.Load(0, "S", _ => Add(new GameObject("a"), "a"));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Log);
        Log.Clear();
        _host.Step(); // 1/60 s: no physics step yet
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Log);
        Log.Clear();
        _host.Step(); // 2/60 s crosses 0.02 s
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Log);
    }

    [Fact]
    public void Object_created_mid_frame_wakes_at_once_and_starts_next_frame()
    {
        GameObject? spawned = null;
        _host.Load(0, "S", _ =>
        {
            var p = Add(new GameObject("a"), "a");
            p.onUpdate = () =>
            {
                // The guard keeps later frames from spawning a second object.
                if (spawned == null)
                    Add(spawned = new GameObject("b"), "b");
            };
        });
        _host.Step();
        // Awake and OnEnable of b fall inside a's Update. It gets neither Start nor LateUpdate in
        // this frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate" }, Log);
        Log.Clear();
        _host.Step();
        // This second frame also crosses a physics step, so Start has to come before b's first
        // FixedUpdate too.
        Assert.Equal("b.Start", Log.First(l => l.StartsWith("b.", StringComparison.Ordinal)));
        Assert.Contains("b.Update", Log);
    }

    [Fact]
    public void Deactivation_and_destroy_run_disable_and_destroy_at_end_of_frame()
    {
        GameObject parent = null!;
        _host.Load(0, "S", _ =>
        {
            parent = new GameObject("p");
            Add(new GameObject("c", parent.transform), "c");
        });
        _host.Step();
        Log.Clear();
        // No step follows: the child's hook runs inside SetActive, although the call was made on
        // its parent.
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Log);
        Assert.False(parent.transform.GetChild(0).gameObject.activeInHierarchy);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, Log);
        Log.Clear();

        GameObject.Destroy(parent);
        Assert.Empty(Log); // nothing until the frame ends
        _host.Step();
        // The doomed object still gets a full frame of updates before its teardown. Physics
        // entries are filtered out because they depend on where the frame falls against the 0.02 s
        // step.
        Assert.Equal(new[] { "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" },
            Log.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        // Inactive objects are searched as well, so null means gone and not merely hidden.
        Assert.Null(_host.Find("c", activeOnly: false));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        GameObject go = null!;
        _host.Load(0, "S", _ =>
        {
            go = new GameObject("x");
            // Deactivated before the component is added, otherwise Awake would run during the add.
            go.SetActive(false);
            Add(go, "x");
        });
        _host.Step();
        Assert.Empty(Log);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, Log);
    }
}
