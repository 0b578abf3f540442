using System.Numerics;
using Raylib_cs;

namespace RepRumble.Desktop.RenderUI;

/// <summary>A corner of a clipped UI polygon: where it is (local units, y up) and what it samples.</summary>
internal struct UiVertex(Vector2 position, Vector2 uv)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
}

/// <summary>
/// Emits textured quads and polygons from the atlas into raylib's batch. Geometry is given in a rect's
/// local space (canvas units, y up) and mapped to screen pixels by <see cref="Transform"/>, so rotated
/// and scaled widgets need nothing special. Glyphs of unrotated text snap to whole pixels. Quads go
/// out in one open run per atlas page; call <see cref="Flush"/>
/// before anything else draws or changes state (the scissor, the end of the UI).
/// </summary>
internal sealed class UiQuads(UiAtlas atlas)
{
    private int _openPage = -1;

    /// <summary>Local → screen pixels (y down) of the widget being drawn.</summary>
    public Matrix3x2 Transform = Matrix3x2.Identity;

    /// <summary>True when the transform neither rotates nor skews (pixel snapping is safe).</summary>
    public bool AxisAligned => MathF.Abs(Transform.M12) < 1e-5f && MathF.Abs(Transform.M21) < 1e-5f;

    /// <summary>Screen pixels per local unit along x.</summary>
    public float PixelScale => MathF.Sqrt(Transform.M11 * Transform.M11 + Transform.M12 * Transform.M12);

    /// <summary>A rectangle from (x0, y0) bottom-left to (x1, y1) top-right in local units, showing <paramref name="r"/>.</summary>
    public void Quad(float x0, float y0, float x1, float y1, in AtlasRegion r, Raylib_cs.Color color, bool snap = false)
    {
        var tl = Vector2.Transform(new Vector2(x0, y1), Transform);
        var bl = Vector2.Transform(new Vector2(x0, y0), Transform);
        var br = Vector2.Transform(new Vector2(x1, y0), Transform);
        var tr = Vector2.Transform(new Vector2(x1, y1), Transform);
        if (snap)
        {
            var shift = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl;
            tl += shift;
            bl += shift;
            br += shift;
            tr += shift;
        }
        Open(r.Page);
        // A full batch is drawn and continued with the same texture and mode.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(r.U0, r.V0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(r.U0, r.V1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(r.U1, r.V1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(r.U1, r.V0);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>A convex polygon (local units, atlas coordinates per corner) as a fan of triangles.</summary>
    public void Polygon(ReadOnlySpan<UiVertex> corners, int page, Raylib_cs.Color color)
    {
        Open(page);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Emit(corners[0]);
            Emit(corners[i]);
            Emit(corners[i + 1]);
            // Quads mode: the last corner repeated makes a triangle and keeps the batch in one mode.
            Emit(corners[i + 1]);
        }
    }

    private void Open(int page)
    {
        if (page == _openPage)
            return;
        if (_openPage >= 0)
            Rlgl.End();
        Rlgl.SetTexture(atlas.TextureId(page));
        Rlgl.Begin(DrawMode.Quads);
        _openPage = page;
    }

    /// <summary>Closes the open run of quads.</summary>
    public void Flush()
    {
        if (_openPage < 0)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _openPage = -1;
    }

    private void Emit(in UiVertex v)
    {
        var p = Vector2.Transform(v.Position, Transform);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
