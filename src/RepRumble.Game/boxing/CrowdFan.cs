using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// One person at the ringside: watches or claps in their own way until the crowd gets loud enough for
/// them, then cheers, faster the louder it is. People in the back rows are posed every few frames only.
/// </summary>
public sealed class CrowdFan : Component, IPoseSource
{
    public ArenaCrowd? crowd;

    /// <summary>How loud the crowd must be before this one jumps up (0 to 1).</summary>
    public float temper = 0.5f;

    /// <summary>Claps rather than watches while calm.</summary>
    public bool clapper;

    /// <summary>Posed on one frame in this many (1 for the front row).</summary>
    public int poseEvery = 1;

    public float pace = 1f;

    private float _phase;
    private int _frame;

    protected override void Awake()
    {
        _phase = RandomSource.Value();
        _frame = RandomSource.Range(0, 8);
    }

    public bool cheering => crowd != null && crowd.excitement >= temper;

    public bool TryGetPose(out PoseRequest request)
    {
        var loud = crowd?.excitement ?? 0f;
        var state = cheering ? PoseNames.CrowdCheer : clapper ? PoseNames.CrowdClap : PoseNames.CrowdWatch;
        var speed = cheering ? 0.8f + loud * 0.6f : 1f;
        _phase += Time.deltaTime * pace * speed / Length(state);
        request = PoseRequest.Of(state, _phase);
        return ++_frame % poseEvery == 0;
    }

    private static float Length(string state) => Humanoid.Poses.Get(state)?.length ?? 1f;
}
