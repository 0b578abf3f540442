/*
 * Checks the engine's clocks and what hangs on them: delayed calls, coroutines, physics steps and
 * scene loads. Most tests put Ticker components in a scene, schedule work, run the host for a
 * stretch of real time and compare counters. The load tests use Probe instead, which writes to a
 * static log that the constructor clears for each test. Durations are chosen to end clear of a due
 * time, so float rounding cannot change a count.
 */
using System.Collections;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Engine.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private static readonly List<string> Log = new();

    private sealed class Ticker : Component
    {
        public int fixedSteps;
        public int fired;
        public int other;
        public int frames;

        public void Fire() => fired++;

        public void Other() => other++;

        protected internal override void FixedUpdate() => fixedSteps++;

        /// <summary>
        /// Counts once when started and once more on each resume, so the counter shows whether the
        /// routine is still alive.
        /// </summary>
        public IEnumerator CountFrames()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }
    }

    private sealed class Probe : Component
    {
        public string id = "";

        protected internal override void Awake() => Log.Add(id + ".Awake");

        protected internal override void OnDestroy() => Log.Add(id + ".OnDestroy");
    }

    public TimingTests() => Log.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scene builder fills the array during Load, so the tickers are ready to use on return.
    /// </summary>
    private Ticker[] Tickers(int count)
    {
        var tickers = new Ticker[count];
        _host.Load(0, "S", _ =>
        {
            for (var i = 0; i < count; i++)
                tickers[i] = new GameObject("t" + i).AddComponent<Ticker>();
        });
        return tickers;
    }

    /// <summary>
    /// Wraps any wait object in a routine, so a test can see through the callback whether the wait
    /// has ended.
    /// </summary>
    private static IEnumerator SetAfter(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_while_real_time_runs_on()
    {
        var t = Tickers(1)[0];
        bool scaledWaitDone = false, realtimeWaitDone = false;
        t.Invoke(t.Fire, 0.5f);
        t.StartCoroutine(SetAfter(new WaitForSeconds(0.5f), () => scaledWaitDone = true));
        t.StartCoroutine(SetAfter(new WaitForSecondsRealtime(0.5f), () => realtimeWaitDone = true));
        // Set after scheduling but before the first frame, so no game time has passed on any of
        // the waits.
        Time.timeScale = 0f;

        _host.Run(1f);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(1f, Time.unscaledTime, 1e-4f);
        Assert.Equal(0, t.fired);
        Assert.Equal(0, t.fixedSteps);
        Assert.False(scaledWaitDone);
        Assert.True(realtimeWaitDone);

        Time.timeScale = 1f;
        // Game time starts from 0 here, so 0.6 s takes both 0.5 s waits past their end.
        _host.Run(0.6f);
        Assert.Equal(1, t.fired);
        Assert.True(scaledWaitDone);
        // 0.6 s / 0.02 s = 30, so the paused second left no backlog of physics steps.
        Assert.Equal(30, t.fixedSteps);
    }

    /// <summary>
    /// One real second gives timeScale / 0.02 steps: at 0.5 that is 0.5 s of game time and 25
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_game_time(float timeScale, int expectedSteps)
    {
        var t = Tickers(1)[0];
        Time.timeScale = timeScale;
        _host.Run(1f);
        Assert.Equal(expectedSteps, t.fixedSteps);
    }

    [Fact]
    public void Cancel_invoke_matches_the_receiver_and_the_method()
    {
        var ts = Tickers(2);
        var (a, b) = (ts[0], ts[1]);
        a.Invoke(a.Fire, 0.5f);
        a.Invoke(a.Other, 0.5f);
        // Scheduled through a but aimed at b, so cancelling a.Fire must leave it alone even though
        // the method is the same.
        a.Invoke(b.Fire, 0.5f); // same method, another receiver
        b.Invoke(b.Fire, 0.5f);
        Assert.True(a.IsInvoking(a.Fire));

        a.CancelInvoke(a.Fire);
        Assert.False(a.IsInvoking(a.Fire));
        Assert.True(a.IsInvoking(a.Other));
        Assert.True(a.IsInvoking(b.Fire));
        Assert.True(b.IsInvoking(b.Fire));

        _host.Run(0.6f);
        Assert.Equal(0, a.fired);
        Assert.Equal(1, a.other);
        // One call was scheduled through a and one through b.
        Assert.Equal(2, b.fired);
        Assert.False(a.IsInvoking());
    }

    [Fact]
    public void Cancel_invoke_without_a_method_cancels_all_of_that_components_calls()
    {
        var ts = Tickers(2);
        var (a, b) = (ts[0], ts[1]);
        a.Invoke(a.Fire, 0.5f);
        // Left alone, this would fire repeatedly within the second run below, so a count of zero
        // proves the cancel reached repeating calls too.
        a.InvokeRepeating(a.Other, 0.1f, 0.1f);
        b.Invoke(b.Fire, 0.5f);

        a.CancelInvoke();
        Assert.False(a.IsInvoking());
        Assert.True(b.IsInvoking());
        _host.Run(1f);
        Assert.Equal((0, 0, 1), (a.fired, a.other, b.fired));
    }

    [Fact]
    public void Invoke_repeating_fires_after_the_delay_then_at_the_rate_until_cancelled()
    {
        var t = Tickers(1)[0];
        t.InvokeRepeating(t.Fire, 0.5f, 0.25f);
        _host.Run(0.45f);
        Assert.Equal(0, t.fired);
        _host.Run(0.95f); // 1.4 s: at 0.5, 0.75, 1.0 and 1.25
        Assert.Equal(4, t.fired);
        Assert.True(t.IsInvoking(t.Fire));

        t.CancelInvoke(t.Fire);
        // Another second would have brought four more calls, at 1.5, 1.75, 2.0 and 2.25 s.
        _host.Run(1f);
        Assert.Equal(4, t.fired);
        Assert.False(t.IsInvoking(t.Fire));
    }

    /// <summary>
    /// The text picks a branch of the switch below, and the flag says whether the routine should
    /// outlive that action.
    /// </summary>
    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("deactivate and reactivate", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy component", false)]
    [InlineData("disable component", true)] // a disabled script's routines run on, as in the usual engines
    public void Routines_die_with_their_objects_activity(string what, bool keepsRunning)
    {
        Ticker t = null!;
        GameObject parent = null!;
        _host.Load(0, "S", _ =>
        {
            parent = new GameObject("parent");
            t = new GameObject("t", parent.transform).AddComponent<Ticker>();
        });
        t.StartCoroutine(t.CountFrames());
        _host.Step(3);
        Assert.Equal(4, t.frames); // once at the start, then once a frame

        switch (what)
        {
            case "deactivate":
                t.gameObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            // Both calls fall between two frames, so the routine must be stopped by the
            // deactivation itself and not by a later check of the active state.
            case "deactivate and reactivate":
                t.gameObject.SetActive(false);
                t.gameObject.SetActive(true);
                break;
            case "destroy object":
                GameObject.Destroy(t.gameObject);
                _host.Step(); // takes effect at the end of the frame
                break;
            case "destroy component":
                GameObject.Destroy(t);
                _host.Step();
                break;
            case "disable component":
                t.enabled = false;
                break;
        }
        // Read after the action, because the destroy cases step a frame in which the routine may
        // still count.
        var frozenAt = t.frames;
        _host.Step(3);
        if (keepsRunning)
        {
            Assert.Equal(frozenAt + 3, t.frames);
            return;
        }
        Assert.Equal(frozenAt, t.frames);
        // Undoes whichever deactivation the case made. A destroyed ticker is skipped, as it has
        // nothing to reactivate.
        parent.SetActive(true);
        if (!t.isDestroyed)
            t.gameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal(frozenAt, t.frames); // reactivation does not bring a stopped routine back
    }

    [Fact]
    public void Nested_routine_runs_inside_its_caller_and_a_started_one_is_waited_for()
    {
        var t = Tickers(1)[0];
        var log = new List<(string what, int frame)>();
        // The wait of 0.09 s is 5.4 frames, so it ends on the sixth: begun in frame 0 it resumes
        // in frame 6, begun in frame 7 it resumes in frame 13.
        IEnumerator Inner()
        {
            log.Add(("inner start", Time.frameCount));
            yield return null;
            log.Add(("inner after a frame", Time.frameCount));
            yield return new WaitForSeconds(0.09f); // 6 frames of 1/60 s, clear of rounding at the edge
            log.Add(("inner after the wait", Time.frameCount));
        }
        IEnumerator Outer()
        {
            log.Add(("outer start", Time.frameCount));
            // A bare enumerator runs as part of its caller: it starts in the same frame, and the
            // caller goes on in the frame where it ends.
            yield return Inner();
            log.Add(("outer after inner", Time.frameCount));
            // This one is a routine of its own that the caller waits on, so its end and the
            // caller's resume may fall in different frames.
            yield return t.StartCoroutine(Inner());
            log.Add(("outer after started inner", Time.frameCount));
        }

        // Runs the routine up to its first yield at once, before any frame. The first frame is
        // still number 0, which is why three entries share that number.
        t.StartCoroutine(Outer());
        _host.Run(0.5f);
        Assert.Equal(
            new[]
            {
                ("outer start", 0), ("inner start", 0), ("inner after a frame", 0), ("inner after the wait", 6),
                ("outer after inner", 6), ("inner start", 6), ("inner after a frame", 7), ("inner after the wait", 13),
            },
            log.Take(8));
        // A routine waiting on a started one resumes once that one has ended (at most a frame later).
        Assert.Equal("outer after started inner", log[8].what);
        Assert.InRange(log[8].frame, 13, 14);
    }

    [Fact]
    public void Background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        SceneManager.Register(1, "Next", _ => new GameObject("next").AddComponent(new Probe { id = "next" }));
        _host.Load(0, "First", _ => new GameObject("first").AddComponent(new Probe { id = "first" }));
        var completed = 0;
        var op = SceneManager.LoadSceneAsync(1);
        // Must be set before stepping, or the load would be free to swap scenes.
        op.allowSceneActivation = false;
        op.completed += _ => completed++;

        _host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.activeScene!.name);
        // The new scene's probe has not woken, although the load stands at its holding point.
        Assert.Equal(new[] { "first.Awake" }, Log);
        Assert.NotNull(_host.Find("first"));

        op.allowSceneActivation = true;
        _host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal("Next", SceneManager.activeScene!.name);
        // The old scene is torn down before the new one wakes.
        Assert.Equal(new[] { "first.Awake", "first.OnDestroy", "next.Awake" }, Log);
        Assert.Null(_host.Find("first", activeOnly: false));
    }

    [Fact]
    public void Object_kept_across_loads_survives_with_its_children_and_keeps_running()
    {
        Ticker kept = null!;
        SceneManager.Register(1, "Next", _ => new GameObject("next").AddComponent(new Probe { id = "next" }));
        _host.Load(0, "First", _ =>
        {
            kept = new GameObject("manager").AddComponent<Ticker>();
            new GameObject("child", kept.transform).AddComponent(new Probe { id = "child" });
            new GameObject("scenery").AddComponent(new Probe { id = "scenery" });
        });
        // Called on the manager alone; its child has to be carried along.
        GameObject.DontDestroyOnLoad(kept.gameObject);

        SceneManager.LoadScene(1);
        _host.Step();
        // Loading the same scene again replaces it: the first "next" is destroyed and a new one
        // wakes.
        SceneManager.LoadScene(1);
        _host.Step();
        // A baseline, since the two frames above may already have run a physics step.
        var steps = kept.fixedSteps;
        _host.Run(0.2f);

        // The child appears once, neither destroyed nor woken again by the two loads.
        Assert.Equal(new[] { "child.Awake", "scenery.Awake", "scenery.OnDestroy", "next.Awake", "next.OnDestroy", "next.Awake" }, Log);
        Assert.False(kept.gameObject.destroyed);
        Assert.NotNull(_host.Find("manager/child"));
        Assert.Null(_host.Find("scenery", activeOnly: false));
        // 0.2 s / 0.02 s = 10 further steps.
        Assert.Equal(steps + 10, kept.fixedSteps);
    }
}
