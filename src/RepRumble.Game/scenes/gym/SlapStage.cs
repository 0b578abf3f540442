using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The slap stage on the right of the hall, all in yellow: a raised stage with the slap table between
/// two marks, a frame with the sign above, and the spot in front of it where a player asks for a duel.
/// </summary>
public static class SlapStage
{
    public static void Build(Transform hall, List<GymGoerSpot> goers)
    {
        var anchor = GymBuild.Anchor(nameof(GymLayout.SlapStage), hall, GymLayout.SlapStage);
        GymBuild.Floor(anchor, GymPalette.SlapDark, new Vector3(0, 0, 3.2f), new Vector2(11f, 10f), GymHall.ZoneLift);
        var spot = GymBuild.Glow(anchor, PrimitiveType.Ring, GymPalette.Slap, new Vector3(0, GymHall.MarkLift, 0), new Vector3(2.6f, 1, 2.6f));
        spot.innerRadius = 0.8f;
        GymBuild.Shape(anchor, PrimitiveType.Disc, GymPalette.Slap, new Vector3(0, GymHall.MarkLift - 0.002f, 0), new Vector3(2.2f, 1, 2.2f));

        var stage = GymBuild.Solid("stage", anchor, new Vector3(0, 0, 4.6f), new Vector3(8f, 0.7f, 5f));
        GymBuild.Box(stage, GymPalette.SlapDark, Vector3.Zero, new Vector3(8f, 0.62f, 5f));
        GymBuild.Shape(stage, PrimitiveType.Cube, GymPalette.Slap, new Vector3(0, 0.66f, 0), new Vector3(8.2f, 0.08f, 5.2f));
        for (var n = 0; n < 8; n++)
            GymBuild.Glow(stage, PrimitiveType.Sphere, Color.white, new Vector3(-3.5f + n, 0.36f, -2.52f), new Vector3(0.16f, 0.16f, 0.06f));
        // The table between the two slappers' marks.
        GymBuild.Shape(stage, PrimitiveType.Cylinder, GymPalette.Wood, new Vector3(0, 1.3f, 0.3f), new Vector3(1.2f, 0.1f, 1.2f));
        GymBuild.Shape(stage, PrimitiveType.Cylinder, GymPalette.WoodDark, new Vector3(0, 0.98f, 0.3f), new Vector3(0.22f, 0.6f, 0.22f));
        foreach (var x in (ReadOnlySpan<float>)[-1.5f, 1.5f])
            GymBuild.Glow(stage, PrimitiveType.Ring, Color.white, new Vector3(x, 0.71f, 0.3f), new Vector3(1.1f, 1, 1.1f)).innerRadius = 0.75f;
        // A regular practising swings at the empty mark.
        goers.Add(new GymGoerSpot(GymLayout.SlapStage + new Vector3(-1.5f, 0.7f, 4.9f), 90f, PoseNames.SlapNormal));

        // The frame at the back of the stage with the sign and a giant hand.
        foreach (var x in (ReadOnlySpan<float>)[-3.9f, 3.9f])
            GymBuild.Box(anchor, GymPalette.Slap, new Vector3(x, 0, 7f), new Vector3(0.5f, 5.5f, 0.5f));
        GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.SlapDark, new Vector3(0, 5.3f, 7f), new Vector3(8.4f, 0.5f, 0.6f));
        GymFurniture.Sign(anchor, new Vector3(0, 4.2f, 6.85f), 0f, "SLAP!", GymPalette.Slap, GymPalette.BoxingDark, 5f, 1.1f);
        Hand(anchor, new Vector3(0, 2.4f, 7.1f));
    }

    /// <summary>An open hand on the backdrop: a palm, four fingers and a thumb.</summary>
    private static void Hand(Transform parent, Vector3 at)
    {
        var skin = Color.FromHex("#F5C49A");
        GymBuild.Shape(parent, PrimitiveType.Sphere, skin, at, new Vector3(1.3f, 1.4f, 0.3f));
        for (var f = 0; f < 4; f++)
        {
            var x = -0.45f + f * 0.3f;
            GymBuild.Shape(parent, PrimitiveType.Capsule, skin, at + new Vector3(x, 0.95f + (f is 1 or 2 ? 0.12f : 0f), 0), new Vector3(0.26f, 0.8f, 0.22f),
                new Vector3(0, 0, -x * 12f));
        }
        GymBuild.Shape(parent, PrimitiveType.Capsule, skin, at + new Vector3(0.75f, -0.05f, 0), new Vector3(0.28f, 0.7f, 0.24f), new Vector3(0, 0, -50));
    }
}
