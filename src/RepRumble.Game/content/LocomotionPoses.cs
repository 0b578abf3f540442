/*
 * Builds the movement poses and registers them in the library that Poses.Build passes to AddTo.
 * Idle, walk and run are gait clips made from shape numbers, then used again as the stops of the
 * Movement blend. The air moves and the dash are keyed clips, with key times running from 0 to 1
 * over the clip's length.
 */
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>Standing, walking, running, jumping, falling, the flip and the dash.</summary>
internal static class LocomotionPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        // With stride, swings and lean at zero, only the breath and a slight bend of knees and
        // elbows shape this gait.
        var idle = new GaitClip(3f, new GaitShape(stride: 0f, kneeSwing: 0f, kneeStance: 3f, armSwing: 0f, elbow: 10f,
            lean: 0f, twist: 0f, flight: 0f, breath: 2f, armOut: 5f));
        var walk = new GaitClip(1.1f, new GaitShape(stride: 24f, kneeSwing: 42f, kneeStance: 6f, armSwing: 24f, elbow: 14f,
            lean: 4f, twist: 6f, flight: 0f, armOut: 5f));
        var run = new GaitClip(0.65f, new GaitShape(stride: 40f, kneeSwing: 90f, kneeStance: 16f, armSwing: 48f, elbow: 80f,
            lean: 14f, twist: 9f, flight: 0.05f, armOut: 8f));
        lib.Add(PoseNames.Idle, idle);
        lib.Add(PoseNames.Walk, walk);
        lib.Add(PoseNames.Run, run);
        // Takes the same three clip objects registered above, so a changed gait shape shows both
        // in its own state and in the blend.
        lib.Add(PoseNames.Movement, new BlendPoseState(0.8f, (0f, idle), (3f, walk), (8f, run)));

        // Plant is 1 only in the push-off key and 0 in the two airborne ones.
        lib.Add(PoseNames.Jump, new KeyedPoseClip(0.6f, false,
            new PoseKey(0f).Spine(8f).Arms(-30f, 0f, 10f, -30f).Legs(-10f, 0f, 4f, 20f, 10f).Plant(1f),
            new PoseKey(0.35f).Spine(-4f).Head(-8f).Arms(-150f, 0f, 25f, -20f)
                .Leg(BodySide.Left, -70f, 0f, 6f, 95f, 20f).Leg(BodySide.Right, -30f, 0f, 6f, 70f, 25f).Plant(0f).Ease(PoseEase.Out),
            new PoseKey(1f).Arms(-60f, 0f, 45f, -30f).Leg(BodySide.Left, -30f, 0f, 6f, 40f, 20f)
                .Leg(BodySide.Right, -10f, 0f, 6f, 30f, 20f).Plant(0f)));

        // The key at 0.5 swaps the left and right values of key 0, so edit them as a pair; the
        // loop then leads back to key 0 without a key at 1.
        lib.Add(PoseNames.FreeFall, new KeyedPoseClip(0.8f, true,
            new PoseKey(0f).Spine(-6f).Head(-10f).Arm(BodySide.Left, -20f, 0f, 115f, -25f).Arm(BodySide.Right, -10f, 0f, 100f, -35f)
                .Leg(BodySide.Left, -35f, 0f, 8f, 50f, 25f).Leg(BodySide.Right, -5f, 0f, 8f, 25f, 25f).Plant(0f),
            new PoseKey(0.5f).Spine(-6f).Head(-10f).Arm(BodySide.Left, -10f, 0f, 100f, -35f).Arm(BodySide.Right, -20f, 0f, 115f, -25f)
                .Leg(BodySide.Left, -5f, 0f, 8f, 25f, 25f).Leg(BodySide.Right, -35f, 0f, 8f, 50f, 25f).Plant(0f)));

        // A front flip: the hips turn a full circle in quarter steps so every key-to-key turn stays short.
        var tuck = new PoseKey(0f).Spine(25f).Chest(15f).Neck(15f).Head(10f)
            .Arms(-70f, -25f, 10f, -110f).Legs(-110f, 0f, 6f, 130f, 30f).Plant(0f).Ease(PoseEase.Linear);
        // The hips turn by 80, 90, 90, 90 and 10 degrees. PoseMoments.Of returns 0.42 for this
        // state, the time of the middle, highest tuck, so move both together.
        lib.Add(PoseNames.DoubleJump, new KeyedPoseClip(0.55f, false,
            new PoseKey(0f).Spine(-6f).Arms(-160f, 0f, 20f, -10f).Legs(-15f, 0f, 4f, 30f, 20f).Plant(0f).Ease(PoseEase.In),
            tuck.At(0.22f).Hips(80f).Offset(0f, 0.12f),
            tuck.At(0.42f).Hips(170f).Offset(0f, 0.2f),
            tuck.At(0.62f).Hips(260f).Offset(0f, 0.12f).Ease(PoseEase.Out),
            new PoseKey(0.85f).Hips(350f).Spine(5f).Arms(-60f, 0f, 40f, -30f).Legs(-30f, 0f, 6f, 45f, 15f).Plant(0f),
            new PoseKey(1f).Hips(360f).Arms(-50f, 0f, 45f, -30f).Legs(-20f, 0f, 6f, 30f, 15f).Plant(0f)));

        var dash = new PoseKey(0.25f).Spine(22f).Chest(12f).Neck(-18f).Head(-12f)
            .Arms(55f, 0f, 22f, -15f, 20f)
            .Leg(BodySide.Left, -55f, 0f, 4f, 70f, 0f).Leg(BodySide.Right, 30f, 0f, 4f, 35f, 20f).Offset(0f, 0f, 0.05f);
        // The lunge is reached at 0.25 (0.0875 of the 0.35 length) and repeated at 1, so the clip
        // ends in it, not standing.
        lib.Add(PoseNames.Dash, new KeyedPoseClip(0.35f, false,
            Stances.Stand(0f).Ease(PoseEase.Out), dash, dash.At(1f)));
    }
}
