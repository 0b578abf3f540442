namespace RepRumble.Engine.Character;

/// <summary>
/// Something that yields a pose for a normalized time (0..1 is one cycle or one play) and a blend value.
/// Looping states cycle on the whole part of the time; one-shots hold their last pose after 1.
/// </summary>
public abstract class PoseState
{
    protected PoseState(float length, bool loop)
    {
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Seconds one cycle or play takes at speed 1 (what an animator state of this pose should use).</summary>
    public float length { get; }

    public bool loop { get; }

    public abstract void Evaluate(float normalizedTime, float blend, Pose into);

    /// <summary>The time inside one cycle: wrapped for loops, clamped for one-shots.</summary>
    protected float Cycle(float normalizedTime) =>
        loop ? normalizedTime - MathF.Floor(normalizedTime) : Mathf.Clamp01(normalizedTime);
}
