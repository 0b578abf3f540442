using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The boxing wing at the far end, on a red floor: the roped ring under a lighting rig, the coach's
/// corner in front of its steps, the anchors of the ten boss circles in an arc round its left with
/// their sign, and heavy bags on its right where a gym-goer boxes.
/// </summary>
public static class BoxingWing
{
    public const float RingSize = 9f;
    public const float RingHeight = 1f;

    public static void Build(Transform hall, List<GymGoerSpot> goers)
    {
        var ring = GymBuild.Anchor(nameof(GymLayout.BoxingRing), hall, GymLayout.BoxingRing);
        GymBuild.Floor(ring, GymPalette.BoxingDark, new Vector3(0, 0, -1), new Vector2(RingSize + 7, RingSize + 8), GymHall.ZoneLift);
        Ring(ring);
        LightingRig(ring);
        GymFurniture.Sign(ring, new Vector3(0, 6.8f, GymLayout.HalfLength - GymLayout.BoxingRing.Z - 0.1f), 0f, "BOXING", GymPalette.Boxing, Color.white, 9f, 1.4f);
        GymEquipment.HeavyBag(ring, new Vector3(12.5f, 0, 4.5f), GymPalette.Boxing);
        GymEquipment.HeavyBag(ring, new Vector3(15.5f, 0, 4.5f), Palette.Blue);
        GymFurniture.Mat(ring, new Vector3(14f, 0, 3.2f), new Vector2(6f, 4f));
        goers.Add(new GymGoerSpot(GymLayout.BoxingRing + new Vector3(12.5f, 0, 3.55f), 0f, PoseNames.PunchBag));
        goers.Add(new GymGoerSpot(GymLayout.BoxingRing + new Vector3(7.5f, 0, 3.5f), 200f, PoseNames.FightMovement));

        CoachCorner(GymBuild.Anchor(nameof(GymLayout.CoachSpot), hall, GymLayout.CoachSpot));
        BossCircles(hall);
    }

    private static void Ring(Transform anchor)
    {
        const float half = RingSize / 2;
        var platform = GymBuild.Solid("ringPlatform", anchor, Vector3.Zero, new Vector3(RingSize, RingHeight, RingSize));
        GymBuild.Box(platform, GymPalette.Boxing, Vector3.Zero, new Vector3(RingSize, RingHeight - 0.05f, RingSize));
        GymBuild.Shape(platform, PrimitiveType.Cube, Color.FromHex("#F4F1EA"), new Vector3(0, RingHeight - 0.03f, 0), new Vector3(RingSize + 0.3f, 0.08f, RingSize + 0.3f));
        GymBuild.Shape(platform, PrimitiveType.Plane, Color.FromHex("#3E8EDE"), new Vector3(0, RingHeight + 0.015f, 0), new Vector3(RingSize - 1.4f, 1, RingSize - 1.4f));
        // On the side away from the steps and past the coach's stool, so nothing in front of the apron hides the word.
        GymFurniture.Label(platform, "RUMBLE", new Vector3(2.6f, RingHeight * 0.45f, -half - 0.02f), 0.42f, Color.white);

        Color[] ropes = [GymPalette.Boxing, Color.white, GymPalette.Boxing];
        const float inset = half - 0.2f;
        Vector3[] corners = [new(-inset, 0, -inset), new(inset, 0, -inset), new(inset, 0, inset), new(-inset, 0, inset)];
        for (var c = 0; c < 4; c++)
        {
            var post = corners[c] + new Vector3(0, RingHeight, 0);
            GymBuild.Shape(anchor, PrimitiveType.Cylinder, GymPalette.Steel, post + new Vector3(0, 0.8f, 0), new Vector3(0.22f, 1.6f, 0.22f));
            GymBuild.Shape(anchor, PrimitiveType.Cube, c % 2 == 0 ? GymPalette.Boxing : Palette.Blue, post + new Vector3(0, 1.05f, 0), new Vector3(0.34f, 1.1f, 0.34f),
                new Vector3(0, 45, 0));
            var next = corners[(c + 1) % 4] + new Vector3(0, RingHeight, 0);
            for (var r = 0; r < ropes.Length; r++)
            {
                var y = new Vector3(0, 0.55f + r * 0.42f, 0);
                GymFurniture.Beam(anchor, post + y, next + y, 0.07f, ropes[r]);
            }
        }
        // The ropes keep walkers out; a jump still lands on the canvas.
        foreach (var (centre, size) in new (Vector3, Vector3)[]
                 {
                     (new(0, 0, -half), new(RingSize, 0.2f, 0.2f)), (new(0, 0, half), new(RingSize, 0.2f, 0.2f)),
                     (new(-half, 0, 0), new(0.2f, 0.2f, RingSize)), (new(half, 0, 0), new(0.2f, 0.2f, RingSize)),
                 })
        {
            GymBuild.Barrier("ropes", anchor, anchor.position + centre + new Vector3(0, RingHeight + 0.8f, 0), size + new Vector3(0, 1.6f, 0));
        }
        // Steps up to the ring, left of the coach.
        var steps = GymBuild.Solid("steps", anchor, new Vector3(-2.6f, 0, -half - 0.5f), new Vector3(1.4f, 0.9f, 1f));
        for (var s = 0; s < 3; s++)
            GymBuild.Box(steps, GymPalette.Rubber, new Vector3(0, 0, -0.33f + s * 0.33f), new Vector3(1.4f, 0.3f * (s + 1), 0.34f));
    }

    /// <summary>A square truss above the ring with a lamp at each corner pointing at the canvas.</summary>
    private static void LightingRig(Transform anchor)
    {
        const float y = 7.6f, half = 5.2f;
        Vector3[] corners = [new(-half, y, -half), new(half, y, -half), new(half, y, half), new(-half, y, half)];
        for (var c = 0; c < 4; c++)
        {
            GymFurniture.Beam(anchor, corners[c], corners[(c + 1) % 4], 0.25f, GymPalette.Beam);
            GymFurniture.Beam(anchor, corners[c], corners[c] + new Vector3(0, GymHall.WallHeight - y, 0), 0.12f, GymPalette.Beam);
            var lamp = corners[c] * new Vector3(0.8f, 1, 0.8f) - new Vector3(0, 0.35f, 0);
            GymBuild.Shape(anchor, PrimitiveType.Cylinder, GymPalette.Rubber, lamp, new Vector3(0.55f, 0.5f, 0.55f));
            GymBuild.Glow(anchor, PrimitiveType.Disc, GymPalette.Lamp, lamp - new Vector3(0, 0.26f, 0), new Vector3(0.48f, 1, 0.48f), new Vector3(180, 0, 0));
        }
    }

    /// <summary>The coach's corner (the coach is <see cref="BoxingCorner"/>'s): a stool with a towel, a water bucket and spare gloves.</summary>
    private static void CoachCorner(Transform anchor)
    {
        var stool = GymBuild.Solid("stool", anchor, new Vector3(1.3f, 0, 0.6f), new Vector3(0.6f, 0.7f, 0.6f));
        GymBuild.Shape(stool, PrimitiveType.Cylinder, GymPalette.Rubber, new Vector3(0, 0.66f, 0), new Vector3(0.55f, 0.08f, 0.55f));
        GymBuild.Shape(stool, PrimitiveType.Cylinder, GymPalette.Steel, new Vector3(0, 0.32f, 0), new Vector3(0.08f, 0.64f, 0.08f));
        GymBuild.Shape(stool, PrimitiveType.Cube, Color.white, new Vector3(0.05f, 0.72f, 0), new Vector3(0.5f, 0.05f, 0.3f), new Vector3(0, 20, 0));
        GymBuild.Shape(stool, PrimitiveType.Cube, Color.white, new Vector3(0.27f, 0.55f, 0), new Vector3(0.04f, 0.34f, 0.3f), new Vector3(0, 20, 0));
        GymBuild.Shape(anchor, PrimitiveType.Cylinder, Palette.Blue, new Vector3(-1.2f, 0.2f, 0.7f), new Vector3(0.45f, 0.4f, 0.45f));
        foreach (var x in (ReadOnlySpan<float>)[1.15f, 1.45f])
            GymBuild.Shape(anchor, PrimitiveType.Sphere, GymPalette.Boxing, new Vector3(x, 0.82f, 0.65f), new Vector3(0.24f, 0.2f, 0.28f));
    }

    /// <summary>
    /// The boss area's sign and the anchors of its ten circles in an arc round the ring; the circles
    /// and their bosses are <see cref="BossArea"/>'s, shown one rank at a time.
    /// </summary>
    private static void BossCircles(Transform hall)
    {
        var area = GymBuild.Anchor(nameof(GymLayout.BossArea), hall, GymLayout.BossArea);
        var sign = GymFurniture.Sign(area, new Vector3(-4.5f, 3.1f, -1.6f), -37f, "BOSSES", GymPalette.BoxingDark, GymPalette.Vip, 3.6f, 0.7f);
        GymFurniture.Beam(area, sign.localPosition - new Vector3(0, 0.5f, 0), new Vector3(sign.localPosition.X, 0, sign.localPosition.Z), 0.14f, GymPalette.Steel);

        var circles = GymBuild.Anchor(nameof(GymLayout.BossCircles), hall, GymLayout.BossArea);
        for (var n = 0; n < GymLayout.BossCircles.Length; n++)
            GymBuild.Anchor(n.ToString(CultureInfo.InvariantCulture), circles, GymLayout.BossCircles[n]);
    }
}
