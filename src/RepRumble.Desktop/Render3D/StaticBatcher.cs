using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Merges static opaque shapes into a few big meshes, baked in world space with their colours in the
/// vertices: one mesh per (lit or unlit, emission, 16 m cell), split at the 16-bit vertex limit. The
/// set is rebuilt when the static shapes change (one appears or goes, or changes colour or place).
/// </summary>
internal sealed class StaticBatcher(MeshPainter painter) : IDisposable
{
    private const float CellSize = 16f;

    /// <summary>Static round shapes at least this big (bounding radius, world units) get the finer meshes.</summary>
    private const float FineDetailRadius = 0.75f;

    private readonly record struct Key(bool Unlit, Vector3 Emission, int CellX, int CellZ);

    private readonly record struct Chunk(Mesh Mesh, Vector3 Centre, float Radius, bool Unlit, Vector3 Emission);

    private readonly List<ShapeRenderer> _current = new();
    private readonly List<Chunk> _chunks = new();
    private long _signature;
    private long _builtSignature = -1;
    private int _builtCount = -1;

    public static bool Accepts(ShapeRenderer r) =>
        r.gameObject.isStatic && r.material.color.a >= 1f && r.material.dissolve <= 0f;

    public void BeginFrame()
    {
        _current.Clear();
        _signature = 0;
    }

    public void Add(ShapeRenderer r)
    {
        _current.Add(r);
        var p = r.transform.position;
        var c = r.material.color;
        var h = HashCode.Combine(RuntimeHelpers.GetHashCode(r), p, c, r.material.emission, r.material.unlit, r.shape, r.innerRadius);
        // Order-free: the same set in another order must not rebuild.
        _signature += (long)h * 0x9E3779B1L + (h >> 7);
    }

    public void Draw(FrameView view)
    {
        if (_current.Count != _builtCount || _signature != _builtSignature)
            Rebuild();
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var chunk in _chunks)
        {
            if (view.Sees(chunk.Centre, chunk.Radius))
                painter.Draw(chunk.Mesh, Matrix4x4.Identity, white, chunk.Emission, chunk.Unlit, 0f);
        }
    }

    private void Rebuild()
    {
        Unload();
        _builtCount = _current.Count;
        _builtSignature = _signature;
        var groups = new Dictionary<Key, List<ShapeRenderer>>();
        foreach (var r in _current)
        {
            var p = r.transform.position;
            var e = r.material.emission;
            var key = new Key(r.material.unlit, new Vector3(e.r, e.g, e.b),
                (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = new List<ShapeRenderer>();
            list.Add(r);
        }
        var data = new MeshData();
        Span<ShapePart> parts = stackalloc ShapePart[3];
        foreach (var (key, list) in groups)
        {
            foreach (var r in list)
            {
                var color = Pack(ColorBytes.From(r.material.color));
                var world = r.transform.localToWorldMatrix;
                var detail = ShapeDrawer.BoundingRadius(world) >= FineDetailRadius ? Detail.High : Detail.Low;
                var n = painter.Meshes.Parts(r.shape, r.innerRadius, world, detail, parts);
                for (var i = 0; i < n; i++)
                {
                    var source = painter.Meshes.Data(parts[i].Mesh);
                    if (data.VertexCount + source.VertexCount > MeshData.MaxVertices)
                        Flush(data, key);
                    Append(data, source, parts[i].World, color);
                }
            }
            Flush(data, key);
        }
    }

    private static uint Pack(Raylib_cs.Color c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    private static void Append(MeshData into, MeshData source, in Matrix4x4 world, uint color)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        // A mirrored matrix turns the triangles inside out; swap their order back.
        var mirrored = world.GetDeterminant() < 0f;
        var first = into.VertexCount;
        for (var i = 0; i < source.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            into.AddVertex(Vector3.Transform(source.Positions[i], world), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            into.Colors.Add(color);
        }
        for (var i = 0; i < source.Indices.Count; i += 3)
        {
            into.Indices.Add((ushort)(first + source.Indices[i]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 2 : i + 1]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    private void Flush(MeshData data, Key key)
    {
        if (data.VertexCount == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var centre = (min + max) * 0.5f;
        _chunks.Add(new Chunk(GpuMesh.Upload(data), centre, Vector3.Distance(max, centre), key.Unlit, key.Emission));
        data.Clear();
    }

    private void Unload()
    {
        foreach (var c in _chunks)
            Raylib.UnloadMesh(c.Mesh);
        _chunks.Clear();
    }

    public void Dispose() => Unload();
}
