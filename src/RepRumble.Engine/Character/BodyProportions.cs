using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// Sizes of one body in metres, worked out from the authored measures of its body form: a look's body
/// takes the measures of the form it grows from times its scale, and its widths times its bulk on top.
/// The muscle values (0..1) tell the drawing how pronounced each muscle group is.
/// </summary>
public sealed class BodyProportions
{
    private readonly BodySegment[] _segments = new BodySegment[HumanoidJoints.Count];

    public BodyProportions(BodyMeasures m, int form, float scale, float bulk)
    {
        bodyForm = form;
        float L(float v) => v * scale;
        float W(float v) => v * scale * bulk;

        headWidth = L(m.headWidth);
        headHeight = L(m.headHeight);
        headDepth = L(m.headDepth);
        neckLength = L(m.neckLength);
        neckRadius = W(m.neckRadius);
        chestLength = L(m.chestLength);
        chestWidth = W(m.chestWidth);
        chestDepth = W(m.chestDepth);
        abdomenLength = L(m.abdomenLength);
        waistWidth = W(m.waistWidth);
        waistDepth = W(m.waistDepth);
        pelvisLength = L(m.pelvisLength);
        pelvisWidth = W(m.pelvisWidth);
        pelvisDepth = W(m.pelvisDepth);
        clavicle = W(m.clavicle);
        upperArm = L(m.upperArm);
        lowerArm = L(m.lowerArm);
        hand = L(m.hand);
        upperArmRadius = W(m.upperArmRadius);
        lowerArmRadius = W(m.lowerArmRadius);
        fistRadius = W(m.fistRadius);
        deltoidRadius = W(m.deltoidRadius);
        hipHalfWidth = W(m.hipHalfWidth);
        upperLegRadius = W(m.upperLegRadius);
        lowerLegRadius = W(m.lowerLegRadius);
        footHeight = L(m.footHeight);
        footLength = L(m.footLength);
        footWidth = W(m.footWidth);
        armRestAngle = m.armRestAngle * bulk;
        pec = m.pec;
        absRows = m.absRows;
        traps = m.traps;
        lats = m.lats;
        biceps = m.biceps;
        quads = m.quads;
        calves = m.calves;

        height = m.height * scale;
        var torso = pelvisLength + abdomenLength + chestLength + neckLength + headHeight;
        var legs = height - torso - footHeight;
        upperLeg = legs * 0.52f;
        lowerLeg = legs - upperLeg;
        hipsHeight = footHeight + lowerLeg + upperLeg;
        shoulderHeight = chestLength * 0.86f;

        BuildSegments();
    }

    /// <summary>The body form these sizes were made for (a look's body reports the form it grew from).</summary>
    public int bodyForm { get; }

    /// <summary>Standing height from the soles to the top of the head.</summary>
    public float height { get; }

    /// <summary>Height of the hip joints above the ground when standing straight.</summary>
    public float hipsHeight { get; }

    public float headWidth { get; }
    public float headHeight { get; }
    public float headDepth { get; }
    public float neckLength { get; }
    public float neckRadius { get; }
    public float chestLength { get; }
    public float chestWidth { get; }
    public float chestDepth { get; }
    public float abdomenLength { get; }
    public float waistWidth { get; }
    public float waistDepth { get; }

    /// <summary>From the hip joints up to the lower back (the spine joint).</summary>
    public float pelvisLength { get; }

    public float pelvisWidth { get; }
    public float pelvisDepth { get; }

    /// <summary>Sideways distance from the middle line to each shoulder joint.</summary>
    public float clavicle { get; }

    /// <summary>Height of the shoulder line above the chest joint.</summary>
    public float shoulderHeight { get; }

    /// <summary>Full width across the shoulders, deltoids included.</summary>
    public float shoulderWidth => 2f * (clavicle + deltoidRadius);

    public float upperArm { get; }
    public float lowerArm { get; }
    public float hand { get; }
    public float upperArmRadius { get; }
    public float lowerArmRadius { get; }
    public float fistRadius { get; }
    public float deltoidRadius { get; }
    public float hipHalfWidth { get; }
    public float upperLeg { get; }
    public float lowerLeg { get; }
    public float upperLegRadius { get; }
    public float lowerLegRadius { get; }

    /// <summary>Height of the ankle above the sole.</summary>
    public float footHeight { get; }

    public float footLength { get; }
    public float footWidth { get; }

    /// <summary>Degrees the arms hang away from the body at rest: big lats push them out.</summary>
    public float armRestAngle { get; }

    public float pec { get; }
    public int absRows { get; }
    public float traps { get; }
    public float lats { get; }
    public float biceps { get; }
    public float quads { get; }
    public float calves { get; }

    public BodySegment Segment(HumanoidJoint joint) => _segments[(int)joint];

    /// <summary>Where a point of the rig sits in its parent's space when every bone is at rest.</summary>
    public Vector3 RestPosition(HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.Hips => new Vector3(0f, hipsHeight, 0f),
        HumanoidJoint.Spine => new Vector3(0f, pelvisLength, 0f),
        HumanoidJoint.Chest => new Vector3(0f, abdomenLength, 0f),
        HumanoidJoint.Neck => new Vector3(0f, chestLength, 0f),
        HumanoidJoint.Head => new Vector3(0f, neckLength, 0f),
        HumanoidJoint.HeadTop => new Vector3(0f, headHeight, 0f),
        HumanoidJoint.LeftShoulder => new Vector3(-clavicle * 0.25f, shoulderHeight, 0f),
        HumanoidJoint.RightShoulder => new Vector3(clavicle * 0.25f, shoulderHeight, 0f),
        HumanoidJoint.LeftUpperArm => new Vector3(-clavicle * 0.75f, 0f, 0f),
        HumanoidJoint.RightUpperArm => new Vector3(clavicle * 0.75f, 0f, 0f),
        HumanoidJoint.LeftLowerArm or HumanoidJoint.RightLowerArm => new Vector3(0f, -upperArm, 0f),
        HumanoidJoint.LeftHand or HumanoidJoint.RightHand => new Vector3(0f, -lowerArm, 0f),
        HumanoidJoint.LeftHandHolder or HumanoidJoint.RightHandHolder or HumanoidJoint.RightHandHolderDeadLift =>
            new Vector3(0f, -hand * 0.5f, 0f),
        HumanoidJoint.LeftUpperLeg => new Vector3(-hipHalfWidth, 0f, 0f),
        HumanoidJoint.RightUpperLeg => new Vector3(hipHalfWidth, 0f, 0f),
        HumanoidJoint.LeftLowerLeg or HumanoidJoint.RightLowerLeg => new Vector3(0f, -upperLeg, 0f),
        HumanoidJoint.LeftFoot or HumanoidJoint.RightFoot => new Vector3(0f, -lowerLeg, 0f),
        _ => Vector3.Zero,
    };

    private void BuildSegments()
    {
        var down = -Vector3.UnitY;
        var up = Vector3.UnitY;
        var legTop = upperLegRadius * 0.9f;
        Set(HumanoidJoint.Hips, new Vector3(0f, (pelvisLength - legTop) * 0.5f, 0f),
            new Vector3(pelvisWidth, pelvisLength + legTop, pelvisDepth), up);
        Set(HumanoidJoint.Spine, new Vector3(0f, abdomenLength * 0.5f, 0f), new Vector3(waistWidth, abdomenLength, waistDepth), up);
        Set(HumanoidJoint.Chest, new Vector3(0f, chestLength * 0.5f, 0f), new Vector3(chestWidth, chestLength, chestDepth), up);
        Set(HumanoidJoint.Neck, new Vector3(0f, neckLength * 0.5f, 0f), new Vector3(neckRadius * 2f, neckLength, neckRadius * 2f), up);
        Set(HumanoidJoint.Head, new Vector3(0f, headHeight * 0.5f, headDepth * 0.04f), new Vector3(headWidth, headHeight, headDepth), up);
        Set(HumanoidJoint.HeadTop, Vector3.Zero, new Vector3(headWidth, headHeight * 0.3f, headDepth), up);
        var delt = new Vector3(deltoidRadius * 2f);
        Set(HumanoidJoint.LeftShoulder, new Vector3(-clavicle * 0.75f, 0f, 0f), delt, -Vector3.UnitX);
        Set(HumanoidJoint.RightShoulder, new Vector3(clavicle * 0.75f, 0f, 0f), delt, Vector3.UnitX);
        Limb(HumanoidJoint.LeftUpperArm, HumanoidJoint.RightUpperArm, upperArm, upperArmRadius);
        Limb(HumanoidJoint.LeftLowerArm, HumanoidJoint.RightLowerArm, lowerArm, lowerArmRadius);
        Limb(HumanoidJoint.LeftHand, HumanoidJoint.RightHand, hand, fistRadius);
        Limb(HumanoidJoint.LeftUpperLeg, HumanoidJoint.RightUpperLeg, upperLeg, upperLegRadius);
        Limb(HumanoidJoint.LeftLowerLeg, HumanoidJoint.RightLowerLeg, lowerLeg, lowerLegRadius);
        var foot = new BodySegment(new Vector3(0f, -footHeight * 0.5f, footLength * 0.25f),
            new Vector3(footWidth, footHeight, footLength), Vector3.UnitZ);
        _segments[(int)HumanoidJoint.LeftFoot] = foot;
        _segments[(int)HumanoidJoint.RightFoot] = foot;
        var grip = new BodySegment(Vector3.Zero, new Vector3(fistRadius * 2f), down);
        _segments[(int)HumanoidJoint.LeftHandHolder] = grip;
        _segments[(int)HumanoidJoint.RightHandHolder] = grip;
        _segments[(int)HumanoidJoint.RightHandHolderDeadLift] = grip;
    }

    private void Set(HumanoidJoint j, Vector3 center, Vector3 size, Vector3 axis) =>
        _segments[(int)j] = new BodySegment(center, size, axis);

    private void Limb(HumanoidJoint left, HumanoidJoint right, float length, float radius)
    {
        var s = new BodySegment(new Vector3(0f, -length * 0.5f, 0f), new Vector3(radius * 2f, length, radius * 2f), -Vector3.UnitY);
        _segments[(int)left] = s;
        _segments[(int)right] = s;
    }
}
