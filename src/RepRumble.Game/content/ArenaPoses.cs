/*
 * Builds the keyed pose clips for the gym's punches and the arena's duels, and registers each in
 * the pose library under its PoseNames entry. AddTo runs the builders; the blow helpers return
 * single body poses, which Punch and the two combos place in time with At. A change to one blow
 * therefore shows in each clip that uses it. Key times are shares of the clip, from 0 to 1, while
 * the clip length is in seconds: key 0.8 of a 1.6 second clip falls at 1.28 seconds. Keys are
 * listed in rising time.
 */
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>Gym punches, the arena's duel combos, being knocked out and getting back up, and the power-up.</summary>
internal static class ArenaPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        // The blow lands at strike share times length: 0.4 of 0.5 seconds is 0.2 seconds here, and
        // 0.45 of 0.55 is about 0.25 seconds for Punch2. Changing a length alone also moves the
        // moment of impact.
        lib.Add(PoseNames.RandomPunch, Punch(0.5f, 0.4f, StraightRight(1f)));
        lib.Add(PoseNames.Punch1, Punch(0.5f, 0.42f, HookLeft()));
        lib.Add(PoseNames.Punch2, Punch(0.55f, 0.45f, UppercutRight()));
        lib.Add(PoseNames.ComboWin, ComboWin());
        lib.Add(PoseNames.ComboLose, ComboLose());
        lib.Add(PoseNames.DeadAir, DeadAir());
        lib.Add(PoseNames.Revive, Revive());
        lib.Add(PoseNames.Transforming, Transforming());
    }

    /// <summary>A right straight; <paramref name="reach"/> below 1 pulls it short (a weak, blocked punch).</summary>
    private static PoseKey StraightRight(float reach) => Stances.Guard(0f)
        .Spine(10f, -18f * reach).Chest(6f, -22f * reach)
        .Arm(BodySide.Right, -88f * reach, -16f, 12f, -4f - 90f * (1f - reach))
        .Leg(BodySide.Right, 14f, 0f, 6f, 10f, 10f).Offset(0f, -0.02f, 0.03f * reach);

    /// <summary>
    /// The torso turns with positive angles here and negative ones in the right-hand blows. Reach
    /// scales the swing and leaves the elbow bent by what is missing: at 0.6 the arm swings -54
    /// instead of -90, and its last angle is -4 - 90 * 0.4 = -40 instead of -4.
    /// </summary>
    private static PoseKey JabLeft(float reach) => Stances.Guard(0f)
        .Spine(8f, 10f * reach).Chest(4f, 14f * reach)
        .Arm(BodySide.Left, -90f * reach, -10f, 10f, -4f - 90f * (1f - reach)).Offset(0f, -0.02f, 0.02f * reach);

    private static PoseKey HookLeft() => Stances.Guard(0f)
        .Spine(8f, 22f).Chest(4f, 26f)
        .Arm(BodySide.Left, 0f, -55f, 82f, -92f).Offset(0f, -0.03f);

    private static PoseKey UppercutRight() => Stances.Guard(0f)
        .Spine(-4f, -18f).Chest(-6f, -20f).Head(-10f)
        .Arm(BodySide.Right, -80f, -22f, 10f, -100f).Offset(0f, 0.01f);

    /// <summary>
    /// Guard, blow, the same blow 0.1 later so that the hit is held, then guard again. strikeAt
    /// must stay below 0.9, or the held key would reach or pass the closing guard at 1.
    /// </summary>
    private static KeyedPoseClip Punch(float length, float strikeAt, PoseKey blow) =>
        new(length, false,
            Stances.Guard(0f).Ease(PoseEase.In),
            blow.At(strikeAt).Ease(PoseEase.Out),
            blow.At(strikeAt + 0.1f),
            Stances.Guard(1f));

    /// <summary>Jab, cross, hook, then the finishing uppercut at 0.8 (where the duel's hit belongs).</summary>
    private static KeyedPoseClip ComboWin()
    {
        // The guard serves as a template here; each use below sets its own time with At.
        var g = Stances.Guard(0f);
        // The hook goes straight into the crouch at 0.6 with no guard between them. That crouch
        // lowers the body by 0.07, so the uppercut visibly rises out of it. Moving the 0.8 key
        // moves the finishing hit away from 1.28 seconds, which whatever times the duel's hit has
        // to follow.
        return new KeyedPoseClip(1.6f, false,
            g.At(0f).Ease(PoseEase.In),
            JabLeft(1f).At(0.12f).Ease(PoseEase.Out), g.At(0.2f).Ease(PoseEase.In),
            StraightRight(1f).At(0.3f).Ease(PoseEase.Out), g.At(0.38f).Ease(PoseEase.In),
            HookLeft().At(0.48f).Ease(PoseEase.Out),
            g.At(0.6f).Legs(-26f, 0f, 6f, 42f, -6f).Offset(0f, -0.07f).Ease(PoseEase.In),
            UppercutRight().At(0.8f).Legs(-4f, 0f, 6f, 6f, 10f).Offset(0f, 0.03f).Ease(PoseEase.Out),
            UppercutRight().At(0.9f),
            g.At(1f));
    }

    /// <summary>Short punches that do not land, and two blows taken while backing away.</summary>
    private static KeyedPoseClip ComboLose()
    {
        var g = Stances.Guard(0f);
        // The two poses for blows taken bend opposite ways: flinch throws the spine and head back,
        // doubled folds the spine forward over bent legs. Both shift the body backward.
        var flinch = g.At(0f).Spine(-8f, 10f).Chest(-12f, 8f).Neck(-18f, 14f).Head(-16f, 18f, -10f)
            .Arm(BodySide.Left, -30f, -10f, 35f, -80f).Arm(BodySide.Right, -20f, 0f, 40f, -60f).Offset(0f, -0.02f, -0.04f);
        var doubled = g.At(0f).Spine(24f).Chest(16f).Neck(-14f).Head(-10f)
            .Arms(-35f, -35f, 12f, -105f).Legs(-24f, 0f, 6f, 36f, -6f).Offset(0f, -0.03f, -0.05f);
        // Reach 0.6 makes both punches fall short. Doubled is keyed twice to hold it from 0.7 to
        // 0.82, about 0.19 seconds, and the last guard stays 0.04 back, so the ground given up is
        // not regained.
        return new KeyedPoseClip(1.6f, false,
            g.At(0f).Ease(PoseEase.In),
            JabLeft(0.6f).At(0.14f).Ease(PoseEase.Out),
            flinch.At(0.3f).Ease(PoseEase.Out), g.At(0.42f).Ease(PoseEase.In),
            StraightRight(0.6f).At(0.54f).Ease(PoseEase.Out),
            doubled.At(0.7f).Ease(PoseEase.Out), doubled.At(0.82f),
            g.At(1f).Offset(0f, -0.02f, -0.04f));
    }

    /// <summary>Thrown up and back, arms and legs flying, down on the back.</summary>
    private static KeyedPoseClip DeadAir()
    {
        var thrown = new PoseKey(0.22f).Hips(-35f).Spine(-16f).Chest(-12f).Neck(-20f).Head(-16f)
            .Arm(BodySide.Left, -120f, 0f, 70f, -30f).Arm(BodySide.Right, -90f, 0f, 90f, -50f)
            .Leg(BodySide.Left, -50f, 0f, 12f, 60f, 20f).Leg(BodySide.Right, -20f, 0f, 10f, 40f, 20f)
            .Offset(0f, 0.35f, -0.2f).Plant(0f).Ease(PoseEase.Out);
        // Starts from thrown and changes only what differs, so the spine and the left leg carry on
        // from there; an edit to thrown reaches this pose too.
        var falling = thrown.At(0.5f).Hips(-75f).Offset(0f, 0.05f, -0.4f).Ease(PoseEase.In)
            .Arm(BodySide.Left, -140f, 0f, 60f, -20f).Leg(BodySide.Right, -45f, 0f, 10f, 60f, 20f);
        // The body is on the floor from 0.72, about 1.15 seconds in, and the repeated lying key
        // with the same offset keeps it still until the end.
        return new KeyedPoseClip(1.6f, false,
            Stances.Stand(0f).Ease(PoseEase.Out),
            thrown, falling,
            Stances.Lying(0.72f).Offset(0f, -0.86f, -0.55f).Ease(PoseEase.Out),
            Stances.Lying(1f).Offset(0f, -0.86f, -0.55f));
    }

    /// <summary>From the back to sitting, to one knee, to standing with a flex.</summary>
    private static KeyedPoseClip Revive()
    {
        // Sits at the same -0.86 height at which DeadAir leaves the body lying, so the hips lift
        // only on the way to the kneel.
        var sit = new PoseKey(0.3f).Spine(20f).Chest(10f).Neck(-8f)
            .Arms(-40f, 0f, 25f, -30f).Legs(-92f, 0f, 10f, 30f, 0f).Offset(0f, -0.86f, -0.1f).Plant(0f);
        var kneel = new PoseKey(0.6f).Spine(14f).Chest(6f).Neck(-6f)
            .Arm(BodySide.Left, -50f, -10f, 15f, -60f).Arm(BodySide.Right, 10f, 0f, 25f, -20f)
            .Leg(BodySide.Left, -88f, 0f, 6f, 92f, 0f).Leg(BodySide.Right, 4f, 0f, 6f, 95f, 40f);
        var flex = new PoseKey(0.88f).Spine(-4f).Chest(-6f).Head(-6f)
            .Arm(BodySide.Left, 0f, 0f, 85f, -120f).Arm(BodySide.Right, 0f, 0f, 85f, -120f)
            .Legs(0f, 0f, 10f, 4f);
        return new KeyedPoseClip(1.5f, false,
            Stances.Lying(0f), sit, kneel, flex, Stances.Stand(1f));
    }

    /// <summary>Crouched, shaking with power, then rising with arms thrown wide and the head back.</summary>
    private static KeyedPoseClip Transforming()
    {
        var charge = new PoseKey(0f).Spine(18f).Chest(12f).Neck(10f).Head(12f)
            .Arms(-18f, 0f, 30f, -75f).Shoulders(0f, -6f, 8f)
            .Legs(-45f, 0f, 14f, 70f, -20f);
        // The shake is two variants of charge, with the spine tilted 3 to either side and the arms
        // moved a little.
        var shakeA = charge.At(0.12f).Spine(18f, 0f, 3f).Arms(-22f, 0f, 34f, -80f);
        var shakeB = charge.At(0.24f).Spine(18f, 0f, -3f).Arms(-15f, 0f, 27f, -70f);
        var burst = new PoseKey(0.7f).Spine(-10f).Chest(-12f).Neck(-18f).Head(-20f)
            .Arms(-30f, 0f, 120f, -15f).Shoulders(0f, 6f, 6f)
            .Legs(0f, 0f, 14f, 4f).Offset(0f, 0.05f).Plant(0f).Ease(PoseEase.Out);
        // The variants alternate every 0.12 of 3 seconds, so every 0.36 seconds, and the burst
        // comes at 2.1 seconds. The clip ends with the arms still wide, not in a stance.
        return new KeyedPoseClip(3f, false,
            charge, shakeA, shakeB, shakeA.At(0.36f), shakeB.At(0.48f).Ease(PoseEase.In),
            burst, burst.At(1f).Arms(-35f, 0f, 115f, -25f));
    }
}
