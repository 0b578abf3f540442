using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>
/// The far crowd's stand-in: the torso, the head, each limb as one uncut tube and the first shape worn
/// on the head (the hair or hat), plus whatever glows. A dozen parts on the posed joints, so a
/// spectator a few dozen pixels tall keeps its outline, its colours and its movement.
/// </summary>
internal static class FarStandIn
{
    private static readonly HumanoidJoint[] Limbs =
    [
        HumanoidJoint.LeftUpperArm, HumanoidJoint.LeftLowerArm, HumanoidJoint.RightUpperArm, HumanoidJoint.RightLowerArm,
        HumanoidJoint.LeftUpperLeg, HumanoidJoint.LeftLowerLeg, HumanoidJoint.RightUpperLeg, HumanoidJoint.RightLowerLeg,
    ];

    public static void Write(PartWriter w)
    {
        var p = w.body;
        BodyShapes.Torso(w, false);
        foreach (var joint in Limbs)
            w.Limb(joint, Radius(p, joint), Radius(p, joint), cut: false);
        var head = p.Segment(HumanoidJoint.Head);
        w.Body(HumanoidJoint.Head, PrimitiveType.Sphere, head.center, head.size, 0.5f, default, false);
        var shapes = w.humanoid.clothingShapes;
        var hair = false;
        for (var i = 0; i < shapes.Count; i++)
        {
            var b = shapes[i];
            var onHead = b.joint is HumanoidJoint.Head or HumanoidJoint.HeadTop;
            if (b.part.glow || (onHead && !hair))
                w.ClothingShape(b);
            hair |= onHead;
        }
    }

    private static float Radius(BodyProportions p, HumanoidJoint joint) => joint switch
    {
        HumanoidJoint.LeftUpperArm or HumanoidJoint.RightUpperArm => p.upperArmRadius,
        HumanoidJoint.LeftLowerArm or HumanoidJoint.RightLowerArm => p.lowerArmRadius,
        HumanoidJoint.LeftUpperLeg or HumanoidJoint.RightUpperLeg => p.upperLegRadius,
        _ => p.lowerLegRadius,
    };
}
