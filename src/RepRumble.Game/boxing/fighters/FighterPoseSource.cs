using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Poses a boxer from its animator, reading the stance from which of the three controllers is bound:
/// the movement state becomes footwork in the direction of the animator's "X" and "Y" (the two
/// neighbouring directions mixed), with the gloves raised over it while the guard is up; a blow taken on
/// the guard shows as a guard hit; a broken guard sways dazed. The raised gloves come up and go down over
/// a short moment rather than in one frame.
/// </summary>
public sealed class FighterPoseSource(Animator animator, AnimatorController[] stances) : IPoseSource
{
    /// <summary>Seconds the gloves take to come up into the guard, or go back down.</summary>
    public const float GuardRaiseSeconds = 0.12f;

    /// <summary>Forward, right, back, left: the footwork clockwise from the opponent.</summary>
    private static readonly string[] Directions =
        [PoseNames.FightStepForward, PoseNames.FightStepRight, PoseNames.FightStepBack, PoseNames.FightStepLeft];

    private float _guard;

    public Animator animator { get; } = animator;

    public bool TryGetPose(out PoseRequest request)
    {
        request = default;
        if (!animator.hasBoundPose || !animator.isActiveAndEnabled)
            return false;
        var stance = Array.IndexOf(stances, animator.runtimeAnimatorController);
        var x = animator.GetFloat(FighterAnimator.X);
        var y = animator.GetFloat(FighterAnimator.Y);
        var now = animator.GetCurrentAnimatorStateInfo(0);
        var fade = animator.GetBlendInfo(0);
        var moving = now.IsName(PoseNames.Movement);
        if (!fade.isBlending && moving && stance != FighterAnimator.GuardBroken)
        {
            request.body = Footwork(now.normalizedTime, x, y);
        }
        else if (!fade.isBlending)
        {
            var name = Map(now.name, stance, x, y, out var blend);
            request.body = PoseLayer.Of(name, now.normalizedTime, blend);
        }
        else
        {
            var from = fade.from;
            request.body = new PoseLayer
            {
                state = Map(from.name, stance, x, y, out var fromBlend),
                normalizedTime = from.normalizedTime,
                blend = fromBlend,
                nextState = Map(now.name, stance, x, y, out var nextBlend),
                nextNormalizedTime = now.normalizedTime,
                nextBlend = nextBlend,
                fade = fade.weight,
                weight = 1f,
            };
        }
        var raised = stance == FighterAnimator.Guarding && moving ? 1f : 0f;
        _guard = Mathf.MoveTowards(_guard, raised, Time.deltaTime / GuardRaiseSeconds);
        if (_guard > 0f)
            request.upperBody = PoseLayer.Of(PoseNames.Guard, now.normalizedTime, 0f, _guard);
        return true;
    }

    /// <summary>The two footwork directions either side of (x, y) mixed by the angle, stepping by the length.</summary>
    private static PoseLayer Footwork(float normalizedTime, float x, float y)
    {
        var quarter = Quarter(x, y);
        var k = (int)MathF.Floor(quarter);
        var strength = MathF.Sqrt(x * x + y * y);
        return new PoseLayer
        {
            state = Directions[k & 3],
            normalizedTime = normalizedTime,
            blend = strength,
            nextState = Directions[(k + 1) & 3],
            nextNormalizedTime = normalizedTime,
            nextBlend = strength,
            fade = quarter - k,
            weight = 1f,
        };
    }

    /// <summary>The pose of a state in a stance; for the movement state the nearest footwork direction.</summary>
    private static string Map(string state, int stance, float x, float y, out float blend)
    {
        blend = 0f;
        switch (state)
        {
            case PoseNames.Movement when stance == FighterAnimator.GuardBroken:
                return PoseNames.Stunned;
            case PoseNames.Movement:
                blend = MathF.Sqrt(x * x + y * y);
                return Directions[(int)MathF.Round(Quarter(x, y)) & 3];
            case PoseNames.GotHit when stance == FighterAnimator.Guarding:
                return PoseNames.GuardHit;
            default:
                return state;
        }
    }

    /// <summary>The direction of (x, y) in quarter turns clockwise from straight ahead, 0 up to 4.</summary>
    private static float Quarter(float x, float y)
    {
        var degrees = MathF.Atan2(x, y) * Mathf.Rad2Deg;
        if (degrees < 0f)
            degrees += 360f;
        return degrees / 90f;
    }
}
