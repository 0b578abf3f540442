using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Content;

/// <summary>
/// The dumbbell and barbell templates, one per weight id. Each id gets wider, thicker and more plates
/// than the one before, and every few ids the plates change colour, so a new weight reads as heavier at a
/// glance. Bars lie along the holder's X axis (across the hands).
/// </summary>
public static class WeightModels
{
    /// <summary>Plate colours by tier of four ids: iron, red, blue, then gold for the top weights.</summary>
    private static readonly Color[] Tiers = [Palette.Rubber, Palette.Red, Palette.Blue, Palette.Gold];

    public static List<Template> Dumbbells(int count)
    {
        var list = new List<Template>(count);
        for (var id = 0; id < count; id++)
        {
            var weight = id;
            list.Add(new Template("Weights/taDon" + id, parent => Dumbbell(parent, weight)));
        }
        return list;
    }

    public static List<Template> Barbells(int count)
    {
        var list = new List<Template>(count);
        for (var id = 0; id < count; id++)
        {
            var weight = id;
            list.Add(new Template("Weights/thanhDon" + id, parent => Barbell(parent, weight)));
        }
        return list;
    }

    /// <summary>Plate diameter of a dumbbell of that id, in metres.</summary>
    public static float DumbbellPlateDiameter(int id) => 0.16f + id * 0.022f;

    /// <summary>Plate diameter of a barbell of that id, in metres.</summary>
    public static float BarbellPlateDiameter(int id) => 0.36f + id * 0.04f;

    private static GameObject Dumbbell(Transform parent, int id)
    {
        var root = new GameObject("taDon" + id, parent);
        var plates = 1 + id / 3;
        var thickness = 0.035f + id * 0.004f;
        var handle = 0.14f;
        Bar(root.transform, handle + 2 * plates * thickness + 0.04f, 0.028f);
        PlateStack(root.transform, handle * 0.5f, plates, thickness, DumbbellPlateDiameter(id), Tiers[Math.Min(id / 4, Tiers.Length - 1)]);
        return root;
    }

    private static GameObject Barbell(Transform parent, int id)
    {
        var root = new GameObject("thanhDon" + id, parent);
        var plates = 1 + id / 3;
        var thickness = 0.045f + id * 0.006f;
        Bar(root.transform, 1.7f, 0.025f);
        PlateStack(root.transform, 0.55f, plates, thickness, BarbellPlateDiameter(id), Tiers[Math.Min(id / 4, Tiers.Length - 1)]);
        return root;
    }

    private static void Bar(Transform t, float length, float radius)
    {
        var bar = ShapeRenderer.Create("bar", t, PrimitiveType.Cylinder, Palette.Chrome, Vector3.Zero, new Vector3(radius * 2, length, radius * 2));
        bar.transform.localRotation = Mathf.Euler(0, 0, 90);
    }

    /// <summary>Plates on both ends, from <paramref name="inner"/> outward, each a little smaller than the last.</summary>
    private static void PlateStack(Transform t, float inner, int count, float thickness, float diameter, Color color)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var n = 0; n < count; n++)
            {
                var d = diameter * (1f - n * 0.12f);
                var x = side * (inner + thickness * (n + 0.5f));
                var plate = ShapeRenderer.Create("plate", t, PrimitiveType.Cylinder, n % 2 == 0 ? color : Palette.Steel,
                    new Vector3(x, 0, 0), new Vector3(d, thickness, d));
                plate.transform.localRotation = Mathf.Euler(0, 0, 90);
            }
            ShapeRenderer.Create("collar", t, PrimitiveType.Cylinder, Palette.Steel,
                new Vector3(side * (inner + thickness * count + 0.01f), 0, 0), new Vector3(0.07f, 0.02f, 0.07f))
                .transform.localRotation = Mathf.Euler(0, 0, 90);
        }
    }
}
