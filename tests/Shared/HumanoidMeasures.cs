using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;

namespace RepRumble.Tests.Shared;

/// <summary>Builds humanoids and measures them in the model's space; shared by the engine's and the game's tests.</summary>
internal static class HumanoidMeasures
{
    public static Humanoid Spawn(int bodyForm = 0, int look = -1, string name = "Body")
    {
        var go = new GameObject(name);
        var h = go.AddComponent<Humanoid>();
        h.bodyForm = bodyForm;
        h.look = look;
        return h;
    }

    /// <summary>Where a rig point is, in the model object's space.</summary>
    public static Vector3 Local(Humanoid h, HumanoidJoint joint) => h.transform.InverseTransformPoint(h.Joint(joint).position);

    /// <summary>Distance between the shoulder joints of the posed rig.</summary>
    public static float ShoulderSpan(Humanoid h) =>
        Vector3.Distance(h.Joint(HumanoidJoint.LeftUpperArm).position, h.Joint(HumanoidJoint.RightUpperArm).position);

    /// <summary>The largest turn between matching bones of two poses, in degrees.</summary>
    public static float MaxAngle(Pose a, Pose b)
    {
        var max = 0f;
        for (var i = 0; i < HumanoidJoints.PosedCount; i++)
            max = MathF.Max(max, Mathf.Angle(a.rotations[i], b.rotations[i]));
        return max;
    }

    public static Pose Eval(PoseLibrary library, string state, float t, float blend = 0f)
    {
        var p = new Pose();
        Assert.True(library.Evaluate(state, t, blend, p), state);
        return p;
    }
}
