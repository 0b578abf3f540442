using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Gathers moving opaque shapes into a few meshes each frame: their vertices are moved to world space
/// and lit on the CPU, uploaded once, and drawn in one call per 32k vertices. On a software
/// rasteriser a draw call costs as much as a few hundred vertices, and its vertex stage costs far
/// more than the same maths in C#, so this beats one lit draw per shape by a wide margin.
/// </summary>
internal sealed class DynamicBatcher(MeshPainter painter, SceneLight light) : IDisposable
{
    private const int PageVertices = 32768;
    private const int PageIndices = PageVertices * 4;

    private sealed class Page
    {
        public readonly Vector3[] Positions = new Vector3[PageVertices];
        public readonly uint[] Colors = new uint[PageVertices];
        public readonly ushort[] Indices = new ushort[PageIndices];
        public readonly Mesh Mesh = GpuMesh.Allocate(PageVertices, PageIndices);
        public int VertexCount;
        public int IndexCount;
    }

    private readonly List<Page> _pages = new();
    private int _used;

    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Adds one mesh of <see cref="PrimitiveMeshes"/> at a world matrix with a surface; <paramref name="rim"/>
    /// is the strength of the edge light (<see cref="SceneLight.FigureRim"/> for characters).
    /// </summary>
    public void Add(MeshData source, in Matrix4x4 world, Vector3 color, float alpha, Vector3 emission, bool unlit, float rim = SceneLight.WorldRim)
    {
        var page = Current(source.VertexCount, source.Indices.Count);
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var positions = CollectionsMarshal.AsSpan(source.Positions);
        var normals = CollectionsMarshal.AsSpan(source.Normals);
        var first = page.VertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            page.Positions[first + i] = p;
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var len = n.LengthSquared();
            n = len > 1e-12f ? n * (1f / MathF.Sqrt(len)) : Vector3.UnitY;
            page.Colors[first + i] = SceneLight.Pack(light.Shade(n, p.Y, color, emission, unlit, rim), alpha);
        }
        page.VertexCount += positions.Length;
        var indices = CollectionsMarshal.AsSpan(source.Indices);
        var at = page.IndexCount;
        // A mirrored matrix turns the triangles inside out; swap their order back.
        var mirrored = world.GetDeterminant() < 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            page.Indices[at + i] = (ushort)(first + indices[i]);
            page.Indices[at + i + 1] = (ushort)(first + indices[mirrored ? i + 2 : i + 1]);
            page.Indices[at + i + 2] = (ushort)(first + indices[mirrored ? i + 1 : i + 2]);
        }
        page.IndexCount += indices.Length;
    }

    /// <summary>The page being filled, or the next one when this mesh does not fit.</summary>
    private Page Current(int vertices, int indices)
    {
        if (_used > 0)
        {
            var open = _pages[_used - 1];
            if (open.VertexCount + vertices <= PageVertices && open.IndexCount + indices <= PageIndices)
                return open;
        }
        if (_used == _pages.Count)
            _pages.Add(new Page());
        var page = _pages[_used++];
        page.VertexCount = 0;
        page.IndexCount = 0;
        return page;
    }

    public void Draw()
    {
        for (var p = 0; p < _used; p++)
        {
            var page = _pages[p];
            if (page.IndexCount == 0)
                continue;
            var mesh = page.Mesh;
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.PositionBuffer, new ReadOnlySpan<Vector3>(page.Positions, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(page.Colors, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.IndexBuffer, new ReadOnlySpan<ushort>(page.Indices, 0, page.IndexCount), 0);
            mesh.TriangleCount = page.IndexCount / 3;
            painter.DrawPreLit(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            Raylib.UnloadMesh(p.Mesh);
        _pages.Clear();
    }
}
