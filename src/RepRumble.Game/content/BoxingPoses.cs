/*
 * Builds the boxing clips from key poses and registers them in a PoseLibrary through AddTo, the
 * entry point that calls the private builders. Key times are fractions of a clip's length, so
 * changing the length rescales the timing without moving the keys. Punches and hit reactions start
 * from Stances.Guard and return to it, which lets one follow another without a jump. The block
 * break and the knock-out start in guard too but end dazed and lying. Side-dependent poses
 * multiply their turns by the numeric value of BodySide, so one method serves both hands.
 */
using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>The boxing ring and the punching bag: stance, footwork, guard, the five attacks, blows taken, the end.</summary>
internal static class BoxingPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        var stance = IdleCombat();
        lib.Add(PoseNames.IdleCombat, stance);
        // The same stance clip serves as the idle and as the blend's entry at 0, so movement
        // starts from exactly the pose the boxer stands in. Footwork sits at 4.
        lib.Add(PoseNames.FightMovement, new BlendPoseState(0.6f, (0f, stance), (4f, Footwork())));
        lib.Add(PoseNames.Guard, GuardUp());

        // One clip goes in under both names, so a change to HeadHit alters both reactions.
        var headHit = HeadHit();
        lib.Add(PoseNames.GotHit, headHit);
        lib.Add(PoseNames.Hit, headHit);
        lib.Add(PoseNames.Hit2, BodyHit());

        // Later attacks are longer and land later: length times strike point gives 0.152 for
        // Attack1, 0.18, 0.225, 0.275 and 0.48 for Attack5. Attacks 3 to 5 pass a wind-up pose and
        // so use the longer Strike overload.
        lib.Add(PoseNames.Attack1, Strike(0.4f, 0.38f, Jab(BodySide.Left)));
        lib.Add(PoseNames.Attack2, Strike(0.45f, 0.4f, Cross(BodySide.Right)));
        lib.Add(PoseNames.Attack3, Strike(0.5f, 0.45f, HookWindUp(BodySide.Left), Hook(BodySide.Left)));
        lib.Add(PoseNames.Attack4, Strike(0.55f, 0.5f, UppercutWindUp(BodySide.Right), Uppercut(BodySide.Right)));
        lib.Add(PoseNames.Attack5, Strike(0.8f, 0.6f, FinisherWindUp(BodySide.Right), Finisher(BodySide.Right)));

        // The bag jab is slower than Attack1, landing at 0.45 × 0.4 = 0.18 instead of 0.152, which
        // gives it the same timing as the right-hand bag punch.
        var left = Strike(0.45f, 0.4f, Jab(BodySide.Left));
        lib.Add(PoseNames.PunchBag, left);
        lib.Add(PoseNames.PunchBagLeft, left);
        lib.Add(PoseNames.PunchBagRight, Strike(0.45f, 0.4f, Cross(BodySide.Right)));

        lib.Add(PoseNames.BlockBreak, BlockBreak());
        lib.Add(PoseNames.Dead, KnockOut());
        lib.Add(PoseNames.Victory, Victory());
    }

    private static KeyedPoseClip IdleCombat()
    {
        // Both keys derive from one guard pose, so At must yield a separate key for each. The body
        // sinks by 0.03 between them, from -0.015 to -0.045, while neck and head tilt a little.
        var g = Stances.Guard(0f);
        return new KeyedPoseClip(0.9f, true,
            g.At(0f).Offset(0f, -0.015f),
            g.At(0.5f).Offset(0f, -0.045f).Neck(-2f, 6f).Head(-2f, 6f));
    }

    /// <summary>
    /// The left leg's first value stays below the right's at both keys (-30 against 14, then -8
    /// against -6), so the feet close up and part again without crossing, a shuffle and not a walk.
    /// </summary>
    private static KeyedPoseClip Footwork()
    {
        var a = Stances.Guard(0f)
            .Leg(BodySide.Left, -30f, 0f, 6f, 30f, -4f).Leg(BodySide.Right, 14f, 0f, 6f, 22f, -4f).Offset(0f, -0.02f);
        var b = Stances.Guard(0.5f)
            .Leg(BodySide.Left, -8f, 0f, 6f, 20f, -4f).Leg(BodySide.Right, -6f, 0f, 6f, 38f, 10f).Offset(0f, -0.04f);
        return new KeyedPoseClip(0.6f, true, a, b);
    }

    /// <summary>
    /// The raised guard breathes more slowly and less deeply than the idle: a dip of 0.02 over 1.2,
    /// against 0.03 over 0.9.
    /// </summary>
    private static KeyedPoseClip GuardUp()
    {
        var g = Stances.GuardUp(0f);
        return new KeyedPoseClip(1.2f, true,
            g.At(0f).Offset(0f, -0.03f),
            g.At(0.5f).Offset(0f, -0.05f));
    }

    /// <summary>
    /// Multiplying the turns by the side mirrors the torso for the other hand. The fourth arm
    /// value, near zero here and in Cross, marks a straight punch; Hook and Uppercut keep it at -92
    /// and -100.
    /// </summary>
    private static PoseKey Jab(BodySide side) => Stances.Guard(0f)
        .Spine(8f, -10f * (int)side).Chest(4f, -14f * (int)side)
        .Arm(side, -90f, -10f, 10f, -4f, 0f, 0f, 0f)
        .Offset(0f, -0.02f, 0.02f);

    /// <summary>
    /// Turns the torso further than Jab (18 and 22 against 10 and 14) and also moves the leg on the
    /// punching side, so the blow comes from the whole body.
    /// </summary>
    private static PoseKey Cross(BodySide side) => Stances.Guard(0f)
        .Spine(10f, -18f * (int)side).Chest(6f, -22f * (int)side)
        .Arm(side, -88f, -16f, 12f, -4f)
        .Leg(side, 16f, 0f, 6f, 10f, 12f)
        .Offset(0f, -0.02f, 0.03f);

    /// <summary>
    /// Turns opposite to Hook so that the blow has a distance to swing through: the spine goes from
    /// 12 to -22 and the chest from 14 to -26, times the side. Flipping one sign without the other
    /// would flatten the punch.
    /// </summary>
    private static PoseKey HookWindUp(BodySide side) => Stances.Guard(0f)
        .Spine(8f, 12f * (int)side).Chest(4f, 14f * (int)side)
        .Arm(side, 0f, 25f, 75f, -95f);

    private static PoseKey Hook(BodySide side) => Stances.Guard(0f)
        .Spine(8f, -22f * (int)side).Chest(4f, -26f * (int)side)
        .Arm(side, 0f, -55f, 82f, -92f)
        .Offset(0f, -0.03f);

    /// <summary>
    /// Sinks to -0.06 with the legs bent so that Uppercut, which ends at 0.01 with the legs nearly
    /// straight, can drive upwards by 0.07.
    /// </summary>
    private static PoseKey UppercutWindUp(BodySide side) => Stances.Guard(0f)
        .Spine(14f, 10f * (int)side).Chest(6f, 10f * (int)side)
        .Arm(side, -20f, -5f, 14f, -100f)
        .Legs(-26f, 0f, 6f, 40f, -6f).Offset(0f, -0.06f);

    private static PoseKey Uppercut(BodySide side) => Stances.Guard(0f)
        .Spine(-4f, -18f * (int)side).Chest(-6f, -20f * (int)side).Head(-10f)
        .Arm(side, -80f, -22f, 10f, -100f)
        .Legs(-6f, 0f, 6f, 8f, 10f).Offset(0f, 0.01f);

    /// <summary>The finisher loads up: turned away, the rear fist drawn back by the ear, the weight sunk on the rear leg.</summary>
    private static PoseKey FinisherWindUp(BodySide side) => Stances.Guard(0f)
        .Spine(-4f, 28f * (int)side).Chest(-4f, 24f * (int)side).Neck(2f, -22f * (int)side).Head(0f, -10f * (int)side)
        .Arm(side, -10f, -20f, 30f, -132f, 10f)
        .Leg(side, 20f, 0f, 6f, 30f, 0f)
        .Offset(0f, -0.06f, -0.03f);

    /// <summary>The finisher lands: a straight power shot from the rear hand with the whole body behind it, pushed off the rear foot.</summary>
    private static PoseKey Finisher(BodySide side) => Stances.Guard(0f)
        .Spine(22f, -20f * (int)side).Chest(10f, -18f * (int)side).Neck(-12f, 10f * (int)side).Head(-6f, 8f * (int)side)
        .Arm(side, -92f, -8f, 14f, -6f)
        .Arm((BodySide)(-(int)side), -40f, -30f, 24f, -128f, 10f)
        .Leg(side, 30f, 0f, 6f, 8f, 24f)
        .Leg((BodySide)(-(int)side), -34f, 0f, 6f, 34f, -6f)
        .Offset(0f, -0.07f, 0.08f);

    /// <summary>Guard → (wind-up) → the blow landing at <paramref name="strikeAt"/> of the way → back to guard.</summary>
    private static KeyedPoseClip Strike(float length, float strikeAt, PoseKey blow) =>
        new(length, false,
            Stances.Guard(0f).Ease(PoseEase.In),
            blow.At(strikeAt).Ease(PoseEase.Out),
            blow.At(strikeAt + 0.12f),
            Stances.Guard(1f));

    /// <summary>
    /// Places the wind-up at 55% of the strike point, so it precedes the blow whatever the timing.
    /// For Attack5, with strikeAt 0.6, the keys fall at 0, 0.33, 0.6, 0.72 and 1. The blow is held
    /// for 0.12, so strikeAt must stay below 0.88 to keep the keys in order.
    /// </summary>
    private static KeyedPoseClip Strike(float length, float strikeAt, PoseKey windUp, PoseKey blow) =>
        new(length, false,
            Stances.Guard(0f),
            windUp.At(strikeAt * 0.55f).Ease(PoseEase.In),
            blow.At(strikeAt).Ease(PoseEase.Out),
            blow.At(strikeAt + 0.12f),
            Stances.Guard(1f));

    private static KeyedPoseClip HeadHit()
    {
        // The head reaches its furthest point at 0.18 of 0.55, about 0.1 in, and the remaining 82%
        // is recovery, so the hit reads as a sharp snap.
        var snap = Stances.Guard(0.18f).Spine(-8f, 10f).Chest(-12f, 8f).Neck(-18f, 14f).Head(-16f, 18f, -10f)
            .Arm(BodySide.Left, -30f, -10f, 35f, -80f).Arm(BodySide.Right, -20f, 0f, 40f, -60f)
            .Leg(BodySide.Right, 24f, 0f, 6f, 22f, 0f).Offset(0f, -0.02f, -0.05f).Ease(PoseEase.Out);
        return new KeyedPoseClip(0.55f, false, Stances.Guard(0f).Ease(PoseEase.In), snap, Stances.Guard(1f));
    }

    private static KeyedPoseClip BodyHit()
    {
        var fold = Stances.Guard(0.2f).Spine(26f).Chest(18f).Neck(-16f).Head(-12f)
            .Arms(-35f, -35f, 12f, -105f).Legs(-24f, 0f, 6f, 36f, -6f)
            .Offset(0f, -0.03f, -0.04f).Ease(PoseEase.Out);
        // Repeating the fold at 0.45 holds the boxer doubled over from 0.2 to 0.45 before the
        // return to guard.
        return new KeyedPoseClip(0.6f, false, Stances.Guard(0f).Ease(PoseEase.In), fold, fold.At(0.45f), Stances.Guard(1f));
    }

    private static KeyedPoseClip BlockBreak()
    {
        // The guard is knocked open: gloves flung wide, the head snapped back, a stumble back onto the rear foot.
        var flung = new PoseKey(0.2f).Spine(-14f).Chest(-10f).Neck(-16f).Head(-16f)
            .Arms(15f, 10f, 80f, -35f)
            .Leg(BodySide.Left, -24f, 0f, 8f, 16f, 0f).Leg(BodySide.Right, 22f, 0f, 8f, 30f, -4f)
            .Offset(0f, -0.03f, -0.08f).Ease(PoseEase.Out);
        // Ends in the dazed sway and not in guard, so whatever plays next has to take over from
        // that pose.
        return new KeyedPoseClip(1.4f, false, Stances.Guard(0f), flung, Stances.Dazed(0.6f), Stances.DazedSway(1f));
    }

    private static KeyedPoseClip KnockOut()
    {
        var reel = new PoseKey(0.2f).Spine(-14f).Chest(-12f).Neck(-24f).Head(-20f, 20f)
            .Arms(-70f, 20f, 55f, -40f).Legs(-20f, 0f, 8f, 40f, -10f).Offset(0f, -0.06f, -0.05f).Ease(PoseEase.In);
        var falling = new PoseKey(0.5f).Hips(-50f).Spine(-10f).Chest(-6f).Neck(-10f).Head(-10f, 20f)
            .Arms(-90f, 0f, 70f, -30f).Legs(-40f, 0f, 10f, 60f, 10f).Offset(0f, -0.5f, -0.18f).Plant(0f).Ease(PoseEase.In);
        var down = Stances.Lying(0.72f).Ease(PoseEase.Out);
        // A second lying key with its own offset and neck angle, between the landing at 0.72 and
        // the final pose at 1, gives the body a small movement after impact. The clip ends lying
        // down.
        var bounce = Stances.Lying(0.82f).Offset(0f, -0.8f, -0.2f).Neck(-6f);
        return new KeyedPoseClip(1.4f, false, Stances.Guard(0f), reel, falling, down, bounce, Stances.Lying(1f));
    }

    private static KeyedPoseClip Victory()
    {
        var up = new PoseKey(0f).Spine(-6f).Chest(-6f).Neck(-8f).Head(-12f)
            .Arm(BodySide.Left, -20f, 0f, 150f, -15f).Arm(BodySide.Right, -20f, 0f, 150f, -15f)
            .Legs(0f, 0f, 10f, 4f);
        // Starts from the raised pose and replaces just the arms, offset and plant, so spine, head
        // and legs carry over from it. The fists drop a little while the body lifts by 0.04.
        var pump = up.At(0.5f).Arm(BodySide.Left, -30f, 0f, 135f, -60f).Arm(BodySide.Right, -30f, 0f, 135f, -60f).Offset(0f, 0.04f)
            .Plant(0f);
        return new KeyedPoseClip(0.9f, true, up, pump);
    }
}
