using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The hall's furniture, one piece per call, placed by the wings: pillars, benches, lockers, water
/// coolers, plants, mats, mirrors, posters, signs and rope posts. Pieces that stand in the way are
/// solid and cut out of the walkable floor; mats, posters and signs are walked over or hang on walls.
/// Positions are local to the parent; a piece's front faces its local −Z unless said otherwise.
/// </summary>
public static class GymFurniture
{
    public static void Pillar(Transform parent, Vector3 position)
    {
        var t = GymBuild.Solid("pillar", parent, position, new Vector3(1.3f, GymHall.WallHeight, 1.3f));
        GymBuild.Box(t, GymPalette.Wall, Vector3.Zero, new Vector3(1.1f, GymHall.WallHeight, 1.1f));
        GymBuild.Box(t, GymPalette.WallTrim, Vector3.Zero, new Vector3(1.3f, 0.7f, 1.3f));
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.WallLow, new Vector3(0, 2.4f, 0), new Vector3(1.16f, 0.2f, 1.16f));
    }

    public static void Bench(Transform parent, Vector3 position, float yaw)
    {
        var t = GymBuild.Solid("bench", parent, position, new Vector3(2.4f, 0.55f, 0.7f), yaw);
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Wood, new Vector3(0, 0.48f, 0), new Vector3(2.4f, 0.1f, 0.62f));
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Rubber, new Vector3(x, 0.22f, 0), new Vector3(0.12f, 0.44f, 0.5f));
    }

    /// <summary>A row of tall lockers, doors to the front, alternating in two colours.</summary>
    public static void Lockers(Transform parent, Vector3 position, float yaw, int count, Color a, Color b)
    {
        var t = GymBuild.Solid("lockers", parent, position, new Vector3(count * 0.95f, 2.3f, 0.8f), yaw);
        for (var n = 0; n < count; n++)
        {
            var x = (n - (count - 1) / 2f) * 0.95f;
            GymBuild.Box(t, n % 2 == 0 ? a : b, new Vector3(x, 0, 0), new Vector3(0.9f, 2.2f, 0.75f));
            GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Chrome, new Vector3(x + 0.3f, 1.15f, -0.39f), new Vector3(0.05f, 0.28f, 0.05f));
            foreach (var y in (ReadOnlySpan<float>)[1.9f, 1.75f])
                GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.MatEdge, new Vector3(x, y, -0.38f), new Vector3(0.5f, 0.04f, 0.02f));
        }
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.WoodDark, new Vector3(0, 2.26f, 0), new Vector3(count * 0.95f + 0.1f, 0.1f, 0.82f));
    }

    public static void WaterCooler(Transform parent, Vector3 position)
    {
        var t = GymBuild.Solid("waterCooler", parent, position, new Vector3(0.6f, 1.6f, 0.6f));
        GymBuild.Box(t, GymPalette.Wall, Vector3.Zero, new Vector3(0.5f, 1f, 0.5f));
        var bottle = GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Glass, new Vector3(0, 1.3f, 0), new Vector3(0.38f, 0.6f, 0.38f));
        bottle.material.emission = new Color(0.1f, 0.16f, 0.2f);
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Boxing, new Vector3(-0.08f, 0.78f, -0.27f), new Vector3(0.07f, 0.08f, 0.08f));
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Arena, new Vector3(0.08f, 0.78f, -0.27f), new Vector3(0.07f, 0.08f, 0.08f));
    }

    public static void Plant(Transform parent, Vector3 position, float size = 1f)
    {
        var t = GymBuild.Solid("plant", parent, position, new Vector3(0.8f, 1.8f, 0.8f) * size);
        GymBuild.Shape(t, PrimitiveType.Cylinder, GymPalette.Pot, new Vector3(0, 0.3f, 0) * size, new Vector3(0.7f, 0.6f, 0.7f) * size);
        GymBuild.Shape(t, PrimitiveType.Sphere, GymPalette.Plant, new Vector3(0, 1.1f, 0) * size, new Vector3(1.1f, 1.2f, 1.1f) * size);
        GymBuild.Shape(t, PrimitiveType.Sphere, GymPalette.PlantDark, new Vector3(0.2f, 1.65f, 0.1f) * size, new Vector3(0.6f, 0.65f, 0.6f) * size);
        GymBuild.Shape(t, PrimitiveType.Sphere, GymPalette.Plant, new Vector3(-0.25f, 1.5f, -0.15f) * size, new Vector3(0.55f, 0.55f, 0.55f) * size);
    }

    /// <summary>A rubber mat with a darker rim, walked over.</summary>
    public static void Mat(Transform parent, Vector3 position, Vector2 size, float yaw = 0f, Color? color = null)
    {
        GymBuild.Shape(parent, PrimitiveType.Cube, GymPalette.MatEdge, position + new Vector3(0, 0.015f, 0), new Vector3(size.X, 0.03f, size.Y),
            new Vector3(0, yaw, 0));
        GymBuild.Shape(parent, PrimitiveType.Plane, color ?? GymPalette.Mat, position + new Vector3(0, 0.032f, 0),
            new Vector3(size.X - 0.25f, 1, size.Y - 0.25f), new Vector3(0, yaw, 0));
    }

    /// <summary>A wall mirror in a frame, standing on the floor or hung (bottom at <paramref name="bottom"/>).</summary>
    public static void Mirror(Transform parent, Vector3 position, float yaw, float width, float height, float bottom = 0.3f)
    {
        var t = new GameObject("mirror", parent).transform;
        t.localPosition = position;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Chrome, new Vector3(0, bottom + height / 2, 0.03f), new Vector3(width + 0.16f, height + 0.16f, 0.05f));
        var glass = GymBuild.Shape(t, PrimitiveType.Cube, GymPalette.Mirror, new Vector3(0, bottom + height / 2, 0), new Vector3(width, height, 0.04f));
        glass.material.emission = new Color(0.12f, 0.16f, 0.2f);
        // A couple of bright streaks read as a reflection.
        foreach (var x in (ReadOnlySpan<float>)[-0.22f, -0.05f])
        {
            GymBuild.Glow(t, PrimitiveType.Cube, Color.white, new Vector3(x * width, bottom + height * 0.55f, -0.025f),
                new Vector3(0.08f * width, height * 0.7f, 0.01f), new Vector3(0, 0, -28));
        }
    }

    /// <summary>A framed poster on a wall (its face to local −Z): a coloured board, a dumbbell mark and a slogan.</summary>
    public static void Poster(Transform parent, Vector3 position, float yaw, Color board, string slogan)
    {
        var t = new GameObject("poster", parent).transform;
        t.localPosition = position;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        GymBuild.Shape(t, PrimitiveType.Cube, Color.white, new Vector3(0, 0, 0.02f), new Vector3(2.3f, 3.1f, 0.05f));
        GymBuild.Shape(t, PrimitiveType.Cube, board, new Vector3(0, 0, -0.01f), new Vector3(2.1f, 2.9f, 0.04f));
        GymBuild.Shape(t, PrimitiveType.Cube, Color.white, new Vector3(0, 0.55f, -0.04f), new Vector3(1f, 0.14f, 0.03f));
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            GymBuild.Shape(t, PrimitiveType.Cube, Color.white, new Vector3(x, 0.55f, -0.05f), new Vector3(0.2f, 0.6f, 0.04f));
        Label(t, slogan, new Vector3(0, -0.6f, -0.06f), 0.34f, Color.white);
    }

    /// <summary>A sign board with big text, its face to local −Z.</summary>
    public static Transform Sign(Transform parent, Vector3 position, float yaw, string text, Color board, Color ink, float width, float textSize = 0.9f)
    {
        var t = new GameObject("sign", parent).transform;
        t.localPosition = position;
        t.localRotation = Mathf.Euler(0, yaw, 0);
        GymBuild.Shape(t, PrimitiveType.Cube, board, Vector3.Zero, new Vector3(width, textSize * 1.5f, 0.15f));
        Label(t, text, new Vector3(0, 0, -0.09f), textSize, ink);
        return t;
    }

    /// <summary>
    /// Flat text on a surface (not turning to the camera), its face to local −Z. No outline: the board
    /// behind it gives the contrast, and an outline would draw every glyph nine times.
    /// </summary>
    public static WorldText Label(Transform parent, string text, Vector3 position, float size, Color color)
    {
        var go = new GameObject("label", parent);
        go.transform.localPosition = position;
        var label = go.AddComponent<WorldText>();
        label.text = text;
        label.size = size;
        label.billboard = false;
        label.color = color;
        return label;
    }

    /// <summary>A rope post (chrome or gold): a weighted foot, a pole and a ball.</summary>
    public static void RopePost(Transform parent, Vector3 position, Color metal)
    {
        var t = GymBuild.Solid("ropePost", parent, position, new Vector3(0.35f, 1.05f, 0.35f));
        GymBuild.Shape(t, PrimitiveType.Cylinder, metal, new Vector3(0, 0.04f, 0), new Vector3(0.42f, 0.08f, 0.42f));
        GymBuild.Shape(t, PrimitiveType.Cylinder, metal, new Vector3(0, 0.5f, 0), new Vector3(0.08f, 1f, 0.08f));
        GymBuild.Shape(t, PrimitiveType.Sphere, metal, new Vector3(0, 1.02f, 0), new Vector3(0.16f, 0.16f, 0.16f));
    }

    /// <summary>A sagging rope between two points (in the parent's space), drawn as a few thick segments.</summary>
    public static void Rope(Transform parent, Vector3 from, Vector3 to, float sag, float thickness, Color color)
    {
        const int pieces = 4;
        for (var n = 0; n < pieces; n++)
        {
            var a = Point(from, to, sag, n / (float)pieces);
            var b = Point(from, to, sag, (n + 1) / (float)pieces);
            Beam(parent, a, b, thickness, color);
        }
    }

    /// <summary>A round bar from one point to another (in the parent's space).</summary>
    public static ShapeRenderer Beam(Transform parent, Vector3 a, Vector3 b, float thickness, Color color)
    {
        var d = b - a;
        var r = WorldBuild.Prop("bar", parent, PrimitiveType.Cylinder, color, (a + b) / 2, new Vector3(thickness, d.Length() + thickness * 0.5f, thickness));
        r.transform.localRotation = Turn(Vector3.UnitY, Vector3.Normalize(d));
        return r;
    }

    private static Vector3 Point(Vector3 from, Vector3 to, float sag, float u) => Vector3.Lerp(from, to, u) - new Vector3(0, sag * 4f * u * (1f - u), 0);

    /// <summary>The shortest turn taking one direction to another.</summary>
    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.9999f)
            return Quaternion.Identity;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot)));
    }
}
