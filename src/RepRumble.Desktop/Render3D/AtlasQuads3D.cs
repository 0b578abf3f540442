using System.Numerics;
using Raylib_cs;
using RepRumble.Desktop.RenderUI;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Quads from the UI atlas placed in the world (labels, sprites): a quad is an origin plus two axes
/// with x/y extents along them. Drawn through raylib's batch in the transparent pass, depth-tested,
/// from both sides. <see cref="Begin"/> and <see cref="End"/> bracket each item so that it lands in
/// the farthest-first order among the meshes drawn around it.
/// </summary>
internal sealed class AtlasQuads3D(UiAtlas atlas)
{
    private int _openPage = -1;

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The rectangle (x0, y0)–(x1, y1) along <paramref name="right"/> and <paramref name="up"/> from <paramref name="origin"/>.</summary>
    public void Quad(Vector3 origin, Vector3 right, Vector3 up, float x0, float y0, float x1, float y1, in AtlasRegion r, Raylib_cs.Color color)
    {
        if (r.Page != _openPage)
        {
            if (_openPage >= 0)
                Rlgl.End();
            Rlgl.SetTexture(atlas.TextureId(r.Page));
            Rlgl.Begin(DrawMode.Quads);
            _openPage = r.Page;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(origin + right * x0 + up * y1, r.U0, r.V0);
        Vertex(origin + right * x0 + up * y0, r.U0, r.V1);
        Vertex(origin + right * x1 + up * y0, r.U1, r.V1);
        Vertex(origin + right * x1 + up * y1, r.U1, r.V0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void End()
    {
        if (_openPage >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _openPage = -1;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
