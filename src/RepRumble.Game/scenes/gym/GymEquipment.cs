/*
 * Builds pieces of gym equipment out of primitive shapes. Most methods first make a body with
 * GymBuild.Solid, which carries the collider and the cut in the walkable floor, then hang shapes
 * under it in its local space. The shapes add no collision of their own, so a change to a piece's
 * outline needs the size given to Solid changed as well. PowerRack differs by making only its
 * posts solid, and Dumbbell adds bare shapes to whatever parent it is given.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// Training equipment beyond the three stations, for the wings' dressing and the gym-goers: treadmills,
/// racks of dumbbells and barbells, plate trees, a power rack, flat benches and hanging bags. Each piece
/// is solid; positions are local to the parent and a piece's front (where its user stands) is local −Z.
/// </summary>
public static class GymEquipment
{
    /// <summary>
    /// The racks wrap their index round this list, but PlateTree indexes it directly by tier and so
    /// needs at least three entries.
    /// </summary>
    private static readonly Color[] PlateColours = [GymPalette.Boxing, GymPalette.Shop, GymPalette.Slap, Palette.Green];

    /// <summary>A treadmill whose runner faces local +Z (the console end).</summary>
    public static void Treadmill(Transform parent, Vector3 position, float yaw)
    {
        var t = GymBuild.Solid("treadmill", parent, position, new Vector3(1.1f, 1.4f, 2.4f), yaw);
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(0, 0.15f, -0.1f), new Vector3(1, 0.3f, 2.2f));
        GymBuild.Shape(t, PrimitiveType.Cube, Palette.Grey, new Vector3(0, 0.31f, -0.1f), new Vector3(0.8f, 0.02f, 2f));
        foreach (var x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(x, 0.75f, 0.95f), new Vector3(0.08f, 1.2f, 0.08f));
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(x, 1.05f, 0.7f), new Vector3(0.06f, 0.06f, 0.5f));
        }
        // The -25° turn about X leans the console's top face towards local −Z, where the runner
        // is. The screen below takes the same turn so that it lies flat on it.
        GymBuild.Shape(t, PrimitiveType.Cube, Palette.Blue, new Vector3(0, 1.38f, 0.95f), new Vector3(0.9f, 0.14f, 0.32f), new Vector3(-25, 0, 0));
        GymBuild.Glow(t, PrimitiveType.Cube, GymPalette.Shop, new Vector3(0, 1.42f, 0.88f), new Vector3(0.5f, 0.02f, 0.16f), new Vector3(-25, 0, 0));
    }

    /// <summary>A two-tier rack of dumbbell pairs, heaviest at one end.</summary>
    public static void DumbbellRack(Transform parent, Vector3 position, float yaw, int pairs = 5)
    {
        // Each pair gets 0.62 of width, plus 0.3 for the ends: five pairs make 3.4. The collider,
        // uprights and shelves all follow from this length.
        var length = pairs * 0.62f + 0.3f;
        var t = GymBuild.Solid("dumbbellRack", parent, position, new Vector3(length, 1.05f, 0.8f), yaw);
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            GymBuild.Box(t, GymPalette.Rubber, new Vector3(x * (length - 0.1f), 0, 0), new Vector3(0.08f, 1f, 0.7f));
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(0, 0.9f, -0.12f), new Vector3(length, 0.05f, 0.34f), new Vector3(-15, 0, 0));
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(0, 0.55f, 0.12f), new Vector3(length, 0.05f, 0.34f), new Vector3(-15, 0, 0));
        for (var n = 0; n < pairs; n++)
        {
            // Centres the row on the rack: five pairs stand at -1.24, -0.62, 0, 0.62 and 1.24.
            // Dividing by 2f keeps the half step for an even count, so four start at -0.93.
            var x = (n - (pairs - 1) / 2f) * 0.62f;
            // Heads grow from 0.16 to 0.26 over five pairs. The two on the upper shelf are 0.26
            // apart, so the fifth pair just touches and further pairs would overlap.
            var size = 0.16f + n * 0.025f;
            // Even places are black rubber, so only odd indexes reach the colour list: n = 1 takes
            // its second entry, n = 3 its fourth, and n = 5 the second again.
            Dumbbell(t, new Vector3(x - 0.13f, 0.98f, -0.12f), size, n % 2 == 0 ? GymPalette.Rubber : PlateColours[n % PlateColours.Length]);
            Dumbbell(t, new Vector3(x + 0.13f, 0.98f, -0.12f), size, n % 2 == 0 ? GymPalette.Rubber : PlateColours[n % PlateColours.Length]);
            // The lower shelf holds one larger dumbbell per step, centred under the pair above.
            Dumbbell(t, new Vector3(x, 0.63f, 0.12f), size + 0.05f, GymPalette.Rubber);
        }
    }

    /// <summary>One dumbbell lying along local Z: a chrome handle between two round heads.</summary>
    public static void Dumbbell(Transform parent, Vector3 centre, float head, Color color)
    {
        // Cylinders stand along Y, so the 90° turn about X lays the handle and heads along Z. The
        // handle's ends, at ±0.15, are hidden inside the heads, which span 0.095 to 0.185 on each
        // side.
        GymBuild.Shape(parent, PrimitiveType.Cylinder, GymPalette.Chrome, centre, new Vector3(0.04f, 0.3f, 0.04f), new Vector3(90, 0, 0));
        foreach (var z in (ReadOnlySpan<float>)[-0.14f, 0.14f])
            GymBuild.Shape(parent, PrimitiveType.Cylinder, color, centre + new Vector3(0, 0, z), new Vector3(head, 0.09f, head), new Vector3(90, 0, 0));
    }

    /// <summary>A post with pegs carrying stacks of plates.</summary>
    public static void PlateTree(Transform parent, Vector3 position, float yaw)
    {
        var t = GymBuild.Solid("plateTree", parent, position, new Vector3(0.9f, 1.5f, 0.9f), yaw);
        GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Rubber, new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.08f, 0.9f));
        GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Steel, new Vector3(0, 0.75f, 0), new Vector3(0.08f, 1.5f, 0.08f));
        for (var n = 0; n < 3; n++)
        {
            var y = 0.45f + n * 0.42f;
            // Plates shrink as the tiers rise: 0.72, 0.56, 0.40. The lowest clears the base by
            // 0.01, and the highest ends at 1.49, just under the post's top at 1.5.
            var size = 0.72f - n * 0.16f;
            for (var side = -1; side <= 1; side += 2)
            {
                for (var k = 0; k < 2; k++)
                {
                    // The turn about Z puts the plates on edge, facing along X. Each side has a
                    // coloured plate at 0.1 and a rubber one at 0.17; at 0.06 thick they leave a
                    // gap of 0.01.
                    GymBuild.Shape(t, PrimitiveType.Cylinder, k == 0 ? PlateColours[n] : GymPalette.Rubber,
                        new Vector3(side * (0.1f + k * 0.07f), y, 0), new Vector3(size, 0.06f, size), new Vector3(0, 0, 90));
                }
            }
        }
    }

    /// <summary>Barbells standing upright in a rack.</summary>
    public static void BarbellRack(Transform parent, Vector3 position, float yaw)
    {
        var t = GymBuild.Solid("barbellRack", parent, position, new Vector3(1.8f, 1.7f, 0.6f), yaw);
        GymBuild.Box(t, GymPalette.Rubber, Vector3.Zero, new Vector3(1.8f, 0.25f, 0.6f));
        for (var n = 0; n < 5; n++)
        {
            var x = -0.7f + n * 0.35f;
            // The bar spans 0.2 to 1.7, so its foot is sunk 0.05 into the 0.25 high base.
            GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Chrome, new Vector3(x, 0.95f, 0), new Vector3(0.05f, 1.5f, 0.05f));
            // Five bars share four colours; the remainder gives the last bar the first colour
            // again.
            GymBuild.Shape(t, PrimitiveType.Cylinder, PlateColours[n % PlateColours.Length], new Vector3(x, 0.32f, 0), new Vector3(0.14f, 0.12f, 0.14f));
        }
    }

    /// <summary>A power rack with a loaded bar on its hooks; its user stands inside it, facing local −Z.</summary>
    public static void PowerRack(Transform parent, Vector3 position, float yaw)
    {
        // A plain root instead of a Solid: one box round the whole rack would block the space
        // inside, where the user stands. Position and yaw go on the root, so the posts turn with
        // it.
        var t = new GameObject("powerRack", parent).transform;
        t.localPosition = position;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        foreach (var x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            {
                // Every post has its own narrow collider and floor cut, leaving 1.76 clear between
                // the left and right pairs.
                var post = GymBuild.Solid("post", t, new Vector3(x, 0, z), new Vector3(0.14f, 2.5f, 0.14f));
                GymBuild.Box(post, GymPalette.Steel, Vector3.Zero, new Vector3(0.12f, 2.5f, 0.12f));
            }
            // The hook wraps the front post and sticks out 0.09 beyond its face towards local −Z.
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Boxing, new Vector3(x, 1.5f, -0.65f), new Vector3(0.16f, 0.08f, 0.2f));
        }
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(0, 2.5f, 0), new Vector3(2.04f, 0.1f, 1.34f));
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(0, 0.02f, 0), new Vector3(2.3f, 0.04f, 1.6f));
    }

    /// <summary>A flat bench lying along local Z.</summary>
    public static void FlatBench(Transform parent, Vector3 position, float yaw)
    {
        var t = GymBuild.Solid("flatBench", parent, position, new Vector3(0.5f, 0.5f, 1.4f), yaw);
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Boxing, new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.12f, 1.3f));
        // The spine's top, at 0.39, meets the underside of the pad.
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.38f, 1.1f));
        foreach (var z in (ReadOnlySpan<float>)[-0.55f, 0.55f])
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Steel, new Vector3(0, 0.03f, z), new Vector3(0.5f, 0.06f, 0.1f));
    }

    /// <summary>A heavy bag hanging from a ceiling bracket, its boxer standing at local −Z.</summary>
    public static Transform HeavyBag(Transform parent, Vector3 position, Color color)
    {
        // The solid box runs from the floor up to 2.2, although the bag's lower end hangs at 0.6,
        // so the character cannot walk in underneath. The returned transform is this solid body.
        var t = GymBuild.Solid("heavyBag", parent, position, new Vector3(0.7f, 2.2f, 0.7f));
        GymBuild.Shape(t, PrimitiveType.Capsule, color, new Vector3(0, 1.35f, 0), new Vector3(0.62f, 1.5f, 0.62f));
        GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Rubber, new Vector3(0, 2.15f, 0), new Vector3(0.5f, 0.1f, 0.5f));
        // The length follows the wall height while the centre stays at 5.6, so a new wall height
        // moves both ends of the rod and the centre must be adjusted with it.
        GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Steel, new Vector3(0, 5.6f, 0), new Vector3(0.05f, GymHall.WallHeight - 2.2f - 0.4f, 0.05f));
        // The patch marks the boxer's side; its face, at -0.32, stands 0.01 proud of the bag's
        // 0.31 radius.
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(0, 1.35f, -0.3f), new Vector3(0.3f, 0.5f, 0.04f));
        return t;
    }
}
