using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The ring: a raised platform with a red apron, the lit canvas with the game's mark, four corner posts
/// with their pads (red and blue corners), three ropes a side, steps at two corners, and the invisible
/// walls inside the ropes that keep the fighters on the canvas.
/// </summary>
public static class ArenaRingBuilder
{
    /// <summary>Height of the canvas above the hall floor.</summary>
    public const float Top = 1f;

    /// <summary>Half the width of the canvas inside the posts.</summary>
    public const float Half = 3.8f;

    /// <summary>Where each fighter starts: this far from the centre, the player toward −Z.</summary>
    public const float StartDistance = 1.6f;

    public static readonly Color Apron = Color.FromHex("#C62828");
    public static readonly Color RedCorner = Color.FromHex("#E53935");
    public static readonly Color BlueCorner = Color.FromHex("#1E63D6");
    public static readonly Color Canvas = Color.FromHex("#E4E8F2");
    public static readonly Color Steel = Color.FromHex("#C9D2DE");

    public static void Build(Transform arena, FightArena setup)
    {
        var ring = new GameObject("Ring", arena).transform;
        const float edge = Half + 0.45f;
        ArenaShapes.Shape(ring, "platform", PrimitiveType.Cube, Apron, new Vector3(0, Top / 2f - 0.03f, 0), new Vector3(edge * 2, Top - 0.06f, edge * 2));
        // The fighters stand on the canvas's surface.
        ArenaShapes.Barrier(ring, "ringFloor", new Vector3(0, Top / 2f, 0), new Vector3(edge * 2, Top, edge * 2));
        ArenaShapes.Shape(ring, "skirtTrim", PrimitiveType.Cube, Color.white, new Vector3(0, Top - 0.05f, 0), new Vector3(edge * 2 + 0.06f, 0.08f, edge * 2 + 0.06f));
        for (var s = 0; s < 4; s++)
        {
            var yaw = s * 90f;
            var label = new GameObject("apronLabel", ring);
            label.transform.localPosition = Vector3.Transform(new Vector3(0, Top * 0.45f, -edge - 0.02f), Mathf.Euler(0, yaw, 0));
            label.transform.localRotation = Mathf.Euler(0, yaw, 0);
            var text = label.AddComponent<WorldText>();
            text.text = "REP RUMBLE";
            text.size = 0.5f;
            text.billboard = false;
            text.color = Color.white;
            text.outlineColor = Color.FromHex("#7F0000");
            text.outlineWidth = 0.03f;
        }

        var canvas = ArenaShapes.Shape(ring, "canvas", PrimitiveType.Cube, Canvas, new Vector3(0, Top - 0.03f, 0), new Vector3(edge * 2 - 0.1f, 0.06f, edge * 2 - 0.1f));
        canvas.material.emission = new Color(0.16f, 0.16f, 0.2f);
        var mark = ArenaShapes.Shape(ring, "markRing", PrimitiveType.Ring, RedCorner, new Vector3(0, Top + 0.012f, 0), new Vector3(3.2f, 1, 3.2f));
        mark.innerRadius = 0.86f;
        ArenaShapes.Shape(ring, "markDisc", PrimitiveType.Disc, Color.FromHex("#F2F4F9"), new Vector3(0, Top + 0.011f, 0), new Vector3(2.75f, 1, 2.75f));
        ArenaShapes.Shape(ring, "markStarDisc", PrimitiveType.Disc, BlueCorner, new Vector3(0, Top + 0.013f, 0), new Vector3(1.1f, 1, 1.1f));
        // A pool of light on the canvas under the lamps.
        var pool = ArenaShapes.Glow(ring, "lightPool", PrimitiveType.Disc, new Color(1f, 0.97f, 0.85f, 0.16f), new Vector3(0, Top + 0.02f, 0), new Vector3(7.4f, 1, 7.4f));
        pool.gameObject.isStatic = false;

        Corners(ring);
        Steps(ring, new Vector3(-edge - 0.55f, 0, -edge + 1.1f), 90f);
        Steps(ring, new Vector3(edge + 0.55f, 0, edge - 1.1f), -90f);

        // The ropes keep the fighters in; the walls stand just inside them.
        const float h = 2.2f;
        ArenaShapes.Barrier(ring, "ropesNear", new Vector3(0, Top + h / 2, -Half - 0.1f), new Vector3(Half * 2 + 0.4f, h, 0.2f));
        ArenaShapes.Barrier(ring, "ropesFar", new Vector3(0, Top + h / 2, Half + 0.1f), new Vector3(Half * 2 + 0.4f, h, 0.2f));
        ArenaShapes.Barrier(ring, "ropesLeft", new Vector3(-Half - 0.1f, Top + h / 2, 0), new Vector3(0.2f, h, Half * 2 + 0.4f));
        ArenaShapes.Barrier(ring, "ropesRight", new Vector3(Half + 0.1f, Top + h / 2, 0), new Vector3(0.2f, h, Half * 2 + 0.4f));

        setup.playerSpot = Spot(ring, "playerSpot", -StartDistance);
        setup.enemySpot = Spot(ring, "enemySpot", StartDistance);
    }

    private static Transform Spot(Transform ring, string name, float z)
    {
        var go = new GameObject(name, ring);
        go.transform.localPosition = new Vector3(0, Top, z);
        return go.transform;
    }

    /// <summary>Posts with their pads, red corner behind the player on the left, blue across from it, and three ropes between each pair.</summary>
    private static void Corners(Transform ring)
    {
        const float c = Half + 0.05f;
        Vector3[] posts = [new(-c, Top, -c), new(c, Top, -c), new(c, Top, c), new(-c, Top, c)];
        Color[] pads = [RedCorner, Color.white, BlueCorner, Color.white];
        Color[] ropes = [RedCorner, Color.white, BlueCorner];
        for (var n = 0; n < 4; n++)
        {
            var p = posts[n];
            ArenaShapes.Shape(ring, "post", PrimitiveType.Cylinder, Steel, p + new Vector3(0, 0.8f, 0), new Vector3(0.16f, 1.6f, 0.16f));
            ArenaShapes.Shape(ring, "postCap", PrimitiveType.Sphere, Steel, p + new Vector3(0, 1.62f, 0), new Vector3(0.2f, 0.1f, 0.2f));
            var pad = ArenaShapes.Shape(ring, "pad", PrimitiveType.Cube, pads[n], p + new Vector3(0, 0.9f, 0), new Vector3(0.3f, 1.05f, 0.3f), 45f);
            pad.material.emission = Color.Lerp(Color.black, pads[n], 0.12f);
            var next = posts[(n + 1) % 4];
            for (var r = 0; r < ropes.Length; r++)
            {
                var y = new Vector3(0, 0.45f + r * 0.4f, 0);
                ArenaShapes.Bar(ring, "rope", ropes[r], p + y, next + y, 0.07f);
            }
        }
    }

    /// <summary>Three steps up to the apron.</summary>
    private static void Steps(Transform ring, Vector3 at, float yaw)
    {
        var steps = new GameObject("steps", ring).transform;
        steps.localPosition = at;
        steps.localRotation = Mathf.Euler(0, yaw, 0);
        for (var s = 0; s < 3; s++)
        {
            var height = Top * (s + 1) / 3f;
            ArenaShapes.Shape(steps, "step", PrimitiveType.Cube, Color.FromHex("#3B3F55"), new Vector3(0, height / 2, 0.33f - s * 0.33f),
                new Vector3(1.3f, height, 0.34f));
        }
    }
}
