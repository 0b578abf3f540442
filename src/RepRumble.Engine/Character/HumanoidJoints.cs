/*
 * Describes the rig as tables indexed by the numeric value of HumanoidJoint, so the order of that
 * enum is the contract everything here rests on. The two counts size the arrays of HumanoidRig,
 * Pose and PoseKey, while the name and parent tables drive the loop in which HumanoidRig builds
 * its scene objects. Mirror lets PoseKey swap sides, and IsUpperBody lets Pose.Overlay pick its
 * bones by an enum range. Reordering or inserting a joint therefore means updating both tables and
 * checking the counts and that range.
 */
namespace RepRumble.Engine.Character;

/// <summary>Names, parents and sides of the rig's points; the names are the scene objects' names.</summary>
public static class HumanoidJoints
{
    /// <summary>Bones that poses turn (Hips to RightFoot).</summary>
    public const int PosedCount = (int)HumanoidJoint.RightFoot + 1;

    /// <summary>Every point of the rig, bones and attachment points.</summary>
    public const int Count = (int)HumanoidJoint.RightHandHolderDeadLift + 1;

    /// <summary>
    /// These strings become the names of the rig's scene objects and the keys of its lookup
    /// dictionary, so they must stay distinct: a duplicate would make the HumanoidRig constructor
    /// throw when it adds the second one.
    /// </summary>
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string LeftShoulder = "LeftShoulder";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightShoulder = "RightShoulder";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";
    public const string HeadTop = "HeadTop";
    public const string LeftHandHolder = "LeftHandHolder";
    public const string RightHandHolder = "RightHandHolder";
    public const string RightHandHolderDeadLift = "RightHandHolderDeadLift";

    /// <summary>
    /// Must list the names in enum order, one per joint, because the position is the joint's value:
    /// Neck is 3 in the enum and sits at index 3 here.
    /// </summary>
    private static readonly string[] Names =
    [
        Hips, Spine, Chest, Neck, Head,
        LeftShoulder, LeftUpperArm, LeftLowerArm, LeftHand,
        RightShoulder, RightUpperArm, RightLowerArm, RightHand,
        LeftUpperLeg, LeftLowerLeg, LeftFoot,
        RightUpperLeg, RightLowerLeg, RightFoot,
        HeadTop, LeftHandHolder, RightHandHolder, RightHandHolderDeadLift,
    ];

    /// <summary>
    /// Runs parallel to the enum as well: index 5, LeftShoulder, holds Chest. Each parent has a
    /// lower index than its child, and HumanoidRig relies on that, since it creates the points in
    /// one ascending pass and looks up the parent's transform in the slots already filled.
    /// </summary>
    private static readonly HumanoidJoint?[] Parents =
    [
        null, HumanoidJoint.Hips, HumanoidJoint.Spine, HumanoidJoint.Chest, HumanoidJoint.Neck,
        HumanoidJoint.Chest, HumanoidJoint.LeftShoulder, HumanoidJoint.LeftUpperArm, HumanoidJoint.LeftLowerArm,
        HumanoidJoint.Chest, HumanoidJoint.RightShoulder, HumanoidJoint.RightUpperArm, HumanoidJoint.RightLowerArm,
        HumanoidJoint.Hips, HumanoidJoint.LeftUpperLeg, HumanoidJoint.LeftLowerLeg,
        HumanoidJoint.Hips, HumanoidJoint.RightUpperLeg, HumanoidJoint.RightLowerLeg,
        HumanoidJoint.Head, HumanoidJoint.LeftHand, HumanoidJoint.RightHand, HumanoidJoint.RightHand,
    ];

    public static IReadOnlyList<string> All => Names;

    public static string NameOf(HumanoidJoint j) => Names[(int)j];

    /// <summary>The point this one hangs from; null for the hips, which hang from the model object.</summary>
    public static HumanoidJoint? ParentOf(HumanoidJoint j) => Parents[(int)j];

    /// <summary>
    /// Compares exactly, including case, so "head" does not match "Head".
    /// </summary>
    public static bool TryParse(string name, out HumanoidJoint joint)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name)
            {
                // The index found is the enum value, which holds only while Names follows the enum
                // order.
                joint = (HumanoidJoint)i;
                return true;
            }
        }
        // The default value is Hips, a real joint, so callers must check the returned bool before
        // using the result.
        joint = default;
        return false;
    }

    /// <summary>The same point on the other side of the body (itself on the middle line).</summary>
    public static HumanoidJoint Mirror(HumanoidJoint j) => j switch
    {
        HumanoidJoint.LeftShoulder => HumanoidJoint.RightShoulder,
        HumanoidJoint.LeftUpperArm => HumanoidJoint.RightUpperArm,
        HumanoidJoint.LeftLowerArm => HumanoidJoint.RightLowerArm,
        HumanoidJoint.LeftHand => HumanoidJoint.RightHand,
        HumanoidJoint.RightShoulder => HumanoidJoint.LeftShoulder,
        HumanoidJoint.RightUpperArm => HumanoidJoint.LeftUpperArm,
        HumanoidJoint.RightLowerArm => HumanoidJoint.LeftLowerArm,
        HumanoidJoint.RightHand => HumanoidJoint.LeftHand,
        HumanoidJoint.LeftUpperLeg => HumanoidJoint.RightUpperLeg,
        HumanoidJoint.LeftLowerLeg => HumanoidJoint.RightLowerLeg,
        HumanoidJoint.LeftFoot => HumanoidJoint.RightFoot,
        HumanoidJoint.RightUpperLeg => HumanoidJoint.LeftUpperLeg,
        HumanoidJoint.RightLowerLeg => HumanoidJoint.LeftLowerLeg,
        HumanoidJoint.RightFoot => HumanoidJoint.LeftFoot,
        HumanoidJoint.LeftHandHolder => HumanoidJoint.RightHandHolder,
        HumanoidJoint.RightHandHolder => HumanoidJoint.LeftHandHolder,
        _ => j,
    };

    /// <summary>Bones moved by the upper-body layer (punching while walking).</summary>
    public static bool IsUpperBody(HumanoidJoint j) => j is >= HumanoidJoint.Spine and <= HumanoidJoint.RightHand;
}
