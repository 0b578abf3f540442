using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Gathers moving opaque shapes into a few meshes each frame: their vertices are moved to world space
/// and coloured on the CPU, uploaded once, and drawn in one call per (lit or unlit, emission). On a
/// software rasteriser a draw call costs as much as a few hundred vertices, and every shape here has
/// fewer, so this is far cheaper than one call per shape.
/// </summary>
internal sealed unsafe class DynamicBatcher : IDisposable
{
    private const int PageVertices = 32768;
    private const int PageIndices = PageVertices * 4;

    private readonly record struct Key(bool Unlit, Vector3 Emission);

    private sealed class Page
    {
        public readonly Vector3[] Positions = new Vector3[PageVertices];
        public readonly Vector3[] Normals = new Vector3[PageVertices];
        public readonly uint[] Colors = new uint[PageVertices];
        public readonly ushort[] Indices = new ushort[PageIndices];
        public Mesh Mesh = GpuMesh.Allocate(PageVertices, PageIndices);
        public int VertexCount;
        public int IndexCount;
        public Key Key;
    }

    private readonly List<Page> _pool = new();
    private readonly List<Page> _used = new();
    private readonly Dictionary<Key, Page> _open = new();
    private readonly MeshPainter _painter;

    public DynamicBatcher(MeshPainter painter) => _painter = painter;

    public void BeginFrame()
    {
        foreach (var p in _used)
            _pool.Add(p);
        _used.Clear();
        _open.Clear();
    }

    /// <summary>Adds one mesh of <see cref="PrimitiveMeshes"/> at a world matrix in a colour.</summary>
    public void Add(MeshData source, in Matrix4x4 world, Raylib_cs.Color color, bool unlit, Vector3 emission)
    {
        var key = new Key(unlit, emission);
        if (!_open.TryGetValue(key, out var page)
            || page.VertexCount + source.VertexCount > PageVertices
            || page.IndexCount + source.Indices.Count > PageIndices)
        {
            page = Take(key);
            _open[key] = page;
        }
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var packed = color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)color.A << 24;
        var positions = CollectionsMarshal.AsSpan(source.Positions);
        var normals = CollectionsMarshal.AsSpan(source.Normals);
        var first = page.VertexCount;
        for (var i = 0; i < positions.Length; i++)
        {
            page.Positions[first + i] = Vector3.Transform(positions[i], world);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            var len = n.LengthSquared();
            page.Normals[first + i] = len > 1e-12f ? n * (1f / MathF.Sqrt(len)) : Vector3.UnitY;
            page.Colors[first + i] = packed;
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

    private Page Take(Key key)
    {
        Page page;
        if (_pool.Count > 0)
        {
            page = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
        }
        else
        {
            page = new Page();
        }
        page.Key = key;
        page.VertexCount = 0;
        page.IndexCount = 0;
        _used.Add(page);
        return page;
    }

    public void Draw()
    {
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var page in _used)
        {
            if (page.IndexCount == 0)
                continue;
            var mesh = page.Mesh;
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.PositionBuffer, new ReadOnlySpan<Vector3>(page.Positions, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.NormalBuffer, new ReadOnlySpan<Vector3>(page.Normals, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(page.Colors, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.IndexBuffer, new ReadOnlySpan<ushort>(page.Indices, 0, page.IndexCount), 0);
            mesh.TriangleCount = page.IndexCount / 3;
            _painter.Draw(mesh, Matrix4x4.Identity, white, page.Key.Emission, page.Key.Unlit, 0f);
        }
    }

    public void Dispose()
    {
        foreach (var p in _used)
            Raylib.UnloadMesh(p.Mesh);
        foreach (var p in _pool)
            Raylib.UnloadMesh(p.Mesh);
        _used.Clear();
        _pool.Clear();
    }
}
