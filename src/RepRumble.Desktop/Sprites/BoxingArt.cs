/*
 * Maps sprite names to functions that paint the boxing pictures on a Painter, in the unit square
 * with y growing downward. Build fills the table once, when the class is initialised; nothing is
 * drawn until a caller looks up a name and runs its delegate. Each function composes shapes and
 * then lays fills from back to front, so the order of calls decides what covers what. The shield
 * icon and the rank badges share one outline, HeaterShield, at different sizes.
 */
using System.Numerics;
using static RepRumble.Desktop.Sprites.IconStyle;
using static RepRumble.Desktop.Sprites.Shapes;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// The boxing pictures: the guard's shield, the pause mark, the tutorial's pointing finger, the match
/// screen's portrait frames and the ten rank badges ("rank0" … "rank9", one metal or gem a rank, with
/// chevrons, then stars, then a crown) and their two frames.
/// </summary>
internal static class BoxingArt
{
    private static readonly Vector2 C = P(0.5f, 0.5f);

    /// <summary>Badge colour per rank: wood, bronze, silver, gold, ruby, platinum, emerald, sapphire, amethyst, diamond.</summary>
    private static readonly uint[] RankColours =
        [0xB98552, 0xD9844A, 0xC3CEDB, 0xFFC928, 0xE8384F, 0xE4ECF5, 0x2FC07A, 0x2F7BEA, 0x9B5CFF, 0x7FE8FF];

    /// <summary>
    /// Must stay below RankColours: static fields are initialised in the order they are written,
    /// and Build reads RankColours.Length, which would fail on a null array if this line came
    /// first.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Painter>> All = Build();

    private static Dictionary<string, Action<Painter>> Build()
    {
        var all = new Dictionary<string, Action<Painter>>
        {
            ["shield"] = ShieldIcon,
            ["pause"] = Pause,
            ["pointer"] = Pointer,
            ["portrait_ring"] = PortraitRing,
            ["portrait_search"] = PortraitSearch,
            ["spinner"] = Spinner,
            ["rank_frame"] = p => Frame(p, Hex(0xC3CEDB), laurels: false),
            ["rank_frame_special"] = p => Frame(p, Hex(0xFFC928), laurels: true),
        };
        for (var rank = 0; rank < RankColours.Length; rank++)
        {
            // The lambda captures a variable, not its value, and a for loop has one variable for
            // all its passes. Without this copy every badge would see rank as 10 and index past
            // the end of RankColours.
            var r = rank;
            all["rank" + rank] = p => RankBadge(p, r);
        }
        return all;
    }

    /// <summary>
    /// Goes along the flat top, then round half an ellipse from the right side through the bottom
    /// to the left. The ellipse is centred 42% of the way down with a vertical radius of 58% of the
    /// height, so its lowest point lands on bottom: for 0.12 and 0.9, 0.4476 + 0.4524 = 0.9.
    /// </summary>
    private static Shape HeaterShield(float top, float bottom, float halfWidth) =>
        Polygon(Join(new[] { P(0.5f - halfWidth, top), P(0.5f + halfWidth, top) },
            Arc(P(0.5f, top + (bottom - top) * 0.42f), halfWidth, (bottom - top) * 0.58f, 0f, 180f, 18)));

    private static void ShieldIcon(Painter p)
    {
        var shield = HeaterShield(0.12f, 0.9f, 0.34f);
        Sticker(p, shield, Hex(0x4FA8FF), Hex(0x1A4F9C));
        p.Fill(HeaterShield(0.2f, 0.8f, 0.25f).Edge(0.02f), Hex(0xDDEEFF));
        var star = Star(P(0.5f, 0.45f), 0.16f, 0.47f, round: 0.015f);
        p.Fill(star.Move(0f, 0.012f), Hex(0x1A4F9C, 0.6f));
        p.Fill(star, White);
    }

    private static void Pause(Painter p)
    {
        var bars = Rect(0.28f, 0.22f, 0.43f, 0.78f, 0.04f) | Rect(0.57f, 0.22f, 0.72f, 0.78f, 0.04f);
        Shadow(p, bars);
        p.Fill(bars.Grow(0.025f), Hex(0x2B2D42));
        Body(p, bars, White, 0.03f);
    }

    /// <summary>A hand with the index finger up; the fingertip is at the top, a little left of centre.</summary>
    private static void Pointer(Painter p)
    {
        var skin = Hex(0xFFD59E);
        var line = Hex(0x9A5A1E);
        var finger = Stroke(0.075f, P(0.4f, 0.13f), P(0.4f, 0.55f));
        var fist = Rect(0.3f, 0.45f, 0.8f, 0.88f, 0.14f);
        var knuckles = Circle(P(0.55f, 0.5f), 0.085f) | Circle(P(0.67f, 0.53f), 0.08f) | Circle(P(0.76f, 0.58f), 0.07f);
        var thumb = Stroke(0.06f, P(0.33f, 0.7f), P(0.2f, 0.56f));
        var hand = finger | fist | knuckles | thumb;
        Shadow(p, hand);
        // The outline comes from the whole hand joined together, and the parts are then filled
        // over it, so no dark line shows where finger, fist and thumb meet.
        p.Fill(hand.Grow(Outline), line);
        Body(p, fist | knuckles, skin, 0.04f);
        Body(p, finger, Tint(skin, 0.1f), 0.03f);
        Body(p, thumb, Shade(skin, 0.05f), 0.03f);
        p.Fill(Ellipse(P(0.4f, 0.12f), 0.045f, 0.035f), Hex(0xFFF1DE));
        p.Fill(Rect(0.28f, 0.86f, 0.82f, 0.97f, 0.03f), Hex(0x3E8EDE));
    }

    private static void PortraitRing(Painter p)
    {
        var ring = Ring(C, 0.455f, 0.04f);
        Shadow(p, ring);
        p.Fill(ring.Grow(0.012f), Hex(0xB2650A));
        Body(p, ring, Hex(0xFFC928), 0.02f);
    }

    /// <summary>A ring of dots fading round, for a search in progress.</summary>
    private static void Spinner(Painter p)
    {
        const int dots = 10;
        for (var n = 0; n < dots; n++)
        {
            var a = n * MathF.Tau / dots;
            // Sine for x and minus cosine for y put dot 0 at the top and go clockwise.
            var at = P(0.5f + MathF.Sin(a) * 0.36f, 0.5f - MathF.Cos(a) * 0.36f);
            // Rises from 0.1 to 1 round the ring: dot 0 has radius 0.049 and alpha 0.325, dot 9
            // has radius 0.085 and full alpha with no tint.
            var k = (n + 1f) / dots;
            p.Fill(Circle(at, 0.045f + 0.04f * k), WithAlpha(Tint(Hex(0xFFC928), 1f - k), 0.25f + 0.75f * k));
        }
    }

    /// <summary>A dark disc with a questioning silhouette, while the search runs.</summary>
    private static void PortraitSearch(Painter p)
    {
        var disc = Circle(C, 0.47f);
        p.Fill(disc, Hex(0x1B2140));
        // The lower ellipse reaches down to y = 1.16, so the figure is cut to the disc.
        var figure = (Circle(P(0.5f, 0.36f), 0.13f) | Ellipse(P(0.5f, 0.86f), 0.3f, 0.3f)) & disc;
        p.Fill(figure, Hex(0x3A4570));
        p.Fill(Ring(C, 0.455f, 0.03f), Hex(0x5B6AA0));
    }

    /// <summary>The round frame round the rank badge; the special one has laurels and a gold rim.</summary>
    private static void Frame(Painter p, Vector4 metal, bool laurels)
    {
        var ring = Ring(C, 0.43f, 0.05f);
        if (laurels)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // Six leaves 22 degrees apart, from 200 to 310 degrees; side mirrors x about 0.5.
                // For side 1 the first leaf is centred near (0.058, 0.681). They are painted
                // before the ring, which then overlaps them.
                for (var i = 0; i < 6; i++)
                {
                    var a = (200f + i * 22f) * MathF.PI / 180f;
                    var at = P(0.5f + side * MathF.Cos(a) * 0.47f, 0.52f - MathF.Sin(a) * 0.47f);
                    var leaf = Ellipse(at, 0.05f, 0.025f).Rotate(side * (i * 22f - 40f), at);
                    Sticker(p, leaf, Hex(0x3CCF6B), Hex(0x17803C), shadow: false, width: 0.012f, bevel: 0.01f);
                }
            }
        }
        Shadow(p, ring);
        p.Fill(ring.Grow(0.015f), Shade(metal, 0.5f));
        Body(p, ring, metal, 0.03f);
    }

    /// <summary>
    /// Throws for a rank outside 0 to 9, since the colour lookup comes first. The shield's shades
    /// all derive from that one colour.
    /// </summary>
    private static void RankBadge(Painter p, int rank)
    {
        var metal = Hex(RankColours[rank]);
        var line = Shade(metal, 0.55f);
        var shield = HeaterShield(0.1f, 0.92f, 0.36f);
        Sticker(p, shield, metal, line);
        var inner = HeaterShield(0.18f, 0.83f, 0.27f);
        p.Fill(inner, Shade(metal, 0.22f));
        p.Fill(inner.Edge(0.012f), Tint(metal, 0.45f));
        var mark = Tint(metal, 0.85f);
        var shade = WithAlpha(Shade(metal, 0.6f), 0.7f);
        switch (rank)
        {
            case < 3:
                for (var n = 0; n <= rank; n++)
                {
                    // Centres the stack on 0.56 whatever its size: rank 2 gives 0.43, 0.56 and
                    // 0.69, rank 0 just 0.56.
                    var y = 0.56f - (rank * 0.5f - n) * 0.13f;
                    var chevron = Stroke(0.04f, P(0.34f, y - 0.07f), P(0.5f, y + 0.03f), P(0.66f, y - 0.07f));
                    p.Fill(chevron.Move(0f, 0.012f), shade);
                    p.Fill(chevron, mark);
                }
                break;
            case < 6:
                // Cases are tried in order, so this one sees ranks 3 to 5 and draws 1 to 3 stars.
                var count = rank - 2;
                for (var n = 0; n < count; n++)
                {
                    var x = 0.5f + (n - (count - 1) * 0.5f) * 0.15f;
                    var star = Star(P(x, 0.46f + (count == 3 && n == 1 ? -0.04f : 0f)), count == 1 ? 0.16f : 0.09f, 0.45f, round: 0.01f);
                    p.Fill(star.Move(0f, 0.012f), shade);
                    p.Fill(star, mark);
                }
                break;
            default:
                var crown = Polygon(P(0.32f, 0.58f), P(0.32f, 0.36f), P(0.41f, 0.46f), P(0.5f, 0.3f), P(0.59f, 0.46f), P(0.68f, 0.36f), P(0.68f, 0.58f));
                p.Fill(crown.Grow(0.02f).Move(0f, 0.012f), shade);
                p.Fill(crown.Grow(0.02f), Hex(0xFFC928));
                p.Fill(Rect(0.32f, 0.55f, 0.68f, 0.62f, 0.01f), Hex(0xE0A000));
                // Ranks 6 to 9 carry 1 to 4 gems, spaced 0.1 apart about the middle: rank 9 puts
                // them at 0.35, 0.45, 0.55 and 0.65.
                var gems = rank - 5;
                for (var n = 0; n < gems; n++)
                {
                    var x = 0.5f + (n - (gems - 1) * 0.5f) * 0.1f;
                    p.Fill(Circle(P(x, 0.51f), 0.025f), Hex(0xE8384F));
                }
                break;
        }
        p.Fill(Ellipse(P(0.36f, 0.2f), 0.07f, 0.03f).Rotate(-20f, P(0.36f, 0.2f)), WithAlpha(White, 0.6f));
    }
}
