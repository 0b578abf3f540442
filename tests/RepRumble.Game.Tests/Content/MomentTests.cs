/*
 * Steps each blow through its whole pose, finds the time at which the striking hand reaches
 * furthest, and compares it with the moment PoseMoments gives for that state. A second test checks
 * that a selection of strikes, lifts and slaps have a moment well inside the cycle, while idle and
 * movement have none.
 */
using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Game.Tests.Content;

/// <summary>
/// A blow's moment must be where the fist is out furthest (forward, or up for uppercuts), or hit events
/// fire before the punch lands.
/// </summary>
public sealed class MomentTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PoseNames.Attack1, HumanoidJoint.LeftHand, false)]
    [InlineData(PoseNames.Attack2, HumanoidJoint.RightHand, false)]
    [InlineData(PoseNames.Attack4, HumanoidJoint.RightHand, true)]
    [InlineData(PoseNames.Attack5, HumanoidJoint.RightHand, false)]
    [InlineData(PoseNames.RandomPunch, HumanoidJoint.RightHand, false)]
    [InlineData(PoseNames.Punch2, HumanoidJoint.RightHand, true)]
    [InlineData(PoseNames.PunchBagLeft, HumanoidJoint.LeftHand, false)]
    [InlineData(PoseNames.PunchBagRight, HumanoidJoint.RightHand, false)]
    [InlineData(PoseNames.ComboWin, HumanoidJoint.RightHand, true)]
    [InlineData(PoseNames.SlapNormal, HumanoidJoint.RightHand, false)]
    [InlineData(PoseNames.SlapMega, HumanoidJoint.RightHand, false)]
    public void A_blow_lands_at_its_moment(string state, HumanoidJoint fist, bool upwards)
    {
        Humanoid h = null!;
        // Load has to run the callback before it returns, because the loop below poses h straight
        // away.
        _game.Host.Load(7, "S", _ => h = Spawn(2));
        var moment = PoseMoments.Of(state);
        Assert.NotNull(moment);
        var best = 0f;
        var bestAt = 0f;
        for (var i = 0; i <= 100; i++)
        {
            var t = i / 100f;
            h.ApplyPose(PoseRequest.Of(state, t));
            var at = Local(h, fist);
            var reach = upwards ? at.Y : at.Z;
            // A new best must win by more than 1 mm, so a fist held at full reach keeps the
            // earliest time instead of drifting later on tiny changes.
            if (reach > best + 1e-3f)
            {
                best = reach;
                bestAt = t;
            }
        }
        // The window is lopsided. For a moment of 0.40 the furthest reach may lie from 0.35 to
        // 0.54, so the event may lead the full stretch by more than it may trail it.
        Assert.InRange(bestAt, moment.Value - 0.05f, moment.Value + 0.14f);
        // Comparing with the starting pose rejects a state that simply holds the fist out all the
        // time.
        h.ApplyPose(PoseRequest.Of(state, 0f));
        var start = Local(h, fist);
        Assert.True(best > (upwards ? start.Y : start.Z) + 0.1f, "the fist travels to land");
    }

    [Fact]
    public void Every_strike_lift_and_slap_has_a_moment_and_idles_have_none()
    {
        // A state without a moment fails here too, since Value throws on null.
        foreach (var name in new[] { PoseNames.Arm0, PoseNames.Body2, PoseNames.Leg1, PoseNames.Attack3, PoseNames.Punch1,
                     PoseNames.Punch2, PoseNames.SlapNormal2, PoseNames.SlapMega3, PoseNames.ComboLose, PoseNames.GotHit })
            Assert.InRange(PoseMoments.Of(name)!.Value, 0.05f, 0.95f);
        Assert.Null(PoseMoments.Of(PoseNames.Idle));
        Assert.Null(PoseMoments.Of(PoseNames.Movement));
    }
}
