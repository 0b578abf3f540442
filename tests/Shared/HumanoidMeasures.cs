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

    /// <summary>A looping state comes back to its start every cycle, and the last moment before the loop is close to it.</summary>
    public static void AssertLoopsWithoutAJump(PoseLibrary library, string state)
    {
        var start = Eval(library, state, 0f, 3f);
        Assert.True(MaxAngle(start, Eval(library, state, 1f, 3f)) < 1e-3f);
        Assert.True(MaxAngle(start, Eval(library, state, 2f, 3f)) < 1e-3f);
        Assert.True(MaxAngle(start, Eval(library, state, 0.999f, 3f)) < 1.5f);
        Assert.True(MaxAngle(Eval(library, state, 0.3f, 3f), Eval(library, state, 1.3f, 3f)) < 1e-3f);
    }

    /// <summary>A one-shot state moves, then holds its last pose past its end.</summary>
    public static void AssertHoldsLastPose(PoseLibrary library, string state)
    {
        Assert.True(MaxAngle(Eval(library, state, 1f), Eval(library, state, 3.5f)) < 1e-3f);
        Assert.True(MaxAngle(Eval(library, state, 0.2f), Eval(library, state, 1f)) > 30f);
    }
}
