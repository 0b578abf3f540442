using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>Poses a body in one looping state, at its own phase, for bodies that have no animator (the coach, the match screen's opponent).</summary>
public sealed class StanceLoop : Component, IPoseSource
{
    public string state = PoseNames.IdleCombat;
    public float secondsPerLoop = 1f;
    public float offset;

    public bool TryGetPose(out PoseRequest request)
    {
        request = PoseRequest.Of(state, offset + Time.time / secondsPerLoop);
        return true;
    }

    /// <summary>Gives the body on this object (or under it) this pose, at the given phase or a random one.</summary>
    public static StanceLoop Pose(GameObject holder, Humanoid body, string state, float secondsPerLoop, float? phase = null)
    {
        var loop = holder.AddComponent<StanceLoop>();
        loop.state = state;
        loop.secondsPerLoop = secondsPerLoop;
        loop.offset = phase ?? RandomSource.Value();
        body.poseSource = loop;
        return loop;
    }
}
