namespace RepRumble.Engine.Character;

/// <summary>The numbers of a walking or running cycle (degrees, and shares of the hips height for moves).</summary>
public readonly record struct GaitShape(
    float stride,
    float kneeSwing,
    float kneeStance,
    float armSwing,
    float elbow,
    float lean,
    float twist,
    float flight,
    float breath = 0f,
    float armOut = 4f);
