/*
 * Paints small region flags on a 3:2 card inside the unit square, looked up by lower-case
 * two-letter keys. Paint draws the card's shadow and rim, sets the painter's clip to the card,
 * runs the chosen flag function, adds the sheen and clears the clip. The flag functions rely on
 * that clip, since their stripes are plain rectangles with square corners. Rows, Columns, Nordic
 * and UnionJack hold the shared layouts, and the constants give the drawings a common frame.
 */
using System.Numerics;
using static RepRumble.Desktop.Sprites.IconStyle;
using static RepRumble.Desktop.Sprites.Shapes;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// Region flags, simplified so they read at a glance at icon size: a 3:2 card with rounded corners,
/// its stripes, crosses, discs and stars cut to the card, a thin rim and a faint sheen.
/// </summary>
internal static class FlagArt
{
    /// <summary>
    /// The card spans x from 0.04 to 0.96, so W is 0.92, H about 0.613, and y runs from about 0.193
    /// to 0.807. Keep L and R symmetric about 0.5, which several drawings use as the middle.
    /// </summary>
    private const float L = 0.04f;
    private const float R = 0.96f;
    private const float W = R - L;
    private const float H = W * 2f / 3f;
    private const float T = 0.5f - H / 2f;
    private const float B = 0.5f + H / 2f;

    private static readonly Shape Card = Rect(L, T, R, B, 0.055f);
    private static readonly Vector4 Wh = Hex(0xFFFFFF);

    /// <summary>
    /// Lookup is case-sensitive, so "US" finds nothing. Uneven stripes come from repeating a
    /// colour: "es" passes four bands with yellow twice, which gives stripes of 1:2:1.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Painter>> All = new Dictionary<string, Action<Painter>>
    {
        ["us"] = Usa,
        ["gb"] = p => UnionJack(p, L, T, R, B),
        ["de"] = p => Rows(p, 0x222222, 0xDD0000, 0xFFCE00),
        ["fr"] = p => Columns(p, 0x0055A4, 0xFFFFFF, 0xEF4135),
        ["it"] = p => Columns(p, 0x009246, 0xFFFFFF, 0xCE2B37),
        ["es"] = p => Rows(p, 0xAA151B, 0xF1BF00, 0xF1BF00, 0xAA151B),
        ["br"] = Brazil,
        ["ru"] = p => Rows(p, 0xFFFFFF, 0x0039A6, 0xD52B1E),
        ["jp"] = Japan,
        ["kr"] = Korea,
        ["cn"] = China,
        ["in"] = India,
        ["vn"] = Vietnam,
        ["id"] = p => Rows(p, 0xE70011, 0xFFFFFF),
        ["th"] = p => Rows(p, 0xA51931, 0xF4F5F8, 0x2D2A4A, 0x2D2A4A, 0xF4F5F8, 0xA51931),
        ["ph"] = Philippines,
        ["mx"] = Mexico,
        ["ca"] = Canada,
        ["au"] = Australia,
        ["tr"] = Turkey,
        ["pl"] = p => Rows(p, 0xFFFFFF, 0xDC143C),
        ["nl"] = p => Rows(p, 0xAE1C28, 0xFFFFFF, 0x21468B),
        ["se"] = p => Nordic(p, 0x006AA7, 0xFECC00, null),
        ["ua"] = p => Rows(p, 0x0057B7, 0xFFD700),
        ["dk"] = p => Nordic(p, 0xC8102E, 0xFFFFFF, null),
        ["no"] = p => Nordic(p, 0xBA0C2F, 0xFFFFFF, 0x00205B),
        ["fi"] = p => Nordic(p, 0xFFFFFF, 0x002F6C, null),
        ["ie"] = p => Columns(p, 0x169B62, 0xFFFFFF, 0xFF883E),
        ["be"] = p => Columns(p, 0x222222, 0xFDDA24, 0xEF3340),
        ["at"] = p => Rows(p, 0xC8102E, 0xFFFFFF, 0xC8102E),
        ["ng"] = p => Columns(p, 0x008751, 0xFFFFFF, 0x008751),
        ["co"] = p => Rows(p, 0xFCD116, 0xFCD116, 0x003893, 0xCE1126),
        ["ar"] = Argentina,
        ["ch"] = Switzerland,
        ["pt"] = Portugal,
    };

    /// <summary>Draws the card around a flag's own painting.</summary>
    public static void Paint(Painter p, Action<Painter> art)
    {
        Shadow(p, Card, 0.012f);
        p.Fill(Card.Grow(0.012f), Hex(0x1B2233, 0.55f));
        // Order matters here: the shadow and the grown rim reach past the card and must be painted
        // before the clip is set, while the art, sheen and edge line must stay inside it.
        p.Clip = Card;
        art(p);
        p.Fill(Rect(L, T, R, 0.5f), WithAlpha(Wh, 0.12f));
        p.Fill(Card.Edge(0.006f), Hex(0x000000, 0.12f));
        p.Clip = null;
    }

    /// <summary>The flag for an unknown region: a plain card with a globe.</summary>
    public static void Neutral(Painter p)
    {
        p.Fill(Card, Hex(0xCBD3DE));
        var c = P(0.5f, 0.5f);
        p.Fill(Circle(c, H * 0.3f), Hex(0xF2F5F9));
        var line = Hex(0x9AA6B8);
        p.Fill(Ring(c, H * 0.3f, 0.01f) | Ellipse(c, H * 0.13f, H * 0.3f).Edge(0.008f) | Stroke(0.008f, P(0.5f - H * 0.3f, 0.5f), P(0.5f + H * 0.3f, 0.5f)), line);
    }

    /// <summary>
    /// Turns fractions of the card into unit-square coordinates: At(0.5, 0.5) is the centre and
    /// At(0, 1) the lower left corner, (0.04, 0.807). Use it for positions only; x and y are scaled
    /// differently, so radii are given as parts of H.
    /// </summary>
    private static Vector2 At(float fx, float fy) => P(L + W * fx, T + H * fy);

    /// <summary>Horizontal bands of equal height, top to bottom.</summary>
    private static void Rows(Painter p, params uint[] colours)
    {
        // Each band but the last runs 0.002 into the next, which is painted over it, so no seam of
        // background shows between them. An empty list paints nothing.
        for (var i = 0; i < colours.Length; i++)
            p.Fill(Rect(L, T + H * i / colours.Length, R, T + H * (i + 1) / colours.Length + (i < colours.Length - 1 ? 0.002f : 0f)), Hex(colours[i]));
    }

    /// <summary>Vertical bands of equal width, hoist to fly.</summary>
    private static void Columns(Painter p, params uint[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
            p.Fill(Rect(L + W * i / colours.Length, T, L + W * (i + 1) / colours.Length + (i < colours.Length - 1 ? 0.002f : 0f), B), Hex(colours[i]));
    }

    /// <summary>An off-centre cross on a field, with an optional narrower cross inside it.</summary>
    private static void Nordic(Painter p, uint field, uint cross, uint? inner)
    {
        p.Fill(Card, Hex(field));
        // The upright stands at 36% of the width, x = 0.371, nearer the left edge. Both bars are
        // 0.22 H thick, and the inner cross, when given, is half as thick and painted on top.
        var x = L + W * 0.36f;
        var y = 0.5f;
        var hw = H * 0.11f;
        p.Fill(Rect(x - hw, T, x + hw, B) | Rect(L, y - hw, R, y + hw), Hex(cross));
        if (inner is { } i)
        {
            var iw = hw * 0.5f;
            p.Fill(Rect(x - iw, T, x + iw, B) | Rect(L, y - iw, R, y + iw), Hex(i));
        }
    }

    private static void Usa(Painter p)
    {
        // Stripes 0 to 12 with the even ones red give seven red and six white. The last runs 0.002
        // below the card and is left to the clip.
        for (var i = 0; i < 13; i++)
            p.Fill(Rect(L, T + H * i / 13f, R, T + H * (i + 1) / 13f + 0.002f), Hex(i % 2 == 0 ? 0xB22234u : 0xFFFFFFu));
        var cantonR = L + W * 0.42f;
        var cantonB = T + H * 7f / 13f;
        p.Fill(Rect(L, T, cantonR, cantonB), Hex(0x3C3B6E));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Even rows shift an eighth of a cell left and odd rows an eighth right, which
                // staggers the stars: the first sits at 7.5% of the canton's width in row 0 and at
                // 12.5% in row 1.
                var cx = L + (cantonR - L) * (col + 0.5f + (row % 2) * 0.25f - 0.125f) / 5f;
                var cy = T + (cantonB - T) * (row + 0.5f) / 4f;
                p.Fill(Star(P(cx, cy), 0.022f, 0.45f), Wh);
            }
        }
    }

    /// <summary>The union flag filling a box (the whole card, or a canton).</summary>
    private static void UnionJack(Painter p, float left, float top, float right, float bottom)
    {
        var h = bottom - top;
        var box = Rect(left, top, right, bottom);
        p.Fill(box, Hex(0x012169));
        var tl = P(left, top);
        var br = P(right, bottom);
        var tr = P(right, top);
        var bl = P(left, bottom);
        var c = (tl + br) * 0.5f;
        // Cut to the box because the strokes end at its corners and are wide enough to spill over.
        // In a canton the card's clip would not catch that.
        p.Fill((Stroke(h * 0.1f, tl, br) | Stroke(h * 0.1f, tr, bl)) & box, Wh);
        // The red diagonals sit off-centre, each on the clockwise side of its white band.
        var off = h * 0.033f;
        var red = Hex(0xC8102E);
        var d1 = Vector2.Normalize(br - tl);
        var d2 = Vector2.Normalize(bl - tr);
        // This is d1 turned a quarter turn and scaled to the offset. It points down and left, so
        // adding it moves the top-left arm that way and subtracting it moves the bottom-right arm
        // up and right. The red changes sides at the centre, which is why each diagonal is built
        // from two halves cut there.
        var n1 = new Vector2(-d1.Y, d1.X) * off;
        var n2 = new Vector2(-d2.Y, d2.X) * off;
        var redDiagonals =
            (Stroke(h * 0.033f, tl + n1, c + n1) & HalfPlane(c, d1))
            | (Stroke(h * 0.033f, c - n1, br - n1) & HalfPlane(c, -d1))
            | (Stroke(h * 0.033f, tr - n2, c - n2) & HalfPlane(c, d2))
            | (Stroke(h * 0.033f, c + n2, bl + n2) & HalfPlane(c, -d2));
        p.Fill(redDiagonals & box, red);
        p.Fill(Rect(c.X - h / 6f, top, c.X + h / 6f, bottom) | Rect(left, c.Y - h / 6f, right, c.Y + h / 6f), Wh);
        p.Fill(Rect(c.X - h / 10f, top, c.X + h / 10f, bottom) | Rect(left, c.Y - h / 10f, right, c.Y + h / 10f), red);
    }

    private static void Brazil(Painter p)
    {
        p.Fill(Card, Hex(0x009C3B));
        p.Fill(Polygon(At(0.5f, 0.09f), At(0.92f, 0.5f), At(0.5f, 0.91f), At(0.08f, 0.5f)), Hex(0xFFDF00));
        var c = At(0.5f, 0.5f);
        var disc = Circle(c, H * 0.25f);
        p.Fill(disc, Hex(0x002776));
        // The band is the rim of a large circle centred 0.55 H below the middle with radius 0.6 H.
        // Its top therefore lies 0.05 H above the middle, and only the part inside the disc is
        // kept.
        p.Fill(Circle(c + P(-H * 0.08f, H * 0.55f), H * 0.6f).Edge(H * 0.035f) & disc, Wh);
    }

    private static void Japan(Painter p)
    {
        p.Fill(Card, Wh);
        p.Fill(Circle(At(0.5f, 0.5f), H * 0.3f), Hex(0xBC002D));
    }

    private static void Korea(Painter p)
    {
        p.Fill(Card, Wh);
        var c = At(0.5f, 0.5f);
        var r = H * 0.25f;
        // The angle of the card's diagonal: the arctangent of 2/3 is about 33.7 degrees. It turns
        // the disc and also places the four groups of bars, so both follow the card's shape.
        var tilt = 33.7f;
        p.Fill(Circle(c, r), Hex(0x0047A0));
        // Half the disc, plus a half-size circle on one side and minus one on the other, makes the
        // S-shaped border. Blue already fills the whole disc beneath.
        var red = ((Circle(c, r) & HalfPlane(c, P(0f, 1f))) | Circle(c - P(r / 2f, 0f), r / 2f)) - Circle(c + P(r / 2f, 0f), r / 2f);
        p.Fill(red.Rotate(tilt, c), Hex(0xCD2E3A));
        var black = Hex(0x111111);
        for (var k = 0; k < 4; k++)
        {
            var angle = (k switch { 0 => -180f + tilt, 1 => -tilt, 2 => tilt, _ => 180f - tilt }) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var along = new Vector2(-dir.Y, dir.X);
            for (var bar = 0; bar < 3; bar++)
            {
                var mid = c + dir * (r * (1.45f + bar * 0.25f));
                p.Fill(Stroke(r * 0.07f, mid - along * r * 0.32f, mid + along * r * 0.32f), black);
            }
        }
    }

    private static void China(Painter p)
    {
        p.Fill(Card, Hex(0xEE1C25));
        var yellow = Hex(0xFFDE00);
        // Positions use a grid of 30 by 20 units over the card; one unit is H / 20, so the large
        // star's radius is 3 units and the small ones' is 1.
        p.Fill(Star(At(5f / 30f, 5f / 20f), H * 0.15f, 0.4f), yellow);
        var small = new[] { (10f, 2f), (12f, 4f), (12f, 7f), (10f, 9f) };
        foreach (var (x, y) in small)
            p.Fill(Star(At(x / 30f, y / 20f), H * 0.05f, 0.4f, turnDeg: 20f), yellow);
    }

    private static void India(Painter p)
    {
        Rows(p, 0xFF9933, 0xFFFFFF, 0x138808);
        var c = At(0.5f, 0.5f);
        var navy = Hex(0x000080);
        var r = H * 0.14f;
        p.Fill(Ring(c, r, H * 0.015f) | Circle(c, H * 0.025f), navy);
        // Each stroke crosses the whole wheel, so 12 of them 15 degrees apart make 24 spokes.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 12f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            p.Fill(Stroke(H * 0.006f, c - d, c + d), navy);
        }
    }

    private static void Vietnam(Painter p)
    {
        p.Fill(Card, Hex(0xDA251D));
        p.Fill(Star(At(0.5f, 0.5f), H * 0.3f, 0.4f), Hex(0xFFFF00));
    }

    private static void Philippines(Painter p)
    {
        p.Fill(Rect(L, T, R, 0.5f + 0.002f), Hex(0x0038A8));
        p.Fill(Rect(L, 0.5f, R, B), Hex(0xCE1126));
        // 0.866 is about half the square root of 3, which makes the triangle equilateral with side
        // H. The sun at 0.29 H is close to its centroid, a third of the way in.
        p.Fill(Polygon(P(L, T), P(L + H * 0.866f, 0.5f), P(L, B)), Wh);
        var yellow = Hex(0xFCD116);
        var sun = P(L + H * 0.29f, 0.5f);
        p.Fill(Circle(sun, H * 0.07f), yellow);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Stroke(H * 0.012f, sun + d * H * 0.09f, sun + d * H * 0.14f), yellow);
        }
        foreach (var s in new[] { P(L + H * 0.07f, T + H * 0.1f), P(L + H * 0.07f, B - H * 0.1f), P(L + H * 0.75f, 0.5f) })
            p.Fill(Star(s, H * 0.045f, 0.45f), yellow);
    }

    private static void Mexico(Painter p)
    {
        Columns(p, 0x006847, 0xFFFFFF, 0xCE1126);
        var c = At(0.5f, 0.5f);
        p.Fill(Stroke(H * 0.02f, Arc(c, H * 0.13f, 20f, 160f, 10)), Hex(0x2E8B3A));
        p.Fill(Ellipse(c + P(0f, -H * 0.01f), H * 0.08f, H * 0.1f), Hex(0x8C5A2B));
        p.Fill(Circle(c + P(-H * 0.03f, -H * 0.08f), H * 0.035f), Hex(0x8C5A2B));
    }

    private static void Canada(Painter p)
    {
        p.Fill(Card, Hex(0xFFFFFF));
        var red = Hex(0xD80621);
        p.Fill(Rect(L, T, L + W / 4f, B), red);
        p.Fill(Rect(R - W / 4f, T, R, B), red);
        // The right half of the leaf, from tip to stalk, drawn about x = 0 in units where the tip
        // is 1 above the middle. Its first and last points lie on the axis so that the mirrored
        // half joins on. After scaling, the tip is 0.36 H above the card's centre.
        var half = new[]
        {
            P(0f, -1f), P(0.14f, -0.74f), P(0.3f, -0.82f), P(0.24f, -0.36f), P(0.5f, -0.64f), P(0.58f, -0.46f),
            P(0.88f, -0.52f), P(0.78f, -0.2f), P(0.92f, -0.12f), P(0.52f, 0.22f), P(0.6f, 0.4f), P(0.06f, 0.32f),
            P(0.05f, 0.74f), P(0f, 0.74f),
        };
        var leaf = MirrorX(half, 0f);
        var c = At(0.5f, 0.5f);
        var scale = H * 0.36f;
        for (var i = 0; i < leaf.Length; i++)
            leaf[i] = c + leaf[i] * scale;
        p.Fill(Polygon(leaf), red);
    }

    private static void Australia(Painter p)
    {
        p.Fill(Card, Hex(0x012169));
        UnionJack(p, L, T, L + W / 2f, 0.5f);
        p.Fill(Star(At(0.25f, 0.75f), H * 0.14f, 0.45f, 7), Wh);
        // Each entry is a position in card fractions and a radius as a part of H; the one below
        // 0.05 gets 5 points, the others 7.
        foreach (var (x, y, r) in new[] { (0.75f, 0.18f, 0.065f), (0.62f, 0.45f, 0.065f), (0.87f, 0.38f, 0.065f), (0.75f, 0.82f, 0.07f), (0.81f, 0.56f, 0.04f) })
            p.Fill(Star(At(x, y), H * r, 0.45f, r < 0.05f ? 5 : 7), Wh);
    }

    private static void Turkey(Painter p)
    {
        p.Fill(Card, Hex(0xE30A17));
        var c = P(L + H * 0.5f, 0.5f);
        // The cut-out reaches 0.2625 H to the right of the centre, past the disc's 0.25 H, so the
        // crescent opens on that side and is 0.1125 H thick on the left.
        p.Fill(Circle(c, H * 0.25f) - Circle(c + P(H * 0.0625f, 0f), H * 0.2f), Wh);
        p.Fill(Star(c + P(H * 0.36f, 0f), H * 0.125f, 0.4f, turnDeg: -18f), Wh);
    }

    private static void Argentina(Painter p)
    {
        Rows(p, 0x74ACDF, 0xFFFFFF, 0x74ACDF);
        var c = At(0.5f, 0.5f);
        var sun = Hex(0xF6B40E);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Fill(Stroke(H * 0.01f, c + d * H * 0.06f, c + d * H * 0.12f), sun);
        }
        // Rays start at 0.06 H and the disc, painted after them, reaches 0.07 H, so their inner
        // ends are hidden.
        p.Fill(Circle(c, H * 0.07f), sun);
    }

    private static void Switzerland(Painter p)
    {
        p.Fill(Card, Hex(0xDA291C));
        var c = At(0.5f, 0.5f);
        var arm = H * 0.1f;
        var len = H * 0.31f;
        p.Fill(Box(c, P(arm, len)) | Box(c, P(len, arm)), Wh);
    }

    private static void Portugal(Painter p)
    {
        var split = L + W * 0.4f;
        p.Fill(Rect(L, T, split + 0.002f, B), Hex(0x046A38));
        p.Fill(Rect(split, T, R, B), Hex(0xDA291C));
        var c = P(split, 0.5f);
        p.Fill(Ring(c, H * 0.17f, H * 0.03f), Hex(0xFFE900));
        p.Fill(Box(c + P(0f, H * 0.01f), P(H * 0.09f, H * 0.11f), H * 0.04f), Wh);
        p.Fill(Box(c + P(0f, H * 0.01f), P(H * 0.07f, H * 0.09f), H * 0.03f), Hex(0xDA291C));
    }
}
