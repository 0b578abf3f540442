using System.Runtime.CompilerServices;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Draws <see cref="Text"/> labels: laid out (wrap, best fit) in canvas units, aligned by one of nine
/// anchors, drawn from glyphs rasterised at (nearly) the pixel size they show at, with an optional
/// outline made of eight offset copies under the fill.
/// </summary>
internal sealed class TextDrawer(UiQuads quads, FontFace regular, FontFace bold)
{
    /// <summary>Unit offsets of the eight outline copies.</summary>
    public static readonly (float x, float y)[] OutlineDirections =
    [
        (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f),
        (0.7071f, 0.7071f), (-0.7071f, 0.7071f), (0.7071f, -0.7071f), (-0.7071f, -0.7071f),
    ];

    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    /// <summary>The face and the glyph pixel size a label draws with in a rect at a scale (screen pixels per local unit).</summary>
    public (FontFace face, int pixelSize) SizeOf(Text text, Rect rect, float pixelScale, TextLayout scratch)
    {
        var face = text.bold ? bold : regular;
        scratch.Update(text.chars, face, text.fontSize, rect.width, rect.height, text.wrap, text.bestFit);
        return (face, GlyphSizes.For(scratch.Size * pixelScale));
    }

    public void Draw(Text text, Rect rect, Raylib_cs.Color color, Raylib_cs.Color outline)
    {
        if (text.chars.IsEmpty || text.fontSize <= 0f)
            return;
        var face = text.bold ? bold : regular;
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(text, layout);
        }
        layout.Update(text.chars, face, text.fontSize, rect.width, rect.height, text.wrap, text.bestFit);
        var pixelScale = quads.PixelScale;
        var pixelSize = GlyphSizes.For(layout.Size * pixelScale);
        // Glyph pixels → local units.
        var k = layout.Size / pixelSize;
        if (k * pixelScale <= 0f)
            return;
        if (text.outlineWidth > 0f && outline.A > 0)
        {
            foreach (var (dx, dy) in OutlineDirections)
                DrawLines(text, layout, face, rect, pixelSize, k, dx * text.outlineWidth, dy * text.outlineWidth, outline, quads.AxisAligned);
        }
        DrawLines(text, layout, face, rect, pixelSize, k, 0f, 0f, color, quads.AxisAligned);
    }

    private void DrawLines(Text label, TextLayout layout, FontFace face, Rect rect, int pixelSize, float k,
        float offsetX, float offsetY, Raylib_cs.Color color, bool snap)
    {
        var s = label.chars;
        var top = layout.BlockTop(rect, label.alignment) + offsetY;
        for (var line = 0; line < layout.LineCount; line++)
        {
            var x = layout.LineLeft(rect, label.alignment, line) + offsetX;
            var lineTop = layout.LineTop(top, line);
            for (var i = layout.LineStart[line]; i < layout.LineEnd[line]; i++)
            {
                var cp = TextCodepoints.At(s, i, out var units);
                i += units - 1;
                if (cp == '\r')
                    continue;
                var g = face.Get(cp, pixelSize);
                if (!g.Region.IsEmpty)
                {
                    // A glyph of another size (the atlas budget ran out) is scaled to this one.
                    var kg = g.Size == pixelSize ? k : layout.Size / g.Size;
                    var gx = x + g.OffsetX * kg;
                    var gy = lineTop - g.OffsetY * kg;
                    quads.Quad(gx, gy - g.Region.Height * kg, gx + g.Region.Width * kg, gy, g.Region, color, snap && g.Size == pixelSize);
                }
                x += face.Advance(cp) * layout.Size;
            }
        }
    }
}
