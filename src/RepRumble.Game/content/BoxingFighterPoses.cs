using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>
/// The ring's fighters beyond the shared boxing poses: footwork in each of the four directions (the
/// lead left foot stays forward whichever way the fighter goes), a blow taken on the raised guard, and
/// the daze of a broken guard.
/// </summary>
internal static class BoxingFighterPoses
{
    /// <summary>The stick strength at which a fighter's steps are full; below it they mix with the stance.</summary>
    public const float FullStep = 4f;

    /// <summary>Seconds of one step cycle (the fighter's movement state uses the same).</summary>
    public const float StepSeconds = 0.6f;

    public static void AddTo(PoseLibrary lib)
    {
        var bounce = Bounce();
        lib.Add(PoseNames.FightStepForward, Footwork(bounce, StepForward()));
        lib.Add(PoseNames.FightStepBack, Footwork(bounce, StepBack()));
        lib.Add(PoseNames.FightStepLeft, Footwork(bounce, StepLeft()));
        lib.Add(PoseNames.FightStepRight, Footwork(bounce, StepRight()));
        lib.Add(PoseNames.GuardHit, GuardHit());
        lib.Add(PoseNames.Stunned, new KeyedPoseClip(1.6f, true, Stances.DazedSway(0f), Stances.Dazed(0.5f)));
    }

    private static BlendPoseState Footwork(PoseState stance, KeyedPoseClip steps) =>
        new(StepSeconds, (0f, stance), (FullStep, steps));

    /// <summary>On the balls of the feet: the stance sinks and rises twice a step cycle.</summary>
    private static KeyedPoseClip Bounce() => new(StepSeconds, true,
        Stances.Guard(0f).Offset(0f, -0.015f),
        Stances.Guard(0.5f).Offset(0f, -0.045f));

    /// <summary>The lead foot reaches forward, then the rear foot is drawn up behind it.</summary>
    private static KeyedPoseClip StepForward() => new(StepSeconds, true,
        Stances.Guard(0f).Spine(10f, -8f)
            .Leg(BodySide.Left, -32f, 0f, 6f, 26f, -6f).Leg(BodySide.Right, 18f, 0f, 6f, 16f, -4f)
            .Offset(0f, -0.025f, 0.02f),
        Stances.Guard(0.5f).Spine(9f, -8f)
            .Leg(BodySide.Left, -10f, 0f, 6f, 16f, -4f).Leg(BodySide.Right, -6f, 0f, 6f, 42f, 12f)
            .Offset(0f, -0.05f, 0.01f));

    /// <summary>The rear foot reaches back, then the lead foot follows it in.</summary>
    private static KeyedPoseClip StepBack() => new(StepSeconds, true,
        Stances.Guard(0f).Spine(3f, -8f)
            .Leg(BodySide.Left, -8f, 0f, 6f, 18f, -4f).Leg(BodySide.Right, 30f, 0f, 6f, 22f, -4f)
            .Offset(0f, -0.025f, -0.02f),
        Stances.Guard(0.5f).Spine(4f, -8f)
            .Leg(BodySide.Left, 6f, 0f, 6f, 40f, 10f).Leg(BodySide.Right, 12f, 0f, 6f, 16f, -4f)
            .Offset(0f, -0.05f, -0.01f));

    /// <summary>Stepping to the own left: the left foot goes out wide, the right one closes up.</summary>
    private static KeyedPoseClip StepLeft() => new(StepSeconds, true,
        Stances.Guard(0f).Spine(6f, -8f, 4f)
            .Leg(BodySide.Left, -16f, 0f, 18f, 22f, -4f).Leg(BodySide.Right, 10f, 0f, 2f, 18f, -4f)
            .Offset(-0.03f, -0.03f),
        Stances.Guard(0.5f).Spine(6f, -8f, 2f)
            .Leg(BodySide.Left, -16f, 0f, 6f, 20f, -4f).Leg(BodySide.Right, 10f, 0f, -4f, 36f, 8f)
            .Offset(-0.01f, -0.05f));

    /// <summary>Stepping to the own right: the right foot goes out wide, the left one closes up.</summary>
    private static KeyedPoseClip StepRight() => new(StepSeconds, true,
        Stances.Guard(0f).Spine(6f, -8f, -4f)
            .Leg(BodySide.Right, 10f, 0f, 18f, 22f, -4f).Leg(BodySide.Left, -16f, 0f, 2f, 18f, -4f)
            .Offset(0.03f, -0.03f),
        Stances.Guard(0.5f).Spine(6f, -8f, -2f)
            .Leg(BodySide.Right, 10f, 0f, 6f, 20f, -4f).Leg(BodySide.Left, -16f, 0f, -4f, 36f, 8f)
            .Offset(0.01f, -0.05f));

    /// <summary>The gloves are knocked back against the face and the fighter rocks back on its heels.</summary>
    private static KeyedPoseClip GuardHit()
    {
        var knocked = Stances.GuardUp(0.18f).Spine(0f, -4f).Chest(-2f, -4f).Neck(2f).Head(0f, 0f, 4f)
            .Arm(BodySide.Left, -46f, -40f, 18f, -152f, 16f)
            .Arm(BodySide.Right, -44f, -42f, 18f, -154f, 16f)
            .Leg(BodySide.Right, 22f, 0f, 6f, 24f, 0f)
            .Offset(0f, -0.04f, -0.05f).Ease(PoseEase.Out);
        return new KeyedPoseClip(0.55f, false, Stances.GuardUp(0f).Ease(PoseEase.In), knocked, Stances.GuardUp(1f));
    }
}
