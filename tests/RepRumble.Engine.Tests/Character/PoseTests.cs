/*
 * Checks how poses are evaluated, blended and layered, and how they reach a body. Most tests need
 * no scene: they evaluate states of the test library at a normalized time and compare joint angles
 * within a small tolerance. The others spawn a humanoid and pose it, either directly with
 * ApplyPose or through a pose source that is asked as the host steps. The constructor installs the
 * test bodies and poses, which spawned humanoids depend on.
 */
using RepRumble.Engine.Character;
using static RepRumble.Engine.Tests.Character.CharacterFixture;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Engine.Tests.Character;

public sealed class PoseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PoseTests() => Install();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(TestPoses.Stand)]
    [InlineData(TestPoses.Wave)]
    [InlineData(TestPoses.Walk)]
    [InlineData(TestPoses.Move)]
    public void A_looping_pose_returns_to_its_start_each_cycle_without_a_jump(string state) =>
        AssertLoopsWithoutAJump(TestPoses.Library, state);

    [Fact]
    public void A_one_shot_holds_its_last_pose() =>
        AssertHoldsLastPose(TestPoses.Library, TestPoses.Fall);

    [Fact]
    public void Cross_fade_weight_0_and_1_give_either_pose_and_half_lies_between()
    {
        var a = Eval(TestPoses.Wave, 0.5f);
        var b = Eval(TestPoses.Fall, 0.6f);
        var mixed = new Pose();
        Pose.Blend(a, b, 0f, mixed);
        Assert.True(MaxAngle(a, mixed) < 1e-3f);
        Pose.Blend(a, b, 1f, mixed);
        Assert.True(MaxAngle(b, mixed) < 1e-3f);
        Pose.Blend(a, b, 0.5f, mixed);
        // The middle is checked as a band from 30 to 70 percent of the full angle, so the test
        // does not demand an exact half.
        Assert.InRange(MaxAngle(a, mixed), MaxAngle(a, b) * 0.3f, MaxAngle(a, b) * 0.7f);

        var request = new PoseRequest
        {
            body = new PoseLayer
            {
                state = TestPoses.Wave, normalizedTime = 0.5f,
                nextState = TestPoses.Fall, nextNormalizedTime = 0.6f, fade = 1f,
            },
        };
        // The same cross-fade goes through a request here: fade 1 must show only the next state
        // and fade 0 only the current one. The pose object is reused throughout, so each call has
        // to overwrite what the last one left.
        TestPoses.Library.Evaluate(request, mixed);
        Assert.True(MaxAngle(b, mixed) < 1e-3f);
        request.body.fade = 0f;
        TestPoses.Library.Evaluate(request, mixed);
        Assert.True(MaxAngle(a, mixed) < 1e-3f);
    }

    /// <summary>
    /// Move has standing at speed 0 and walking at speed 3. Speeds of -1 and 10 lie outside and
    /// must be clamped to the nearest clip, not extrapolated.
    /// </summary>
    [Theory]
    [InlineData(-1f, TestPoses.Stand)]
    [InlineData(0f, TestPoses.Stand)]
    [InlineData(3f, TestPoses.Walk)]
    [InlineData(10f, TestPoses.Walk)]
    public void A_blend_gives_a_clip_at_its_threshold_and_the_end_clips_beyond(float speed, string clip)
    {
        Assert.True(MaxAngle(Eval(clip, 0.3f), Eval(TestPoses.Move, 0.3f, speed)) < 1e-3f);
    }

    [Fact]
    public void A_blend_between_thresholds_mixes_its_clips()
    {
        var stand = Eval(TestPoses.Stand, 0.25f);
        var walk = Eval(TestPoses.Walk, 0.25f);
        // Speed 1.5 is halfway between the thresholds 0 and 3, so the result must differ clearly
        // from both clips.
        var between = Eval(TestPoses.Move, 0.25f, 1.5f);
        Assert.True(MaxAngle(stand, between) > 1f);
        Assert.True(MaxAngle(walk, between) > 1f);
    }

    [Fact]
    public void The_upper_body_layer_jabs_over_the_walk_and_leaves_the_legs_walking()
    {
        var walk = Eval(TestPoses.Walk, 0.4f, 10f);
        var jab = Eval(TestPoses.Jab, 0.45f);
        var result = new Pose();
        var request = PoseRequest.Of(TestPoses.Walk, 0.4f, 10f);
        request.upperBody = PoseLayer.Of(TestPoses.Jab, 0.45f);
        TestPoses.Library.Evaluate(request, result);
        // The layer owns the right arm, while the hips and legs stay with the walk. If the hips
        // followed the jab, the whole lower body would turn with it.
        Assert.True(Mathf.Angle(jab[HumanoidJoint.RightUpperArm], result[HumanoidJoint.RightUpperArm]) < 1e-3f);
        Assert.True(Mathf.Angle(walk[HumanoidJoint.LeftUpperLeg], result[HumanoidJoint.LeftUpperLeg]) < 1e-3f);
        Assert.True(Mathf.Angle(walk[HumanoidJoint.Hips], result[HumanoidJoint.Hips]) < 1e-3f);
    }

    [Fact]
    public void An_unknown_state_shows_the_librarys_fallback()
    {
        var p = new Pose();
        // The two overloads treat an unknown name differently: the one taking a name reports
        // false, while the one taking a request shows the fallback state at the requested time.
        Assert.False(TestPoses.Library.Evaluate("temp", 0.5f, 0f, p));
        TestPoses.Library.Evaluate(PoseRequest.Of("temp", 0.5f), p);
        Assert.True(MaxAngle(Eval(TestPoses.Stand, 0.5f), p) < 1e-3f);
    }

    [Fact]
    public void A_new_body_stands_in_the_fallback_of_the_installed_poses()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn());
        Assert.Same(TestPoses.Library, h.library);
        Assert.True(MaxAngle(Eval(TestPoses.Stand, 0f), h.pose) < 1e-3f);
    }

    [Fact]
    public void Posing_a_body_every_frame_allocates_nothing()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(2));
        var request = PoseRequest.Of(TestPoses.Move, 0f, 1.5f);
        // Cross-fade, speed blend and upper-body layer are all switched on, so the measured loop
        // runs through each of these paths.
        request.body.nextState = TestPoses.Wave;
        request.body.fade = 0.4f;
        request.upperBody = PoseLayer.Of(TestPoses.Jab, 0.3f);
        // A first call outside the measurement takes any one-time allocation, so that only the
        // repeated cost is counted.
        h.ApplyPose(request);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // The time runs from 0 to about 2.59, so it also passes the end of a cycle. The
            // counter covers this thread alone, which keeps tests on other threads out of the
            // result.
            request.body.normalizedTime = i * 0.013f;
            h.ApplyPose(request);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Hands out its request even when it reports that it has none, so a body that ignored the
    /// return value would be caught taking the wrong pose.
    /// </summary>
    private sealed class ScriptedSource : IPoseSource
    {
        public bool has = true;
        public PoseRequest request = PoseRequest.Of(TestPoses.Wave, 0f);

        public bool TryGetPose(out PoseRequest r)
        {
            r = request;
            return has;
        }
    }

    [Fact]
    public void A_pose_source_drives_the_body_each_frame_and_no_pose_keeps_the_last()
    {
        Humanoid h = null!;
        var source = new ScriptedSource();
        _host.Load(0, "S", _ =>
        {
            h = Spawn(1);
            h.poseSource = source;
        });
        _host.Step();
        var wave = Eval(TestPoses.Wave, 0f);
        Assert.True(MaxAngle(wave, h.pose) < 1e-3f);

        source.has = false;
        // A fall is waiting in the source while it reports no pose. The body must keep waving,
        // which the hand above the head confirms.
        source.request = PoseRequest.Of(TestPoses.Fall, 1f);
        _host.Step();
        Assert.True(MaxAngle(wave, h.pose) < 1e-3f);
        var handHigh = Local(h, HumanoidJoint.RightHand).Y;
        Assert.True(handHigh > Local(h, HumanoidJoint.Head).Y);

        source.has = true;
        _host.Step();
        Assert.True(Local(h, HumanoidJoint.Head).Y < 0.5f, "the knocked-out body lies on the ground");
    }
}
