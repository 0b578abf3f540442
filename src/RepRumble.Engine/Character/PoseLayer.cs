namespace RepRumble.Engine.Character;

/// <summary>
/// What one animation layer plays: a state at a normalized time with its blend value, optionally fading
/// into a next state (<see cref="fade"/> 0 shows the current state, 1 the next). <see cref="weight"/> is
/// the layer's own weight (the base layer ignores it).
/// </summary>
public struct PoseLayer
{
    public string? state;
    public float normalizedTime;
    public float blend;
    public string? nextState;
    public float nextNormalizedTime;
    public float nextBlend;
    public float fade;
    public float weight;

    public static PoseLayer Of(string state, float normalizedTime, float blend = 0f, float weight = 1f) =>
        new() { state = state, normalizedTime = normalizedTime, blend = blend, weight = weight };
}
