using System.Numerics;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// The house look of the icons: bright fills, a darker outline of the same hue, a soft drop shadow, a
/// darker band along the bottom and a light sheen along the top, as on glossy stickers.
/// </summary>
internal static class IconStyle
{
    public const float Outline = 0.03f;

    public static readonly Vector4 White = Hex(0xFFFFFF);

    public static Vector4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>Towards black by k (0..1).</summary>
    public static Vector4 Shade(Vector4 c, float k) => new(c.X * (1 - k), c.Y * (1 - k), c.Z * (1 - k), c.W);

    /// <summary>Towards white by k (0..1).</summary>
    public static Vector4 Tint(Vector4 c, float k) => new(c.X + (1 - c.X) * k, c.Y + (1 - c.Y) * k, c.Z + (1 - c.Z) * k, c.W);

    public static Vector4 WithAlpha(Vector4 c, float a) => c with { W = a };

    /// <summary>The soft shadow a shape (with its outline) casts a little below itself.</summary>
    public static void Shadow(Painter p, Shape s, float outline = Outline) =>
        p.Fill(s.Grow(outline).Move(0f, 0.028f), Hex(0x000000, 0.28f), 0.025f);

    /// <summary>Fill with the bottom shade and the top sheen, no outline.</summary>
    public static void Body(Painter p, Shape s, Vector4 fill, float bevel = 0.05f)
    {
        p.Fill(s, fill);
        p.Fill(s - s.Move(0f, -bevel), Shade(fill, 0.16f));
        var inner = s.Grow(-bevel * 0.45f);
        p.Fill(inner - inner.Move(0f, bevel * 0.8f), WithAlpha(Tint(fill, 0.6f), 0.55f));
    }

    /// <summary>The whole treatment: shadow, outline, body.</summary>
    public static void Sticker(Painter p, Shape s, Vector4 fill, Vector4? outline = null, float width = Outline, bool shadow = true, float bevel = 0.05f)
    {
        if (shadow)
            Shadow(p, s, width);
        p.Fill(s.Grow(width), outline ?? Shade(fill, 0.5f));
        Body(p, s, fill, bevel);
    }

    /// <summary>A white glyph (cross, tick, plus) with a faint shade under it so it stands off its badge.</summary>
    public static void Glyph(Painter p, Shape s, Vector4 badge)
    {
        p.Fill(s.Move(0f, 0.018f), WithAlpha(Shade(badge, 0.55f), 0.6f), 0.01f);
        p.Fill(s, White);
    }
}
