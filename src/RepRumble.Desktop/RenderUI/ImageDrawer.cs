using System.Numerics;
using RepRumble.Engine.UI;
using UiImage = RepRumble.Engine.UI.Image;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Draws an <see cref="UiImage"/>: a named sprite, or a rounded panel for the "panel" sprite or none,
/// tinted; filled images keep only their horizontal, vertical or radial share; an image with a shown
/// inverse mask leaves out the mask's ellipse (the wipe's hole, a window onto the world).
/// </summary>
internal sealed class ImageDrawer(UiQuads quads, RoundedCorners corners, SpriteCache sprites)
{
    private const int MaxClipCorners = 12;

    /// <summary>Straight pieces round the edge of an inverse mask's ellipse.</summary>
    private const int HoleSegments = 48;

    public void Draw(UiImage image, Rect rect, Raylib_cs.Color color)
    {
        if (image.type == ImageType.Filled && image.fillAmount <= 0f)
            return;
        Span<UiPiece> pieces = stackalloc UiPiece[9];
        var n = Pieces(image, rect, pieces);
        if (n == 0)
            return;
        var page = pieces[0].Region.Page;
        if (image.inverseMask is { gameObject.activeInHierarchy: true } hole && image.type != ImageType.Filled)
        {
            DrawAround(image, hole, pieces[..n], page, color);
            return;
        }
        if (image.type != ImageType.Filled || image.fillAmount >= 1f)
        {
            for (var i = 0; i < n; i++)
                Emit(pieces[i], color);
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            for (var i = 0; i < n; i++)
                RadialFill(pieces[i], rect, image, page, color);
            return;
        }
        var (cx0, cy0, cx1, cy1) = LinearFillRect(image, rect);
        for (var i = 0; i < n; i++)
        {
            if (pieces[i].Clip(cx0, cy0, cx1, cy1, out var kept))
                Emit(kept, color);
        }
    }

    private int Pieces(UiImage image, Rect rect, Span<UiPiece> pieces)
    {
        var sprite = image.sprite;
        var scale = quads.PixelScale;
        if (sprite != null && sprite.name != "panel")
        {
            var region = sprites.Get(sprite.name, MathF.Max(rect.width, rect.height) * scale);
            if (region is { } r)
            {
                // A picture still being painted shows nothing rather than a stand-in.
                if (r.IsEmpty)
                    return 0;
                var shown = image.preserveAspect ? Fit(rect, r.Width / (float)r.Height) : rect;
                pieces[0] = new UiPiece(shown.xMin, shown.yMin, shown.xMax, shown.yMax, r);
                return 1;
            }
        }
        return corners.Slice(rect.xMin, rect.yMin, rect.xMax, rect.yMax, sprite?.cornerRadius ?? 0f, scale, pieces);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.center.X - w * 0.5f, rect.yMin, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.xMin, rect.center.Y - h * 0.5f, rect.width, h);
    }

    private void Emit(in UiPiece p, Raylib_cs.Color color) => quads.Quad(p.X0, p.Y0, p.X1, p.Y1, p.Region, color);

    private static (float, float, float, float) LinearFillRect(UiImage image, Rect r)
    {
        var a = image.fillAmount;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            return image.fillOrigin == 1
                ? (r.xMax - r.width * a, r.yMin, r.xMax, r.yMax)
                : (r.xMin, r.yMin, r.xMin + r.width * a, r.yMax);
        }
        return image.fillOrigin == 1
            ? (r.xMin, r.yMax - r.height * a, r.xMax, r.yMax)
            : (r.xMin, r.yMin, r.xMax, r.yMin + r.height * a);
    }

    /// <summary>
    /// The pie share of one piece: the swept angle is cut into wedges of at most 90° (each convex)
    /// and the piece is clipped to each. Angles are taken in the rect's own proportions, so a quarter
    /// always reaches a corner.
    /// </summary>
    private void RadialFill(in UiPiece p, Rect rect, UiImage image, int page, Raylib_cs.Color color)
    {
        // Start directions: 0 bottom, 1 right, 2 top, 3 left (counter-clockwise angles, y up).
        var start = (image.fillOrigin & 3) switch
        {
            0 => -MathF.PI * 0.5f,
            1 => 0f,
            2 => MathF.PI * 0.5f,
            _ => MathF.PI,
        };
        var sweep = MathF.Tau * image.fillAmount;
        var from = image.fillClockwise ? start - sweep : start;
        var centre = rect.center;
        var half = new Vector2(rect.width * 0.5f, rect.height * 0.5f);
        var wedges = (int)MathF.Ceiling(sweep / (MathF.PI * 0.5f) - 1e-4f);
        Span<UiVertex> poly = stackalloc UiVertex[MaxClipCorners];
        Span<UiVertex> scratch = stackalloc UiVertex[MaxClipCorners];
        for (var w = 0; w < wedges; w++)
        {
            var a0 = from + sweep * w / wedges;
            var a1 = from + sweep * (w + 1) / wedges;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * half;
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * half;
            var r = p.Region;
            poly[0] = new UiVertex(new Vector2(p.X0, p.Y1), new Vector2(r.U0, r.V0));
            poly[1] = new UiVertex(new Vector2(p.X0, p.Y0), new Vector2(r.U0, r.V1));
            poly[2] = new UiVertex(new Vector2(p.X1, p.Y0), new Vector2(r.U1, r.V1));
            poly[3] = new UiVertex(new Vector2(p.X1, p.Y1), new Vector2(r.U1, r.V0));
            var count = ClipHalfPlane(poly, 4, scratch, centre, new Vector2(-d0.Y, d0.X));
            count = ClipHalfPlane(scratch, count, poly, centre, new Vector2(d1.Y, -d1.X));
            if (count >= 3)
                quads.Polygon(poly[..count], page, color);
        }
    }

    /// <summary>
    /// Everything of the pieces outside the hole's ellipse: the ellipse is cut into thin wedges from its
    /// centre, and in each wedge what lies beyond the edge's chord is kept (every part convex).
    /// </summary>
    private void DrawAround(UiImage image, RectTransform hole, ReadOnlySpan<UiPiece> pieces, int page, Raylib_cs.Color color)
    {
        if (!Matrix3x2.Invert(image.rectTransform.LocalToCanvas(), out var toLocal))
            return;
        var bounds = hole.CanvasBounds();
        var centre = Vector2.Transform(bounds.center, toLocal);
        var radii = new Vector2(
            Vector2.TransformNormal(new Vector2(bounds.width * 0.5f, 0f), toLocal).Length(),
            Vector2.TransformNormal(new Vector2(0f, bounds.height * 0.5f), toLocal).Length());
        Span<UiVertex> poly = stackalloc UiVertex[MaxClipCorners];
        Span<UiVertex> scratch = stackalloc UiVertex[MaxClipCorners];
        for (var w = 0; w < HoleSegments; w++)
        {
            var a0 = MathF.Tau * w / HoleSegments;
            var a1 = MathF.Tau * (w + 1) / HoleSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var e0 = centre + d0 * radii;
            var e1 = centre + d1 * radii;
            var chord = e1 - e0;
            var outward = new Vector2(chord.Y, -chord.X);
            if (Vector2.Dot(outward, e0 - centre) < 0f)
                outward = -outward;
            foreach (var p in pieces)
            {
                var r = p.Region;
                poly[0] = new UiVertex(new Vector2(p.X0, p.Y1), new Vector2(r.U0, r.V0));
                poly[1] = new UiVertex(new Vector2(p.X0, p.Y0), new Vector2(r.U0, r.V1));
                poly[2] = new UiVertex(new Vector2(p.X1, p.Y0), new Vector2(r.U1, r.V1));
                poly[3] = new UiVertex(new Vector2(p.X1, p.Y1), new Vector2(r.U1, r.V0));
                var count = ClipHalfPlane(poly, 4, scratch, centre, new Vector2(-d0.Y, d0.X));
                count = ClipHalfPlane(scratch, count, poly, centre, new Vector2(d1.Y, -d1.X));
                count = ClipHalfPlane(poly, count, scratch, e0, outward);
                if (count >= 3)
                    quads.Polygon(scratch[..count], page, color);
            }
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p − origin) ≥ 0 (Sutherland–Hodgman).</summary>
    private static int ClipHalfPlane(ReadOnlySpan<UiVertex> input, int count, Span<UiVertex> output, Vector2 origin, Vector2 normal)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            var da = Vector2.Dot(normal, a.Position - origin);
            var db = Vector2.Dot(normal, b.Position - origin);
            if (da >= 0f)
                output[n++] = a;
            if (da >= 0f != db >= 0f && n < output.Length)
            {
                var t = da / (da - db);
                output[n++] = new UiVertex(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
            }
        }
        return n;
    }
}
