/*
 * Evaluates the game's pose library by state name and compares the resulting poses by angle. The
 * tests cover the list of names, movement away from the rest pose, loops and held endings, the
 * speed blend inside Movement, and the fallback for unknown names. Eval and the loop assertions
 * come from the shared fixture, so the tests here mostly choose states, times and speeds.
 */
using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using static RepRumble.Game.Tests.Content.BodyFixture;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Game.Tests.Content;

/// <summary>The game's poses: a moving pose for every state it plays, smooth loops, and idle for any other name.</summary>
public sealed class PoseLibraryTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Built from PoseNames.All, so a name added there is put through the movement test without a
    /// change here.
    /// </summary>
    public static TheoryData<string> AllStates() => new(PoseNames.All);

    [Fact]
    public void PoseNames_holds_every_state_the_game_plays()
    {
        // Written as literals, so a constant whose text changes fails here. The check goes one
        // way: All may hold further names, but it must not lack one of these.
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
        // Variant 4 gives the plain mega slap name, while variant 2 of the normal slap gives the
        // numbered one.
        Assert.Equal(PoseNames.SlapMega, PoseNames.SlapMegaVariant(4));
        Assert.Equal(PoseNames.SlapNormal2, PoseNames.SlapNormalVariant(2));
        Assert.Equal(PoseNames.PunchBagRight, PoseNames.PunchBagSide(1));
    }

    [Theory]
    [MemberData(nameof(AllStates))]
    public void Every_state_has_a_pose_that_moves_the_body(string state)
    {
        var s = Poses.Library.Get(state);
        Assert.NotNull(s);
        Assert.True(s.length > 0f);
        var rest = new Pose();
        // The largest angle over eleven samples is used, because a moving pose may pass close to
        // rest at any single time. The speed of 4 makes Movement blend its moving clips rather
        // than stand idle.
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
    public void A_looping_pose_returns_to_its_start_each_cycle_without_a_jump(string state) =>
        AssertLoopsWithoutAJump(Poses.Library, state);

    [Fact]
    public void A_one_shot_holds_its_last_pose() =>
        AssertHoldsLastPose(Poses.Library, PoseNames.Dead);

    [Theory]
    [InlineData(0f, PoseNames.Idle)]
    [InlineData(3f, PoseNames.Walk)]
    [InlineData(8f, PoseNames.Run)]
    [InlineData(10f, PoseNames.Run)]
    public void Movement_blends_idle_walk_and_run_on_speed(float speed, string clip)
    {
        // Speeds 0, 3 and 8 each give one clip unmixed, and 10 still gives the run, so the blend
        // stops at its top end instead of overshooting. The small tolerance allows for float
        // rounding.
        Assert.True(MaxAngle(Eval(clip, 0.3f), Eval(PoseNames.Movement, 0.3f, speed)) < 1e-3f);
    }

    [Fact]
    public void Movement_between_walk_and_run_mixes_them()
    {
        var walk = Eval(PoseNames.Walk, 0.25f);
        var run = Eval(PoseNames.Run, 0.25f);
        // 5.5 lies halfway between the walk at 3 and the run at 8, so the result must differ
        // clearly from both.
        var between = Eval(PoseNames.Movement, 0.25f, 5.5f);
        Assert.True(MaxAngle(walk, between) > 1f);
        Assert.True(MaxAngle(run, between) > 1f);
    }

    [Fact]
    public void An_unknown_state_stands_idle()
    {
        var p = new Pose();
        // The two overloads differ. The one taking a bare name reports an unknown state by
        // returning false, and the one taking a request fills the pose with idle at the same time,
        // here 0.5.
        Assert.False(Poses.Library.Evaluate("temp", 0.5f, 0f, p));
        Poses.Library.Evaluate(PoseRequest.Of("temp", 0.5f), p);
        Assert.True(MaxAngle(Eval(PoseNames.Idle, 0.5f), p) < 1e-3f);
    }
}
