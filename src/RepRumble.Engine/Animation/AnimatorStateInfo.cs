namespace RepRumble.Engine.Animation;

/// <summary>A snapshot of the state a layer plays: which one and how far along.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimState? state, float normalizedTime, float length, float speedMultiplier, float blendValue)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speedMultiplier = speedMultiplier;
        this.blendValue = blendValue;
    }

    /// <summary>The state itself (null when the animator plays nothing).</summary>
    public AnimState? state { get; }

    public string name => state?.name ?? "";

    public int shortNameHash => state?.shortNameHash ?? 0;

    public int fullPathHash => state?.fullPathHash ?? 0;

    /// <summary>Plays so far: 0.5 is halfway through the first, 1.5 halfway through the second loop.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one play at speed 1 (at the current blend value for a blended state).</summary>
    public float length { get; }

    public bool loop => state?.loop ?? false;

    public float speed => state?.speed ?? 0f;

    /// <summary>The value of the state's speed parameter, 1 without one.</summary>
    public float speedMultiplier { get; }

    /// <summary>The blend parameter's value, for a renderer mixing the state's motions.</summary>
    public float blendValue { get; }

    /// <summary>Matches the state's name or its "Layer.State" path.</summary>
    public bool IsName(string stateName) => state != null && (state.name == stateName || state.fullPath == stateName);

    public override string ToString() => $"{name} {normalizedTime:0.###}";
}
