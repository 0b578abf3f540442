using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The training wing round the three stations: a dark mat under each station with a mirror behind it
/// (the station camera looks past the lifter into it), free weights on the left, a power rack and a
/// lifting platform on the right, where gym-goers train. The aisles between the stations stay open.
/// </summary>
public static class TrainingWing
{
    public static void Build(Transform hall, List<GymGoerSpot> goers)
    {
        var wing = GymBuild.Anchor(nameof(GymLayout.TrainingWing), hall, GymLayout.TrainingWing);
        (Vector3 at, Color colour)[] stations =
        [
            (Stations.HandsPosition, Palette.Hands),
            (Stations.BodyPosition, Palette.Body),
            (Stations.LegsPosition, Palette.Legs),
        ];
        foreach (var (at, colour) in stations)
        {
            var local = at - GymLayout.TrainingWing;
            GymFurniture.Mat(wing, local + new Vector3(0, 0, 0.4f), new Vector2(5.2f, 5f));
            GymBuild.Floor(wing, colour, local + new Vector3(0, 0, -2.45f), new Vector2(5.2f, 0.25f), 0.036f);
        }
        // A mirror wall behind the dumbbells; plates behind the platform and the squat rack, low enough to see past.
        MirrorUnit(wing, Stations.HandsPosition - GymLayout.TrainingWing + new Vector3(0, 0, 3.6f), 4.6f);
        GymEquipment.PlateTree(wing, Stations.BodyPosition - GymLayout.TrainingWing + new Vector3(-2.4f, 0, 2.6f), 0f);
        GymEquipment.BarbellRack(wing, Stations.BodyPosition - GymLayout.TrainingWing + new Vector3(2.4f, 0, 2.8f), 0f);
        GymEquipment.PlateTree(wing, Stations.LegsPosition - GymLayout.TrainingWing + new Vector3(2.3f, 0, 2.4f), 0f);
        GymEquipment.DumbbellRack(wing, Stations.LegsPosition - GymLayout.TrainingWing + new Vector3(-0.6f, 0, 3.4f), 180f, 4);

        // Free weights on the left: racks against a mirror, a bench, a curler facing the hall.
        var left = new Vector3(-19, 0, 0);
        MirrorUnit(wing, left + new Vector3(-1.5f, 0, 5.5f), 7f);
        GymEquipment.DumbbellRack(wing, left + new Vector3(-1.5f, 0, 4.6f), 180f, 8);
        GymFurniture.Mat(wing, left + new Vector3(0, 0, 0.5f), new Vector2(7f, 6f));
        GymEquipment.FlatBench(wing, left + new Vector3(-2.6f, 0, 0.6f), 0f);
        GymEquipment.FlatBench(wing, left + new Vector3(2.2f, 0, 0.9f), 0f);
        GymEquipment.PlateTree(wing, left + new Vector3(-5.4f, 0, 2.5f), 0f);
        goers.Add(new GymGoerSpot(GymLayout.TrainingWing + left + new Vector3(0, 0, -1.2f), 180f, PoseNames.Arm0, GymGoerGear.Dumbbells));

        // Heavy lifting on the right: a power rack with a squatter, a platform with a dead-lifter.
        var right = new Vector3(19, 0, 0);
        GymEquipment.PowerRack(wing, right + new Vector3(-1.8f, 0, 2.5f), 0f);
        GymFurniture.Mat(wing, right + new Vector3(0, 0, 0.5f), new Vector2(8f, 6.5f));
        GymBuild.Shape(wing, Engine.Rendering.PrimitiveType.Cube, GymPalette.Wood, right + new Vector3(2.4f, 0.05f, -0.6f), new Vector3(2.8f, 0.1f, 2.2f));
        GymEquipment.PlateTree(wing, right + new Vector3(5.2f, 0, 2.8f), 0f);
        GymEquipment.BarbellRack(wing, right + new Vector3(2.4f, 0, 3.6f), 0f);
        goers.Add(new GymGoerSpot(GymLayout.TrainingWing + right + new Vector3(-1.8f, 0, 2.5f), 180f, PoseNames.Leg1, GymGoerGear.ShoulderBarbell));
        goers.Add(new GymGoerSpot(GymLayout.TrainingWing + right + new Vector3(2.4f, 0, -0.6f), 180f, PoseNames.Body2, GymGoerGear.Barbell));
    }

    /// <summary>A free-standing mirror wall on a wooden plinth, its glass to the front (local −Z).</summary>
    private static void MirrorUnit(Transform parent, Vector3 position, float width)
    {
        var unit = GymBuild.Solid("mirrorWall", parent, position, new Vector3(width + 0.3f, 2.5f, 0.35f));
        GymBuild.Box(unit, GymPalette.WallLow, Vector3.Zero, new Vector3(width + 0.3f, 2.5f, 0.3f));
        GymBuild.Box(unit, GymPalette.WoodDark, Vector3.Zero, new Vector3(width + 0.36f, 0.35f, 0.36f));
        GymFurniture.Mirror(unit, new Vector3(0, 0, -0.17f), 0f, width, 1.8f, 0.5f);
    }
}
