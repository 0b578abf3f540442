/*
 * Collect stores each visible label's placement, world size and glyph pixel size in one slot of
 * parallel arrays and queues the slot by depth. DrawTransparent later lays the text out from that
 * slot, one DrawLines pass per outline direction and a last one for the face. BeginFrame has to
 * come before collecting, since it reuses the slots from zero. Glyph quads are placed in world
 * units along the stored right and up axes.
 */
using System.Numerics;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws <see cref="WorldText"/> labels with the UI's fonts: lines split at line breaks, centred on the
/// object, from glyphs rasterised near the size the label shows at, outline copies first.
/// </summary>
internal sealed class WorldTextDrawer(AtlasQuads3D quads, FontFace regular, FontFace bold) : WorldDrawer
{
    private WorldText[] _items = new WorldText[32];
    private Vector3[] _origin = new Vector3[32];
    private Vector3[] _right = new Vector3[32];
    private Vector3[] _up = new Vector3[32];
    private float[] _size = new float[32];
    private int[] _pixels = new int[32];
    private int _count;

    public override Type Kind => typeof(WorldText);

    public override void BeginFrame()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public override void Collect(Renderer renderer, FrameView view, TransparentQueue queue)
    {
        var label = (WorldText)renderer;
        if (string.IsNullOrEmpty(label.text) || label.color.a <= 0f || label.size <= 0f)
            return;
        var t = label.transform;
        var origin = t.position;
        var size = label.size * MathF.Abs(t.lossyScale.Y);
        var depth = view.Depth(origin);
        // The radius is estimated from the character count instead of measuring the text: 10
        // characters at size 0.5 give 0.5 * (1 + 3.5) = 2.25 units.
        if (depth <= 0.05f || !view.Sees(origin, size * (1f + label.text.Length * 0.35f)))
            return;
        if (_count == _items.Length)
        {
            var n = _count * 2;
            Array.Resize(ref _items, n);
            Array.Resize(ref _origin, n);
            Array.Resize(ref _right, n);
            Array.Resize(ref _up, n);
            Array.Resize(ref _size, n);
            Array.Resize(ref _pixels, n);
        }
        _items[_count] = label;
        _origin[_count] = origin;
        _right[_count] = label.billboard ? view.Right : t.right;
        _up[_count] = label.billboard ? view.Up : t.up;
        _size[_count] = size;
        // Converts world size to screen pixels at this depth, then to a rasterised size: 0.5 units
        // at 820 pixels per unit and depth 10 is 41 pixels, which picks 42.
        _pixels[_count] = GlyphSizes.For(size * view.PixelsPerUnit / depth);
        queue.Add(depth, this, _count);
        _count++;
    }

    public override void DrawOpaque(FrameView view)
    {
    }

    public override void DrawTransparent(int item, FrameView view)
    {
        var label = _items[item];
        var face = label.bold ? bold : regular;
        quads.Begin();
        if (label.outlineWidth > 0f && label.outlineColor.a > 0f)
        {
            var outline = ColorBytes.From(label.outlineColor, label.color.a);
            foreach (var (dx, dy) in TextDrawer.OutlineDirections)
                DrawLines(item, face, dx * label.outlineWidth, dy * label.outlineWidth, outline);
        }
        // Depth writes are off, so the face covers the outline only because it is drawn after it.
        DrawLines(item, face, 0f, 0f, ColorBytes.From(label.color));
        quads.End();
    }

    private void DrawLines(int item, FontFace face, float offsetX, float offsetY, Raylib_cs.Color color)
    {
        var s = _items[item].text;
        var size = _size[item];
        var pixels = _pixels[item];
        // World units per glyph pixel, for glyphs made at exactly the wanted size.
        var k = size / pixels;
        var lines = 1;
        foreach (var c in s)
        {
            if (c == '\n')
                lines++;
        }
        // The block of lines is centred on the object.
        var top = size * (1f + (lines - 1) * TextLayout.LineSpacing) * 0.5f + offsetY;
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = s.IndexOf('\n', start);
            if (end < 0)
                end = s.Length;
            // Each line is centred by its own width, which Measure returns in ems.
            var x = -Measure(s, face, start, end) * size * 0.5f + offsetX;
            var lineTop = top - line * size * TextLayout.LineSpacing;
            for (var i = start; i < end; i++)
            {
                var cp = TextCodepoints.At(s, i, out var units);
                // A codepoint may take two chars; the loop's own step covers one, this the rest.
                i += units - 1;
                var g = face.Get(cp, pixels);
                if (!g.Region.IsEmpty)
                {
                    // A glyph of another size (the atlas budget ran out) is scaled to this one.
                    var kg = g.Size == pixels ? k : size / g.Size;
                    var gx = x + g.OffsetX * kg;
                    var gy = lineTop - g.OffsetY * kg;
                    quads.Quad(_origin[item], _right[item], _up[item], gx, gy - g.Region.Height * kg, gx + g.Region.Width * kg, gy, g.Region, color);
                }
                // Blank glyphs and ones not made yet still move the pen, so the line does not
                // shift when a missing glyph appears.
                x += face.Advance(cp) * size;
            }
            // Skips the line break. After the last line this may pass the end of the text, but the
            // line count stops the loop before it is used; a trailing break just gives an empty
            // last line.
            start = end + 1;
        }
    }

    /// <summary>
    /// Sums advances in ems over the chars from the first index up to, not including, the second.
    /// It has to step through codepoints just as DrawLines does, or lines would sit off centre.
    /// </summary>
    private static float Measure(string s, FontFace face, int from, int to)
    {
        var w = 0f;
        for (var i = from; i < to; i++)
        {
            w += face.Advance(TextCodepoints.At(s, i, out var units));
            i += units - 1;
        }
        return w;
    }
}
