using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Feeds a body model the pose of the character's animator: the body layer with its cross-fade, and the
/// upper-body layer (the punch) over it while that layer has weight. No skeleton bound, no pose.
/// </summary>
public sealed class AnimatorPoseSource(Animator animator) : IPoseSource
{
    public Animator animator { get; } = animator;

    public bool TryGetPose(out PoseRequest request)
    {
        request = default;
        if (!animator.hasBoundPose || !animator.isActiveAndEnabled)
            return false;
        request.body = Layer(0);
        if (animator.layerCount > 1 && animator.GetLayerWeight(1) > 0f)
        {
            request.upperBody = Layer(1);
            request.upperBody.weight = animator.GetLayerWeight(1);
        }
        return true;
    }

    /// <summary>A layer as the pose library reads it: the state faded out first, fading into the current one.</summary>
    private PoseLayer Layer(int index)
    {
        var now = animator.GetCurrentAnimatorStateInfo(index);
        var fade = animator.GetBlendInfo(index);
        if (!fade.isBlending)
            return PoseLayer.Of(now.name, now.normalizedTime, now.blendValue);
        var from = fade.from;
        return new PoseLayer
        {
            state = from.name,
            normalizedTime = from.normalizedTime,
            blend = from.blendValue,
            nextState = now.name,
            nextNormalizedTime = now.normalizedTime,
            nextBlend = now.blendValue,
            fade = fade.weight,
            weight = 1f,
        };
    }
}
