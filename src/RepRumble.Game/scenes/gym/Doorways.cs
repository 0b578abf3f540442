using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The two ways out of the hall: the arena portal in the far wall, a glowing purple frame round a
/// swirl, and the VIP door in the left wall, gold on dark red behind a lane of velvet ropes and a gold
/// carpet. The floor in front of each stays open; the portal's door and what it leads to come later.
/// </summary>
public static class Doorways
{
    public static void Build(Transform hall)
    {
        // Both anchors sit on their wall; their local −Z faces into the hall.
        ArenaPortal(GymBuild.Anchor(nameof(GymLayout.ArenaPortal), hall, GymLayout.ArenaPortal));
        VipDoor(GymBuild.Anchor(nameof(GymLayout.VipDoor), hall, GymLayout.VipDoor, -90f));
    }

    private static void ArenaPortal(Transform anchor)
    {
        const float half = 2.6f, height = 6f;
        GymBuild.Floor(anchor, GymPalette.Arena, new Vector3(0, 0, -4.5f), new Vector2(10f, 9f), GymHall.ZoneLift);
        GymBuild.Glow(anchor, PrimitiveType.Ring, GymPalette.ArenaNeon, new Vector3(0, GymHall.MarkLift, -2.2f), new Vector3(4.4f, 1, 4.4f)).innerRadius = 0.86f;
        GymBuild.Spot(anchor, new Vector3(0, 0, -2.2f));
        foreach (var x in (ReadOnlySpan<float>)[-half, half])
        {
            var pillar = GymBuild.Solid("portalPillar", anchor, new Vector3(x + MathF.Sign(x) * 0.5f, 0, -0.6f), new Vector3(1f, height, 1.2f));
            GymBuild.Box(pillar, GymPalette.Arena, Vector3.Zero, new Vector3(1f, height, 1.2f));
            GymBuild.Glow(pillar, PrimitiveType.Cube, GymPalette.ArenaNeon, new Vector3(-MathF.Sign(x) * 0.52f, height / 2, -0.2f), new Vector3(0.08f, height - 0.4f, 0.5f));
            GymBuild.Glow(pillar, PrimitiveType.Cube, GymPalette.ArenaNeon, new Vector3(0, height / 2, -0.62f), new Vector3(0.4f, height - 0.8f, 0.04f));
        }
        GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.Arena, new Vector3(0, height + 0.5f, -0.6f), new Vector3(half * 2 + 2.6f, 1f, 1.3f));
        GymBuild.Glow(anchor, PrimitiveType.Cube, GymPalette.ArenaNeon, new Vector3(0, height + 0.05f, -0.6f), new Vector3(half * 2, 0.08f, 0.6f));
        // The swirl: rings of purple light on the wall inside the frame.
        GymBuild.Glow(anchor, PrimitiveType.Cube, Color.FromHex("#3A1C7A"), new Vector3(0, height / 2, -0.04f), new Vector3(half * 2, height, 0.04f));
        for (var n = 0; n < 4; n++)
        {
            var size = 4.6f - n * 1.05f;
            var c = Color.Lerp(GymPalette.Arena, GymPalette.ArenaNeon, n / 3f);
            GymBuild.Glow(anchor, PrimitiveType.Ring, c, new Vector3(0, height / 2 - 0.3f, -0.08f - n * 0.01f), new Vector3(size, 1, size * 1.2f), new Vector3(-90, 0, 0))
                .innerRadius = 0.8f;
        }
        // On the frame's lintel, not on a board above it: standing at the portal the camera still sees the word.
        GymFurniture.Label(anchor, "ARENA", new Vector3(0, height + 0.5f, -1.27f), 0.8f, Color.white);
    }

    private static void VipDoor(Transform anchor)
    {
        const float half = 1.6f, height = 4f;
        GymBuild.Floor(anchor, GymPalette.Vip, new Vector3(0, 0, -4f), new Vector2(2.4f, 7.4f), GymHall.ZoneLift);
        GymBuild.Spot(anchor, new Vector3(0, 0, -2.4f));
        foreach (var x in (ReadOnlySpan<float>)[-half, half])
            GymBuild.Box(anchor, GymPalette.Vip, new Vector3(x, 0, -0.15f), new Vector3(0.4f, height, 0.3f));
        GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.Vip, new Vector3(0, height + 0.25f, -0.15f), new Vector3(half * 2 + 0.9f, 0.5f, 0.35f));
        foreach (var x in (ReadOnlySpan<float>)[-half / 2, half / 2])
        {
            GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.Velvet, new Vector3(x, height / 2, -0.05f), new Vector3(half - 0.06f, height, 0.08f));
            GymBuild.Shape(anchor, PrimitiveType.Cube, GymPalette.VipDark, new Vector3(x, height / 2, -0.1f), new Vector3(half - 0.5f, height - 0.8f, 0.04f));
            GymBuild.Shape(anchor, PrimitiveType.Sphere, GymPalette.Vip, new Vector3(x * 0.25f, height * 0.45f, -0.16f), new Vector3(0.14f));
        }
        GymFurniture.Sign(anchor, new Vector3(0, height + 1.3f, -0.12f), 0f, "VIP", GymPalette.VipDark, GymPalette.Vip, 2.8f, 1f);
        // A lane of velvet ropes leads to the door.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 1.8f;
            Vector3[] posts = [new(x, 0, -1.2f), new(x, 0, -3.6f), new(x, 0, -6f)];
            foreach (var p in posts)
                GymFurniture.RopePost(anchor, p, GymPalette.Vip);
            for (var n = 0; n + 1 < posts.Length; n++)
                GymFurniture.Rope(anchor, posts[n] + new Vector3(0, 0.92f, 0), posts[n + 1] + new Vector3(0, 0.92f, 0), 0.25f, 0.09f, GymPalette.Velvet);
        }
    }
}
