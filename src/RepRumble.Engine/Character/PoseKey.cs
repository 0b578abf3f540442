using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// One authored key of a clip: Euler degrees per bone (applied Z, X, Y in the bone's rest space) and the
/// hips' movement. Limbs are set per side in side-relative terms, so the same numbers mean the mirrored
/// motion on the other side: for arms and legs x &lt; 0 swings forward, z &gt; 0 lifts away from the body,
/// y &lt; 0 turns in towards the middle; the elbow bends with x &lt; 0, the knee with x &gt; 0. For the
/// torso and head x &gt; 0 bends forward, y turns to the right, z &gt; 0 leans to the left.
/// </summary>
public sealed class PoseKey
{
    private readonly Vector3[] _euler = new Vector3[HumanoidJoints.PosedCount];

    public PoseKey(float time) => this.time = time;

    /// <summary>Normalized time of the key in its clip, 0..1.</summary>
    public float time { get; }

    public Vector3 hipsOffset { get; private set; }

    public float plantFeet { get; private set; } = 1f;

    public float barGrip { get; private set; }

    public PoseEase ease { get; private set; }

    public Vector3 EulerOf(HumanoidJoint joint) => _euler[(int)joint];

    /// <summary>Sets a bone in its own (not side-relative) terms.</summary>
    public PoseKey Set(HumanoidJoint joint, float x, float y = 0f, float z = 0f)
    {
        _euler[(int)joint] = new Vector3(x, y, z);
        return this;
    }

    public PoseKey Hips(float x, float y = 0f, float z = 0f) => Set(HumanoidJoint.Hips, x, y, z);

    public PoseKey Spine(float x, float y = 0f, float z = 0f) => Set(HumanoidJoint.Spine, x, y, z);

    public PoseKey Chest(float x, float y = 0f, float z = 0f) => Set(HumanoidJoint.Chest, x, y, z);

    public PoseKey Neck(float x, float y = 0f, float z = 0f) => Set(HumanoidJoint.Neck, x, y, z);

    public PoseKey Head(float x, float y = 0f, float z = 0f) => Set(HumanoidJoint.Head, x, y, z);

    /// <summary>One shoulder: z &gt; 0 shrugs it up, y &lt; 0 brings it forward.</summary>
    public PoseKey Shoulder(BodySide side, float x, float y = 0f, float z = 0f) =>
        Side(side, HumanoidJoint.LeftShoulder, HumanoidJoint.RightShoulder, x, y, z);

    public PoseKey Shoulders(float x, float y = 0f, float z = 0f) => Shoulder(BodySide.Left, x, y, z).Shoulder(BodySide.Right, x, y, z);

    /// <summary>One arm: upper arm turn, elbow bend (x &lt; 0) and the hand's turn.</summary>
    public PoseKey Arm(BodySide side, float x, float y, float z, float elbow, float handX = 0f, float handY = 0f, float handZ = 0f)
    {
        Side(side, HumanoidJoint.LeftUpperArm, HumanoidJoint.RightUpperArm, x, y, z);
        Side(side, HumanoidJoint.LeftLowerArm, HumanoidJoint.RightLowerArm, elbow, 0f, 0f);
        return Side(side, HumanoidJoint.LeftHand, HumanoidJoint.RightHand, handX, handY, handZ);
    }

    public PoseKey Arms(float x, float y, float z, float elbow, float handX = 0f, float handY = 0f, float handZ = 0f) =>
        Arm(BodySide.Left, x, y, z, elbow, handX, handY, handZ).Arm(BodySide.Right, x, y, z, elbow, handX, handY, handZ);

    /// <summary>
    /// Bends one elbow (x &lt; 0) and turns the bent forearm about the upper arm (twist &gt; 0 outwards),
    /// which is how a hand gets up behind the shoulders.
    /// </summary>
    public PoseKey Forearm(BodySide side, float elbow, float twist) =>
        Side(side, HumanoidJoint.LeftLowerArm, HumanoidJoint.RightLowerArm, elbow, twist, 0f);

    /// <summary>One leg: thigh turn, knee bend (x &gt; 0) and the foot's pitch (x &gt; 0 points the toes down).</summary>
    public PoseKey Leg(BodySide side, float x, float y, float z, float knee, float foot = 0f)
    {
        Side(side, HumanoidJoint.LeftUpperLeg, HumanoidJoint.RightUpperLeg, x, y, z);
        Side(side, HumanoidJoint.LeftLowerLeg, HumanoidJoint.RightLowerLeg, knee, 0f, 0f);
        return Side(side, HumanoidJoint.LeftFoot, HumanoidJoint.RightFoot, foot, 0f, 0f);
    }

    public PoseKey Legs(float x, float y, float z, float knee, float foot = 0f) =>
        Leg(BodySide.Left, x, y, z, knee, foot).Leg(BodySide.Right, x, y, z, knee, foot);

    /// <summary>Moves the hips in shares of the standing hips height.</summary>
    public PoseKey Offset(float x, float y, float z = 0f)
    {
        hipsOffset = new Vector3(x, y, z);
        return this;
    }

    /// <summary>0 lets the body leave the ground (jumps, falls); 1, the default, keeps a sole on it.</summary>
    public PoseKey Plant(float weight)
    {
        plantFeet = weight;
        return this;
    }

    /// <summary>Both hands hold one bar: the right hand holder moves between them.</summary>
    public PoseKey Grip(float weight = 1f)
    {
        barGrip = weight;
        return this;
    }

    public PoseKey Ease(PoseEase e)
    {
        ease = e;
        return this;
    }

    /// <summary>A copy at another time, to hold a pose or to vary it.</summary>
    public PoseKey At(float newTime)
    {
        var k = new PoseKey(newTime) { hipsOffset = hipsOffset, plantFeet = plantFeet, barGrip = barGrip, ease = ease };
        Array.Copy(_euler, k._euler, _euler.Length);
        return k;
    }

    /// <summary>The same key done with the other side: left and right swapped, turns and sideways moves mirrored.</summary>
    public PoseKey Mirrored(float? newTime = null)
    {
        var k = new PoseKey(newTime ?? time)
        {
            hipsOffset = new Vector3(-hipsOffset.X, hipsOffset.Y, hipsOffset.Z),
            plantFeet = plantFeet,
            barGrip = barGrip,
            ease = ease,
        };
        for (var i = 0; i < _euler.Length; i++)
        {
            var e = _euler[i];
            k._euler[(int)HumanoidJoints.Mirror((HumanoidJoint)i)] = new Vector3(e.X, -e.Y, -e.Z);
        }
        return k;
    }

    /// <summary>Writes the key into a pose.</summary>
    public void WriteTo(Pose pose)
    {
        for (var i = 0; i < _euler.Length; i++)
            pose.rotations[i] = Mathf.Euler(_euler[i]);
        pose.hipsOffset = hipsOffset;
        pose.plantFeet = plantFeet;
        pose.barGrip = barGrip;
    }

    private PoseKey Side(BodySide side, HumanoidJoint left, HumanoidJoint right, float x, float y, float z) =>
        side == BodySide.Right ? Set(right, x, y, z) : Set(left, x, -y, -z);
}
