/*
 * Checks the animator's state machine: parameters and triggers, transitions and fades, layers,
 * controller swaps, switching off and on, blended motions and error reports. Most tests build the
 * Locomotion controller, put it on an object with Spawn, change parameters or call Play, and step
 * the host by whole frames before reading the state. Times are therefore counted in frames of 1/16
 * s: a 0.5 s state lasts eight. Some reads come straight after a call with no step between, which
 * proves that the call takes effect at once.
 */
using RepRumble.Engine.Animation;

namespace RepRumble.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // 1/16 s frames keep every normalized time exact, so a test never sits on a rounding edge.
    private readonly HeadlessHost _host = new(step: 1f / 16f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Idle (looping) leads to Run on Speed, to Fall on Grounded false, to Dash (one-shot, back to Idle
    /// at its end) on a trigger, and to Wave on an int; any state goes to Hit on another trigger.
    /// </summary>
    private static AnimatorController Locomotion()
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Speed");
        c.AddBool("Grounded", true);
        c.AddTrigger("Dash");
        c.AddTrigger("Hit");
        c.AddInt("Gesture");
        var l = c.baseLayer;
        // The first state added is the one the layer starts in, and the one it goes back to on a
        // restart.
        var idle = l.AddState("Idle", 1f);
        var run = l.AddState("Run", 0.5f);
        var fall = l.AddState("Fall", 1f);
        var dash = l.AddState("Dash", 0.5f, loop: false);
        var wave = l.AddState("Wave", 1f, loop: false);
        var hit = l.AddState("Hit", 0.25f, loop: false);
        // The order of Idle's transitions matters, since the first one satisfied wins. At a Speed
        // of exactly 0.1 neither this nor the way back applies.
        idle.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Speed");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed");
        idle.AddTransition(fall).AddCondition(AnimatorConditionMode.IfNot, 0f, "Grounded");
        // Only Idle reads the Dash trigger, so a Dash set during Run waits until Idle comes round
        // again.
        idle.AddTransition(dash).AddCondition(AnimatorConditionMode.If, 0f, "Dash");
        idle.AddTransition(wave).AddCondition(AnimatorConditionMode.Equals, 2f, "Gesture");
        // No fade time is given here, so the default of 0.1 s applies.
        dash.AddTransitionOnEnd(idle);
        wave.AddTransitionOnEnd(idle);
        hit.AddTransitionOnEnd(idle);
        // Reaches Hit from whatever state is playing and is tried before that state's own
        // transitions.
        l.AddAnyStateTransition(hit).AddCondition(AnimatorConditionMode.If, 0f, "Hit");
        return c;
    }

    private Animator Spawn(AnimatorController controller, Avatar? avatar = null)
    {
        Animator a = null!;
        // The builder runs inside Load, so the animator is assigned before it is returned. No
        // frame has been stepped yet, and tests can still add receivers or set parameters.
        _host.Load(0, "S", _ =>
        {
            a = new GameObject("hero").AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            a.avatar = avatar;
        });
        return a;
    }

    private static void Set(Animator a, string parameter, string value)
    {
        // The declared type picks the setter, so one theory can pass values as text. The parameter
        // must exist, and for a trigger the value is ignored.
        switch (a.runtimeAnimatorController!.GetParameter(parameter)!.type)
        {
            case AnimatorParameterType.Float:
                a.SetFloat(parameter, float.Parse(value));
                break;
            case AnimatorParameterType.Int:
                a.SetInt(parameter, int.Parse(value));
                break;
            case AnimatorParameterType.Bool:
                a.SetBool(parameter, bool.Parse(value));
                break;
            default:
                a.SetTrigger(parameter);
                break;
        }
    }

    [Theory]
    [InlineData("Speed", "0.05", "Idle")]
    [InlineData("Speed", "0.5", "Run")]
    [InlineData("Grounded", "true", "Idle")]
    [InlineData("Grounded", "false", "Fall")]
    [InlineData("Gesture", "1", "Wave", false)]
    [InlineData("Gesture", "2", "Wave")]
    [InlineData("Dash", "", "Dash")]
    [InlineData("Hit", "", "Hit")]
    public void Parameters_drive_the_transitions(string parameter, string value, string expected, bool reached = true)
    {
        var a = Spawn(Locomotion());
        _host.Step();
        Set(a, parameter, value);
        _host.Step();
        // When reached is false, the row names a state that must not have been entered: Gesture 1
        // fails the test for equality with 2.
        Assert.Equal(reached, a.GetCurrentAnimatorStateInfo(0).IsName(expected));
        // One frame is shorter than the fade, so a state just entered is still blending, while a
        // row that stays in Idle has no fade.
        Assert.Equal(reached && expected != "Idle", a.IsInTransition(0));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_read_it()
    {
        var a = Spawn(Locomotion());
        a.SetTrigger("Dash");
        _host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Dash"));
        Assert.False(a.IsTriggerSet("Dash"));
        _host.Step(8); // 0.5 s: the dash ends and returns to Idle, and stays there
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Had the trigger stayed set, Idle would have started another dash in these frames.
        _host.Step(4);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // A trigger no transition reads stays set, and is used when a reading state comes.
        a.Play("Run");
        // Keeps Run from falling back to Idle, where the waiting trigger would be read too early.
        a.SetFloat("Speed", 1f);
        a.SetTrigger("Dash");
        _host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.True(a.IsTriggerSet("Dash"));
        a.SetFloat("Speed", 0f);
        _host.Step(2); // Run → Idle, then Idle → Dash on the waiting trigger
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Dash"));
        Assert.False(a.IsTriggerSet("Dash"));
    }

    [Fact]
    public void Any_state_is_tried_first_and_own_transitions_in_the_order_added()
    {
        var a = Spawn(Locomotion());
        // All three are satisfied in Idle at once, so only the order of evaluation decides the
        // result.
        a.SetFloat("Speed", 1f);
        a.SetBool("Grounded", false);
        a.SetTrigger("Hit");
        _host.Step();
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // The frame that entered Hit already advanced it by 1/16 s, so three more make 4 × 1/16 =
        // 0.25 s.
        _host.Step(3); // Hit's 0.25 s end: back to Idle
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        _host.Step(); // Idle's first satisfied transition is Run, not Fall
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void A_one_shot_returns_to_the_default_state_when_it_ends_and_fades_there()
    {
        var a = Spawn(Locomotion());
        a.Play("Dash");
        _host.Step(7);
        var dash = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(dash.IsName("Dash"));
        Assert.False(dash.loop);
        // 7 × 1/16 s = 0.4375 s, and 0.4375 / 0.5 = 0.875.
        Assert.Equal(0.875f, dash.normalizedTime, 4);

        _host.Step(); // 8 × 1/16 s = the dash's 0.5 s
        var idle = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(idle.IsName("Idle"));
        // The ending frame leaves Idle at its very start with a fade weight of 0, so the picture
        // is still wholly the dash's last pose.
        Assert.Equal(0f, idle.normalizedTime, 4);
        var fade = a.GetBlendInfo(0);
        Assert.True(fade.isBlending);
        Assert.True(fade.from.IsName("Dash"));
        Assert.Equal(0f, fade.weight, 4);

        _host.Step(); // 1/16 s into a 0.1 s fade
        fade = a.GetBlendInfo(0);
        // 0.0625 / 0.1 = 0.625. The weight is the share of the state being entered.
        Assert.Equal(0.625f, fade.weight, 3);
        Assert.True(fade.from.normalizedTime > 1f); // the pose left keeps its own clock
        _host.Step();
        // 0.125 s is past the 0.1 s fade. Without a blend the weight reads 1, so the current state
        // counts in full.
        Assert.False(a.IsInTransition(0));
        Assert.False(a.GetBlendInfo(0).isBlending);
        Assert.Equal(1f, a.GetBlendInfo(0).weight);
    }

    [Fact]
    public void Play_restarts_the_state_and_CrossFade_reports_the_pose_it_leaves()
    {
        var a = Spawn(Locomotion());
        _host.Step(6);
        Assert.Equal(0.375f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // Idle is already playing, so this proves that Play rewinds instead of ignoring a state
        // that is current.
        a.Play("Idle");
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // The third argument is the normalized time to start from. Play cuts over, so no fade
        // begins.
        a.Play("Idle", 0, 0.5f);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.False(a.IsInTransition(0));

        a.CrossFade("Run", 0.25f);
        // The target becomes the current state at once, and the state left is found only through
        // the blend info.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        var fade = a.GetBlendInfo(0);
        Assert.True(fade.from.IsName("Idle"));
        Assert.Equal(0.5f, fade.from.normalizedTime);
        Assert.Equal(0.25f, fade.duration);
        a.SetFloat("Speed", 1f); // keep Run from going back to Idle
        _host.Step(2);
        // The duration is in seconds: 2 × 1/16 = 0.125 s is half of 0.25. Taken as a share of
        // Run's 0.5 s length, the fade would already be over.
        Assert.Equal(0.5f, a.GetBlendInfo(0).weight, 4);
        // Idle keeps running while it fades out, from 0.5 by 0.125 s of its 1 s length.
        Assert.Equal(0.625f, a.GetBlendInfo(0).from.normalizedTime, 4);
        _host.Step(2);
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void Layers_play_side_by_side_and_are_found_by_name()
    {
        var c = Locomotion();
        var arms = c.AddLayer("Arms", 0.5f);
        var empty = arms.AddState("Empty");
        // A fade time of 0 cuts straight to Empty.
        arms.AddState("Punch", 0.25f, loop: false).AddTransitionOnEnd(empty, 0f);
        var a = Spawn(c);
        Assert.Equal(2, a.layerCount);
        Assert.Equal(1, a.GetLayerIndex("Arms"));
        // An unknown layer gives -1 and does not throw.
        Assert.Equal(-1, a.GetLayerIndex("Legs"));
        Assert.Equal(0.5f, a.GetLayerWeight(1));
        // Weights are limited to 1, so 2 is stored as 1.
        a.SetLayerWeight(1, 2f);
        Assert.Equal(1f, a.GetLayerWeight(1));

        a.Play("Punch"); // any layer: found on Arms
        a.SetFloat("Speed", 1f);
        _host.Step();
        // IsName accepts the name with its layer in front as well as the bare state name.
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Arms.Punch"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        _host.Step(4);
        // Punch lasts four frames and five have passed, while the base layer stays in Run,
        // untouched by what Arms does.
        Assert.True(a.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Fact]
    public void Swapping_the_controller_starts_it_afresh_but_assigning_the_same_one_does_not()
    {
        var first = Locomotion();
        var guard = new AnimatorController("Guard");
        // The parameter has the same name as in Locomotion but another default, so a value of 1
        // carried over by mistake would show up.
        guard.AddFloat("Speed", 3f);
        guard.baseLayer.AddState("Block");
        var a = Spawn(first);
        a.SetFloat("Speed", 1f);
        _host.Step(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        // Assigning the controller already in use must be harmless, as it would otherwise throw
        // away the running state and its parameters.
        a.runtimeAnimatorController = first;
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.Equal(1f, a.GetFloat("Speed"));

        a.runtimeAnimatorController = guard;
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Block"));
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(3f, a.GetFloat("Speed"));

        a.runtimeAnimatorController = first;
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // Parameter values belong to the animator, not the controller: the 1 set before the swap
        // is gone and the default is back.
        Assert.Equal(0f, a.GetFloat("Speed"));
    }

    [Fact]
    public void Turning_the_object_off_and_on_restarts_unless_kept()
    {
        var a = Spawn(Locomotion());
        a.Play("Fall");
        // The flag is still off here, so switching the object back on starts over in Idle before
        // any frame runs.
        a.gameObject.SetActive(false);
        _host.Step();
        a.gameObject.SetActive(true);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        a.keepAnimatorStateOnDisable = true;
        // Fall has no transitions of its own, so nothing but a restart could take the animator out
        // of it.
        a.Play("Fall");
        _host.Step(2);
        a.enabled = false;
        _host.Step(4); // a disabled animator does not advance
        a.enabled = true;
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Fall"));
        // Only the two frames before the switch-off count, 2 × 1/16 s of a 1 s state; the four
        // disabled ones add nothing.
        Assert.Equal(0.125f, info.normalizedTime, 4);
    }

    [Fact]
    public void An_animator_without_avatar_keeps_time_and_events_but_binds_no_pose()
    {
        var controller = Locomotion();
        // Added to a fresh controller before Spawn assigns it, so no other test sees the event.
        controller.baseLayer.GetState("Idle")!.AddEvent(0.25f, "Tick");
        var a = Spawn(controller);
        var ticks = a.gameObject.AddComponent<EventProbe>();
        Assert.False(a.hasBoundPose);
        _host.Step(8);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        // Half a second passes the event at 0.25 s once; the 16 frames further down pass it again
        // at 1.25 s.
        Assert.Equal(1, ticks.ticks);

        a.avatar = new Avatar("Body0");
        Assert.True(a.hasBoundPose);
        a.avatar = null; // a body swap clears it for a moment
        _host.Step(16);
        Assert.False(a.hasBoundPose);
        Assert.Equal(1.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        Assert.Equal(2, ticks.ticks);
    }

    [Theory]
    [InlineData(-1f, 0, 0, 0f, 2f)]
    [InlineData(0f, 0, 0, 0f, 2f)]
    [InlineData(2.5f, 0, 1, 0.5f, 1.5f)]
    [InlineData(7.5f, 1, 2, 0.5f, 0.75f)]
    [InlineData(10f, 2, 2, 0f, 0.5f)]
    [InlineData(30f, 2, 2, 0f, 0.5f)]
    public void A_blended_state_mixes_the_two_motions_around_its_parameter(float speed, int lower, int upper, float t, float length)
    {
        var c = new AnimatorController();
        c.AddFloat("Speed");
        var move = c.baseLayer.AddState("Movement");
        move.blendParameter = "Speed";
        // Added out of order on purpose of the check: the expected indices follow the thresholds,
        // so 0 is Idle, 1 is Walk and 2 is Run.
        move.AddMotion("Run", 10f, 0.5f);
        move.AddMotion("Idle", 0f, 2f);
        move.AddMotion("Walk", 5f, 1f);
        var a = Spawn(c);
        a.SetFloat("Speed", speed);
        // Read without a step, so a new parameter value shows in the blend and the length at once.
        var info = a.GetCurrentAnimatorStateInfo(0);
        info.state!.SampleBlend(info.blendValue, out var lo, out var hi, out var at);
        Assert.Equal(lower, lo);
        Assert.Equal(upper, hi);
        // At 2.5, halfway from Idle at 0 to Walk at 5, the share is 0.5. Outside 0..10 both
        // indices name the end motion and the share is 0.
        Assert.Equal(t, at, 4);
        // The length is mixed like the motions: 2 × 0.5 + 1 × 0.5 = 1.5 s at a Speed of 2.5.
        Assert.Equal(length, info.length, 4);
        _host.Step(4); // 0.25 s
        // The clock runs on the mixed length, so 0.25 s moves a 1.5 s blend on by about 0.167.
        Assert.Equal(0.25f / length, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void Authoring_mistakes_fail_early_and_runtime_mistakes_are_logged_once()
    {
        var c = new AnimatorController();
        c.AddFloat("Speed");
        var idle = c.baseLayer.AddState("Idle");
        var run = c.baseLayer.AddState("Run");
        // If reads a bool or a trigger, so it is refused for a float as soon as the condition is
        // added.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Speed"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, 0f, "Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => idle.AddEvent(1.5f, "Late"));
        idle.AddTransition(run); // neither exit time nor condition: it would fire every frame
        // A transition can get its condition after it is created, so this mistake is found only
        // when the controller is assigned.
        Assert.Throws<InvalidOperationException>(() => new GameObject("x").AddComponent<Animator>().runtimeAnimatorController = c);

        var a = Spawn(Locomotion());
        for (var i = 0; i < 5; i++)
        {
            a.SetFloat("Nope", 1f);
            a.SetBool("Speed", true); // wrong kind
        }
        Assert.Equal(0f, a.GetFloat("Nope"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        // Ten bad calls but two different mistakes, so two warnings. Reading the unknown parameter
        // above gives 0 and adds none.
        Assert.Equal(2, _host.Logs.Count(l => l.level == LogLevel.Warning));
    }

    private sealed class EventProbe : Component
    {
        public int ticks;

        private void Tick() => ticks++;
    }
}
