namespace RepRumble.Engine.Character;

/// <summary>
/// Tells a humanoid which pose to take each frame (an adapter over the character's animator).
/// Returning false means there is no pose now (no skeleton description): the body keeps the last one.
/// </summary>
public interface IPoseSource
{
    bool TryGetPose(out PoseRequest request);
}
