/*
 * Checks that events placed on animation states call methods by name on the components beside the
 * animator. Spawn builds an object with one looping state and two receivers, and the tests then
 * step the host and count the calls. They cover speed and time scale, frames longer than a loop,
 * events that change the state, missing receivers and allocation. Frame steps of 1/16 s are exact
 * in binary, so events on a frame's edge are not blurred by rounding.
 */
using RepRumble.Engine.Animation;

namespace RepRumble.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a host with longer frames. Dispose then closes
    /// whichever host is current.
    /// </summary>
    private HeadlessHost _host = new(step: 1f / 16f);

    public void Dispose() => _host.Dispose();

    /// <summary>Receives the lifting events the way game scripts do: private methods, with or without an argument.</summary>
    private sealed class Lifter : Component
    {
        public readonly List<int> reps = new();
        public readonly List<float> seenAt = new();
        public int steps;
        public string? said;
        public Animator? anim;

        private void train(int pay)
        {
            reps.Add(pay);
            // Read inside the callback, so it records the time the animator reports while the
            // event fires, not after the frame. It needs anim to be set before the first event.
            seenAt.Add(anim!.GetCurrentAnimatorStateInfo(0).normalizedTime);
        }

        private void EffFootStep() => steps++;

        private void Say(string text) => said = text;
    }

    /// <summary>Another component of the same object with a method of the same name: both are called.</summary>
    private sealed class Witness : Component
    {
        public int reps;

        /// <summary>
        /// Takes no argument although the event carries 3, so a receiver may ignore the payload.
        /// </summary>
        public void train() => reps++;
    }

    private (Animator anim, Lifter lifter, Witness witness) Spawn(float length, float repAt, bool footAtStart = false)
    {
        var c = new AnimatorController("Gym");
        var lift = c.baseLayer.AddState("Arm0", length);
        // The time is in seconds from the state's start, not a share of its length: 0.125 in a
        // 0.25 s state fires at normalized time 0.5.
        lift.AddEvent(repAt, "train", 3);
        if (footAtStart)
            lift.AddEvent(0f, "EffFootStep");
        Animator a = null!;
        Lifter l = null!;
        Witness w = null!;
        // Load runs the scene builder before it returns, so the three locals are filled by the
        // time they are returned.
        _host.Load(0, "S", _ =>
        {
            var go = new GameObject("player");
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            l = go.AddComponent<Lifter>();
            l.anim = a;
            w = go.AddComponent<Witness>();
        });
        return (a, l, w);
    }

    [Theory]
    [InlineData(1f, 1f, AnimatorUpdateMode.Normal, 2)]
    [InlineData(2f, 1f, AnimatorUpdateMode.Normal, 4)]
    [InlineData(2f, 0.5f, AnimatorUpdateMode.Normal, 2)]
    [InlineData(1f, 0.5f, AnimatorUpdateMode.Normal, 1)]
    [InlineData(5f, 1f, AnimatorUpdateMode.Normal, 10)]
    [InlineData(5f, 0f, AnimatorUpdateMode.Normal, 0)]
    [InlineData(1f, 0f, AnimatorUpdateMode.UnscaledTime, 2)]
    public void A_looping_state_fires_its_event_once_per_play_at_any_speed(float speed, float timeScale, AnimatorUpdateMode mode, int expected)
    {
        var (a, lifter, witness) = Spawn(1f, 0.5f);
        a.speed = speed;
        a.updateMode = mode;
        Time.timeScale = timeScale;
        _host.Step(32); // 2 s of real time
        Assert.Equal(expected, lifter.reps.Count);
        Assert.All(lifter.reps, pay => Assert.Equal(3, pay));
        Assert.Equal(expected, witness.reps);
        // Time scale counts only in Normal mode. Speed 2 at scale 0.5 gives 2 × 0.5 × 2 s = 2
        // plays, while UnscaledTime still plays twice at scale 0.
        var plays = speed * (mode == AnimatorUpdateMode.Normal ? timeScale : 1f) * 2f;
        Assert.Equal(plays, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_long_frame_fires_every_crossing_in_order_and_the_receiver_sees_the_event_moment()
    {
        // The first host is closed before its replacement is made, so two are never open together.
        _host.Dispose();
        _host = new HeadlessHost(step: 0.1f);
        var (a, lifter, _) = Spawn(0.25f, 0.125f, footAtStart: true);
        a.speed = 5f; // 0.5 s of a 0.25 s loop per frame: two plays
        _host.Step();
        // The frame ends at normalized time 2, yet each call sees its own crossing: 0.125 / 0.25 =
        // 0.5, and one loop later 1.5.
        Assert.Equal(new[] { 0.5f, 1.5f }, lifter.seenAt);
        // The start event fires on entry and at each wrap, the end of the frame included.
        Assert.Equal(3, lifter.steps);
        _host.Step(2);
        Assert.Equal(new[] { 0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f }, lifter.seenAt);
        // Two more frames add the wraps at 3, 4, 5 and 6 to the three calls so far.
        Assert.Equal(7, lifter.steps);
        Assert.Equal(6f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_one_shot_fires_once_and_an_event_that_plays_another_state_stops_the_old_ones()
    {
        var c = new AnimatorController();
        var idle = c.baseLayer.AddState("Idle");
        var combo = c.baseLayer.AddState("Attack1", 1f, loop: false);
        combo.AddEvent(0.25f, "Say", "first");
        combo.AddEvent(0.5f, "Interrupt");
        combo.AddEvent(0.75f, "Say", "never");
        combo.AddTransitionOnEnd(idle);
        idle.AddEvent(0f, "Say", "idle");
        Animator a = null!;
        Lifter l = null!;
        _host.Load(0, "S", _ =>
        {
            var go = new GameObject("fighter");
            a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            l = go.AddComponent<Lifter>();
            // Added as a ready instance because its constructor needs the animator.
            go.AddComponent(new Interrupter(a));
        });
        a.Play("Attack1");
        // Four frames end exactly at 0.25 s, and an event on the frame's end still fires in that
        // frame.
        _host.Step(4);
        Assert.Equal("first", l.said);
        _host.Step(4); // the event at 0.5 s plays Idle: the rest of Attack1 is never reached
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal("first", l.said);
        _host.Step(); // Idle starts with the next frame, and so does its start event
        Assert.Equal("idle", l.said);
        // Two more seconds go well past the 0.75 s event of Attack1, so "never" would have shown
        // up by now.
        _host.Step(32);
        Assert.Equal("idle", l.said);
    }

    [Fact]
    public void An_event_without_receiver_is_reported_once()
    {
        var c = new AnimatorController();
        c.baseLayer.AddState("Idle", 0.25f).AddEvent(0.125f, "Nobody");
        _host.Load(0, "S", _ => new GameObject("npc").AddComponent<Animator>().runtimeAnimatorController = c);
        // One second plays the 0.25 s state four times, so the event is missed repeatedly but may
        // be logged only once.
        _host.Step(16);
        Assert.Single(_host.Logs, l => l.level == LogLevel.Warning && l.line.Contains("Nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void Steady_play_with_events_and_transitions_allocates_nothing()
    {
        var c = new AnimatorController();
        c.AddTrigger("Punch");
        var idle = c.baseLayer.AddState("Idle", 0.25f);
        var punch = c.baseLayer.AddState("Punch", 0.125f, loop: false);
        idle.AddTransition(punch).AddCondition(AnimatorConditionMode.If, 0f, "Punch");
        punch.AddTransitionOnEnd(idle, 0.05f);
        idle.AddEvent(0.1f, "EffFootStep");
        punch.AddEvent(0.05f, "EffFootStep");
        var (a, lifter, _) = Spawn(0.5f, 0.25f);
        // Replaces the controller from Spawn; only its object and receivers are wanted here.
        a.runtimeAnimatorController = c;
        for (var i = 0; i < 20; i++) // the first calls bind the receivers
            Frame(a, i);
        var steps = lifter.steps;
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame(a, i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 frames make 40 cycles, so about 80 steps are expected. The range also proves that
        // events really fired while nothing was allocated.
        Assert.InRange(lifter.steps - steps, 60, 100); // two events per five-frame punch cycle

        // Static, so it captures nothing that could allocate. It updates the animation system
        // directly, which keeps the host's other frame work out of the measurement.
        static void Frame(Animator anim, int i)
        {
            if (i % 5 == 0)
                anim.SetTrigger("Punch");
            AnimationSystem.Update(1f / 16f);
        }
    }

    private sealed class Interrupter(Animator anim) : Component
    {
        private void Interrupt() => anim.Play("Idle");
    }
}
