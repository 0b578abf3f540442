/*
 * Collects the static shapes afresh each frame and compares them, by count and summed hash, with
 * the set the current chunks were built from. The calls must run BeginFrame, then Add for each
 * shape, then Draw, because Draw decides on a rebuild from what was added. Rebuild groups the
 * shapes by cell, Append bakes them into a shared buffer, and Flush turns that buffer into a
 * Chunk. Relight fills a chunk's colours from the normals, heights and surfaces it keeps, so a
 * change of light needs no new geometry.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Merges static opaque shapes into a few big meshes baked in world space: one per 16 m cell, split
/// at the 16-bit vertex limit. Their vertex colours are lit on the CPU, and lit again only when the
/// light or the view direction changes. The set is rebuilt when the static shapes change (one
/// appears or goes, or changes colour or place).
/// </summary>
internal sealed class StaticBatcher(MeshPainter painter, SceneLight light) : IDisposable
{
    private const float CellSize = 16f;

    /// <summary>Static round shapes at least this big (bounding radius, world units) get the finer meshes.</summary>
    private const float FineDetailRadius = 0.75f;

    private readonly record struct Surface(Vector3 Color, Vector3 Emission, bool Unlit);

    /// <summary>
    /// The arrays run parallel: entry i of each belongs to vertex i of the mesh.
    /// </summary>
    private sealed class Chunk(Mesh mesh, Vector3 centre, float radius, Vector3[] normals, float[] heights, Surface[] surfaces)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Vector3 Centre = centre;
        public readonly float Radius = radius;
        public readonly Vector3[] Normals = normals;

        /// <summary>Each vertex's height above the floor, for the ambient's darkening near it.</summary>
        public readonly float[] Heights = heights;
        public readonly Surface[] Surfaces = surfaces;
        public readonly uint[] Lit = new uint[normals.Length];
        /// <summary>
        /// Light versions count up from 0, so -1 gets a new chunk lit before its first draw.
        /// </summary>
        public int LitVersion = -1;
    }

    private readonly List<ShapeRenderer> _current = new();
    private readonly List<Chunk> _chunks = new();
    private long _signature;
    private long _builtSignature = -1;
    /// <summary>
    /// A count is never negative, so -1 forces a build on the first Draw.
    /// </summary>
    private int _builtCount = -1;

    public static bool Accepts(ShapeRenderer r) =>
        r.gameObject.isStatic && r.material.color.a >= 1f && r.material.dissolve <= 0f;

    public void BeginFrame()
    {
        _current.Clear();
        _signature = 0;
    }

    /// <summary>
    /// ShapeDrawer hands shapes over before its view culling; if off-screen ones were left out,
    /// turning the camera would change the signature and rebuild the chunks.
    /// </summary>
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
        foreach (var chunk in _chunks)
        {
            // Culling comes first, so an unseen chunk keeps its old colours and is relit only when
            // it comes into view.
            if (!view.Sees(chunk.Centre, chunk.Radius))
                continue;
            if (chunk.LitVersion != light.Version)
                Relight(chunk);
            painter.DrawPreLit(chunk.Mesh);
        }
    }

    private void Relight(Chunk chunk)
    {
        var normals = chunk.Normals;
        var heights = chunk.Heights;
        var surfaces = chunk.Surfaces;
        for (var i = 0; i < normals.Length; i++)
        {
            var s = surfaces[i];
            chunk.Lit[i] = SceneLight.Pack(light.Shade(normals[i], heights[i], s.Color, s.Emission, s.Unlit, SceneLight.WorldRim), 1f);
        }
        Raylib.UpdateMeshBuffer(chunk.Mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(chunk.Lit), 0);
        chunk.LitVersion = light.Version;
    }

    private void Rebuild()
    {
        Unload();
        _builtCount = _current.Count;
        _builtSignature = _signature;
        var cells = new Dictionary<(int x, int z), List<ShapeRenderer>>();
        foreach (var r in _current)
        {
            var p = r.transform.position;
            // Floor keeps the cells even around zero: x = -3 gives cell -1, where a plain cast
            // would give 0 and make that cell twice as wide. A shape goes whole into the cell of
            // its position, so it may reach past the edge.
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = new List<ShapeRenderer>();
            list.Add(r);
        }
        var data = new MeshData();
        var surfaces = new List<Surface>();
        Span<ShapePart> parts = stackalloc ShapePart[3];
        foreach (var list in cells.Values)
        {
            foreach (var r in list)
            {
                var m = r.material;
                var surface = new Surface(new Vector3(m.color.r, m.color.g, m.color.b), new Vector3(m.emission.r, m.emission.g, m.emission.b), m.unlit);
                var world = r.transform.localToWorldMatrix;
                // Detail is baked in, so it follows size and not distance from the camera: a unit
                // box scaled by 1 has radius 0.87 and gets High, one scaled by 0.8 has 0.69 and
                // gets Low.
                var detail = ShapeDrawer.BoundingRadius(world) >= FineDetailRadius ? Detail.High : Detail.Low;
                var n = painter.Meshes.Parts(r.shape, r.innerRadius, world, detail, parts);
                for (var i = 0; i < n; i++)
                {
                    var source = painter.Meshes.Data(parts[i].Mesh);
                    // Flushing before the append keeps each piece whole in one chunk and its
                    // offset indices within 16 bits.
                    if (data.VertexCount + source.VertexCount > MeshData.MaxVertices)
                        Flush(data, surfaces);
                    Append(data, source, parts[i].World);
                    for (var v = 0; v < source.VertexCount; v++)
                        surfaces.Add(surface);
                }
            }
            Flush(data, surfaces);
        }
    }

    private static void Append(MeshData into, MeshData source, in Matrix4x4 world)
    {
        // The inverse transpose keeps normals perpendicular under uneven scale. A flattened shape
        // has no inverse, so the world matrix stands in, and normals that collapse to zero point
        // up.
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        // A mirrored matrix turns the triangles inside out; swap their order back.
        var mirrored = world.GetDeterminant() < 0f;
        var first = into.VertexCount;
        for (var i = 0; i < source.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            into.AddVertex(Vector3.Transform(source.Positions[i], world), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            // White only fills the colour buffer until Relight overwrites it.
            into.Colors.Add(0xFFFFFFFFu);
        }
        for (var i = 0; i < source.Indices.Count; i += 3)
        {
            into.Indices.Add((ushort)(first + source.Indices[i]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 2 : i + 1]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    private void Flush(MeshData data, List<Surface> surfaces)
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
        // Normals stay on the CPU, where the lighting is done; the mesh is dynamic because Relight
        // rewrites its colours.
        var mesh = GpuMesh.Upload(data, normals: false, dynamic: true);
        var heights = new float[data.VertexCount];
        for (var i = 0; i < heights.Length; i++)
            heights[i] = data.Positions[i].Y;
        // The radius is half the diagonal of the vertices' box, so the sphere covers shapes that
        // overhang their cell. The arrays are copies, as both buffers are cleared for the next
        // chunk.
        _chunks.Add(new Chunk(mesh, centre, Vector3.Distance(max, centre), data.Normals.ToArray(), heights, surfaces.ToArray()));
        data.Clear();
        surfaces.Clear();
    }

    private void Unload()
    {
        foreach (var c in _chunks)
            Raylib.UnloadMesh(c.Mesh);
        _chunks.Clear();
    }

    public void Dispose() => Unload();
}
