namespace RepRumble.Engine.Animation;

/// <summary>
/// A layer's cross-fade for the renderer: the pose being left, and the weight of the current state that
/// grows from 0 to 1 over the fade.
/// </summary>
public readonly struct AnimatorBlendInfo
{
    internal AnimatorBlendInfo(AnimatorStateInfo from, float weight, float duration)
    {
        this.from = from;
        this.weight = weight;
        this.duration = duration;
    }

    public bool isBlending => from.state != null;

    /// <summary>The state faded out, with its own normalized time.</summary>
    public AnimatorStateInfo from { get; }

    /// <summary>Weight of the current state: 1 when no fade runs.</summary>
    public float weight { get; }

    /// <summary>Seconds the fade lasts.</summary>
    public float duration { get; }
}
