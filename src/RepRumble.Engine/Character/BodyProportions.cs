using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// Sizes of one body form in metres. Form 0 is the skinny beginner, form 4 the huge bodybuilder; each
/// form is taller, broader and more muscular than the one before. Boss bodies start from form 4 and
/// take their look's scale and bulk. The muscle values (0..1) tell the drawing how pronounced each
/// muscle group is.
/// </summary>
public sealed class BodyProportions
{
    public const int FormCount = 5;

    private static readonly BodyProportions?[] FormCache = new BodyProportions?[FormCount];
    private static readonly BodyProportions?[] BossCache = new BodyProportions?[BossLooks.Count];

    // Per form 0..4. Widths and depths are full extents; radii are radii.
    private static readonly float[] HeightT = [1.80f, 1.90f, 2.00f, 2.15f, 2.30f];
    private static readonly float[] HeadWT = [0.25f, 0.25f, 0.26f, 0.26f, 0.27f];
    private static readonly float[] HeadHT = [0.29f, 0.29f, 0.30f, 0.30f, 0.31f];
    private static readonly float[] HeadDT = [0.27f, 0.27f, 0.28f, 0.28f, 0.29f];
    private static readonly float[] NeckLenT = [0.08f, 0.08f, 0.075f, 0.07f, 0.065f];
    private static readonly float[] NeckRT = [0.045f, 0.055f, 0.068f, 0.085f, 0.105f];
    private static readonly float[] ChestLenT = [0.30f, 0.32f, 0.35f, 0.38f, 0.41f];
    private static readonly float[] ChestWT = [0.32f, 0.38f, 0.46f, 0.55f, 0.66f];
    private static readonly float[] ChestDT = [0.18f, 0.21f, 0.25f, 0.29f, 0.34f];
    private static readonly float[] AbdomenT = [0.20f, 0.21f, 0.22f, 0.23f, 0.24f];
    private static readonly float[] WaistWT = [0.27f, 0.30f, 0.33f, 0.36f, 0.39f];
    private static readonly float[] WaistDT = [0.17f, 0.19f, 0.21f, 0.23f, 0.26f];
    private static readonly float[] PelvisLenT = [0.10f, 0.10f, 0.11f, 0.12f, 0.12f];
    private static readonly float[] PelvisWT = [0.29f, 0.31f, 0.34f, 0.37f, 0.40f];
    private static readonly float[] PelvisDT = [0.18f, 0.19f, 0.21f, 0.23f, 0.25f];
    private static readonly float[] ClavicleT = [0.17f, 0.20f, 0.24f, 0.285f, 0.34f];
    private static readonly float[] UpperArmT = [0.28f, 0.29f, 0.31f, 0.33f, 0.35f];
    private static readonly float[] LowerArmT = [0.25f, 0.26f, 0.28f, 0.29f, 0.31f];
    private static readonly float[] HandT = [0.09f, 0.095f, 0.10f, 0.11f, 0.12f];
    private static readonly float[] UpperArmRT = [0.040f, 0.052f, 0.066f, 0.082f, 0.100f];
    private static readonly float[] LowerArmRT = [0.034f, 0.043f, 0.053f, 0.063f, 0.075f];
    private static readonly float[] FistRT = [0.045f, 0.050f, 0.056f, 0.063f, 0.070f];
    private static readonly float[] DeltoidRT = [0.052f, 0.066f, 0.085f, 0.105f, 0.130f];
    private static readonly float[] HipHalfT = [0.085f, 0.095f, 0.11f, 0.12f, 0.135f];
    private static readonly float[] UpperLegRT = [0.062f, 0.075f, 0.090f, 0.105f, 0.122f];
    private static readonly float[] LowerLegRT = [0.046f, 0.054f, 0.064f, 0.074f, 0.086f];
    private static readonly float[] FootHT = [0.075f, 0.077f, 0.079f, 0.082f, 0.085f];
    private static readonly float[] FootLenT = [0.25f, 0.26f, 0.27f, 0.29f, 0.31f];
    private static readonly float[] FootWT = [0.10f, 0.11f, 0.12f, 0.13f, 0.145f];
    private static readonly float[] ArmRestT = [4f, 6f, 9f, 13f, 17f];
    private static readonly float[] PecT = [0f, 0.4f, 0.65f, 0.85f, 1f];
    private static readonly int[] AbsRowsT = [0, 0, 2, 3, 3];
    private static readonly float[] TrapT = [0f, 0.2f, 0.5f, 0.8f, 1f];
    private static readonly float[] LatT = [0f, 0f, 0.3f, 0.65f, 1f];
    private static readonly float[] BicepT = [0f, 0.35f, 0.6f, 0.85f, 1f];
    private static readonly float[] QuadT = [0f, 0.3f, 0.55f, 0.8f, 1f];
    private static readonly float[] CalfT = [0.2f, 0.35f, 0.55f, 0.8f, 1f];

    private readonly BodySegment[] _segments = new BodySegment[HumanoidJoints.Count];

    private BodyProportions(int form, float scale, float bulk)
    {
        bodyForm = form;
        float L(float[] t) => t[form] * scale;
        float W(float[] t) => t[form] * scale * bulk;

        headWidth = L(HeadWT);
        headHeight = L(HeadHT);
        headDepth = L(HeadDT);
        neckLength = L(NeckLenT);
        neckRadius = W(NeckRT);
        chestLength = L(ChestLenT);
        chestWidth = W(ChestWT);
        chestDepth = W(ChestDT);
        abdomenLength = L(AbdomenT);
        waistWidth = W(WaistWT);
        waistDepth = W(WaistDT);
        pelvisLength = L(PelvisLenT);
        pelvisWidth = W(PelvisWT);
        pelvisDepth = W(PelvisDT);
        clavicle = W(ClavicleT);
        upperArm = L(UpperArmT);
        lowerArm = L(LowerArmT);
        hand = L(HandT);
        upperArmRadius = W(UpperArmRT);
        lowerArmRadius = W(LowerArmRT);
        fistRadius = W(FistRT);
        deltoidRadius = W(DeltoidRT);
        hipHalfWidth = W(HipHalfT);
        upperLegRadius = W(UpperLegRT);
        lowerLegRadius = W(LowerLegRT);
        footHeight = L(FootHT);
        footLength = L(FootLenT);
        footWidth = W(FootWT);
        armRestAngle = ArmRestT[form] * bulk;
        pec = PecT[form];
        absRows = AbsRowsT[form];
        traps = TrapT[form];
        lats = LatT[form];
        biceps = BicepT[form];
        quads = QuadT[form];
        calves = CalfT[form];

        height = HeightT[form] * scale;
        var torso = pelvisLength + abdomenLength + chestLength + neckLength + headHeight;
        var legs = height - torso - footHeight;
        upperLeg = legs * 0.52f;
        lowerLeg = legs - upperLeg;
        hipsHeight = footHeight + lowerLeg + upperLeg;
        shoulderHeight = chestLength * 0.86f;

        BuildSegments();
    }

    /// <summary>The body form these sizes were made for (boss bodies report 4).</summary>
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

    /// <summary>Sizes of body form 0..4 (values outside are clamped).</summary>
    public static BodyProportions ForForm(int form)
    {
        form = Mathf.Clamp(form, 0, FormCount - 1);
        return FormCache[form] ??= new BodyProportions(form, 1f, 1f);
    }

    /// <summary>Sizes of a boss body: form 4 grown by the boss look's scale and bulk.</summary>
    public static BodyProportions ForBoss(int boss)
    {
        boss = Mathf.Clamp(boss, 0, BossLooks.Count - 1);
        var look = BossLooks.Get(boss);
        return BossCache[boss] ??= new BodyProportions(FormCount - 1, look.scale, look.bulk);
    }

    /// <summary>The sizes a humanoid with this body form and boss look (−1: none) gets.</summary>
    public static BodyProportions For(int bodyForm, int bossForm) =>
        bossForm >= 0 ? ForBoss(bossForm) : ForForm(bodyForm);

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
