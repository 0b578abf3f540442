using RepRumble.Engine.Character;
using static RepRumble.Engine.Tests.Character.CharacterFixture;

namespace RepRumble.Engine.Tests.Character;

public sealed class PoseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> AllStates() => new(PoseNames.All);

    [Fact]
    public void PoseNames_holds_every_state_the_game_plays()
    {
        string[] expected =
        [
            "Movement", "Idle", "Jump", "FreeFall", "DoubleJump", "Dash", "RandomPunch",
            "Arm0", "Body2", "Leg1", "idleCombat", "PunchBag", "PunchBagLeft", "PunchBagRight",
            "ComboWin", "ComboLose", "DeadAir", "Revive", "Guard", "GotHit", "Hit", "Hit2",
            "Attack1", "Attack2", "Attack3", "Attack4", "Attack5", "BlockBreak", "Dead", "Victory",
            "SlapNormal", "SlapNormal1", "SlapNormal2", "SlapMega", "SlapMega1", "SlapMega2",
            "GetSlapped", "WaitForGetSlapped01", "Transforming",
        ];
        foreach (var name in expected)
            Assert.Contains(name, PoseNames.All);
        Assert.Equal(PoseNames.All.Count, PoseNames.All.Distinct().Count());
        Assert.Equal("Attack3", PoseNames.Attack(3));
        Assert.Equal(PoseNames.SlapMega, PoseNames.SlapMegaVariant(4));
        Assert.Equal(PoseNames.SlapNormal2, PoseNames.SlapNormalVariant(2));
        Assert.Equal(PoseNames.PunchBagRight, PoseNames.PunchBagSide(1));
    }

    [Theory]
    [MemberData(nameof(AllStates))]
    public void Every_state_has_a_pose_that_moves_the_body(string state)
    {
        var s = PoseLibrary.Default.Get(state);
        Assert.NotNull(s);
        Assert.True(s.length > 0f);
        var rest = new Pose();
        var most = 0f;
        for (var i = 0; i <= 10; i++)
            most = MathF.Max(most, MaxAngle(rest, Eval(state, i / 10f, 4f)));
        Assert.True(most > 5f, $"{state} hardly leaves the rest pose");
    }

    [Theory]
    [InlineData(PoseNames.Arm0)]
    [InlineData(PoseNames.Body2)]
    [InlineData(PoseNames.Leg1)]
    [InlineData(PoseNames.Movement)]
    [InlineData(PoseNames.FreeFall)]
    [InlineData(PoseNames.Victory)]
    public void A_looping_pose_returns_to_its_start_each_cycle_without_a_jump(string state)
    {
        var start = Eval(state, 0f, 3f);
        Assert.True(MaxAngle(start, Eval(state, 1f, 3f)) < 1e-3f);
        Assert.True(MaxAngle(start, Eval(state, 2f, 3f)) < 1e-3f);
        Assert.True(MaxAngle(start, Eval(state, 0.999f, 3f)) < 1.5f);
        Assert.True(MaxAngle(Eval(state, 0.3f, 3f), Eval(state, 1.3f, 3f)) < 1e-3f);
    }

    [Fact]
    public void A_one_shot_holds_its_last_pose()
    {
        Assert.True(MaxAngle(Eval(PoseNames.Dead, 1f), Eval(PoseNames.Dead, 3.5f)) < 1e-3f);
        Assert.True(MaxAngle(Eval(PoseNames.Dead, 0.2f), Eval(PoseNames.Dead, 1f)) > 30f);
    }

    [Fact]
    public void Cross_fade_weight_0_and_1_give_either_pose_and_half_lies_between()
    {
        var a = Eval(PoseNames.Arm0, 0.5f);
        var b = Eval(PoseNames.Victory, 0.2f);
        var mixed = new Pose();
        Pose.Blend(a, b, 0f, mixed);
        Assert.True(MaxAngle(a, mixed) < 1e-3f);
        Pose.Blend(a, b, 1f, mixed);
        Assert.True(MaxAngle(b, mixed) < 1e-3f);
        Pose.Blend(a, b, 0.5f, mixed);
        Assert.InRange(MaxAngle(a, mixed), MaxAngle(a, b) * 0.3f, MaxAngle(a, b) * 0.7f);

        var request = new PoseRequest
        {
            body = new PoseLayer
            {
                state = PoseNames.Arm0, normalizedTime = 0.5f,
                nextState = PoseNames.Victory, nextNormalizedTime = 0.2f, fade = 1f,
            },
        };
        PoseLibrary.Default.Evaluate(request, mixed);
        Assert.True(MaxAngle(b, mixed) < 1e-3f);
        request.body.fade = 0f;
        PoseLibrary.Default.Evaluate(request, mixed);
        Assert.True(MaxAngle(a, mixed) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, PoseNames.Idle)]
    [InlineData(3f, PoseNames.Walk)]
    [InlineData(8f, PoseNames.Run)]
    [InlineData(10f, PoseNames.Run)]
    public void Movement_blends_idle_walk_and_run_on_speed(float speed, string clip)
    {
        Assert.True(MaxAngle(Eval(clip, 0.3f), Eval(PoseNames.Movement, 0.3f, speed)) < 1e-3f);
    }

    [Fact]
    public void Movement_between_walk_and_run_mixes_them()
    {
        var walk = Eval(PoseNames.Walk, 0.25f);
        var run = Eval(PoseNames.Run, 0.25f);
        var between = Eval(PoseNames.Movement, 0.25f, 5.5f);
        Assert.True(MaxAngle(walk, between) > 1f);
        Assert.True(MaxAngle(run, between) > 1f);
    }

    [Fact]
    public void The_upper_body_layer_punches_over_the_run_and_leaves_the_legs_running()
    {
        var run = Eval(PoseNames.Run, 0.4f, 10f);
        var punch = Eval(PoseNames.RandomPunch, 0.45f);
        var result = new Pose();
        var request = PoseRequest.Of(PoseNames.Run, 0.4f, 10f);
        request.upperBody = PoseLayer.Of(PoseNames.RandomPunch, 0.45f);
        PoseLibrary.Default.Evaluate(request, result);
        Assert.True(Mathf.Angle(punch[HumanoidJoint.RightUpperArm], result[HumanoidJoint.RightUpperArm]) < 1e-3f);
        Assert.True(Mathf.Angle(run[HumanoidJoint.LeftUpperLeg], result[HumanoidJoint.LeftUpperLeg]) < 1e-3f);
        Assert.True(Mathf.Angle(run[HumanoidJoint.Hips], result[HumanoidJoint.Hips]) < 1e-3f);
    }

    [Fact]
    public void An_unknown_state_stands_idle()
    {
        var p = new Pose();
        Assert.False(PoseLibrary.Default.Evaluate("temp", 0.5f, 0f, p));
        PoseLibrary.Default.Evaluate(PoseRequest.Of("temp", 0.5f), p);
        Assert.True(MaxAngle(Eval(PoseNames.Idle, 0.5f), p) < 1e-3f);
    }

    [Fact]
    public void Posing_a_body_every_frame_allocates_nothing()
    {
        Humanoid h = null!;
        _host.Load(0, "S", _ => h = Spawn(3));
        var request = PoseRequest.Of(PoseNames.Movement, 0f, 5f);
        request.body.nextState = PoseNames.Leg1;
        request.body.fade = 0.4f;
        request.upperBody = PoseLayer.Of(PoseNames.RandomPunch, 0.3f);
        h.ApplyPose(request);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            request.body.normalizedTime = i * 0.013f;
            h.ApplyPose(request);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class ScriptedSource : IPoseSource
    {
        public bool has = true;
        public PoseRequest request = PoseRequest.Of(PoseNames.Victory, 0f);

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
        var victory = Eval(PoseNames.Victory, 0f);
        Assert.True(MaxAngle(victory, h.pose) < 1e-3f);

        source.has = false;
        source.request = PoseRequest.Of(PoseNames.Dead, 1f);
        _host.Step();
        Assert.True(MaxAngle(victory, h.pose) < 1e-3f);
        var handHigh = Local(h, HumanoidJoint.RightHand).Y;
        Assert.True(handHigh > Local(h, HumanoidJoint.Head).Y);

        source.has = true;
        _host.Step();
        Assert.True(Local(h, HumanoidJoint.Head).Y < 0.5f, "the knocked-out body lies on the ground");
    }
}
