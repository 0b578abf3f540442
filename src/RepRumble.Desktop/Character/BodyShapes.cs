using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>
/// The body's solids. The base shapes fill the rig's segments; muscles grow with the body form's muscle
/// values (pecs, abs, traps, lats, biceps, quads, calves), so each form reads bigger than the last.
/// </summary>
internal static class BodyShapes
{
    private const PrimitiveType Sphere = PrimitiveType.Sphere;

    public static void Torso(PartWriter w, bool full)
    {
        var p = w.body;
        var hips = p.Segment(HumanoidJoint.Hips);

        w.Body(HumanoidJoint.Hips, Sphere, hips.center, hips.size * new Vector3(1f, 1.15f, 1f), 0.5f);

        var abd = p.Segment(HumanoidJoint.Spine);
        w.Body(HumanoidJoint.Spine, Sphere, abd.center, abd.size * new Vector3(0.96f, full ? 1.3f : 1.7f, 0.9f), 0.5f);

        var len = p.chestLength;
        if (full)
        {
            // A V: a narrower rib cage under a broad shoulder girdle.
            w.Body(HumanoidJoint.Chest, Sphere, new Vector3(0f, len * 0.45f, 0f),
                new Vector3(p.chestWidth * 0.82f, len * 1.15f, p.chestDepth), 0.45f);
            w.Body(HumanoidJoint.Chest, Sphere, new Vector3(0f, len * 0.78f, -p.chestDepth * 0.04f),
                new Vector3(p.chestWidth, len * 0.5f, p.chestDepth * 0.86f), 0.8f);
        }
        else
        {
            w.Body(HumanoidJoint.Chest, Sphere, new Vector3(0f, len * 0.55f, 0f),
                new Vector3(p.chestWidth * 0.92f, len * 1.2f, p.chestDepth), 0.55f);
        }

        var neck = p.Segment(HumanoidJoint.Neck);
        w.Body(HumanoidJoint.Neck, PrimitiveType.Cylinder, neck.center, neck.size * new Vector3(1f, 1.7f, 1f), 0.5f);

        if (!full)
            return;
        if (p.pec > 0f)
        {
            // Broad, flat slabs high on the chest, meeting in the middle.
            var s = 0.75f + 0.25f * p.pec;
            for (var side = -1; side <= 1; side += 2)
            {
                w.Body(HumanoidJoint.Chest, Sphere, new Vector3(side * p.chestWidth * 0.19f, len * 0.68f, p.chestDepth * (0.22f + 0.1f * p.pec)),
                    new Vector3(p.chestWidth * 0.42f * s, len * 0.36f * s, p.chestDepth * 0.55f), 0.68f,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.15f));
            }
        }
        if (p.traps > 0f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                w.Body(HumanoidJoint.Chest, Sphere, new Vector3(side * (p.neckRadius + p.clavicle * 0.3f), len * 0.96f, -p.chestDepth * 0.1f),
                    new Vector3(p.clavicle * 0.9f, len * (0.12f + 0.22f * p.traps), p.chestDepth * 0.5f), 0.96f,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.35f));
            }
        }
        if (p.lats > 0f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                w.Body(HumanoidJoint.Chest, Sphere, new Vector3(side * p.chestWidth * 0.36f, len * 0.45f, -p.chestDepth * 0.08f),
                    new Vector3(p.chestWidth * 0.3f * (0.6f + 0.4f * p.lats), len * 0.75f, p.chestDepth * 0.7f), 0.45f,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f));
            }
        }
        // A shirt hides the abs.
        if (p.absRows > 0 && w.CoverAt(HumanoidJoint.Spine, 0.6f) == null)
        {
            var rowH = p.abdomenLength * 0.85f / p.absRows;
            for (var row = 0; row < p.absRows; row++)
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    var y = p.abdomenLength * 0.92f - rowH * (row + 0.5f);
                    w.Body(HumanoidJoint.Spine, PrimitiveType.Cube,
                        new Vector3(side * p.waistWidth * 0.11f, y, p.waistDepth * 0.45f),
                        new Vector3(p.waistWidth * 0.19f, rowH * 0.78f, p.waistDepth * 0.08f), y / p.abdomenLength);
                }
            }
        }
    }

    public static void Arms(PartWriter w, bool full)
    {
        var p = w.body;
        for (var s = 0; s < 2; s++)
        {
            var left = s == 0;
            var shoulder = left ? HumanoidJoint.LeftShoulder : HumanoidJoint.RightShoulder;
            var upper = shoulder + 1;
            var lower = shoulder + 2;
            var hand = shoulder + 3;
            var delt = p.Segment(shoulder);
            w.Body(shoulder, Sphere, delt.center + new Vector3(0f, -p.deltoidRadius * 0.2f, 0f),
                new Vector3(p.deltoidRadius * 2.1f, p.deltoidRadius * 2f, p.deltoidRadius * 2f), 0.5f);

            w.Limb(upper, p.upperArmRadius, full);
            w.Limb(lower, p.lowerArmRadius, full);
            var fist = p.Segment(hand);
            w.Body(hand, Sphere, fist.center, fist.size * new Vector3(1f, 1.15f, 0.95f), 0.5f);
            if (!full)
                continue;
            w.Body(upper, Sphere, new Vector3(0f, -p.upperArm, 0f), new Vector3(p.lowerArmRadius * 2.15f), 1f);
            if (p.biceps > 0f)
            {
                var b = 0.75f + 0.45f * p.biceps;
                w.Body(upper, Sphere, new Vector3(0f, -p.upperArm * 0.52f, p.upperArmRadius * 0.4f),
                    new Vector3(p.upperArmRadius * 1.7f * b, p.upperArm * 0.55f, p.upperArmRadius * 1.5f * b), 0.52f);
                w.Body(lower, Sphere, new Vector3(0f, -p.lowerArm * 0.28f, 0f),
                    new Vector3(p.lowerArmRadius * 2.2f * b, p.lowerArm * 0.5f, p.lowerArmRadius * 2.1f * b), 0.28f);
            }
        }
    }

    public static void Legs(PartWriter w, bool full)
    {
        var p = w.body;
        for (var s = 0; s < 2; s++)
        {
            var upper = s == 0 ? HumanoidJoint.LeftUpperLeg : HumanoidJoint.RightUpperLeg;
            var lower = upper + 1;
            var foot = upper + 2;
            w.Limb(upper, p.upperLegRadius, full);
            w.Limb(lower, p.lowerLegRadius, full);
            var f = p.Segment(foot);
            w.Body(foot, Sphere, f.center + new Vector3(0f, p.footHeight * 0.1f, 0f), f.size * new Vector3(1f, 1.3f, 1f), 0.5f);
            if (!full)
                continue;
            w.Body(upper, Sphere, new Vector3(0f, -p.upperLeg, 0f), new Vector3(p.lowerLegRadius * 2.3f), 1f);
            if (p.quads > 0f)
            {
                var q = 0.8f + 0.35f * p.quads;
                w.Body(upper, Sphere, new Vector3(0f, -p.upperLeg * 0.5f, p.upperLegRadius * 0.2f),
                    new Vector3(p.upperLegRadius * 2.1f * q, p.upperLeg * 0.75f, p.upperLegRadius * 2f * q), 0.5f);
            }
            var c = 0.75f + 0.4f * p.calves;
            w.Body(lower, Sphere, new Vector3(0f, -p.lowerLeg * 0.3f, -p.lowerLegRadius * 0.3f),
                new Vector3(p.lowerLegRadius * 2.1f * c, p.lowerLeg * 0.5f, p.lowerLegRadius * 2f * c), 0.3f);
        }
    }
}
