using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Boxing.UI;

/// <summary>
/// The hall round the ring, kept dark so the lit ring stands out: the floor, walls and ceiling, the
/// stepped stands for the crowd behind a railing on every side, banners in the boxing red, and the
/// lighting truss over the ring with its lamps and their cones of light.
/// </summary>
public static class ArenaHallBuilder
{
    public const float HalfSize = 16f;
    public const float Height = 13f;

    /// <summary>Each row of the stands is this much further out and higher than the one before.</summary>
    public const float RowDepth = 1.25f;

    public const float RowRise = 0.55f;

    /// <summary>Distance from the ring's centre to the railing, the first row just behind it.</summary>
    public const float Railing = 5.6f;

    public const int Rows = 2;

    public static readonly Color Floor = Color.FromHex("#1C2033");
    public static readonly Color Wall = Color.FromHex("#151829");
    public static readonly Color Stand = Color.FromHex("#2A2F4A");
    public static readonly Color StandEdge = Color.FromHex("#8E1C2B");
    public static readonly Color LampLight = Color.FromHex("#FFF4D6");

    public static void Build(Transform arena)
    {
        var hall = new GameObject("Hall", arena).transform;
        ArenaShapes.Solid(hall, "floor", Floor, new Vector3(0, -0.5f, 0), new Vector3(HalfSize * 2, 1, HalfSize * 2));
        ArenaShapes.Shape(hall, "ringMat", PrimitiveType.Cube, Color.FromHex("#262B44"), new Vector3(0, 0.005f, 0), new Vector3(10.4f, 0.01f, 10.4f));
        for (var s = 0; s < 4; s++)
        {
            var turn = Mathf.Euler(0, s * 90f, 0);
            var wall = ArenaShapes.Shape(hall, "wall", PrimitiveType.Cube, Wall, Vector3.Transform(new Vector3(0, Height / 2, HalfSize + 0.5f), turn),
                new Vector3(HalfSize * 2 + 2, Height, 1));
            wall.transform.localRotation = turn;
            Stands(hall, turn);
            Banners(hall, turn, s);
        }
        ArenaShapes.Shape(hall, "ceiling", PrimitiveType.Cube, Color.FromHex("#0E1020"), new Vector3(0, Height + 0.5f, 0), new Vector3(HalfSize * 2 + 2, 1, HalfSize * 2 + 2));
        Truss(hall);
    }

    /// <summary>One side's stands: a railing, then rising steps.</summary>
    private static void Stands(Transform hall, Quaternion turn)
    {
        const float length = 13f;
        Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), turn);
        for (var r = 0; r < Rows; r++)
        {
            var depth = Railing + 0.75f + r * RowDepth;
            var top = r * RowRise;
            if (top > 0f)
            {
                var step = ArenaShapes.Shape(hall, "stand", PrimitiveType.Cube, Stand, At(0, top / 2, depth), new Vector3(length + r * 2.4f, top, RowDepth));
                step.transform.localRotation = turn;
                var edge = ArenaShapes.Shape(hall, "standEdge", PrimitiveType.Cube, StandEdge, At(0, top - 0.04f, depth - RowDepth / 2 + 0.04f),
                    new Vector3(length + r * 2.4f, 0.08f, 0.08f));
                edge.transform.localRotation = turn;
            }
        }
        // The back wall of the stands, up to the last row's height and more.
        var back = ArenaShapes.Shape(hall, "standBack", PrimitiveType.Cube, Stand, At(0, 1.6f, Railing + 0.75f + Rows * RowDepth),
            new Vector3(length + Rows * 2.4f, 3.2f, 0.6f));
        back.transform.localRotation = turn;
        var rail = ArenaShapes.Bar(hall, "railing", ArenaRingBuilder.Steel, At(-length / 2, 0.95f, Railing), At(length / 2, 0.95f, Railing), 0.07f);
        rail.material.emission = new Color(0.1f, 0.1f, 0.12f);
        for (var x = -length / 2; x <= length / 2 + 0.01f; x += length / 6)
            ArenaShapes.Bar(hall, "railPost", ArenaRingBuilder.Steel, At(x, 0, Railing), At(x, 0.95f, Railing), 0.06f);
        var apron = ArenaShapes.Shape(hall, "railBoard", PrimitiveType.Cube, ArenaRingBuilder.Apron, At(0, 0.35f, Railing + 0.04f), new Vector3(length, 0.6f, 0.05f));
        apron.transform.localRotation = turn;
    }

    /// <summary>Red banners with the game's name high on every wall, lit from below.</summary>
    private static void Banners(Transform hall, Quaternion turn, int side)
    {
        Vector3 At(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), turn);
        var stripe = ArenaShapes.Glow(hall, "wallStripe", PrimitiveType.Cube, Color.FromHex("#3A1020"), At(0, 6.2f, HalfSize - 0.02f), new Vector3(HalfSize * 2, 0.25f, 0.05f));
        stripe.transform.localRotation = turn;
        for (var b = -1; b <= 1; b += 2)
        {
            var banner = ArenaShapes.Shape(hall, "banner", PrimitiveType.Cube, ArenaRingBuilder.Apron, At(b * 6.5f, 8.6f, HalfSize - 0.05f), new Vector3(3.2f, 4.2f, 0.06f));
            banner.transform.localRotation = turn;
            banner.material.emission = new Color(0.25f, 0.02f, 0.04f);
            var trim = ArenaShapes.Glow(hall, "bannerTrim", PrimitiveType.Cube, Color.FromHex("#FFC93C"), At(b * 6.5f, 6.45f, HalfSize - 0.09f), new Vector3(3.2f, 0.12f, 0.04f));
            trim.transform.localRotation = turn;
            var star = new GameObject("bannerStar", hall);
            star.transform.localPosition = At(b * 6.5f, 8.9f, HalfSize - 0.1f);
            star.transform.localRotation = turn;
            var text = star.AddComponent<WorldText>();
            text.text = side % 2 == 0 ? "RUMBLE" : "KO!";
            text.size = 0.9f;
            text.billboard = false;
            text.color = Color.white;
        }
        var sign = new GameObject("hallSign", hall);
        sign.transform.localPosition = At(0, 10.8f, HalfSize - 0.1f);
        sign.transform.localRotation = turn;
        var title = sign.AddComponent<WorldText>();
        title.text = "REP RUMBLE ARENA";
        title.size = 1.1f;
        title.billboard = false;
        title.color = Color.FromHex("#FFC93C");
        title.outlineColor = Color.FromHex("#5A0D17");
        title.outlineWidth = 0.06f;
    }

    /// <summary>A square truss over the ring hung from the ceiling, a lamp at each corner casting a beam on the canvas, and one in the middle.</summary>
    private static void Truss(Transform hall)
    {
        const float y = 7.2f, half = 4.6f;
        var beam = Color.FromHex("#2C3045");
        Vector3[] corners = [new(-half, y, -half), new(half, y, -half), new(half, y, half), new(-half, y, half)];
        var coneColor = new Color(1f, 0.95f, 0.8f, 0.09f);
        for (var c = 0; c < 4; c++)
        {
            ArenaShapes.Bar(hall, "truss", beam, corners[c], corners[(c + 1) % 4], 0.22f);
            ArenaShapes.Bar(hall, "hanger", beam, corners[c], corners[c] with { Y = Height }, 0.1f);
            var lamp = corners[c] * new Vector3(0.85f, 1, 0.85f) - new Vector3(0, 0.3f, 0);
            Lamp(hall, lamp);
            // Narrow beams: a see-through cone costs the software rasteriser every pixel it covers.
            ArenaShapes.LightCone(hall, "lightCone", coneColor, lamp - new Vector3(0, 0.3f, 0), new Vector3(lamp.X * 0.3f, ArenaRingBuilder.Top, lamp.Z * 0.3f), 1.5f);
        }
        Lamp(hall, new Vector3(0, y + 0.6f, 0));
    }

    private static void Lamp(Transform hall, Vector3 at)
    {
        ArenaShapes.Shape(hall, "lamp", PrimitiveType.Cylinder, Color.FromHex("#1E2132"), at, new Vector3(0.6f, 0.5f, 0.6f));
        var face = ArenaShapes.Glow(hall, "lampFace", PrimitiveType.Disc, LampLight, at - new Vector3(0, 0.26f, 0), new Vector3(0.5f, 1, 0.5f));
        // Discs face up; the lamp shines down.
        face.transform.localRotation = Mathf.Euler(180, 0, 0);
    }
}
