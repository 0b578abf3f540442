using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The gym's furniture: pillars, benches, treadmills, lockers, a water cooler and plants to walk around,
/// each solid and carved out of the navigation surface, plus floor mats to walk over. The places of the
/// boxing ring (around (0, 22)), the boss circles (x 14..21), the left wing (x −20..−14), the arena portal,
/// the VIP door, the punching bag, the stations and the straight ways from the spawn point to the stations
/// are left free.
/// </summary>
public static class GymFurniture
{
    public static void Build(Transform parent)
    {
        var root = new GameObject("Furniture", parent).transform;
        foreach (var x in new[] { -12f, 12f })
        {
            Pillar(root, new Vector3(x, 0, -8));
            Pillar(root, new Vector3(x, 0, 14));
        }
        Bench(root, new Vector3(-5, 0, -22), 0);
        Bench(root, new Vector3(5, 0, -22), 0);
        Bench(root, new Vector3(-4, 0, -1), 90);
        Bench(root, new Vector3(4, 0, -1), 90);
        Treadmill(root, new Vector3(-4, 0, -27.5f));
        Treadmill(root, new Vector3(4, 0, -27.5f));
        Lockers(root, new Vector3(21.1f, 0, -28));
        WaterCooler(root, new Vector3(21.1f, 0, -23.5f));
        foreach (var p in new Vector3[] { new(-20.6f, 0, -30.6f), new(20.6f, 0, -30.6f), new(-20.6f, 0, 30.6f), new(20.6f, 0, 30.6f), new(-9, 0, -30.6f), new(9, 0, -30.6f) })
            Plant(root, p);
        Mat(root, new Vector3(-8, 0, -16));
        Mat(root, new Vector3(8, 0, -16));
    }

    /// <summary>A static piece of furniture: solid for the character and cut out of the walkable floor.</summary>
    private static Transform Solid(string name, Transform parent, Vector3 position, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name, parent) { isStatic = true };
        go.transform.localPosition = position;
        go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size.Y / 2, 0);
        box.size = size;
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.center = box.center;
        obstacle.size = size;
        return go.transform;
    }

    private static void Pillar(Transform parent, Vector3 position)
    {
        var t = Solid("pillar", parent, position, new Vector3(1.2f, 6, 1.2f));
        WorldBuild.Prop("shaft", t, PrimitiveType.Cube, Palette.Wall, new Vector3(0, 3, 0), new Vector3(1, 6, 1));
        WorldBuild.Prop("base", t, PrimitiveType.Cube, Palette.WallTrim, new Vector3(0, 0.3f, 0), new Vector3(1.2f, 0.6f, 1.2f));
        WorldBuild.Prop("band", t, PrimitiveType.Cube, Palette.WallTrim, new Vector3(0, 2.2f, 0), new Vector3(1.06f, 0.18f, 1.06f));
    }

    private static void Bench(Transform parent, Vector3 position, float yaw)
    {
        var t = Solid("bench", parent, position, new Vector3(2.4f, 0.55f, 0.7f), yaw);
        WorldBuild.Prop("seat", t, PrimitiveType.Cube, Palette.Wood, new Vector3(0, 0.48f, 0), new Vector3(2.4f, 0.1f, 0.62f));
        foreach (var x in new[] { -1f, 1f })
            WorldBuild.Prop("leg", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(x, 0.22f, 0), new Vector3(0.12f, 0.44f, 0.5f));
    }

    private static void Treadmill(Transform parent, Vector3 position)
    {
        var t = Solid("treadmill", parent, position, new Vector3(1.1f, 1.4f, 2.4f));
        WorldBuild.Prop("deck", t, PrimitiveType.Cube, Palette.Rubber, new Vector3(0, 0.15f, 0.1f), new Vector3(1, 0.3f, 2.2f));
        WorldBuild.Prop("belt", t, PrimitiveType.Cube, Palette.Grey, new Vector3(0, 0.31f, 0.1f), new Vector3(0.8f, 0.02f, 2f));
        foreach (var x in new[] { -0.45f, 0.45f })
            WorldBuild.Prop("post", t, PrimitiveType.Cube, Palette.Steel, new Vector3(x, 0.75f, -0.95f), new Vector3(0.08f, 1.2f, 0.08f));
        WorldBuild.Prop("console", t, PrimitiveType.Cube, Palette.Blue, new Vector3(0, 1.35f, -0.95f), new Vector3(0.9f, 0.12f, 0.3f));
    }

    private static void Lockers(Transform parent, Vector3 position)
    {
        var t = Solid("lockers", parent, position, new Vector3(0.9f, 2.2f, 4f));
        for (var n = 0; n < 4; n++)
        {
            var z = -1.5f + n;
            WorldBuild.Prop("locker", t, PrimitiveType.Cube, n % 2 == 0 ? Palette.Blue : Palette.Mat, new Vector3(0, 1.1f, z), new Vector3(0.8f, 2.2f, 0.94f));
            WorldBuild.Prop("handle", t, PrimitiveType.Cube, Palette.Chrome, new Vector3(-0.42f, 1.1f, z + 0.3f), new Vector3(0.04f, 0.25f, 0.06f));
        }
    }

    private static void WaterCooler(Transform parent, Vector3 position)
    {
        var t = Solid("waterCooler", parent, position, new Vector3(0.6f, 1.6f, 0.6f));
        WorldBuild.Prop("stand", t, PrimitiveType.Cube, Palette.Wall, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1, 0.5f));
        WorldBuild.Prop("bottle", t, PrimitiveType.Cylinder, Palette.Sky.WithAlpha(0.8f), new Vector3(0, 1.3f, 0), new Vector3(0.36f, 0.6f, 0.36f));
        WorldBuild.Prop("tap", t, PrimitiveType.Cube, Palette.Red, new Vector3(-0.27f, 0.8f, 0), new Vector3(0.06f, 0.08f, 0.08f));
    }

    private static void Plant(Transform parent, Vector3 position)
    {
        var t = Solid("plant", parent, position, new Vector3(0.8f, 1.8f, 0.8f));
        WorldBuild.Prop("pot", t, PrimitiveType.Cylinder, Palette.WallTrim, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.6f, 0.7f));
        WorldBuild.Prop("leaves", t, PrimitiveType.Sphere, Palette.Plant, new Vector3(0, 1.1f, 0), new Vector3(1.1f, 1.2f, 1.1f));
        WorldBuild.Prop("top", t, PrimitiveType.Sphere, Palette.Green, new Vector3(0.1f, 1.6f, 0), new Vector3(0.6f, 0.6f, 0.6f));
    }

    /// <summary>A thin exercise mat: walked over, neither solid nor an obstacle.</summary>
    private static void Mat(Transform parent, Vector3 position) =>
        WorldBuild.Prop("mat", parent, PrimitiveType.Cube, Palette.Mat, position + new Vector3(0, 0.015f, 0), new Vector3(3, 0.03f, 2));
}
