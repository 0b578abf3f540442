using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Two of the places that give things away: the fortune wheel on its stand in the near-left corner and
/// the rich man's gold podium in the middle of the left side (the gift spot in the near-right corner is
/// <see cref="GiftSpot"/>'s). The rich man himself is built on his anchor later; here his place is marked.
/// </summary>
public static class PrizeStands
{
    private static readonly Color[] Sectors =
        [GymPalette.Boxing, GymPalette.Slap, Palette.Blue, Palette.Green, GymPalette.Arena, GymPalette.Shop, Palette.Orange, GymPalette.Gift];

    public static void Build(Transform hall)
    {
        // The wheel turns its face to the entrance wall, its spot between the two: backed against that
        // wall it stood between the follow camera and the player and hid the player behind its back.
        FortuneWheel(GymBuild.Anchor(nameof(GymLayout.FortuneWheel), hall, GymLayout.FortuneWheel, 0f));
        RichMan(GymBuild.Anchor(nameof(GymLayout.RichMan), hall, GymLayout.RichMan, -90f));
    }

    /// <summary>A wheel of eight coloured sectors in a gold rim of bulbs on an A-frame, its face to local −Z.</summary>
    private static void FortuneWheel(Transform anchor)
    {
        const float radius = 1.9f, hubY = 3.5f;
        var stand = GymBuild.Solid("wheelStand", anchor, Vector3.Zero, new Vector3(3.2f, 0.45f, 1.4f));
        GymBuild.Box(stand, GymPalette.VipDark, Vector3.Zero, new Vector3(3.2f, 0.4f, 1.4f));
        var hub = new Vector3(0, hubY, -0.2f);
        foreach (var x in (ReadOnlySpan<float>)[-1.3f, 1.3f])
            GymFurniture.Beam(anchor, new Vector3(x, 0.4f, 0.2f), hub + new Vector3(0, 0, 0.3f), 0.2f, GymPalette.Vip);
        GymBuild.Shape(anchor, PrimitiveType.Cylinder, Color.white, hub + new Vector3(0, 0, 0.05f), new Vector3(radius * 2.1f, 0.12f, radius * 2.1f), new Vector3(90, 0, 0));
        // The sectors on both faces, so the wheel reads from behind as well.
        for (var k = 0; k < Sectors.Length; k++)
        {
            var a = k * 360f / Sectors.Length;
            var dir = new Vector3(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f), 0);
            foreach (var face in (ReadOnlySpan<float>)[-0.04f, 0.14f])
            {
                GymBuild.Shape(anchor, PrimitiveType.Cone, Sectors[k], hub + dir * (radius * 0.5f) + new Vector3(0, 0, face),
                    new Vector3(radius * 0.8f, radius, 0.04f), new Vector3(0, 0, a + 90f));
            }
        }
        GymBuild.Shape(anchor, PrimitiveType.Ring, GymPalette.Vip, hub - new Vector3(0, 0, 0.08f), new Vector3(radius * 2.2f, 1, radius * 2.2f), new Vector3(-90, 0, 0))
            .innerRadius = 0.88f;
        for (var k = 0; k < 12; k++)
        {
            var a = (k + 0.5f) * MathF.Tau / 12;
            GymBuild.Glow(anchor, PrimitiveType.Sphere, GymPalette.Lamp, hub + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * (radius * 1.03f) - new Vector3(0, 0, 0.12f),
                new Vector3(0.16f));
        }
        GymBuild.Shape(anchor, PrimitiveType.Sphere, GymPalette.Vip, hub - new Vector3(0, 0, 0.12f), new Vector3(0.45f, 0.45f, 0.25f));
        GymBuild.Shape(anchor, PrimitiveType.Cone, GymPalette.Boxing, hub + new Vector3(0, radius + 0.35f, -0.2f), new Vector3(0.45f, 0.55f, 0.2f), new Vector3(0, 0, 180));
        GymFurniture.Sign(anchor, new Vector3(0, hubY + radius + 1.1f, 0), 0f, "SPIN!", GymPalette.Vip, GymPalette.BoxingDark, 2.6f, 0.6f);
        Spot(anchor, new Vector3(0, 0, -2.3f), GymPalette.Vip);
        GymBuild.Spot(anchor, new Vector3(0, 0, -2.3f));
    }

    /// <summary>The rich man's podium: gold steps on a red carpet, with money bags and stacks of coins.</summary>
    private static void RichMan(Transform anchor)
    {
        GymBuild.Floor(anchor, GymPalette.Velvet, new Vector3(0, 0, -2.6f), new Vector2(2.2f, 4.2f), GymHall.ZoneLift);
        GymBuild.Spot(anchor, new Vector3(0, 0, -2.2f));
        var podium = GymBuild.Solid("podium", anchor, Vector3.Zero, new Vector3(2.2f, 0.4f, 2.2f));
        GymBuild.Shape(podium, PrimitiveType.Cylinder, GymPalette.VipDark, new Vector3(0, 0.12f, 0), new Vector3(2.3f, 0.24f, 2.3f));
        GymBuild.Shape(podium, PrimitiveType.Cylinder, GymPalette.Vip, new Vector3(0, 0.32f, 0), new Vector3(1.8f, 0.16f, 1.8f));
        (Vector3 at, float size)[] bags = [(new(1.7f, 0, 0.6f), 0.7f), (new(-1.6f, 0, 0.8f), 0.6f), (new(1.3f, 0, 1.5f), 0.5f)];
        foreach (var (at, size) in bags)
        {
            var bag = GymBuild.Solid("moneyBag", anchor, at, new Vector3(size, size * 1.3f, size));
            GymBuild.Shape(bag, PrimitiveType.Sphere, GymPalette.Money, new Vector3(0, size * 0.45f, 0), new Vector3(size, size * 0.9f, size));
            GymBuild.Shape(bag, PrimitiveType.Cone, GymPalette.Money, new Vector3(0, size * 1.05f, 0), new Vector3(size * 0.5f, size * 0.4f, size * 0.5f), new Vector3(180, 0, 0));
            GymBuild.Shape(bag, PrimitiveType.Cylinder, GymPalette.Vip, new Vector3(0, size * 0.88f, 0), new Vector3(size * 0.3f, size * 0.08f, size * 0.3f));
        }
        for (var n = 0; n < 4; n++)
        {
            var at = new Vector3(-1.2f + n * 0.35f, 0, -1.5f - (n % 2) * 0.3f);
            GymBuild.Shape(anchor, PrimitiveType.Cylinder, GymPalette.Vip, at + new Vector3(0, 0.1f + n * 0.05f, 0), new Vector3(0.3f, 0.2f + n * 0.1f, 0.3f));
        }
        GymFurniture.Sign(anchor, new Vector3(0, 3.6f, 1.4f), 0f, "$$$", GymPalette.Money, GymPalette.Vip, 2.4f, 0.8f);
    }

    /// <summary>A circle on the floor where the player stands to use a place.</summary>
    private static void Spot(Transform anchor, Vector3 at, Color color)
    {
        GymBuild.Glow(anchor, PrimitiveType.Ring, color, at + new Vector3(0, GymHall.MarkLift, 0), new Vector3(2.4f, 1, 2.4f)).innerRadius = 0.82f;
        GymBuild.Shape(anchor, PrimitiveType.Disc, color.WithAlpha(1f) * new Color(0.75f, 0.75f, 0.75f), at + new Vector3(0, GymHall.MarkLift - 0.003f, 0),
            new Vector3(2.1f, 1, 2.1f));
    }
}
