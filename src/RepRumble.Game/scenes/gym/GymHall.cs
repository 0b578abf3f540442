using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The hall itself: a rubber-tiled floor with a walkway up the middle, cream walls with a peach band,
/// tall windows whose light falls on the floor, a ceiling with beams and rows of lamps, and the glass
/// entrance doors. Walls and ceiling face inwards only, so the follow camera sees through them when it
/// swings outside; invisible barriers keep the character in.
/// </summary>
public static class GymHall
{
    public const float WallHeight = 9f;

    /// <summary>Heights of the flat layers on the floor, apart enough that none flickers through another.</summary>
    public const float GroutLift = 0.004f;
    public const float ZoneLift = 0.008f;
    public const float MarkLift = 0.012f;

    private const float TileSize = 2.5f;
    private const float BandHeight = 1.4f;

    /// <summary>Where the windows of each side wall sit (z), clear of the posters, the shop and the VIP door.</summary>
    private static readonly float[] LeftWindows = [-38f, -27.5f, 0f, 22f];
    private static readonly float[] RightWindows = [-38f, -27.5f, 6f, 17f, 28f, 39f];

    public static void Build(Transform hall)
    {
        const float hw = GymLayout.HalfWidth;
        const float hl = GymLayout.HalfLength;
        WorldBuild.Prop("Floor", hall, PrimitiveType.Cube, GymPalette.Floor, new Vector3(0, -0.5f, 0), new Vector3(hw * 2, 1, hl * 2))
            .gameObject.AddComponent<BoxCollider>();
        WorldBuild.Empty("NavFloor", hall, Vector3.Zero).AddComponent<NavSurface>().AddRect(Vector3.Zero, new Vector2(hw * 2, hl * 2));
        Tiles(hall, hw, hl);
        // A lighter walkway from the entrance to the ring leads the eye (and the feet) through the hall.
        GymBuild.Floor(hall, GymPalette.Walkway, new Vector3(0, 0, -6), new Vector2(5f, hl * 2 - 20), ZoneLift);

        Walls(hall, hw, hl);
        foreach (var z in LeftWindows)
            Window(hall, new Vector3(-hw, 0, z), Vector3.UnitX);
        foreach (var z in RightWindows)
            Window(hall, new Vector3(hw, 0, z), -Vector3.UnitX);
        Ceiling(hall, hw, hl);
        Entrance(hall, hl);
    }

    private static void Tiles(Transform hall, float hw, float hl)
    {
        for (var x = -hw + TileSize; x < hw - 0.1f; x += TileSize)
            GymBuild.Floor(hall, GymPalette.Grout, new Vector3(x, 0, 0), new Vector2(0.09f, hl * 2), GroutLift);
        for (var z = -hl + TileSize; z < hl - 0.1f; z += TileSize)
            GymBuild.Floor(hall, GymPalette.Grout, new Vector3(0, 0, z), new Vector2(hw * 2, 0.09f), GroutLift);
    }

    private static void Walls(Transform hall, float hw, float hl)
    {
        const float h = WallHeight;
        var up = Vector3.UnitY;
        (Vector3 centre, Vector3 normal, float width)[] walls =
        [
            (new Vector3(-hw, 0, 0), Vector3.UnitX, hl * 2),
            (new Vector3(hw, 0, 0), -Vector3.UnitX, hl * 2),
            (new Vector3(0, 0, hl), -Vector3.UnitZ, hw * 2),
            (new Vector3(0, 0, -hl), Vector3.UnitZ, hw * 2),
        ];
        foreach (var (centre, normal, width) in walls)
        {
            var wall = new GameObject("Wall", hall).transform;
            GymBuild.Panel(wall, GymPalette.Wall, centre + new Vector3(0, h / 2, 0), normal, up, width, h);
            GymBuild.Panel(wall, GymPalette.WallLow, centre + new Vector3(0, BandHeight / 2, 0) + normal * 0.02f, normal, up, width, BandHeight);
            GymBuild.Panel(wall, GymPalette.WallTrim, centre + new Vector3(0, BandHeight + 0.08f, 0) + normal * 0.03f, normal, up, width, 0.16f);
            GymBuild.Panel(wall, GymPalette.WallTrim, centre + new Vector3(0, 0.12f, 0) + normal * 0.03f, normal, up, width, 0.24f);
            var side = Vector3.Cross(up, normal);
            var thickness = new Vector3(MathF.Abs(normal.X), 0, MathF.Abs(normal.Z));
            GymBuild.Barrier("WallCollider", wall, centre - normal * 0.5f + new Vector3(0, h / 2, 0),
                thickness + new Vector3(MathF.Abs(side.X), 0, MathF.Abs(side.Z)) * (width + 2) + new Vector3(0, h, 0));
        }
    }

    /// <summary>A tall window in a side wall: a frame and bars round bright glass, and its light on the floor.</summary>
    private static void Window(Transform hall, Vector3 foot, Vector3 inward)
    {
        var root = new GameObject("Window", hall).transform;
        root.position = foot;
        root.rotation = Mathf.LookRotation(inward);
        const float w = 3.4f, bottom = 2.4f, top = 7f;
        var mid = (bottom + top) / 2;
        GymBuild.Glow(root, PrimitiveType.Cube, GymPalette.Glass, new Vector3(0, mid, 0.02f), new Vector3(w, top - bottom, 0.04f));
        var frame = GymPalette.WindowFrame;
        GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(0, top, 0.08f), new Vector3(w + 0.4f, 0.22f, 0.16f));
        GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(0, bottom, 0.12f), new Vector3(w + 0.5f, 0.2f, 0.26f));
        foreach (var x in (ReadOnlySpan<float>)[-w / 2, 0f, w / 2])
            GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(x, mid, 0.08f), new Vector3(0.18f, top - bottom, 0.16f));
        GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(0, bottom + (top - bottom) * 0.62f, 0.07f), new Vector3(w, 0.12f, 0.14f));
        // The sun comes in from behind the entrance: its patch falls inward and towards the far wall.
        GymBuild.Floor(root, GymPalette.SunPatch, new Vector3(0.9f, 0, 3.1f), new Vector2(w * 0.95f, 3.2f), MarkLift, -18f);
    }

    private static void Ceiling(Transform hall, float hw, float hl)
    {
        var root = new GameObject("Ceiling", hall).transform;
        // The ceiling faces away from the sun; a glow of its own keeps it the warm cream of the walls rather than grey.
        GymBuild.Panel(root, GymPalette.Ceiling, new Vector3(0, WallHeight, 0), -Vector3.UnitY, Vector3.UnitZ, hw * 2, hl * 2).material.emission =
            GymPalette.Ceiling * new Color(0.45f, 0.42f, 0.38f);
        for (var z = -hl + 10; z < hl - 1; z += 12.5f)
        {
            GymBuild.Shape(root, PrimitiveType.Cube, GymPalette.Beam, new Vector3(0, WallHeight - 0.35f, z), new Vector3(hw * 2, 0.5f, 0.35f));
            for (var x = -hw + 8; x < hw - 1; x += 16)
                GymBuild.Glow(root, PrimitiveType.Cube, GymPalette.Lamp, new Vector3(x, WallHeight - 0.75f, z - 6.2f), new Vector3(4.5f, 0.12f, 0.7f));
        }
    }

    /// <summary>Glass double doors in the middle of the near wall, with a welcome mat inside.</summary>
    private static void Entrance(Transform hall, float hl)
    {
        var root = GymBuild.Anchor("Entrance", hall, new Vector3(0, 0, -hl));
        var frame = GymPalette.WallTrim;
        GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(0, 3.3f, 0.1f), new Vector3(5.2f, 0.35f, 0.2f));
        foreach (var x in (ReadOnlySpan<float>)[-2.5f, 0f, 2.5f])
            GymBuild.Shape(root, PrimitiveType.Cube, frame, new Vector3(x, 1.6f, 0.1f), new Vector3(0.22f, 3.2f, 0.2f));
        foreach (var x in (ReadOnlySpan<float>)[-1.25f, 1.25f])
        {
            GymBuild.Glow(root, PrimitiveType.Cube, GymPalette.Glass, new Vector3(x, 1.6f, 0.04f), new Vector3(2.3f, 3.1f, 0.04f));
            GymBuild.Shape(root, PrimitiveType.Cube, GymPalette.Chrome, new Vector3(x * 0.15f, 1.3f, 0.16f), new Vector3(0.06f, 0.7f, 0.06f));
        }
        GymBuild.Glow(root, PrimitiveType.Cube, GymPalette.Vip, new Vector3(0, 4.3f, 0.1f), new Vector3(4.2f, 0.9f, 0.12f));
        GymBuild.Floor(root, GymPalette.Mat, new Vector3(0, 0, 1.6f), new Vector2(4.6f, 2.4f), MarkLift);
    }
}
