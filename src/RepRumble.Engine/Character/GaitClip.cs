using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// A walking, running or breathing cycle made from waves: the left foot strikes forward at time 0 and the
/// right one at 0.5, arms swing against the legs, the pelvis and shoulders twist against each other.
/// The hips height follows from keeping the lower foot on the ground.
/// </summary>
public sealed class GaitClip : PoseState
{
    private readonly GaitShape _s;

    public GaitClip(float length, GaitShape shape) : base(length, true) => _s = shape;

    public override void Evaluate(float normalizedTime, float blend, Pose into)
    {
        var s = _s;
        var p = Cycle(normalizedTime) * MathF.Tau;
        var forwardL = MathF.Cos(p);
        var swingL = MathF.Max(0f, -MathF.Sin(p));
        var swingR = MathF.Max(0f, MathF.Sin(p));
        var breath = MathF.Sin(p);

        var r = into.rotations;
        Set(r, HumanoidJoint.Hips, 0f, s.twist * forwardL, 0f);
        Set(r, HumanoidJoint.Spine, s.lean * 0.6f - s.breath * 0.3f * breath, -s.twist * 0.6f * forwardL, 0f);
        Set(r, HumanoidJoint.Chest, s.lean * 0.4f - s.breath * breath, -s.twist * 0.9f * forwardL, 0f);
        Set(r, HumanoidJoint.Neck, -s.lean * 0.4f, s.twist * 0.5f * forwardL, 0f);
        Set(r, HumanoidJoint.Head, -s.lean * 0.3f + s.breath * 0.6f * breath, s.twist * 0.4f * forwardL, 0f);
        var shrug = s.breath * 0.8f * (breath + 1f);
        Side(r, BodySide.Left, HumanoidJoint.LeftShoulder, 0f, 0f, shrug);
        Side(r, BodySide.Right, HumanoidJoint.RightShoulder, 0f, 0f, shrug);

        Leg(r, BodySide.Left, forwardL, swingL);
        Leg(r, BodySide.Right, -forwardL, swingR);
        Arm(r, BodySide.Left, forwardL);
        Arm(r, BodySide.Right, -forwardL);

        // Runs leave the ground between steps; walks dip at each heel strike through the planting alone.
        into.hipsOffset = new Vector3(0f, s.flight * (1f - MathF.Cos(2f * p)) * 0.5f, 0f);
        into.plantFeet = 1f;
        into.barGrip = 0f;
    }

    private void Leg(Quaternion[] r, BodySide side, float forward, float swing)
    {
        var s = _s;
        var thigh = -s.stride * forward - s.kneeSwing * 0.35f * swing;
        var knee = s.kneeStance + s.kneeSwing * swing;
        // Keep the sole near level on the ground; let the toes hang a little while the foot swings.
        var foot = -(thigh + knee) * 0.85f + s.kneeSwing * 0.3f * swing;
        var upper = side == BodySide.Left ? HumanoidJoint.LeftUpperLeg : HumanoidJoint.RightUpperLeg;
        Side(r, side, upper, thigh, 0f, 2f);
        Side(r, side, upper + 1, knee, 0f, 0f);
        Side(r, side, upper + 2, foot, 0f, 0f);
    }

    private void Arm(Quaternion[] r, BodySide side, float legForward)
    {
        var s = _s;
        var swing = s.armSwing * legForward;
        var upper = side == BodySide.Left ? HumanoidJoint.LeftUpperArm : HumanoidJoint.RightUpperArm;
        Side(r, side, upper, swing, 0f, s.armOut);
        Side(r, side, upper + 1, -s.elbow - s.elbow * 0.3f * MathF.Max(0f, -legForward), 0f, 0f);
        Side(r, side, upper + 2, -5f, 0f, 0f);
    }

    private static void Set(Quaternion[] r, HumanoidJoint j, float x, float y, float z) => r[(int)j] = Mathf.Euler(x, y, z);

    private static void Side(Quaternion[] r, BodySide side, HumanoidJoint j, float x, float y, float z) =>
        r[(int)j] = side == BodySide.Right ? Mathf.Euler(x, y, z) : Mathf.Euler(x, -y, -z);
}
