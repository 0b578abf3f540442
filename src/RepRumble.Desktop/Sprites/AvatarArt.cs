/*
 * Paints ten round portraits from simple shapes joined with | (union), & (overlap) and - (cut
 * out). All maps each sprite name to a paint action; most call Portrait with a colour and a style
 * method, which returns hair for behind the face, over it, or both. RedCap and SilverMane call
 * Portrait too, then paint extra parts in other colours on top. Positions are fractions of the
 * picture with y growing downwards, so negative offsets from Face go up.
 */
using System.Numerics;
using static RepRumble.Desktop.Sprites.IconStyle;
using static RepRumble.Desktop.Sprites.Shapes;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// The leaderboard portraits ("avatar_" and a hair id): a face on a round badge wearing that hair style in
/// its colour from the clothing catalogue (short brown, blond spikes, red mohawk, black afro, bald with a
/// beard, ginger ponytail, blue flat top, pink space buns, a red cap, a silver mane with a headband).
/// </summary>
internal static class AvatarArt
{
    public const string Prefix = "avatar_";

    /// <summary>
    /// Sits below the badge's centre to leave room for hair: the head's top is at 0.56 - 0.22 =
    /// 0.34, the badge's at 0.06.
    /// </summary>
    private static readonly Vector2 Face = P(0.5f, 0.56f);
    private const float FaceR = 0.22f;

    /// <summary>
    /// Indexed by the portrait's number, so the order must match All, and a new portrait needs an
    /// entry here or Portrait's lookup throws.
    /// </summary>
    private static readonly (uint skin, uint badge)[] Looks =
    [
        (0xFFC99A, 0x6EC6FF), (0xF2B27E, 0xFF8A80), (0xC98B5B, 0xB9F6CA), (0x8D5A3B, 0xFFE57F),
        (0xE8A877, 0x82B1FF), (0xFFD3B0, 0xA7FFEB), (0xB07650, 0xFFD180), (0xF5BE92, 0xCE93D8),
        (0xD9996A, 0x80DEEA), (0xFFCFA8, 0xF48FB1),
    ];

    public static readonly IReadOnlyDictionary<string, Action<Painter>> All = new Dictionary<string, Action<Painter>>
    {
        [Prefix + 0] = p => Portrait(p, 0, Hex(0x5D4037), ShortCut),
        [Prefix + 1] = p => Portrait(p, 1, Hex(0xFDD835), Spikes),
        [Prefix + 2] = p => Portrait(p, 2, Hex(0xE53935), Mohawk),
        [Prefix + 3] = p => Portrait(p, 3, Hex(0x212121), Afro),
        [Prefix + 4] = p => Portrait(p, 4, Hex(0x6D4C41), Beard),
        [Prefix + 5] = p => Portrait(p, 5, Hex(0xF4511E), Ponytail),
        [Prefix + 6] = p => Portrait(p, 6, Hex(0x1E88E5), FlatTop),
        [Prefix + 7] = p => Portrait(p, 7, Hex(0xEC407A), Buns),
        [Prefix + 8] = RedCap,
        [Prefix + 9] = SilverMane,
    };

    /// <summary>Hair drawn behind the face (an afro's cloud, a tail, a mane) and over it (cap, spikes, beard).</summary>
    private readonly record struct Hair(Shape? Behind, Shape? Over);

    /// <summary>
    /// Paints from back to front: badge, rear hair, shoulders, head, features, front hair, rim.
    /// Moving a step changes what covers what.
    /// </summary>
    private static void Portrait(Painter p, int look, Vector4 hairColour, Func<Hair> style)
    {
        var (skinRgb, badgeRgb) = Looks[look];
        var badge = Circle(P(0.5f, 0.5f), 0.44f);
        Sticker(p, badge, Hex(badgeRgb), Shade(Hex(badgeRgb), 0.45f));
        // Set after the badge is painted, so the badge's own outline stays whole while hair and
        // shoulders are cut at its circle.
        p.Clip = badge;
        var skin = Hex(skinRgb);
        var hair = style();
        var line = Shade(hairColour, 0.5f);
        if (hair.Behind is { } behind)
            Sticker(p, behind, hairColour, line, shadow: false, bevel: 0.04f);
        var shoulders = Ellipse(P(0.5f, 0.98f), 0.3f, 0.17f);
        Sticker(p, shoulders, Hex(0xECEFF1), Hex(0x90A4AE), shadow: false, bevel: 0.03f);
        var ears = Circle(Face + P(-FaceR, 0.02f), 0.045f) | Circle(Face + P(FaceR, 0.02f), 0.045f);
        // Ears and face are joined before painting, so one outline runs round both and no line
        // crosses where they meet.
        Sticker(p, ears | Circle(Face, FaceR), skin, Shade(skin, 0.45f), shadow: false);
        var eyes = Ellipse(Face + P(-0.08f, 0.01f), 0.024f, 0.034f) | Ellipse(Face + P(0.08f, 0.01f), 0.024f, 0.034f);
        p.Fill(eyes, Hex(0x2B1A10));
        p.Fill(Circle(Face + P(-0.087f, -0.005f), 0.008f) | Circle(Face + P(0.073f, -0.005f), 0.008f), White);
        // With y downwards, 25 to 155 degrees passes through the lowest point at 90, which makes a
        // smile.
        p.Fill(Stroke(0.012f, Arc(Face + P(0f, 0.06f), 0.065f, 0.045f, 25f, 155f, 8)), Shade(skin, 0.5f));
        if (hair.Over is { } over)
            Sticker(p, over, hairColour, line, shadow: false, bevel: 0.04f);
        p.Clip = null;
        // Painted with the clip off and last, so the rim also shows over hair and shoulders that
        // reach the edge.
        p.Fill(badge.Edge(0.008f), WithAlpha(Shade(Hex(badgeRgb), 0.5f), 0.5f));
    }

    /// <summary>The hair that covers the top of the head down to the temples.</summary>
    private static Shape Cap(float drop = 0f) =>
        (Circle(Face + P(0f, -0.02f), FaceR + 0.025f) & HalfPlane(Face + P(0f, -0.07f + drop), P(0f, 1f)))
        | Ellipse(Face + P(-0.17f, -0.07f + drop), 0.06f, 0.08f) | Ellipse(Face + P(0.17f, -0.07f + drop), 0.06f, 0.08f);

    private static Hair ShortCut() => new(null, Cap());

    private static Hair Spikes()
    {
        var spikes = Cap();
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * 0.075f;
            // The middle tip is highest, at -0.35 from Face; each step outwards lowers it by 0.03,
            // to -0.29. Multiplying x by 1.5 fans the tips out.
            var tip = Face + P(x * 1.5f, -FaceR - 0.13f + MathF.Abs(i - 2) * 0.03f);
            spikes |= Polygon(Face + P(x - 0.05f, -FaceR + 0.02f), tip, Face + P(x + 0.05f, -FaceR + 0.02f));
        }
        return new(null, spikes);
    }

    private static Hair Mohawk()
    {
        var crest = Ellipse(Face + P(0f, -FaceR + 0.005f), 0.05f, 0.05f);
        for (var i = 0; i < 4; i++)
        {
            // Each triangle starts 0.035 above the last and its base lies below the previous tip,
            // so the four merge into one crest. The tips lean from -0.03 to 0.03.
            var y = -FaceR - 0.02f - i * 0.035f;
            crest |= Polygon(Face + P(-0.045f, y + 0.05f), Face + P(0.02f * (i - 1.5f), y - 0.05f), Face + P(0.045f, y + 0.05f));
        }
        return new(null, crest);
    }

    private static Hair Afro() =>
        new(Circle(Face + P(0f, -0.07f), FaceR + 0.11f) | Circle(Face + P(-0.2f, 0.02f), 0.1f) | Circle(Face + P(0.2f, 0.02f), 0.1f),
            Cap(0.02f));

    private static Hair Beard()
    {
        // Keeps the part of a slightly enlarged face circle below y = 0.05, then cuts a hole so
        // the mouth, painted earlier, stays visible. The moustache is joined afterwards, so the
        // hole doesn't cut it.
        var beard = (Circle(Face + P(0f, 0.02f), FaceR + 0.015f) & HalfPlane(Face + P(0f, 0.05f), P(0f, -1f)))
                    - Ellipse(Face + P(0f, 0.075f), 0.08f, 0.045f);
        var moustache = Ellipse(Face + P(-0.045f, 0.05f), 0.05f, 0.018f) | Ellipse(Face + P(0.045f, 0.05f), 0.05f, 0.018f);
        return new(null, beard | moustache);
    }

    /// <summary>
    /// The tail goes behind the head: it starts inside the face circle and comes out past its 0.22
    /// radius on the right.
    /// </summary>
    private static Hair Ponytail() =>
        new(Stroke(0.045f, Face + P(0.12f, -0.16f), Face + P(0.27f, -0.08f), Face + P(0.3f, 0.12f)), Cap());

    private static Hair FlatTop() =>
        new(null, Cap() | Rect(Face.X - FaceR + 0.01f, Face.Y - FaceR - 0.1f, Face.X + FaceR - 0.01f, Face.Y - FaceR + 0.06f, 0.03f));

    private static Hair Buns() =>
        new(null, Cap() | Circle(Face + P(-0.13f, -FaceR - 0.04f), 0.075f) | Circle(Face + P(0.13f, -FaceR - 0.04f), 0.075f));

    /// <summary>Long silver hair falling behind the shoulders, a pink band across the top of the head.</summary>
    private static void SilverMane(Painter p)
    {
        // The mane's lower end is at 0.56 + 0.06 + 0.35 = 0.97, past the badge's 0.94, so
        // Portrait's clip trims it.
        Portrait(p, 9, Hex(0xCFD8DC), () => new(Ellipse(Face + P(0f, 0.06f), FaceR + 0.07f, FaceR + 0.13f), Cap()));
        // Portrait leaves Clip null, so the band needs it set again; the circle must match
        // Portrait's badge.
        p.Clip = Circle(P(0.5f, 0.5f), 0.44f);
        var band = Stroke(0.02f, Arc(Face + P(0f, 0.02f), FaceR + 0.02f, FaceR + 0.01f, 200f, 340f, 12));
        Sticker(p, band, Hex(0xD81B60), Hex(0x880E4F), shadow: false, width: 0.012f, bevel: 0.01f);
        p.Clip = null;
    }

    /// <summary>Brown hair showing at the sides of a red cap with its peak to the front and a white button.</summary>
    private static void RedCap(Painter p)
    {
        // Only the side tufts go through Portrait, which has one hair colour; the red parts are
        // painted afterwards.
        var sides = Ellipse(Face + P(-0.19f, -0.05f), 0.045f, 0.06f) | Ellipse(Face + P(0.19f, -0.05f), 0.045f, 0.06f);
        Portrait(p, 8, Hex(0x4E342E), () => new(null, sides));
        p.Clip = Circle(P(0.5f, 0.5f), 0.44f);
        var red = Hex(0xE53935);
        var crown = Circle(Face + P(0f, -0.06f), FaceR + 0.02f) & HalfPlane(Face + P(0f, -0.1f), P(0f, 1f));
        Sticker(p, crown, red, Shade(red, 0.5f), shadow: false, bevel: 0.04f);
        // The peak is centred on the crown's straight lower edge at -0.1 and is wider than it, so
        // it hides the cut.
        Sticker(p, Ellipse(Face + P(0f, -0.1f), FaceR + 0.05f, 0.022f), Shade(red, 0.08f), Shade(red, 0.5f), shadow: false, width: 0.015f, bevel: 0.01f);
        p.Fill(Circle(Face + P(0f, -FaceR - 0.065f), 0.022f), White);
        // Cleared so that later painting with this Painter isn't cut to the badge.
        p.Clip = null;
    }
}
