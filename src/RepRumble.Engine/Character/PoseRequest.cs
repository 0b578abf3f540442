namespace RepRumble.Engine.Character;

/// <summary>The pose to show this frame: the whole-body layer and an upper-body layer (punches on the move).</summary>
public struct PoseRequest
{
    public PoseLayer body;

    /// <summary>Spine, chest, head and arms only, over the body layer by its weight; no state means none.</summary>
    public PoseLayer upperBody;

    public static PoseRequest Of(string state, float normalizedTime, float blend = 0f) =>
        new() { body = PoseLayer.Of(state, normalizedTime, blend) };
}
