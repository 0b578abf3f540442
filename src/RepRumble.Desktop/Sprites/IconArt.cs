/*
 * Holds the game's general icons as a table from name to paint function, each drawing in the unit
 * square with y downward. Shapes are built and filled only when a delegate is called with a
 * Painter. Icons made of several parts tend to follow one path: build the parts, cast one shadow
 * from their union, then paint the parts from back to front with their own shadows off, ending
 * with highlights. The slap and the handprint share one outline, built by the Hand overload that
 * takes a spread.
 */
using System.Numerics;
using static RepRumble.Desktop.Sprites.IconStyle;
using static RepRumble.Desktop.Sprites.Shapes;

namespace RepRumble.Desktop.Sprites;

/// <summary>The game's icons, each drawn in the unit square with the sticker look.</summary>
internal static class IconArt
{
    private static readonly Vector2 C = P(0.5f, 0.5f);

    /// <summary>
    /// Colours used by more than one icon. Each Line colour is passed as the outline wherever its
    /// partner is the fill, so change the two together.
    /// </summary>
    private static readonly Vector4 Gold = Hex(0xFFC928);
    private static readonly Vector4 GoldLine = Hex(0xB2650A);
    private static readonly Vector4 Green = Hex(0x3CCF6B);
    private static readonly Vector4 Red = Hex(0xFF4B55);
    private static readonly Vector4 Skin = Hex(0xFFC56E);
    private static readonly Vector4 SkinLine = Hex(0xB3621C);

    /// <summary>
    /// The indexer form lets a repeated name silently replace the earlier entry instead of
    /// throwing. "pause" is also a key in BoxingArt.All with another picture, so code that merges
    /// the two tables has to decide which one wins. "hand" binds to the Hand overload that takes a
    /// Painter, because the value type is Action&lt;Painter&gt;.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Painter>> All = new Dictionary<string, Action<Painter>>
    {
        ["coin"] = Coin,
        ["fist"] = Fist,
        ["finger"] = Finger,
        ["heart"] = Heart,
        ["stamina"] = Stamina,
        ["star"] = StarIcon,
        ["lock"] = Lock,
        ["ad"] = Ad,
        ["cup"] = Cup,
        ["medal1"] = p => Medal(p, 1, Hex(0xFFC928), Hex(0xE8384F)),
        ["medal2"] = p => Medal(p, 2, Hex(0xD5DEE9), Hex(0x2F7BEA)),
        ["medal3"] = p => Medal(p, 3, Hex(0xE7904F), Hex(0x2FB36B)),
        ["close"] = Close,
        ["arrow"] = Arrow,
        ["gift"] = Gift,
        ["wheel"] = Wheel,
        ["dumbbell"] = Dumbbell,
        ["barbell"] = Barbell,
        ["shirt"] = Shirt,
        ["trousers"] = Trousers,
        ["hair"] = Hair,
        ["shoe"] = Shoe,
        ["gear"] = Gear,
        ["music"] = Music,
        ["sfx"] = Speaker,
        ["check"] = Check,
        ["plus"] = Plus,
        ["cash"] = Cash,
        ["quest"] = Quest,
        ["hand"] = Hand,
        ["bot"] = Bot,
        ["circle"] = ButtonBase,
        ["glow"] = Glow,
        ["spark"] = Spark,
        ["slap"] = SlapHand,
        ["handprint"] = HandPrint,
        ["pause"] = Pause,
        ["grade_red"] = p => GradeBurst(p, Hex(0xFF5A4E), Hex(0xFFB03A), Hex(0x9E1B22)),
        ["grade_yellow"] = p => GradeBurst(p, Hex(0xFFC928), Hex(0xFFF08A), Hex(0xB2650A)),
        ["grade_green"] = p => GradeBurst(p, Hex(0x3CCF6B), Hex(0xC8FF6E), Hex(0x14703A)),
    };

    private static void Coin(Painter p)
    {
        Sticker(p, Circle(C, 0.40f), Gold, GoldLine);
        // The layers go inward: body, darker ring, face, star shadow, star. The face's radius,
        // 0.268, is the ring's 0.29 less its 0.022, so change the three numbers together.
        p.Fill(Ring(C, 0.29f, 0.022f), Shade(Gold, 0.22f));
        p.Fill(Circle(C, 0.268f), Hex(0xFFB319));
        var star = Star(P(0.5f, 0.515f), 0.17f, 0.47f, round: 0.02f);
        p.Fill(star.Move(0f, 0.014f), Shade(Gold, 0.35f));
        p.Fill(star, Hex(0xFFE680));
        p.Fill(Ellipse(P(0.36f, 0.3f), 0.07f, 0.035f).Rotate(-35f, P(0.36f, 0.3f)), WithAlpha(White, 0.7f));
    }

    private static void Fist(Painter p)
    {
        var wrist = Rect(0.33f, 0.70f, 0.67f, 0.96f, 0.05f);
        var hand = Rect(0.2f, 0.3f, 0.8f, 0.78f, 0.13f);
        var fingers = new Shape[4];
        for (var i = 0; i < 4; i++)
        {
            // Four fingers 0.143 apart and 0.14 wide, centred at 0.285, 0.428, 0.571 and 0.714,
            // which leaves 0.003 between neighbours. The middle two start 0.03 higher than the
            // outer two.
            var x = 0.285f + i * 0.143f;
            fingers[i] = Rect(x - 0.07f, 0.2f + (i is 1 or 2 ? 0f : 0.03f), x + 0.07f, 0.5f, 0.07f);
        }
        var thumb = Stroke(0.075f, P(0.27f, 0.6f), P(0.58f, 0.56f));
        // One shadow for the joined fist. If each part cast its own, it would darken the parts
        // already painted under it.
        Shadow(p, Shape.Union(wrist, hand, fingers[0], fingers[1], fingers[2], fingers[3], thumb));
        Sticker(p, wrist, Hex(0xF2A950), SkinLine, shadow: false);
        Sticker(p, hand, Skin, SkinLine, shadow: false);
        foreach (var f in fingers)
            Sticker(p, f, Skin, SkinLine, shadow: false, bevel: 0.035f);
        Sticker(p, thumb, Tint(Skin, 0.1f), SkinLine, shadow: false, bevel: 0.04f);
        // Knuckle creases.
        for (var i = 0; i < 4; i++)
        {
            // Must match the finger spacing above, or the creases slide off the fingers.
            var x = 0.285f + i * 0.143f;
            p.Fill(Stroke(0.008f, P(x - 0.03f, 0.42f), P(x + 0.03f, 0.42f)), WithAlpha(SkinLine, 0.6f));
        }
    }

    /// <summary>A hand pointing up, the fingertip at the top middle: the tutorial's finger.</summary>
    private static void Finger(Painter p)
    {
        var index = Rect(0.41f, 0.05f, 0.59f, 0.62f, 0.09f);
        var palm = Rect(0.3f, 0.44f, 0.8f, 0.9f, 0.14f);
        var curled = new Shape[3];
        for (var i = 0; i < 3; i++)
        {
            curled[i] = Rect(0.55f, 0.44f + i * 0.13f, 0.84f, 0.57f + i * 0.13f, 0.06f);
        }
        var thumb = Stroke(0.07f, P(0.27f, 0.78f), P(0.24f, 0.56f));
        var wrist = Rect(0.36f, 0.86f, 0.74f, 0.98f, 0.04f);
        Shadow(p, Shape.Union(index, palm, curled[0], curled[1], curled[2], thumb, wrist));
        Sticker(p, wrist, Hex(0x3E8EDE), Hex(0x1F4F8F), shadow: false, bevel: 0.02f);
        Sticker(p, palm, Skin, SkinLine, shadow: false);
        Sticker(p, thumb, Tint(Skin, 0.1f), SkinLine, shadow: false, bevel: 0.04f);
        foreach (var f in curled)
            Sticker(p, f, Skin, SkinLine, shadow: false, bevel: 0.03f);
        // Painted after the palm and the bent fingers, since it overlaps both: its right edge is
        // at 0.59 and the bent fingers begin at 0.55.
        Sticker(p, index, Skin, SkinLine, shadow: false, bevel: 0.04f);
        p.Fill(Ellipse(P(0.5f, 0.12f), 0.05f, 0.03f), WithAlpha(White, 0.6f));
    }

    private static void Heart(Painter p)
    {
        // Traces the well-known heart curve in its own large units; Fit then brings the points
        // into the box from (0.1, 0.12) to (0.9, 0.88). The formula has y upward, hence the minus
        // sign. Point 0 is the notch at (0, -5) and point 24 the lower tip at (0, 17).
        var pts = new Vector2[48];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i * MathF.Tau / pts.Length;
            var s = MathF.Sin(t);
            pts[i] = new Vector2(16f * s * s * s, -(13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t)));
        }
        var heart = Polygon(Fit(pts, 0.1f, 0.12f, 0.9f, 0.88f));
        Sticker(p, heart, Hex(0xFF3D63), Hex(0xA3102E), bevel: 0.06f);
        p.Fill(Ellipse(P(0.3f, 0.33f), 0.085f, 0.045f).Rotate(-40f, P(0.3f, 0.33f)), WithAlpha(White, 0.75f));
    }

    private static void Stamina(Painter p)
    {
        var bolt = Polygon(P(0.56f, 0.05f), P(0.22f, 0.56f), P(0.47f, 0.56f), P(0.37f, 0.95f), P(0.80f, 0.40f), P(0.56f, 0.40f), P(0.74f, 0.05f))
            .Grow(0.012f);
        Sticker(p, bolt, Hex(0xFFD422), Hex(0xD0650A), bevel: 0.04f);
    }

    private static void StarIcon(Painter p)
    {
        var star = Star(P(0.5f, 0.53f), 0.45f, 0.48f, round: 0.045f);
        Sticker(p, star, Hex(0xFFD43B), Hex(0xC0670A), bevel: 0.06f);
        p.Fill(Ellipse(P(0.42f, 0.36f), 0.05f, 0.028f).Rotate(-30f, P(0.42f, 0.36f)), WithAlpha(White, 0.7f));
    }

    private static void Lock(Painter p)
    {
        // One open path: up the left leg, over the top from 180 to 360 degrees, and down the right
        // leg. The legs end at 0.52, below the body's top at 0.44, so the body painted later hides
        // their ends.
        var shackle = Stroke(0.055f, Join(new[] { P(0.32f, 0.52f) }, Arc(P(0.5f, 0.35f), 0.18f, 180f, 360f), new[] { P(0.68f, 0.52f) }));
        var body = Rect(0.2f, 0.44f, 0.8f, 0.9f, 0.08f);
        Shadow(p, shackle | body);
        Sticker(p, shackle, Hex(0xC3CEDD), Hex(0x56627A), shadow: false, bevel: 0.03f);
        Sticker(p, body, Gold, GoldLine, shadow: false);
        var hole = Circle(P(0.5f, 0.62f), 0.06f) | Polygon(P(0.47f, 0.63f), P(0.53f, 0.63f), P(0.555f, 0.78f), P(0.445f, 0.78f)).Grow(0.008f);
        p.Fill(hole, Hex(0x7A4506));
    }

    private static void Ad(Painter p)
    {
        var badge = Rect(0.08f, 0.22f, 0.92f, 0.84f, 0.12f);
        var violet = Hex(0x8A4DFF);
        Sticker(p, badge, violet, Hex(0x3A1A99));
        // The A is a solid trapezium with two pieces cut out, the triangular hole and the gap
        // between the legs. The second cut runs down to 0.72, past the foot at 0.69 plus its
        // growth of 0.012, so the gap is open at the bottom.
        var a = Polygon(P(0.15f, 0.69f), P(0.26f, 0.36f), P(0.36f, 0.36f), P(0.47f, 0.69f)).Grow(0.012f)
                - Polygon(P(0.31f, 0.43f), P(0.35f, 0.565f), P(0.27f, 0.565f))
                - Polygon(P(0.26f, 0.63f), P(0.36f, 0.63f), P(0.39f, 0.72f), P(0.23f, 0.72f));
        // The D is a stroked path that returns to its first point. The half ellipse runs from
        // (0.64, 0.38) to (0.64, 0.69), which meets the straight strokes because 0.535 minus and
        // plus 0.155 gives those heights.
        var d = Stroke(0.05f, Join(new[] { P(0.57f, 0.69f), P(0.57f, 0.38f), P(0.64f, 0.38f) }, Arc(P(0.64f, 0.535f), 0.13f, 0.155f, -90f, 90f), new[] { P(0.57f, 0.69f) }));
        Glyph(p, a | d, violet);
        var play = Circle(P(0.82f, 0.2f), 0.135f);
        Sticker(p, play, Green, Hex(0x17803C), width: 0.025f, bevel: 0.035f);
        Glyph(p, Polygon(P(0.785f, 0.14f), P(0.785f, 0.26f), P(0.88f, 0.2f)).Grow(0.012f), Green);
    }

    private static void Cup(Painter p)
    {
        // Flat rim, then the lower half of an ellipse from right to left. Its bottom is at 0.28 +
        // 0.3 = 0.58, just below the stem's top at 0.55, so no gap opens between them.
        var bowl = Polygon(Join(new[] { P(0.22f, 0.1f), P(0.78f, 0.1f) }, Arc(P(0.5f, 0.28f), 0.27f, 0.3f, 0f, 180f)));
        var handles = Stroke(0.035f, Arc(P(0.23f, 0.3f), 0.11f, 0.12f, 90f, 270f)) | Stroke(0.035f, Arc(P(0.77f, 0.3f), 0.11f, 0.12f, -90f, 90f));
        var stem = Polygon(P(0.45f, 0.55f), P(0.55f, 0.55f), P(0.58f, 0.72f), P(0.42f, 0.72f));
        var foot = Rect(0.3f, 0.72f, 0.7f, 0.78f, 0.02f);
        var plinth = Rect(0.24f, 0.78f, 0.76f, 0.92f, 0.03f);
        var gold = handles | bowl | stem | foot;
        Shadow(p, gold | plinth);
        // A single outline from the union goes down first, and Body then fills the parts without
        // lines between them. Handles and stem come before the bowl, which covers the places where
        // they join it.
        p.Fill((gold | plinth).Grow(Outline), GoldLine);
        Body(p, handles, Gold, 0.03f);
        Body(p, stem | foot, Shade(Gold, 0.08f), 0.03f);
        Body(p, bowl, Gold, 0.06f);
        Body(p, plinth, Hex(0x8A4FD8), 0.04f);
        p.Fill(Rect(0.38f, 0.82f, 0.62f, 0.87f, 0.01f), Hex(0xFFE27A));
        var star = Star(P(0.5f, 0.3f), 0.11f, 0.47f, round: 0.015f);
        p.Fill(star.Move(0f, 0.012f), Shade(Gold, 0.3f));
        p.Fill(star, Hex(0xFFEB99));
    }

    private static void Medal(Painter p, int place, Vector4 metal, Vector4 ribbon)
    {
        // Both ribbon bands end on the same segment, from 0.4 to 0.6 at y = 0.5. The disc's top is
        // at 0.35 and it is painted over them, so it hides that join.
        var left = Polygon(P(0.22f, 0.04f), P(0.42f, 0.04f), P(0.6f, 0.5f), P(0.4f, 0.5f));
        var right = Polygon(P(0.58f, 0.04f), P(0.78f, 0.04f), P(0.6f, 0.5f), P(0.4f, 0.5f));
        var disc = Circle(P(0.5f, 0.64f), 0.29f);
        Shadow(p, left | right | disc);
        Sticker(p, right, Shade(ribbon, 0.15f), Shade(ribbon, 0.55f), shadow: false, bevel: 0.02f);
        Sticker(p, left, ribbon, Shade(ribbon, 0.55f), shadow: false, bevel: 0.02f);
        p.Fill(Polygon(P(0.29f, 0.04f), P(0.35f, 0.04f), P(0.5f, 0.42f), P(0.45f, 0.42f)), WithAlpha(White, 0.45f));
        var line = Shade(metal, 0.5f);
        Sticker(p, disc, metal, line, shadow: false);
        p.Fill(Ring(P(0.5f, 0.64f), 0.21f, 0.018f), Shade(metal, 0.2f));
        var digit = Digit(place, P(0.5f, 0.645f), 0.2f);
        p.Fill(digit.Move(0f, 0.012f), Tint(metal, 0.5f));
        p.Fill(digit, Shade(metal, 0.45f));
    }

    /// <summary>A stroked digit 1–3 centred on c, height h.</summary>
    private static Shape Digit(int n, Vector2 c, float h)
    {
        var hw = h * 0.12f;
        var top = c.Y - h * 0.5f;
        var bottom = c.Y + h * 0.5f;
        switch (n)
        {
            case 1:
                return Stroke(hw, P(c.X - h * 0.18f, top + h * 0.18f), P(c.X + h * 0.04f, top), P(c.X + h * 0.04f, bottom));
            case 2:
                var r2 = h * 0.27f;
                // The arc starts at the left, passes over the top and ends 20 degrees below the
                // right-hand side; the path then runs down to the lower left and along the base.
                return Stroke(hw, Join(Arc(P(c.X, top + r2), r2, 180f, 380f, 12), new[] { P(c.X - h * 0.3f, bottom), P(c.X + h * 0.32f, bottom) }));
            // Reached for any number other than 1 or 2, so such a value is drawn as a 3.
            default:
                var r3 = h * 0.25f;
                // Two bowls joined into one path. With a vertical radius of h / 4, the first ends
                // at its lowest point, 450 degrees, and the second starts at its highest, 270
                // degrees, and both lie at the height of c: for h = 0.2 and c.Y = 0.645, 0.545 +
                // 0.1 and 0.745 - 0.1.
                return Stroke(hw, Join(Arc(P(c.X, top + r3), r3 * 1.05f, r3, 190f, 450f, 14), Arc(P(c.X, bottom - r3), r3 * 1.15f, r3, 270f, 530f, 14)));
        }
    }

    private static void Close(Painter p)
    {
        Sticker(p, Circle(C, 0.4f), Red, Hex(0xA11624));
        var x = Stroke(0.06f, P(0.36f, 0.36f), P(0.64f, 0.64f)) | Stroke(0.06f, P(0.64f, 0.36f), P(0.36f, 0.64f));
        Glyph(p, x, Red);
    }

    private static void Arrow(Painter p)
    {
        var arrow = Polygon(P(0.14f, 0.4f), P(0.5f, 0.4f), P(0.5f, 0.2f), P(0.86f, 0.5f), P(0.5f, 0.8f), P(0.5f, 0.6f), P(0.14f, 0.6f)).Grow(0.03f);
        Sticker(p, arrow, Green, Hex(0x17803C));
    }

    private static void Gift(Painter p)
    {
        var box = Rect(0.17f, 0.44f, 0.83f, 0.92f, 0.04f);
        var lid = Rect(0.11f, 0.32f, 0.89f, 0.48f, 0.04f);
        var loopL = Ellipse(P(0.36f, 0.2f), 0.14f, 0.085f).Rotate(25f, P(0.36f, 0.2f));
        var loopR = Ellipse(P(0.64f, 0.2f), 0.14f, 0.085f).Rotate(-25f, P(0.64f, 0.2f));
        var knot = Circle(P(0.5f, 0.28f), 0.065f);
        var pink = Hex(0xFF4F86);
        var ribbon = Hex(0xFFD23F);
        var ribbonLine = Hex(0xC27A0A);
        Shadow(p, box | lid | loopL | loopR);
        Sticker(p, loopL | loopR, ribbon, ribbonLine, shadow: false, bevel: 0.03f);
        p.Fill(Ellipse(P(0.37f, 0.21f), 0.065f, 0.03f).Rotate(25f, P(0.37f, 0.21f)) | Ellipse(P(0.63f, 0.21f), 0.065f, 0.03f).Rotate(-25f, P(0.63f, 0.21f)), ribbonLine);
        Sticker(p, box, pink, Hex(0xA3174A), shadow: false);
        Sticker(p, lid, Tint(pink, 0.15f), Hex(0xA3174A), shadow: false, bevel: 0.04f);
        // The band on the box starts one Outline below the lid's bottom edge at 0.48, so that it
        // does not paint over the lid's dark line.
        Body(p, Rect(0.44f, 0.48f + Outline, 0.56f, 0.92f), ribbon, 0.03f);
        Body(p, Rect(0.43f, 0.32f, 0.57f, 0.48f), ribbon, 0.03f);
        Sticker(p, knot, ribbon, ribbonLine, shadow: false, width: 0.022f, bevel: 0.03f);
    }

    private static void Wheel(Painter p)
    {
        // Inferred as int[], since the literals fit in an int, hence the cast to uint below. The
        // loops count to 8 and the wedges are 45 degrees, so a different number of colours means
        // changing those too.
        var colours = new[] { 0xFF4D6D, 0xFFC83D, 0x3DB8FF, 0x7CD94C, 0xB46CFF, 0xFF8A3D, 0x33D6C2, 0xFF6FB5 };
        var rim = Circle(P(0.5f, 0.53f), 0.43f);
        var c = P(0.5f, 0.53f);
        Sticker(p, rim, Gold, GoldLine);
        for (var i = 0; i < 8; i++)
            p.Fill(Wedge(c, 0.345f, -90f + i * 45f, -45f + i * 45f), Hex((uint)colours[i]));
        for (var i = 0; i < 8; i++)
        {
            // This is the wedge's first edge, where the spoke goes; b is 22.5 degrees further, the
            // wedge's middle, where the bulb sits at 0.39, between the coloured area's 0.345 and
            // the rim's 0.43.
            var a = (-90f + i * 45f) * MathF.PI / 180f;
            p.Fill(Stroke(0.009f, c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.345f), WithAlpha(White, 0.9f));
            var b = a + MathF.PI / 8f;
            p.Fill(Circle(c + new Vector2(MathF.Cos(b), MathF.Sin(b)) * 0.39f, 0.02f), Hex(0xFFF6D0));
        }
        // Ring, hub and pointer follow the spokes so that they cover the spokes' outer ends, their
        // meeting point and part of the rim.
        p.Fill(Ring(c, 0.345f, 0.012f), GoldLine);
        Sticker(p, Circle(c, 0.075f), Gold, GoldLine, shadow: false, width: 0.02f, bevel: 0.025f);
        Sticker(p, Polygon(P(0.41f, 0.02f), P(0.59f, 0.02f), P(0.5f, 0.2f)).Grow(0.015f), Red, Hex(0xA11624), width: 0.022f, bevel: 0.03f);
    }

    private static Shape DumbbellShape(out Shape bar, out Shape plates)
    {
        bar = Rect(0.26f, 0.46f, 0.74f, 0.54f, 0.03f);
        plates = Rect(0.14f, 0.24f, 0.3f, 0.76f, 0.06f) | Rect(0.7f, 0.24f, 0.86f, 0.76f, 0.06f)
                 | Rect(0.06f, 0.34f, 0.16f, 0.66f, 0.04f) | Rect(0.84f, 0.34f, 0.94f, 0.66f, 0.04f);
        return bar | plates;
    }

    private static void Dumbbell(Painter p)
    {
        DumbbellShape(out var bar, out var plates);
        bar = bar.Rotate(-30f, C);
        plates = plates.Rotate(-30f, C);
        Shadow(p, bar | plates);
        Sticker(p, bar, Hex(0xC4CEDB), Hex(0x4E5A6E), shadow: false, bevel: 0.03f);
        var blue = Hex(0x4A7BFF);
        // The same four plates as in DumbbellShape, listed singly because each gets its own
        // outline, which the joined plates cannot give. Keep both sets of numbers equal, or the
        // shadow will not fit the plates. The smaller outer ones come first, as the larger ones
        // overlap them by 0.02.
        var parts = new[]
        {
            Rect(0.06f, 0.34f, 0.16f, 0.66f, 0.04f), Rect(0.84f, 0.34f, 0.94f, 0.66f, 0.04f),
            Rect(0.14f, 0.24f, 0.3f, 0.76f, 0.06f), Rect(0.7f, 0.24f, 0.86f, 0.76f, 0.06f),
        };
        foreach (var part in parts)
            Sticker(p, part.Rotate(-30f, C), blue, Hex(0x1E3796), shadow: false, bevel: 0.045f);
    }

    private static void Barbell(Painter p)
    {
        var bar = Rect(0.03f, 0.475f, 0.97f, 0.525f, 0.02f);
        var big = new[] { Rect(0.2f, 0.2f, 0.29f, 0.8f, 0.035f), Rect(0.71f, 0.2f, 0.8f, 0.8f, 0.035f) };
        var small = new[] { Rect(0.125f, 0.3f, 0.2f, 0.7f, 0.03f), Rect(0.8f, 0.3f, 0.875f, 0.7f, 0.03f) };
        var collars = new[] { Rect(0.29f, 0.43f, 0.33f, 0.57f, 0.01f), Rect(0.67f, 0.43f, 0.71f, 0.57f, 0.01f) };
        Shadow(p, bar | big[0] | big[1] | small[0] | small[1]);
        Sticker(p, bar, Hex(0xC4CEDB), Hex(0x4E5A6E), shadow: false, width: 0.022f, bevel: 0.02f);
        // Small plates first, then big ones, then collars. They touch at x = 0.2 and 0.29 and at
        // the mirror images of these, so the outline of the later one lies on top at each joint.
        foreach (var s in small)
            Sticker(p, s, Hex(0x3D7BFF), Hex(0x1A3A99), shadow: false, width: 0.022f, bevel: 0.04f);
        foreach (var b in big)
            Sticker(p, b, Red, Hex(0x9E1420), shadow: false, width: 0.022f, bevel: 0.05f);
        foreach (var c in collars)
            Sticker(p, c, Hex(0xE6ECF3), Hex(0x4E5A6E), shadow: false, width: 0.018f, bevel: 0.02f);
    }

    private static void Shirt(Painter p)
    {
        // Goes from the left of the neck round the left sleeve, the hem and the right sleeve to
        // the right of the neck, then back along a half ellipse that dips to 0.21 and cuts out the
        // neckline.
        var outline = Join(
            new[] { P(0.37f, 0.12f), P(0.14f, 0.22f), P(0.04f, 0.42f), P(0.19f, 0.5f), P(0.26f, 0.41f), P(0.26f, 0.9f), P(0.74f, 0.9f), P(0.74f, 0.41f), P(0.81f, 0.5f), P(0.96f, 0.42f), P(0.86f, 0.22f), P(0.63f, 0.12f) },
            Arc(P(0.5f, 0.12f), 0.13f, 0.09f, 0f, 180f, 10));
        var shirt = Polygon(outline).Grow(0.015f);
        var blue = Hex(0x3FA2FF);
        Sticker(p, shirt, blue, Hex(0x17559E));
        p.Fill(Stroke(0.018f, Arc(P(0.5f, 0.12f), 0.13f, 0.1f, 5f, 175f, 10)), Shade(blue, 0.35f));
        p.Fill(Stroke(0.01f, P(0.27f, 0.43f), P(0.2f, 0.35f)) | Stroke(0.01f, P(0.73f, 0.43f), P(0.8f, 0.35f)), WithAlpha(Shade(blue, 0.4f), 0.6f));
        p.Fill(Star(P(0.5f, 0.52f), 0.11f, 0.48f, round: 0.012f), WithAlpha(White, 0.9f));
    }

    private static void Trousers(Painter p)
    {
        // The fifth point, (0.5, 0.38), cuts up between the legs. The band is painted later, from
        // 0.07 to 0.17, and covers the top edge.
        var legs = Polygon(P(0.25f, 0.12f), P(0.75f, 0.12f), P(0.8f, 0.92f), P(0.56f, 0.92f), P(0.5f, 0.38f), P(0.44f, 0.92f), P(0.2f, 0.92f)).Grow(0.015f);
        var band = Rect(0.23f, 0.07f, 0.77f, 0.17f, 0.02f);
        var denim = Hex(0x3A62D6);
        var line = Hex(0x18286E);
        Shadow(p, legs | band);
        Sticker(p, legs, denim, line, shadow: false);
        Sticker(p, band, Shade(denim, 0.2f), line, shadow: false, width: 0.022f, bevel: 0.025f);
        var stitch = WithAlpha(Hex(0xFFC65A), 0.9f);
        p.Fill(Stroke(0.009f, P(0.5f, 0.19f), P(0.5f, 0.34f)), stitch);
        // Quarter ellipses mirrored about x = 0.5: the left one runs from 0 to 90 degrees, the
        // right one from 90 to 180.
        p.Fill(Stroke(0.009f, Arc(P(0.25f, 0.19f), 0.1f, 0.09f, 0f, 90f, 8)) | Stroke(0.009f, Arc(P(0.75f, 0.19f), 0.1f, 0.09f, 90f, 180f, 8)), stitch);
        p.Fill(Rect(0.46f, 0.09f, 0.54f, 0.15f, 0.01f), Hex(0xE3E9F2));
    }

    private static void Hair(Painter p)
    {
        var head = Circle(P(0.5f, 0.58f), 0.28f);
        var ears = Circle(P(0.22f, 0.6f), 0.06f) | Circle(P(0.78f, 0.6f), 0.06f);
        // Listed from left to right, while the cap's arc ends on the right at 368 degrees, so it
        // is reversed to lead back to the left. In the listed order the outline would cross
        // itself.
        var fringe = new[] { P(0.2f, 0.56f), P(0.24f, 0.44f), P(0.31f, 0.51f), P(0.36f, 0.42f), P(0.44f, 0.5f), P(0.5f, 0.41f), P(0.58f, 0.5f), P(0.64f, 0.42f), P(0.7f, 0.51f), P(0.76f, 0.44f), P(0.8f, 0.56f) };
        var cap = Polygon(Join(Arc(P(0.5f, 0.5f), 0.31f, 0.33f, 172f, 368f, 24), Reverse(fringe)));
        var tuft = Polygon(P(0.42f, 0.22f), P(0.5f, 0.04f), P(0.57f, 0.16f), P(0.68f, 0.1f), P(0.64f, 0.24f)).Grow(0.01f);
        var hair = (cap | tuft).Grow(0.01f);
        Shadow(p, head | ears | hair);
        Sticker(p, ears, Skin, SkinLine, shadow: false, bevel: 0.03f);
        Sticker(p, head, Skin, SkinLine, shadow: false);
        var brown = Hex(0x9A5328);
        Sticker(p, hair, brown, Hex(0x4A2210), shadow: false, bevel: 0.05f);
        p.Fill(Stroke(0.012f, P(0.35f, 0.3f), P(0.45f, 0.24f)) | Stroke(0.012f, P(0.55f, 0.26f), P(0.64f, 0.3f)), WithAlpha(Tint(brown, 0.5f), 0.8f));
        var eyes = Ellipse(P(0.4f, 0.66f), 0.03f, 0.042f) | Ellipse(P(0.6f, 0.66f), 0.03f, 0.042f);
        p.Fill(eyes, Hex(0x3A2010));
        p.Fill(Stroke(0.014f, Arc(P(0.5f, 0.7f), 0.08f, 0.06f, 30f, 150f, 8)), Hex(0x9C4A1C));
    }

    private static Vector2[] Reverse(Vector2[] pts)
    {
        // Array.Reverse works in place, so it gets a copy and the caller's array keeps its order.
        // A shallow clone is enough, because Vector2 is a value type.
        var r = (Vector2[])pts.Clone();
        Array.Reverse(r);
        return r;
    }

    private static void Shoe(Painter p)
    {
        var upper = Polygon(P(0.1f, 0.32f), P(0.3f, 0.3f), P(0.4f, 0.44f), P(0.6f, 0.48f), P(0.84f, 0.57f), P(0.93f, 0.68f), P(0.93f, 0.76f), P(0.08f, 0.76f)).Grow(0.03f);
        var sole = Rect(0.04f, 0.72f, 0.97f, 0.86f, 0.06f);
        var orange = Hex(0xFF6A3D);
        var line = Hex(0x9E3215);
        Shadow(p, upper | sole);
        Sticker(p, upper, orange, line, shadow: false);
        p.Fill(Stroke(0.035f, P(0.2f, 0.68f), P(0.45f, 0.62f), P(0.74f, 0.66f)), White);
        for (var i = 0; i < 3; i++)
        {
            // Each lace is 0.08 further right and 0.02 lower than the last, following the slope of
            // the upper.
            var x = 0.36f + i * 0.08f;
            p.Fill(Stroke(0.016f, P(x, 0.39f + i * 0.02f), P(x + 0.06f, 0.47f + i * 0.02f)), White);
        }
        Sticker(p, sole, Hex(0xF4F7FB), Hex(0x6B7689), shadow: false, width: 0.025f, bevel: 0.035f);
        p.Fill(Rect(0.08f, 0.8f, 0.93f, 0.82f, 0.01f), Hex(0xC9D1DD));
    }

    private static void Gear(Painter p)
    {
        var body = Circle(C, 0.3f);
        // Each tooth is the top one turned about the centre by a multiple of 45 degrees. It
        // reaches in to 0.3, past the body's edge at 0.2, so its rounded inner corners are buried
        // in the body.
        for (var i = 0; i < 8; i++)
            body |= Rect(0.43f, 0.06f, 0.57f, 0.3f, 0.03f).Rotate(i * 45f, C);
        var gear = body - Circle(C, 0.12f);
        var steel = Hex(0xA5B4C8);
        Sticker(p, gear, steel, Hex(0x47546B));
        p.Fill(Ring(C, 0.12f, 0.03f) & Circle(C, 0.3f), Shade(steel, 0.2f));
        p.Fill(Ring(C, 0.22f, 0.012f), WithAlpha(Shade(steel, 0.3f), 0.6f));
    }

    private static void Music(Painter p)
    {
        var heads = Ellipse(P(0.29f, 0.76f), 0.13f, 0.095f).Rotate(-22f, P(0.29f, 0.76f))
                    | Ellipse(P(0.71f, 0.67f), 0.13f, 0.095f).Rotate(-22f, P(0.71f, 0.67f));
        var stems = Rect(0.37f, 0.24f, 0.43f, 0.74f) | Rect(0.79f, 0.15f, 0.85f, 0.65f);
        var beam = Polygon(P(0.37f, 0.2f), P(0.85f, 0.1f), P(0.85f, 0.25f), P(0.37f, 0.35f));
        var note = heads | stems | beam;
        Sticker(p, note, Hex(0xB56BFF), Hex(0x53229C));
    }

    private static void Speaker(Painter p)
    {
        var box = Rect(0.1f, 0.36f, 0.3f, 0.64f, 0.03f);
        var cone = Polygon(P(0.26f, 0.36f), P(0.52f, 0.15f), P(0.52f, 0.85f), P(0.26f, 0.64f)).Grow(0.02f);
        // Both waves are centred on (0.5, 0.5), close to the cone's mouth at 0.52, and are joined
        // to the rest so that one Sticker call outlines everything.
        var waves = Stroke(0.035f, Arc(P(0.5f, 0.5f), 0.16f, -45f, 45f, 10)) | Stroke(0.035f, Arc(P(0.5f, 0.5f), 0.3f, -50f, 50f, 14));
        var blue = Hex(0x3E9BFF);
        Sticker(p, box | cone | waves, blue, Hex(0x15509E));
    }

    private static void Check(Painter p)
    {
        Sticker(p, Circle(C, 0.4f), Green, Hex(0x16803B));
        Glyph(p, Stroke(0.065f, P(0.3f, 0.52f), P(0.44f, 0.66f), P(0.71f, 0.37f)), Green);
    }

    private static void Plus(Painter p)
    {
        Sticker(p, Circle(C, 0.4f), Green, Hex(0x16803B));
        Glyph(p, Stroke(0.065f, P(0.5f, 0.3f), P(0.5f, 0.7f)) | Stroke(0.065f, P(0.3f, 0.5f), P(0.7f, 0.5f)), Green);
    }

    private static void Cash(Painter p)
    {
        var green = Hex(0x5CD67C);
        var line = Hex(0x23793E);
        var back = Rect(0.1f, 0.26f, 0.9f, 0.7f, 0.04f).Rotate(-10f, C);
        var note = Rect(0.08f, 0.3f, 0.92f, 0.74f, 0.04f);
        Shadow(p, back | note);
        Sticker(p, back, Shade(green, 0.12f), line, shadow: false, bevel: 0.02f);
        Sticker(p, note, green, line, shadow: false, bevel: 0.03f);
        p.Fill(Rect(0.15f, 0.36f, 0.85f, 0.68f, 0.03f).Edge(0.008f), Shade(green, 0.3f));
        p.Fill(Circle(P(0.5f, 0.52f), 0.12f), Tint(green, 0.45f));
        p.Fill(Circle(P(0.22f, 0.52f), 0.035f) | Circle(P(0.78f, 0.52f), 0.035f), Tint(green, 0.3f));
        // An S in one path: the upper arc runs backwards, from -20 to -270 degrees, which is its
        // lowest point, and the lower one starts from its highest. Both are at y = 0.513, from
        // 0.475 + 0.038 and 0.553 - 0.04, so moving one arc means moving the other.
        var s = Stroke(0.018f, Join(Arc(P(0.5f, 0.475f), 0.042f, 0.038f, -20f, -270f, 12), Arc(P(0.5f, 0.553f), 0.042f, 0.04f, -90f, 160f, 12)))
                | Stroke(0.012f, P(0.5f, 0.4f), P(0.5f, 0.63f));
        p.Fill(s, Shade(green, 0.55f));
    }

    /// <summary>A clipboard of ticked rows: the task list.</summary>
    private static void Quest(Painter p)
    {
        var board = Rect(0.17f, 0.13f, 0.83f, 0.93f, 0.07f);
        var clip = Rect(0.35f, 0.06f, 0.65f, 0.2f, 0.04f);
        Shadow(p, board | clip);
        Sticker(p, board, Hex(0xC98B55), Hex(0x6E3F17), shadow: false);
        p.Fill(Rect(0.25f, 0.21f, 0.75f, 0.86f, 0.03f), Hex(0xFFFDF6));
        Sticker(p, clip, Hex(0xC4CEDB), Hex(0x4E5A6E), shadow: false, width: 0.022f, bevel: 0.03f);
        for (var i = 0; i < 3; i++)
        {
            // Rows at 0.36, 0.53 and 0.70; the first two ticks are green and the third is grey.
            var y = 0.36f + i * 0.17f;
            p.Fill(Stroke(0.028f, P(0.31f, y), P(0.36f, y + 0.05f), P(0.45f, y - 0.05f)), i < 2 ? Green : Hex(0xC9D1DC));
            p.Fill(Stroke(0.022f, P(0.52f, y), P(0.68f, y)), Hex(0x8B93A6));
        }
    }

    /// <summary>An open palm swinging in, for the slap duels.</summary>
    private static void Hand(Painter p)
    {
        var palm = Rect(0.28f, 0.42f, 0.76f, 0.88f, 0.14f);
        var fingers = new[]
        {
            Stroke(0.058f, P(0.35f, 0.5f), P(0.33f, 0.22f)), Stroke(0.062f, P(0.47f, 0.48f), P(0.47f, 0.13f)),
            Stroke(0.06f, P(0.59f, 0.48f), P(0.61f, 0.16f)), Stroke(0.052f, P(0.7f, 0.52f), P(0.74f, 0.28f)),
        };
        var thumb = Stroke(0.06f, P(0.34f, 0.7f), P(0.14f, 0.5f));
        // The whole hand is one body here, unlike Fist, so no lines separate the fingers.
        var hand = Shape.Union(palm, fingers[0], fingers[1], fingers[2], fingers[3], thumb);
        Shadow(p, hand);
        p.Fill(hand.Grow(Outline), SkinLine);
        Body(p, hand, Skin, 0.05f);
        p.Fill(Stroke(0.012f, Arc(P(0.52f, 0.78f), 0.12f, 0.08f, 200f, 320f, 8)), WithAlpha(SkinLine, 0.6f));
        var swish = WithAlpha(White, 0.9f);
        p.Fill(Stroke(0.02f, P(0.84f, 0.3f), P(0.95f, 0.24f)) | Stroke(0.02f, P(0.86f, 0.46f), P(0.97f, 0.44f)), swish);
    }

    /// <summary>A robot's head: the arena's bots.</summary>
    private static void Bot(Painter p)
    {
        var head = Rect(0.2f, 0.3f, 0.8f, 0.86f, 0.13f);
        var ears = Rect(0.1f, 0.48f, 0.22f, 0.68f, 0.04f) | Rect(0.78f, 0.48f, 0.9f, 0.68f, 0.04f);
        var antenna = Stroke(0.025f, P(0.5f, 0.3f), P(0.5f, 0.15f));
        var ball = Circle(P(0.5f, 0.12f), 0.065f);
        var steel = Hex(0x8FA3BF);
        var line = Hex(0x3B4A63);
        Shadow(p, head | ears | antenna | ball);
        // Ears and antenna go under the ball and the head, which hide the antenna's ends at 0.15
        // and 0.3 and the ears' inner edges.
        Sticker(p, ears | antenna, Shade(steel, 0.15f), line, shadow: false, width: 0.022f, bevel: 0.03f);
        Sticker(p, ball, Red, Hex(0xA11624), shadow: false, width: 0.022f, bevel: 0.03f);
        Sticker(p, head, steel, line, shadow: false);
        p.Fill(Rect(0.28f, 0.4f, 0.72f, 0.62f, 0.08f), Hex(0x1E2740));
        var eyes = Circle(P(0.39f, 0.51f), 0.065f) | Circle(P(0.61f, 0.51f), 0.065f);
        p.Fill(eyes, Hex(0x4DF0FF));
        p.Fill(Circle(P(0.37f, 0.49f), 0.02f) | Circle(P(0.59f, 0.49f), 0.02f), White);
        p.Fill(Rect(0.36f, 0.7f, 0.64f, 0.78f, 0.02f), Hex(0x1E2740));
        // Three bars at 0.43, 0.50 and 0.57 split the mouth, 0.28 wide, into four equal cells; 0
        // and 4 would fall on its edges.
        for (var i = 1; i < 4; i++)
            p.Fill(Rect(0.36f + i * 0.07f - 0.006f, 0.7f, 0.36f + i * 0.07f + 0.006f, 0.78f), steel);
    }

    private static void ButtonBase(Painter p)
    {
        var disc = Circle(C, 0.43f);
        p.Fill(disc.Move(0f, 0.03f), Hex(0x000000, 0.28f), 0.04f);
        p.Fill(disc, Hex(0xF7F9FC));
        // A disc minus the same disc moved up leaves a crescent along the bottom for shading;
        // below, a smaller disc minus its copy moved down leaves one along the top for light.
        p.Fill(disc - disc.Move(0f, -0.06f), Hex(0xD6DCE6));
        var inner = disc.Grow(-0.03f);
        p.Fill(inner - inner.Move(0f, 0.05f), WithAlpha(White, 0.9f));
    }

    private static void Glow(Painter p) => p.Glow(C, 0.5f, White);

    /// <summary>A particle's twinkle: a soft glow behind a thin four-pointed star with blurred edges.</summary>
    private static void Spark(Painter p)
    {
        p.Glow(C, 0.34f, WithAlpha(White, 0.75f));
        p.Fill(Star(C, 0.48f, 0.14f, points: 4), White, 0.035f);
        p.Fill(Circle(C, 0.06f), White, 0.03f);
    }

    /// <summary>An open hand, fingers up and slightly spread: the palm that slaps.</summary>
    private static Shape Hand(float spread)
    {
        // Builds an upright hand with no colour; callers turn it and paint it. The spread is the
        // extra sideways distance between neighbouring fingertips: at 0.035 the tips move by
        // -0.0525, -0.0175, 0.0175 and 0.0525, while the roots stay 0.103 apart, and 0 gives
        // parallel fingers.
        var palm = Rect(0.3f, 0.42f, 0.7f, 0.84f, 0.14f);
        var hand = palm;
        float[] tops = [0.2f, 0.12f, 0.14f, 0.22f];
        for (var i = 0; i < 4; i++)
        {
            var x = 0.345f + i * 0.103f;
            var lean = (i - 1.5f) * spread;
            hand |= Stroke(0.05f, P(x, 0.52f), P(x + lean, tops[i]));
        }
        return hand | Stroke(0.055f, P(0.33f, 0.7f), P(0.16f, 0.5f));
    }

    private static void SlapHand(Painter p)
    {
        var hand = Hand(0.035f).Rotate(-14f, C);
        Sticker(p, hand, Skin, SkinLine);
        // The palm's crease takes the same turn about the same point as the hand, or it would slip
        // out of place.
        p.Fill(Stroke(0.012f, P(0.42f, 0.66f), P(0.6f, 0.62f)).Rotate(-14f, C), Shade(Skin, 0.25f));
        // Speed lines behind the swing.
        var lines = Stroke(0.025f, P(0.78f, 0.3f), P(0.92f, 0.26f)) | Stroke(0.025f, P(0.8f, 0.45f), P(0.95f, 0.45f))
                    | Stroke(0.025f, P(0.78f, 0.6f), P(0.92f, 0.64f));
        Sticker(p, lines, White, Hex(0x56627A), shadow: false, bevel: 0f);
    }

    /// <summary>A hand's print: a plain light silhouette, tinted where it is used.</summary>
    private static void HandPrint(Painter p) => p.Fill(Hand(0.05f).Rotate(12f, C), White);

    private static void Pause(Painter p)
    {
        Sticker(p, Circle(C, 0.4f), Hex(0x3E8EDE), Hex(0x1D4F8C));
        Glyph(p, Rect(0.37f, 0.32f, 0.46f, 0.68f, 0.03f) | Rect(0.54f, 0.32f, 0.63f, 0.68f, 0.03f), Hex(0x3E8EDE));
    }

    /// <summary>The burst behind a slap's grade: a spiky star with a lighter heart.</summary>
    private static void GradeBurst(Painter p, Vector4 fill, Vector4 heart, Vector4 line)
    {
        Sticker(p, Star(C, 0.48f, 0.72f, 14, round: 0.01f), fill, line);
        // With 14 points the spikes are about 25.7 degrees apart, so turning the inner star by 12
        // puts its tips close to the notches of the outer one.
        p.Fill(Star(C, 0.34f, 0.75f, 14, round: 0.01f, turnDeg: 12f), heart);
        p.Fill(Ellipse(P(0.36f, 0.3f), 0.08f, 0.035f).Rotate(-35f, P(0.36f, 0.3f)), WithAlpha(White, 0.6f));
    }

    /// <summary>What an unknown name gets: a plain rounded tile.</summary>
    public static void Neutral(Painter p) => Sticker(p, Box(C, P(0.4f, 0.4f), 0.12f), Hex(0xC9D1DC), Hex(0x7D889A));
}
