using System.Numerics;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>
/// The body's solids. The torso is a pelvis, a slim waist, a rib cage and a shoulder girdle (no belly); limbs taper from shoulder and hip to wrist and ankle, with joint balls of the same
/// radius so a bend shows no seam; hands are mittens with a thumb and feet are shoes with a toe and a
/// heel. Muscles grow with the body form's muscle values (pecs, abs, traps, lats, biceps, quads,
/// calves), so each form reads bigger than the last.
/// </summary>
internal static class BodyShapes
{
    private const PrimitiveType Sphere = PrimitiveType.Sphere;

    /// <summary>Limb radii at the joints, as shares of the rig's radii: thick at the top, slim at wrist and ankle.</summary>
    private const float ShoulderShare = 1.08f, ElbowShare = 1.1f, WristShare = 0.72f;

    private const float HipShare = 1.08f, KneeShare = 1.1f, AnkleShare = 0.64f;

    /// <summary>Below this the chest stays flat: a slight body shows no pecs.</summary>
    private const float MinPec = 0.5f;

    public static void Torso(PartWriter w, bool full)
    {
        var p = w.body;
        var hips = p.Segment(HumanoidJoint.Hips);
        w.Body(HumanoidJoint.Hips, Sphere, hips.center, hips.size * new Vector3(1f, 1.12f, 0.95f), 0.5f);

        // The rib cage, and under it a waist that narrows straight down into the pelvis: no belly, and a
        // broad chest tapers into the waist as a V. The waist's ends sit inside the rib cage and the pelvis.
        var len = p.chestLength;
        var ribs = p.chestWidth * 0.8f;
        var abd = p.abdomenLength;
        var waist = p.waistWidth * 0.95f;
        var waistTop = ribs * 0.8f;
        var bottom = -abd * 0.25f;
        var top = abd + len * 0.15f;
        w.Body(HumanoidJoint.Spine, PrimitiveType.Frustum, new Vector3(0f, (bottom + top) * 0.5f, -p.waistDepth * 0.02f),
            new Vector3(waist, top - bottom, p.waistDepth * 0.88f), 0.5f, share: waistTop / waist);
        w.Body(HumanoidJoint.Chest, Sphere, new Vector3(0f, len * 0.42f, -p.chestDepth * 0.02f),
            new Vector3(ribs, len * 1.22f, p.chestDepth * 0.95f), 0.42f);
        w.Body(HumanoidJoint.Chest, Sphere, new Vector3(0f, len * 0.8f, -p.chestDepth * 0.05f),
            new Vector3(p.chestWidth, len * 0.46f, p.chestDepth * 0.82f), 0.8f);

        // A neck from the collar up into the head, thicker at its base.
        var neck = p.Segment(HumanoidJoint.Neck);
        w.Body(HumanoidJoint.Neck, PrimitiveType.Frustum, neck.center + new Vector3(0f, -neck.length * 0.1f, 0f),
            neck.size * new Vector3(1.3f, 1.7f, 1.3f), 0.5f, share: 0.8f);

        if (!full)
            return;
        if (p.pec >= MinPec)
        {
            // Broad, flat slabs high on the chest, meeting in the middle: wider than deep, so they read as muscle.
            var s = 0.75f + 0.25f * p.pec;
            for (var side = -1; side <= 1; side += 2)
            {
                w.Body(HumanoidJoint.Chest, Sphere, new Vector3(side * p.chestWidth * 0.2f, len * 0.7f, p.chestDepth * (0.24f + 0.06f * p.pec)),
                    new Vector3(p.chestWidth * 0.46f * s, len * 0.3f * s, p.chestDepth * 0.42f), 0.7f,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.12f));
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
                        new Vector3(side * p.waistWidth * 0.11f, y, p.waistDepth * 0.43f),
                        new Vector3(p.waistWidth * 0.19f, rowH * 0.78f, p.waistDepth * 0.08f), y / p.abdomenLength);
                }
            }
        }
    }

    public static void Arms(PartWriter w, bool full)
    {
        var p = w.body;
        var elbow = p.lowerArmRadius * ElbowShare;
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

            w.Limb(upper, p.upperArmRadius * ShoulderShare, elbow, full);
            w.Limb(lower, elbow, p.lowerArmRadius * WristShare, full);
            Hand(w, hand, left ? 1f : -1f, full);
            if (!full)
                continue;
            w.Body(upper, Sphere, new Vector3(0f, -p.upperArm, 0f), new Vector3(elbow * 2f), 1f);
            if (p.biceps > 0f)
            {
                var b = 0.75f + 0.45f * p.biceps;
                w.Body(upper, Sphere, new Vector3(0f, -p.upperArm * 0.5f, p.upperArmRadius * 0.38f),
                    new Vector3(p.upperArmRadius * 1.6f * b, p.upperArm * 0.55f, p.upperArmRadius * 1.45f * b), 0.5f);
            }
            // The forearm's swell below the elbow, then the taper to the wrist.
            var f = 0.8f + 0.35f * p.biceps;
            w.Body(lower, Sphere, new Vector3(0f, -p.lowerArm * 0.3f, 0f),
                new Vector3(p.lowerArmRadius * 2.2f * f, p.lowerArm * 0.55f, p.lowerArmRadius * 2.05f * f), 0.3f);
        }
    }

    /// <summary>A mitten: a flat palm facing the body and a thumb on its front edge; <paramref name="inward"/> is +1 for the left hand.</summary>
    private static void Hand(PartWriter w, HumanoidJoint hand, float inward, bool full)
    {
        var p = w.body;
        var seg = p.Segment(hand);
        var r = p.fistRadius;
        w.Body(hand, Sphere, seg.center + new Vector3(0f, -p.hand * 0.05f, 0f), new Vector3(r * 1.5f, p.hand * 1.3f, r * 2.1f), 0.5f, default, false);
        if (!full)
            return;
        w.Body(hand, Sphere, new Vector3(inward * r * 0.3f, -p.hand * 0.3f, r * 0.95f), new Vector3(r * 0.72f, p.hand * 0.8f, r * 0.72f), 0.3f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f), false);
    }

    public static void Legs(PartWriter w, bool full)
    {
        var p = w.body;
        var knee = p.lowerLegRadius * KneeShare;
        for (var s = 0; s < 2; s++)
        {
            var upper = s == 0 ? HumanoidJoint.LeftUpperLeg : HumanoidJoint.RightUpperLeg;
            var lower = upper + 1;
            var foot = upper + 2;
            w.Limb(upper, p.upperLegRadius * HipShare, knee, full);
            w.Limb(lower, knee, p.lowerLegRadius * AnkleShare, full);
            Shoe(w, foot);
            if (!full)
                continue;
            w.Body(upper, Sphere, new Vector3(0f, -p.upperLeg, 0f), new Vector3(knee * 2f), 1f);
            if (p.quads > 0f)
            {
                var q = 0.8f + 0.35f * p.quads;
                w.Body(upper, Sphere, new Vector3(0f, -p.upperLeg * 0.42f, p.upperLegRadius * 0.22f),
                    new Vector3(p.upperLegRadius * 1.85f * q, p.upperLeg * 0.62f, p.upperLegRadius * 1.8f * q), 0.42f);
            }
            var c = 0.75f + 0.4f * p.calves;
            w.Body(lower, Sphere, new Vector3(0f, -p.lowerLeg * 0.3f, -p.lowerLegRadius * 0.3f),
                new Vector3(p.lowerLegRadius * 2.05f * c, p.lowerLeg * 0.5f, p.lowerLegRadius * 1.95f * c), 0.3f);
        }
    }

    /// <summary>A shoe a little bigger than the foot: a rounded toe box in front of a heel, in the shoe's (or the skin's) colour.</summary>
    private static void Shoe(PartWriter w, HumanoidJoint foot)
    {
        var p = w.body;
        var fh = p.footHeight;
        var fl = p.footLength;
        var fw = p.footWidth;
        w.Body(foot, Sphere, new Vector3(0f, -fh * 0.42f, fl * 0.42f), new Vector3(fw * 1.12f, fh * 1.35f, fl * 0.7f), 0.7f);
        w.Body(foot, Sphere, new Vector3(0f, -fh * 0.3f, fl * 0.02f), new Vector3(fw * 0.98f, fh * 1.6f, fl * 0.5f), 0.2f);
    }
}
