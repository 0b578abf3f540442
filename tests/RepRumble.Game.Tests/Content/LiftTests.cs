/*
 * Poses a spawned humanoid at chosen points of a lift's cycle and checks joint heights, so that
 * curls, the dead lift and the squat look right on body forms 0, 2 and 4. Each theory calls Body
 * first, which loads a scene and stores the humanoid that At and Peaks then pose and measure. They
 * share that one body, and each reading re-poses it, so tests keep the returned heights rather
 * than reading joints later. Peaks runs a whole cycle through At to count repetitions.
 */
using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using static RepRumble.Tests.Shared.HumanoidMeasures;

namespace RepRumble.Game.Tests.Content;

/// <summary>The lifts must read as the exercise on every body form, with one repetition per cycle.</summary>
public sealed class LiftTests : IDisposable
{
    private readonly GameHost _game = new();
    /// <summary>
    /// Null until Body has run its scene callback, so At and Peaks must not be called before Body.
    /// </summary>
    private Humanoid _h = null!;

    public void Dispose() => _game.Dispose();

    private void Body(int form) => _game.Host.Load(7, "S", _ => _h = Spawn(form));

    /// <summary>
    /// Leaves the body in the pose it measured. The time is a fraction of the cycle, so 0.5 is
    /// halfway through whatever the state's length.
    /// </summary>
    private float At(string state, float t, HumanoidJoint joint)
    {
        _h.ApplyPose(PoseRequest.Of(state, t));
        return Local(_h, joint).Y;
    }

    /// <summary>
    /// How many times a measure rises to a peak and falls again over one cycle, counting only swings of
    /// more than 2 cm so a settling wobble at the top is not a second repetition.
    /// </summary>
    private int Peaks(string state, HumanoidJoint joint)
    {
        // Samples run from 0 to 79/80. Time 1 is left out because in a loop it would repeat the
        // sample at 0.
        const int n = 80;
        const float swing = 0.02f;
        var v = new float[n];
        for (var i = 0; i < n; i++)
            v[i] = At(state, i / (float)n, joint);
        var low = v[0];
        var high = v[0];
        var rising = false;
        var peaks = 0;
        // Two laps round the loop, counting on the second so where the cycle starts does not matter.
        for (var i = 0; i < 2 * n; i++)
        {
            var x = v[i % n];
            if (rising)
            {
                high = MathF.Max(high, x);
                // A peak counts only once the joint has dropped over 2 cm below the highest point
                // of this rise. With a high of 1.20, a dip to 1.19 changes nothing, while 1.17
                // ends the rise and restarts the low from there.
                if (x < high - swing)
                {
                    rising = false;
                    low = x;
                    if (i >= n)
                        peaks++;
                }
            }
            else
            {
                low = MathF.Min(low, x);
                if (x > low + swing)
                {
                    rising = true;
                    // Starting the high afresh keeps an earlier, taller peak from ending this new
                    // rise at once.
                    high = x;
                }
            }
        }
        return peaks;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Curls_bring_both_dumbbells_from_the_thighs_to_the_shoulders_once_per_cycle(int form)
    {
        Body(form);
        var hips = At(PoseNames.Arm0, 0f, HumanoidJoint.Spine);
        Assert.True(At(PoseNames.Arm0, 0f, HumanoidJoint.LeftHandHolder) < hips);
        Assert.True(At(PoseNames.Arm0, 0f, HumanoidJoint.RightHandHolder) < hips);
        var shoulder = At(PoseNames.Arm0, 0.5f, HumanoidJoint.RightUpperArm);
        foreach (var holder in new[] { HumanoidJoint.LeftHandHolder, HumanoidJoint.RightHandHolder })
        {
            var top = At(PoseNames.Arm0, 0.5f, holder);
            // The holder must be over 10 cm above the lower arm joint and between 25 cm below and
            // 10 cm above the shoulder. Both hands are measured against the right arm's joints.
            Assert.True(top > At(PoseNames.Arm0, 0.5f, HumanoidJoint.RightLowerArm) + 0.1f);
            Assert.InRange(top, shoulder - 0.25f, shoulder + 0.1f);
            Assert.Equal(1, Peaks(PoseNames.Arm0, holder));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_dead_lift_takes_the_bar_from_the_floor_to_the_thighs_once_per_cycle(int form)
    {
        Body(form);
        var p = _h.proportions;
        var bottom = At(PoseNames.Body2, 0f, HumanoidJoint.RightHandHolderDeadLift);
        var knee = At(PoseNames.Body2, 0f, HumanoidJoint.RightLowerLeg);
        Assert.True(bottom < knee, "the bar starts below the knees");
        Assert.True(bottom < p.height * 0.2f, "the bar starts near the floor");
        var top = At(PoseNames.Body2, 0.5f, HumanoidJoint.RightHandHolderDeadLift);
        // The thighs are taken as 70 to 110 percent of hip height. The head check after it rules
        // out a bar raised that far by a body that is still bent.
        Assert.InRange(top, p.hipsHeight * 0.7f, p.hipsHeight * 1.1f);
        Assert.True(At(PoseNames.Body2, 0.5f, HumanoidJoint.HeadTop) > p.height * 0.97f, "standing tall at the top");
        Assert.Equal(1, Peaks(PoseNames.Body2, HumanoidJoint.RightHandHolderDeadLift));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_squat_sinks_the_hips_with_the_bar_on_the_shoulders_once_per_cycle(int form)
    {
        Body(form);
        var p = _h.proportions;
        // The squat's cycle starts standing and is deepest at 0.5, so the single peak counted at
        // the end is the return to standing.
        var standing = At(PoseNames.Leg1, 0f, HumanoidJoint.Hips);
        var deep = At(PoseNames.Leg1, 0.5f, HumanoidJoint.Hips);
        Assert.True(standing - deep > p.hipsHeight * 0.3f, "thighs near parallel at the bottom");
        foreach (var t in new[] { 0f, 0.25f, 0.5f })
        {
            _h.ApplyPose(PoseRequest.Of(PoseNames.Leg1, t));
            // On the back of the shoulders, just below the neck, in the chest's own space.
            var bar = _h.Joint(HumanoidJoint.Chest).InverseTransformPoint(_h.rightHandHolder.position);
            // Chest space turns with the torso, so the same limits serve all three depths even as
            // the body leans. Y is taken relative to chestLength, and the negative Z range keeps
            // the bar behind the chest.
            Assert.InRange(bar.X, -0.03f, 0.03f);
            Assert.InRange(bar.Y - p.chestLength, -0.1f, 0.05f);
            Assert.InRange(bar.Z, -0.25f, -0.03f);
        }
        Assert.Equal(1, Peaks(PoseNames.Leg1, HumanoidJoint.Hips));
    }
}
