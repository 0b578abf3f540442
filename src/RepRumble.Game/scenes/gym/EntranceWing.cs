using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The entrance end: the reception desk in front of the doors, the spawn point's welcome mat, lockers
/// and water coolers along the near wall, benches and plants, and a row of treadmills by the windows.
/// The ways from the doors past the desk and from the spawn point to the stations stay clear.
/// </summary>
public static class EntranceWing
{
    public static void Build(Transform hall)
    {
        Reception(GymBuild.Anchor(nameof(GymLayout.Reception), hall, GymLayout.Reception, 20f));
        var spawn = GymBuild.Anchor(nameof(GymLayout.Spawn), hall, GymLayout.Spawn);
        GymBuild.Floor(spawn, GymPalette.Shop, new Vector3(0, 0, 0), new Vector2(3.2f, 3.2f), GymHall.MarkLift, 45f);
        GymBuild.Floor(spawn, GymPalette.Walkway, new Vector3(0, 0, 0), new Vector2(2.6f, 2.6f), GymHall.MarkLift + 0.002f, 45f);

        var root = new GameObject("EntranceWing", hall).transform;
        var hl = GymLayout.HalfLength;
        var hw = GymLayout.HalfWidth;
        GymFurniture.Lockers(root, new Vector3(-22f, 0, -hl + 0.5f), 180f, 7, Palette.Blue, GymPalette.Shop);
        GymFurniture.Lockers(root, new Vector3(9.5f, 0, -hl + 0.5f), 180f, 7, GymPalette.Shop, Palette.Blue);
        GymFurniture.WaterCooler(root, new Vector3(-4.6f, 0, -hl + 0.6f));
        GymFurniture.WaterCooler(root, new Vector3(4.6f, 0, -hl + 0.6f));
        GymFurniture.Bench(root, new Vector3(-26.5f, 0, -hl + 2.4f), 0f);
        GymFurniture.Bench(root, new Vector3(9.5f, 0, -hl + 2.2f), 0f);
        foreach (var x in (ReadOnlySpan<float>)[-hw + 0.8f, hw - 0.8f, -30f, 30f])
            GymFurniture.Plant(root, new Vector3(x, 0, -hl + 0.8f), 1.2f);

        // Cardio by the right-hand windows, runners facing the wall.
        for (var n = 0; n < 4; n++)
            GymEquipment.Treadmill(root, new Vector3(hw - 2.2f, 0, -33.5f + n * 1.8f), 90f);
        GymFurniture.Mat(root, new Vector3(hw - 2.2f, 0, -30.8f), new Vector2(3.2f, 8f));

        GymFurniture.Poster(root, new Vector3(-hw + 0.06f, 3.4f, -33f), -90f, Palette.Purple, "NO PAIN\nNO GAIN");
        GymFurniture.Poster(root, new Vector3(-hw + 0.06f, 3.4f, -11f), -90f, GymPalette.Boxing, "TRAIN\nHARD");
        GymFurniture.Poster(root, new Vector3(hw - 0.06f, 3.4f, -12f), 90f, Palette.Blue, "BE\nSTRONG");
    }

    /// <summary>The reception desk, its front towards the hall, with a screen, a bell and the gym's name.</summary>
    private static void Reception(Transform anchor)
    {
        var desk = GymBuild.Solid("desk", anchor, Vector3.Zero, new Vector3(6.4f, 1.15f, 1.3f));
        GymBuild.Box(desk, GymPalette.Wall, Vector3.Zero, new Vector3(6.2f, 1.05f, 1.1f));
        GymBuild.Shape(desk, PrimitiveType.Cube, GymPalette.WoodDark, new Vector3(0, 1.1f, 0), new Vector3(6.5f, 0.1f, 1.35f));
        GymBuild.Shape(desk, PrimitiveType.Cube, GymPalette.Shop, new Vector3(0, 0.55f, 0.57f), new Vector3(6.2f, 0.5f, 0.04f));
        GymBuild.Shape(desk, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(-1.6f, 1.42f, -0.2f), new Vector3(0.8f, 0.5f, 0.06f), new Vector3(0, 180 + 15, 0));
        GymBuild.Glow(desk, PrimitiveType.Cube, GymPalette.Shop, new Vector3(-1.6f, 1.42f, -0.23f), new Vector3(0.7f, 0.4f, 0.02f), new Vector3(0, 180 + 15, 0));
        GymBuild.Shape(desk, PrimitiveType.Sphere, GymPalette.Vip, new Vector3(1.5f, 1.2f, 0.2f), new Vector3(0.2f, 0.12f, 0.2f));
        GymFurniture.Plant(anchor, new Vector3(3.8f, 0, 0.2f), 0.9f);
        GymFurniture.Plant(anchor, new Vector3(-3.8f, 0, 0.2f), 0.9f);
        var sign = GymFurniture.Sign(anchor, new Vector3(0, 0.55f, 0.67f), 180f, "REP RUMBLE", GymPalette.Shop, Color.white, 5.6f, 0.38f);
        sign.localScale = new Vector3(1, 1, 0.2f);
    }
}
