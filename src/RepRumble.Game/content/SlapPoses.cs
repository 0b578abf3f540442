/*
 * Builds the slap duel's clips and adds them to the library given to AddTo. Each slap pairs a
 * wind-up key with a landed key, and Slap sets their times between two standing keys; Braced and
 * Slapped build the receiver's side. PoseMoments.Of returns 0.55 for the seven slap states, so the
 * landing time in Slap and that table must change together.
 */
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The slap duel: waiting braced for a slap, three normal slaps and four mega slaps (the hand lands at about
/// 0.55 of each), and taking a slap.
/// </summary>
internal static class SlapPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        lib.Add(PoseNames.WaitForGetSlapped01, Braced());
        lib.Add(PoseNames.SlapNormal, Slap(1.1f, Forehand(BodySide.Right, 1f), ForehandLanded(BodySide.Right, 1f)));
        lib.Add(PoseNames.SlapNormal1, Slap(1.1f, Forehand(BodySide.Left, 1f), ForehandLanded(BodySide.Left, 1f)));
        lib.Add(PoseNames.SlapNormal2, Slap(1.0f, Backhand(BodySide.Right), BackhandLanded(BodySide.Right)));
        // The wind-up takes power 1.6 and the landing 1.5; the longer clip also delays the hit,
        // from 0.605 (0.55 of 1.1) to 0.88 (0.55 of 1.6).
        lib.Add(PoseNames.SlapMega, Slap(1.6f, Forehand(BodySide.Right, 1.6f), ForehandLanded(BodySide.Right, 1.5f)));
        lib.Add(PoseNames.SlapMega1, Slap(1.6f, Overhead(), OverheadLanded()));
        // The leaping variant: both keys get a raised Offset and Plant(0f), as the airborne keys
        // of the jump have.
        lib.Add(PoseNames.SlapMega2, Slap(1.7f, Forehand(BodySide.Left, 1.6f).Offset(0f, 0.1f).Plant(0f),
            ForehandLanded(BodySide.Left, 1.5f).Offset(0f, 0.05f, 0.06f).Plant(0f)));
        lib.Add(PoseNames.SlapMega3, Slap(1.6f, DoubleWindUp(), DoubleLanded()));
        // Both reactions share one shape; the second is longer and 1.7 times as strong, so its
        // neck turn is 51 instead of 30.
        lib.Add(PoseNames.GetSlapped, Slapped(0.9f, 1f));
        lib.Add(PoseNames.GetSlappedMega, Slapped(1.3f, 1.7f));
    }

    /// <summary>Hands clasped behind the back, chin up, a slight sway.</summary>
    private static KeyedPoseClip Braced()
    {
        var a = new PoseKey(0f).Chest(-4f).Neck(-6f).Head(-6f)
            .Arms(35f, 0f, 8f, 0f).Forearm(BodySide.Left, -85f, -95f).Forearm(BodySide.Right, -85f, -95f)
            .Shoulders(0f, 6f, 0f).Legs(0f, 0f, 8f, 4f);
        // Built from the first key and changing only spine and head, so the sway leaves the
        // clasped arms and the legs to that key.
        var b = a.At(0.5f).Spine(0f, 0f, 2f).Head(-4f, 4f);
        return new KeyedPoseClip(2f, true, a, b);
    }

    /// <summary>
    /// The side's number signs the twists, and its negative picks the other leg, so BodySide must
    /// number its sides as opposites. Power scales trunk and legs freely, but the arm's second
    /// angle stops at 1.2: power 1.6 gives 48, not 64, while the spine twist reaches 25.6.
    /// </summary>
    private static PoseKey Forehand(BodySide side, float power) => Stances.Stand(0f)
        .Spine(-2f, 16f * power * (int)side).Chest(-4f, 16f * power * (int)side).Neck(0f, -10f * power * (int)side)
        .Arm(side, 10f, 40f * MathF.Min(power, 1.2f), 80f, -50f, -10f)
        .Leg(side, 8f * power, 0f, 8f, 16f * power, 4f).Leg((BodySide)(-(int)side), -12f * power, 0f, 8f, 18f * power, -4f)
        .Offset(0f, -0.03f * power);

    /// <summary>
    /// The twist reverses the wind-up's sign, which swings the trunk through the slap, and the neck
    /// turns against it. The arm angles ignore power, so a harder slap comes from the trunk: at 1.5
    /// the spine twists 39 instead of 26.
    /// </summary>
    private static PoseKey ForehandLanded(BodySide side, float power) => Stances.Stand(0f)
        .Spine(8f * power, -26f * power * (int)side).Chest(4f, -24f * power * (int)side).Neck(0f, 18f * (int)side)
        .Arm(side, -112f, -55f, 30f, -8f, 0f, 0f, -20f)
        .Leg(side, 14f, 0f, 8f, 14f, 8f).Leg((BodySide)(-(int)side), -20f, 0f, 8f, 24f, -6f)
        .Offset(0f, -0.04f * power, 0.04f * power);

    /// <summary>
    /// Winds up with the twist sign opposite to Forehand's, so the trunk coils the other way and
    /// BackhandLanded uncoils it.
    /// </summary>
    private static PoseKey Backhand(BodySide side) => Stances.Stand(0f)
        .Spine(0f, -20f * (int)side).Chest(0f, -20f * (int)side).Neck(0f, 16f * (int)side)
        .Arm(side, -70f, -80f, 20f, -90f);

    private static PoseKey BackhandLanded(BodySide side) => Stances.Stand(0f)
        .Spine(4f, 22f * (int)side).Chest(2f, 20f * (int)side).Neck(0f, -12f * (int)side)
        .Arm(side, -108f, -25f, 20f, -10f, 0f, 0f, 20f)
        .Offset(0f, -0.02f);

    private static PoseKey Overhead() => Stances.Stand(0f)
        .Spine(-8f, 10f).Chest(-8f, 8f).Head(-10f)
        .Arm(BodySide.Right, -160f, 0f, 30f, -60f)
        .Leg(BodySide.Left, -16f, 0f, 8f, 14f, 0f);

    /// <summary>
    /// The spine goes from -8 in the wind-up to 26 here, a 34 degree fold that drives the right arm
    /// down while the body drops by 0.08.
    /// </summary>
    private static PoseKey OverheadLanded() => Stances.Stand(0f)
        .Spine(26f, -16f).Chest(12f, -14f).Neck(-18f)
        .Arm(BodySide.Right, -128f, -35f, 15f, -6f)
        .Leg(BodySide.Left, -30f, 0f, 8f, 36f, -6f).Leg(BodySide.Right, 16f, 0f, 8f, 20f, 10f)
        .Offset(0f, -0.08f, 0.05f);

    /// <summary>
    /// Both arms and both legs get equal values and there is no twist, so the blow stays
    /// symmetrical and needs no side.
    /// </summary>
    private static PoseKey DoubleWindUp() => Stances.Stand(0f)
        .Chest(-8f).Head(-8f)
        .Arms(10f, 30f, 95f, -30f)
        .Legs(-10f, 0f, 12f, 20f, 0f).Offset(0f, -0.04f);

    private static PoseKey DoubleLanded() => Stances.Stand(0f)
        .Spine(16f).Chest(6f).Neck(-12f)
        .Arms(-122f, -60f, 25f, -6f)
        .Legs(-18f, 0f, 10f, 26f, -4f).Offset(0f, -0.06f, 0.04f);

    /// <summary>Stand → wind up (0.35) → the hand lands (0.55) → follow through → stand.</summary>
    private static KeyedPoseClip Slap(float length, PoseKey windUp, PoseKey landed) =>
        new(length, false,
            Stances.Stand(0f),
            windUp.At(0.35f).Ease(PoseEase.In),
            landed.At(0.55f).Ease(PoseEase.Out),
            landed.At(0.7f),
            Stances.Stand(1f));

    /// <summary>The head and body thrown to the side by a right-handed slap, then recovering.</summary>
    private static KeyedPoseClip Slapped(float length, float power)
    {
        // The turns of spine, chest, neck and head share one sign, so they add up to a single
        // throw to one side. The key sits at 0.18 of the clip: 0.162 for length 0.9 and 0.234 for
        // 1.3.
        var thrown = Stances.Stand(0.18f)
            .Spine(-4f, -14f * power, 6f * power).Chest(-6f, -16f * power, 6f * power)
            .Neck(-10f, -30f * power, 14f * power).Head(-10f, -30f * power, 16f * power)
            .Arm(BodySide.Left, -10f, 0f, 40f * power, -30f).Arm(BodySide.Right, -30f, 0f, 35f * power, -40f)
            .Leg(BodySide.Left, 12f * power, 0f, 10f, 20f, 0f).Leg(BodySide.Right, -8f, 0f, 12f, 16f, 0f)
            .Offset(-0.04f * power, -0.03f * power, -0.03f).Ease(PoseEase.Out);
        // Restates only neck, head and spine, at smaller angles, as a halfway point before
        // standing: the neck turn falls from 30 to 12 times power.
        var wobble = thrown.At(0.45f).Neck(-4f, -12f * power, 6f).Head(-4f, -14f * power, 8f).Spine(2f, -6f, 2f);
        return new KeyedPoseClip(length, false, Stances.Stand(0f).Ease(PoseEase.In), thrown, wobble, Stances.Stand(1f));
    }
}
