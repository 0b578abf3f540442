using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Merges static opaque shapes into a few big meshes baked in world space: one per 16 m cell, split
/// at the 16-bit vertex limit. Their vertex colours are lit on the CPU, and lit again only when the
/// light or the view direction changes. A cell is merged again when its static shapes change (one
/// appears or goes, or changes colour or place); a loading scene can have the cells of the scene it
/// loads merged ahead (<see cref="Prepare"/>), taken up on the first frame that shows them unchanged.
/// </summary>
internal sealed class StaticBatcher(MeshPainter painter, SceneLight light) : IDisposable
{
    private const float CellSize = 16f;

    /// <summary>Static round shapes at least this big (bounding radius, world units) get the finer meshes.</summary>
    private const float FineDetailRadius = 0.75f;

    /// <summary>Static round shapes smaller than this (knobs, small weights, pegs) get the coarse meshes: a few pixels across from the camera.</summary>
    private const float CoarseDetailRadius = 0.2f;

    private readonly record struct Surface(Vector3 Color, Vector3 Emission, bool Unlit);

    /// <summary>One merged mesh with its vertices and surfaces by lane, for relighting.</summary>
    private sealed class Chunk
    {
        public readonly Mesh Mesh;
        public readonly Vector3 Centre;
        public readonly float Radius;
        public readonly MeshLanes Lanes;
        public readonly float[] R, G, B, Er, Eg, Eb;
        public readonly int[] Unlit;
        public readonly uint[] Lit;
        public int LitVersion = -1;

        public Chunk(Mesh mesh, Vector3 centre, float radius, MeshData data, List<Surface> surfaces)
        {
            Mesh = mesh;
            Centre = centre;
            Radius = radius;
            Lanes = new MeshLanes(data.Positions, data.Normals);
            var padded = Lanes.X.Length;
            (R, G, B, Er, Eg, Eb) = (new float[padded], new float[padded], new float[padded], new float[padded], new float[padded], new float[padded]);
            Unlit = new int[padded];
            for (var i = 0; i < padded; i++)
            {
                var surface = surfaces[Math.Min(i, surfaces.Count - 1)];
                (R[i], G[i], B[i]) = (surface.Color.X, surface.Color.Y, surface.Color.Z);
                (Er[i], Eg[i], Eb[i]) = (surface.Emission.X, surface.Emission.Y, surface.Emission.Z);
                Unlit[i] = surface.Unlit ? -1 : 0;
            }
            Lit = new uint[padded];
        }
    }

    /// <summary>The merged meshes of one cell and the shapes they were made from (count and order-free signature).</summary>
    private sealed class Cell(List<Chunk> chunks, int count, long signature)
    {
        public readonly List<Chunk> Chunks = chunks;
        public readonly int Count = count;
        public readonly long Signature = signature;
    }

    private readonly List<ShapeRenderer> _current = new();
    private readonly Dictionary<(int x, int z), Cell> _cells = new();
    private readonly Dictionary<(int x, int z), Cell> _prepared = new();
    private int _builtCount = -1;
    private long _builtSignature = -1;
    private long _signature;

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
        _signature += Signature(r);
    }

    /// <summary>One shape's share of a set's signature; summed, so the same set in another order does not rebuild.</summary>
    private static long Signature(ShapeRenderer r)
    {
        var h = HashCode.Combine(RuntimeHelpers.GetHashCode(r), r.transform.position, r.material.color, r.material.emission, r.material.unlit,
            r.shape, r.innerRadius);
        return (long)h * 0x9E3779B1L + (h >> 7);
    }

    /// <summary>Merges the static shapes of a scene not yet shown, cell by cell, each taken up when it first draws unchanged.</summary>
    public void Prepare(IReadOnlyList<ShapeRenderer> shapes)
    {
        foreach (var cell in _prepared.Values)
            Unload(cell.Chunks);
        _prepared.Clear();
        foreach (var (key, list) in ByCell(shapes))
            _prepared[key] = Build(list);
    }

    public void Draw(FrameView view)
    {
        if (_current.Count != _builtCount || _signature != _builtSignature)
            Rebuild();
        foreach (var cell in _cells.Values)
        {
            foreach (var chunk in cell.Chunks)
            {
                if (!view.Sees(chunk.Centre, chunk.Radius))
                    continue;
                if (chunk.LitVersion != light.Version)
                    Relight(chunk);
                painter.DrawPreLit(chunk.Mesh);
            }
        }
    }

    /// <summary>
    /// Merges the cells whose shapes changed; a cell with the same shapes as before (or as prepared) keeps
    /// its meshes, so a prop appearing in one corner does not merge the whole hall again.
    /// </summary>
    private void Rebuild()
    {
        _builtCount = _current.Count;
        _builtSignature = _signature;
        var next = new Dictionary<(int x, int z), Cell>();
        foreach (var (key, list) in ByCell(_current))
        {
            long signature = 0;
            foreach (var r in list)
                signature += Signature(r);
            if (Take(_cells, key, list.Count, signature) is { } kept)
                next[key] = kept;
            else if (Take(_prepared, key, list.Count, signature) is { } prepared)
                next[key] = prepared;
            else
                next[key] = Build(list);
        }
        foreach (var cell in _cells.Values)
            Unload(cell.Chunks);
        _cells.Clear();
        foreach (var (key, cell) in next)
            _cells[key] = cell;
    }

    /// <summary>Removes and returns a cell of <paramref name="from"/> made of exactly these shapes, if there is one.</summary>
    private static Cell? Take(Dictionary<(int x, int z), Cell> from, (int x, int z) key, int count, long signature)
    {
        if (!from.TryGetValue(key, out var cell) || cell.Count != count || cell.Signature != signature)
            return null;
        from.Remove(key);
        return cell;
    }

    private static Dictionary<(int x, int z), List<ShapeRenderer>> ByCell(IReadOnlyList<ShapeRenderer> shapes)
    {
        var cells = new Dictionary<(int x, int z), List<ShapeRenderer>>();
        foreach (var r in shapes)
        {
            var p = r.transform.position;
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = new List<ShapeRenderer>();
            list.Add(r);
        }
        return cells;
    }

    private void Relight(Chunk c)
    {
        var lanes = c.Lanes;
        var s = new SurfaceBlock { Rim = new Vector<float>(SceneLight.WorldRim) };
        for (var o = 0; o < lanes.Count; o += MeshLanes.Width)
        {
            (s.Px, s.Py, s.Pz) = (new Vector<float>(lanes.X, o), new Vector<float>(lanes.Y, o), new Vector<float>(lanes.Z, o));
            (s.Nx, s.Ny, s.Nz) = (new Vector<float>(lanes.NX, o), new Vector<float>(lanes.NY, o), new Vector<float>(lanes.NZ, o));
            (s.R, s.G, s.B) = (new Vector<float>(c.R, o), new Vector<float>(c.G, o), new Vector<float>(c.B, o));
            (s.Er, s.Eg, s.Eb) = (new Vector<float>(c.Er, o), new Vector<float>(c.Eg, o), new Vector<float>(c.Eb, o));
            s.Unlit = new Vector<int>(c.Unlit, o);
            light.Shade(ref s, out var r, out var g, out var b);
            SceneLight.Pack(r, g, b, 1f).CopyTo(c.Lit, o);
        }
        Raylib.UpdateMeshBuffer(c.Mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(c.Lit, 0, lanes.Count), 0);
        c.LitVersion = light.Version;
    }

    /// <summary>The merged meshes of one cell's shapes, split at the 16-bit vertex limit.</summary>
    private Cell Build(List<ShapeRenderer> shapes)
    {
        var chunks = new List<Chunk>();
        var data = new MeshData();
        var surfaces = new List<Surface>();
        long signature = 0;
        Span<ShapePart> parts = stackalloc ShapePart[3];
        foreach (var r in shapes)
        {
            signature += Signature(r);
            var m = r.material;
            var surface = new Surface(new Vector3(m.color.r, m.color.g, m.color.b), new Vector3(m.emission.r, m.emission.g, m.emission.b), m.unlit);
            var world = r.transform.localToWorldMatrix;
            var radius = ShapeDrawer.BoundingRadius(world);
            var detail = radius >= FineDetailRadius ? Detail.High : radius >= CoarseDetailRadius ? Detail.Low : Detail.Coarse;
            var n = painter.Meshes.Parts(r.shape, r.innerRadius, world, detail, parts);
            for (var i = 0; i < n; i++)
            {
                var source = painter.Meshes.Data(parts[i].Mesh);
                if (data.VertexCount + source.VertexCount > MeshData.MaxVertices)
                    Flush(data, surfaces, chunks);
                Append(data, source, parts[i].World);
                for (var v = 0; v < source.VertexCount; v++)
                    surfaces.Add(surface);
            }
        }
        Flush(data, surfaces, chunks);
        return new Cell(chunks, shapes.Count, signature);
    }

    private static void Append(MeshData into, MeshData source, in Matrix4x4 world)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        // A mirrored matrix turns the triangles inside out; swap their order back.
        var mirrored = world.GetDeterminant() < 0f;
        var first = into.VertexCount;
        for (var i = 0; i < source.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            into.AddVertex(Vector3.Transform(source.Positions[i], world), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            into.Colors.Add(0xFFFFFFFFu);
        }
        for (var i = 0; i < source.Indices.Count; i += 3)
        {
            into.Indices.Add((ushort)(first + source.Indices[i]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 2 : i + 1]));
            into.Indices.Add((ushort)(first + source.Indices[mirrored ? i + 1 : i + 2]));
        }
    }

    private static void Flush(MeshData data, List<Surface> surfaces, List<Chunk> into)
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
        var mesh = GpuMesh.Upload(data, normals: false, dynamic: true);
        into.Add(new Chunk(mesh, centre, Vector3.Distance(max, centre), data, surfaces));
        data.Clear();
        surfaces.Clear();
    }

    private static void Unload(List<Chunk> chunks)
    {
        foreach (var c in chunks)
            Raylib.UnloadMesh(c.Mesh);
        chunks.Clear();
    }

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
            Unload(cell.Chunks);
        foreach (var cell in _prepared.Values)
            Unload(cell.Chunks);
        _cells.Clear();
        _prepared.Clear();
    }
}
