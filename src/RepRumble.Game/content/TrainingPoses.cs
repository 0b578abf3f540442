using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The three lifts. Each cycle is exactly one repetition and starts and ends in the same place, so the
/// game's repetition event fires once per cycle: curls and dead-lifts are at the top at 0.5, the squat
/// at its deepest.
/// </summary>
internal static class TrainingPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        lib.Add(PoseNames.Arm0, Curls());
        lib.Add(PoseNames.Body2, DeadLift());
        lib.Add(PoseNames.Leg1, Squat());
    }

    /// <summary>Standing curls with a dumbbell in each hand; the upper arms stay by the body.</summary>
    private static KeyedPoseClip Curls()
    {
        var down = new PoseKey(0f).Chest(2f).Shoulders(0f, 0f, 0f)
            .Arms(-4f, 0f, 6f, -12f, 5f)
            .Legs(0f, 0f, 6f, 4f);
        var top = new PoseKey(0.45f).Spine(-3f).Chest(-4f).Head(-3f).Shoulders(0f, -4f, 2f)
            .Arms(-22f, 0f, 8f, -142f, -25f)
            .Legs(0f, 0f, 6f, 6f);
        return new KeyedPoseClip(1.6f, true,
            down.At(0f), down.At(0.08f),
            top, top.At(0.55f),
            down.At(0.95f));
    }

    /// <summary>From the floor to standing tall and back down: the hips hinge, the arms hang straight.</summary>
    private static KeyedPoseClip DeadLift()
    {
        // Torso pitch is hips + spine + chest; the arms cancel it so they hang plumb to the bar.
        var bottom = new PoseKey(0f).Hips(48f).Spine(8f).Chest(4f).Neck(-28f).Head(-14f)
            .Arms(-60f, 0f, 2f, 0f, 0f)
            .Legs(-118f, 0f, 8f, 100f, -30f);
        var middle = new PoseKey(0.25f).Hips(28f).Spine(6f).Chest(4f).Neck(-18f).Head(-8f)
            .Arms(-38f, 0f, 2f, 0f)
            .Legs(-63f, 0f, 7f, 42f, -7f);
        var top = new PoseKey(0.45f).Hips(-2f).Spine(-2f).Chest(-3f).Shoulders(0f, 4f, 4f)
            .Arms(7f, 0f, 2f, 0f)
            .Legs(2f, 0f, 6f, 2f);
        return new KeyedPoseClip(2.2f, true,
            bottom.At(0f).Ease(PoseEase.In),
            middle,
            top, top.At(0.55f),
            middle.At(0.75f),
            bottom.At(0.92f));
    }

    /// <summary>A back squat: the bar rests on the shoulders, held by both hands; thighs parallel at the bottom.</summary>
    private static KeyedPoseClip Squat()
    {
        var up = new PoseKey(0f).Chest(-2f).Neck(-4f)
            .Arms(2f, 0f, 30f, 0f).Forearm(BodySide.Left, -152f, 160f).Forearm(BodySide.Right, -152f, 160f)
            .Legs(0f, 0f, 12f, 3f).Grip();
        var bottom = new PoseKey(0.5f).Hips(36f).Spine(4f).Chest(-4f).Neck(-26f).Head(-10f)
            .Arms(2f, 0f, 30f, 0f).Forearm(BodySide.Left, -152f, 160f).Forearm(BodySide.Right, -152f, 160f)
            .Legs(-118f, 0f, 16f, 118f, -36f).Grip();
        return new KeyedPoseClip(2.2f, true,
            up.At(0f), up.At(0.08f),
            bottom.At(0.45f), bottom.At(0.55f),
            up.At(0.92f));
    }
}
