using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Content;

/// <summary>
/// The dumbbell and barbell templates, one per weight id. Every id reads heavier than the one before at
/// a glance, not only by a few centimetres: its plates are wider by a share and of the next colour along
/// black, green, blue, purple, red, orange and gold, and every few ids a plate is added to each end.
/// Bars lie along the holder's X axis (across the hands). Every barbell has the same 2.2 m bar, so the
/// squat rack is built once to clear the heaviest.
/// </summary>
public static class WeightModels
{
    /// <summary>Half the barbell's length: the rack's uprights stand outside it.</summary>
    public const float BarbellHalfLength = 1.1f;

    /// <summary>Where the barbell's sleeves begin, either side of the grip.</summary>
    private const float BarbellSleeve = 0.44f;

    private static readonly Color[] Tiers =
        [Palette.Rubber, Palette.Green, Palette.Blue, Palette.Purple, Palette.Red, Palette.Orange, Palette.Gold];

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

    /// <summary>The id from which the plates are gold.</summary>
    private const int GoldFrom = 12;

    /// <summary>How much wider the plates of each id are than the last.</summary>
    private const float Growth = 1.07f;

    /// <summary>The widest plate of an id, from that of id 0: growing by a share, so late ids grow as visibly as early ones.</summary>
    private static float Diameter(float first, int id) => first * MathF.Pow(Growth, id);

    /// <summary>The plate colour: a step further along the colours at every id, gold from <see cref="GoldFrom"/> on.</summary>
    public static Color Tier(int id)
    {
        var along = Math.Clamp(id / (float)GoldFrom, 0f, 1f) * (Tiers.Length - 1);
        var below = Math.Min((int)along, Tiers.Length - 2);
        return Color.Lerp(Tiers[below], Tiers[below + 1], along - below);
    }

    private static GameObject Dumbbell(Transform parent, int id)
    {
        var root = new GameObject("taDon" + id, parent);
        var thickness = 0.026f + id * 0.001f;
        const float handle = 0.14f;
        // Few plates: both hands hold one, close together.
        var plates = 1 + id / 5;
        Bar(root.transform, handle + 2 * (plates * thickness + 0.03f), 0.028f);
        PlateStack(root.transform, handle * 0.5f, plates, thickness, Diameter(0.15f, id), Tier(id));
        return root;
    }

    private static GameObject Barbell(Transform parent, int id)
    {
        var root = new GameObject("thanhDon" + id, parent);
        Bar(root.transform, BarbellHalfLength * 2f, 0.025f);
        // The heaviest stack still ends short of the bar's tips: 7 plates of 0.08 m from the sleeve at 0.44 m.
        PlateStack(root.transform, BarbellSleeve, 1 + id / 2, 0.045f + id * 0.0028f, Diameter(0.3f, id), Tier(id));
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
                var d = diameter * (1f - n * 0.07f);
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
