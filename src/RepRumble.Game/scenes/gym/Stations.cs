using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The three training stations: a bench with dumbbells (hands), a dead-lift platform with a barbell
/// (body) and a squat rack (legs). Each station root is tagged "TrainZone" and carries the trigger;
/// child 0 is the equipment, child 1 the floor indicator, then the training and exit points and the
/// station camera. Stations face the entrance (−Z), so the character trains facing the player's view.
/// </summary>
public static class Stations
{
    /// <summary>Above the follow camera's, so the rig blends to a station's view while it is shown.</summary>
    public const int StationCameraPriority = 20;

    public static readonly Vector3 HandsPosition = GymLayout.TrainingWing + new Vector3(-9, 0, 4);
    public static readonly Vector3 BodyPosition = GymLayout.TrainingWing + new Vector3(0, 0, 8);
    public static readonly Vector3 LegsPosition = GymLayout.TrainingWing + new Vector3(9, 0, 4);

    public static TrainZone[] Build(Transform? parent)
    {
        return
        [
            Station(LessonInfo.Of(Lesson.Hands), HandsPosition, Palette.Hands, BuildBench, parent),
            Station(LessonInfo.Of(Lesson.Body), BodyPosition, Palette.Body, BuildPlatform, parent),
            Station(LessonInfo.Of(Lesson.Legs), LegsPosition, Palette.Legs, BuildRack, parent),
        ];
    }

    private static TrainZone Station(LessonInfo info, Vector3 position, Color color, Action<Transform> equipment, Transform? parent)
    {
        var root = new GameObject(info.station, parent) { tag = "TrainZone" };
        root.transform.position = position;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0, 1, 0);
        trigger.size = new Vector3(3.6f, 2, 3.6f);

        var gear = new GameObject("equipment", root.transform);
        equipment(gear.transform);

        var indicator = new GameObject("indicator", root.transform);
        var ring = ShapeRenderer.Create("ring", indicator.transform, PrimitiveType.Ring, color, new Vector3(0, 0.02f, 0), new Vector3(3.4f, 1, 3.4f));
        ring.innerRadius = 0.82f;
        ring.material.unlit = true;
        var glow = ShapeRenderer.Create("glow", indicator.transform, PrimitiveType.Cylinder, color.WithAlpha(0.22f), new Vector3(0, 0.25f, 0), new Vector3(3.3f, 0.5f, 3.3f));
        glow.material.unlit = true;

        var zone = root.AddComponent<TrainZone>();
        zone.lesson = info.lesson;
        zone.traningPos = WorldBuild.Empty("traningPos", root.transform, new Vector3(0, 0, 0.2f)).transform;
        zone.outPos = WorldBuild.Empty("outPos", root.transform, new Vector3(0, 0, -3.2f)).transform;
        var cam = WorldBuild.Empty("cam", root.transform, new Vector3(2.2f, 2.6f, -4.6f));
        var view = cam.AddComponent<VirtualCamera>();
        view.priority = StationCameraPriority;
        view.lookAt = zone.traningPos;
        view.lookAtOffset = new Vector3(0, 1.1f, 0);
        view.fieldOfView = 50f;
        cam.SetActive(false);
        zone.cam = cam;
        return zone;
    }

    private static void BuildBench(Transform t)
    {
        // The bench stands behind the lifter, who curls standing in front of it.
        WorldBuild.Prop("benchPad", t, PrimitiveType.Cube, Palette.Hands, new Vector3(0, 0.5f, 1.3f), new Vector3(0.7f, 0.16f, 1.3f));
        WorldBuild.Prop("benchFrame", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(0, 0.22f, 1.3f), new Vector3(0.18f, 0.42f, 1.1f));
        WorldBuild.Prop("benchFoot", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(0, 0.04f, 0.8f), new Vector3(0.8f, 0.08f, 0.12f));
        WorldBuild.Prop("benchFoot", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(0, 0.04f, 1.8f), new Vector3(0.8f, 0.08f, 0.12f));
        // A rack of dumbbells beside the bench.
        WorldBuild.Prop("rackBase", t, PrimitiveType.Cube, Palette.Steel, new Vector3(-1.6f, 0.45f, 0.6f), new Vector3(0.5f, 0.9f, 1.6f));
        for (var n = 0; n < 4; n++)
        {
            var z = 0.05f + n * 0.36f;
            WorldBuild.Prop("bell", t, PrimitiveType.Cylinder, Palette.Rubber, new Vector3(-1.6f, 0.98f, z), new Vector3(0.16f + n * 0.03f, 0.5f, 0.16f + n * 0.03f), 0)
                .transform.localRotation = Mathf.Euler(0, 0, 90);
        }
    }

    private static void BuildPlatform(Transform t)
    {
        WorldBuild.Prop("platform", t, PrimitiveType.Cube, Palette.Wood, new Vector3(0, 0.05f, 0.3f), new Vector3(2.8f, 0.1f, 2f));
        WorldBuild.Prop("rubberLeft", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(-1.1f, 0.055f, 0.3f), new Vector3(0.6f, 0.1f, 2f));
        WorldBuild.Prop("rubberRight", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(1.1f, 0.055f, 0.3f), new Vector3(0.6f, 0.1f, 2f));
        // Spare plates stacked at the back.
        for (var n = 0; n < 3; n++)
            WorldBuild.Prop("plate", t, PrimitiveType.Cylinder, n % 2 == 0 ? Palette.Body : Palette.Rubber, new Vector3(1.8f, 0.1f + n * 0.12f, 1.6f), new Vector3(0.8f, 0.12f, 0.8f));
    }

    private static void BuildRack(Transform t)
    {
        // The uprights stand outside the 2.2 m bar, so the bar and its plates pass between them at every weight.
        var x = WeightModels.BarbellHalfLength + 0.16f;
        foreach (var side in new[] { -1f, 1f })
        {
            WorldBuild.Prop("upright", t, PrimitiveType.Cube, Palette.Steel, new Vector3(side * x, 1.2f, 0.7f), new Vector3(0.12f, 2.4f, 0.12f));
            WorldBuild.Prop("upright", t, PrimitiveType.Cube, Palette.Steel, new Vector3(side * x, 1.2f, 1.5f), new Vector3(0.12f, 2.4f, 0.12f));
            WorldBuild.Prop("hook", t, PrimitiveType.Cube, Palette.Legs, new Vector3(side * x, 1.45f, 0.62f), new Vector3(0.14f, 0.08f, 0.2f));
        }
        WorldBuild.Prop("top", t, PrimitiveType.Cube, Palette.Steel, new Vector3(0, 2.4f, 1.1f), new Vector3(2 * x + 0.12f, 0.1f, 0.9f));
        WorldBuild.Prop("floorPad", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(0, 0.03f, 0.6f), new Vector3(2 * x + 0.4f, 0.06f, 2.2f));
    }
}
