using System.Numerics;
using Raylib_cs;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws lit meshes with the world shaders: the primitives at a world matrix with an engine material.
/// Every drawer of solid things (shapes, and later the character rig or props) draws through here.
/// </summary>
internal sealed class MeshPainter(LitShader plain, LitShader dissolving, LitShader preLit, LitShader baked, PrimitiveMeshes meshes)
{
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);

    public PrimitiveMeshes Meshes => meshes;

    /// <summary>Draws world-space geometry whose vertex colours already hold the light.</summary>
    public void DrawPreLit(in Mesh mesh)
    {
        preLit.SetDiffuse(White);
        Raylib.DrawMesh(mesh, preLit.Material, Matrix4x4.Identity);
    }

    /// <summary>Draws world-space geometry whose vertex colours hold the light and the fog.</summary>
    public void DrawBaked(in Mesh mesh)
    {
        baked.SetDiffuse(White);
        Raylib.DrawMesh(mesh, baked.Material, Matrix4x4.Identity);
    }

    /// <summary>Draws one mesh; <paramref name="world"/> is a System.Numerics (row-vector) matrix.</summary>
    public void Draw(in Mesh mesh, in Matrix4x4 world, Raylib_cs.Color color, Vector3 emission, bool unlit, float dissolve)
    {
        var shader = dissolve > 0f ? dissolving : plain;
        shader.SetSurface(emission, unlit, dissolve);
        shader.SetDiffuse(color);
        Raylib.DrawMesh(mesh, shader.Material, Matrix4x4.Transpose(world));
    }

    /// <summary>Draws a primitive shape with a material; <paramref name="alpha"/> scales the material's opacity.</summary>
    public void DrawShape(PrimitiveType shape, float innerShare, in Matrix4x4 world, RepRumble.Engine.Rendering.Material material,
        Detail detail, float alpha = 1f)
    {
        Span<ShapePart> parts = stackalloc ShapePart[3];
        var n = meshes.Parts(shape, innerShare, world, detail, parts);
        var color = ColorBytes.From(material.color, alpha);
        var emission = new Vector3(material.emission.r, material.emission.g, material.emission.b);
        for (var i = 0; i < n; i++)
            Draw(meshes.Mesh(parts[i].Mesh), parts[i].World, color, emission, material.unlit, material.dissolve);
    }
}
