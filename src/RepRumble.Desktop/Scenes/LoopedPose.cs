using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Desktop.Scenes;

/// <summary>Poses a humanoid in one state over and over, for scenes that have no animator.</summary>
internal sealed class LoopedPose : Component, IPoseSource
{
    public string state = PoseNames.Idle;
    public float secondsPerLoop = 1f;
    public float blend;
    public float offset;

    public bool TryGetPose(out PoseRequest request)
    {
        request = PoseRequest.Of(state, offset + Time.time / secondsPerLoop, blend);
        return true;
    }
}
