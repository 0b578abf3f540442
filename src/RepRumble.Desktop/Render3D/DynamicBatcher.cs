using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Gathers moving opaque shapes into a few meshes each frame: their vertices are moved to world space
/// and lit on the CPU, uploaded once, and drawn in one call per 32k vertices. On a software
/// rasteriser a draw call costs as much as a few hundred vertices, and its vertex stage costs far
/// more than the same maths in C#, so this beats one lit draw per shape by a wide margin. Adding a
/// shape only places it and writes its triangles; its vertices are lit all together before drawing,
/// shared out over a few worker threads once a frame holds very many of them. Lighting also fogs each
/// vertex and drops the triangles that face away from the eye: the rasteriser's setup costs a tenth
/// of a microsecond per triangle on the main thread even for those it would cull, and fog worked out
/// per pixel costs an interpolated position per triangle. Moving shapes are small, so per-vertex fog
/// looks the same.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    private const int PageVertices = 32768;
    private const int PageIndices = PageVertices * 4;

    /// <summary>
    /// Below this many vertices a frame the threads save too little (0.2 ms at 64K, 0.9 ms at 171K, see
    /// the lighting benchmark) to risk a helper the machine has put to sleep holding up the frame.
    /// </summary>
    private const int ParallelVertices = 98304;

    private readonly SceneLight _light;
    private readonly LightingWorkers? _workers;
    private readonly Action<int> _lightJob;
    private Job[] _jobs = new Job[1024];
    private int _jobCount;
    private int _jobVertices;

    /// <summary>One shape waiting to be lit: its mesh, place and surface, and where its vertices go.</summary>
    private struct Job
    {
        public MeshLanes Lanes;
        public FacePlanes Faces;
        public Matrix4x4 World;
        public Vector3 Color;
        public Vector3 Emission;
        public float Alpha;
        public bool Unlit;
        public float Rim;
        public Page Page;
        public int First;
        public int IndexFirst;
        public int IndexCount;
    }

    /// <param name="workerThreads">Threads besides the caller's that light big frames; 0 lights on the caller's alone.</param>
    public DynamicBatcher(SceneLight light, int workerThreads)
    {
        _light = light;
        _workers = workerThreads > 0 ? new LightingWorkers(workerThreads) : null;
        _lightJob = LightJob;
    }

    /// <summary>Worker threads for a machine: few, so the rasteriser's threads and the rest of the machine keep most cores.</summary>
    public static int DefaultWorkers => Math.Clamp(Environment.ProcessorCount / 6, 1, 2);

    private sealed class Page
    {
        public readonly Vector3[] Positions = new Vector3[PageVertices];
        public readonly uint[] Colors = new uint[PageVertices];
        public readonly ushort[] Indices = new ushort[PageIndices];
        /// <summary>The GPU side, made when the page is first drawn (a page can be filled and lit with no window).</summary>
        public Mesh? Mesh;
        public int VertexCount;
        public int IndexCount;
    }

    private readonly List<Page> _pages = new();
    private int _used;
    private Vector3 _eye;
    private Vector4 _fog;

    /// <summary>Stopwatch ticks spent this frame moving and lighting vertices on the CPU.</summary>
    public long LightingTicks { get; private set; }

    /// <summary>Vertices drawn by the last <see cref="Draw"/>.</summary>
    public int DrawnVertices { get; private set; }

    /// <summary>
    /// Starts a frame seen from <paramref name="eye"/>, with fog of a colour and a density per metre
    /// (<see cref="Vector4.W"/>; 0 for none).
    /// </summary>
    public void BeginFrame(Vector3 eye, Vector4 fog)
    {
        _eye = eye;
        _fog = fog;
        _used = 0;
        _jobCount = 0;
        _jobVertices = 0;
        LightingTicks = 0;
    }

    /// <summary>
    /// Adds one mesh of <see cref="PrimitiveMeshes"/> at a world matrix with a surface; <paramref name="rim"/>
    /// is the strength of the edge light (<see cref="SceneLight.FigureRim"/> for characters).
    /// </summary>
    public void Add(MeshData source, in Matrix4x4 world, Vector3 color, float alpha, Vector3 emission, bool unlit, float rim = SceneLight.WorldRim)
    {
        var started = Stopwatch.GetTimestamp();
        var page = Current(source.VertexCount, source.Indices.Count);
        var first = page.VertexCount;
        if (_jobCount == _jobs.Length)
            Array.Resize(ref _jobs, _jobCount * 2);
        _jobs[_jobCount++] = new Job
        {
            Lanes = source.Lanes, Faces = source.Faces, World = world, Color = color, Emission = emission, Alpha = alpha, Unlit = unlit, Rim = rim, Page = page,
            First = first, IndexFirst = page.IndexCount, IndexCount = source.Indices.Count,
        };
        _jobVertices += source.VertexCount;
        page.VertexCount += source.VertexCount;
        var indices = CollectionsMarshal.AsSpan(source.Indices);
        var to = page.Indices.AsSpan(page.IndexCount, indices.Length);
        // A mirrored matrix turns the triangles inside out; swap their order back.
        var (second, third) = world.GetDeterminant() < 0f ? (2, 1) : (1, 2);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            to[i] = (ushort)(first + indices[i]);
            to[i + 1] = (ushort)(first + indices[i + second]);
            to[i + 2] = (ushort)(first + indices[i + third]);
        }
        page.IndexCount += indices.Length;
        LightingTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>
    /// Lights every shape added since the last call and keeps the triangles that face the eye, on the
    /// worker threads too when there are many (drawing calls it first).
    /// </summary>
    public void LightPending()
    {
        var started = Stopwatch.GetTimestamp();
        if (_workers != null && _jobVertices >= ParallelVertices)
        {
            _workers.For(_jobCount, _lightJob);
        }
        else
        {
            for (var i = 0; i < _jobCount; i++)
                LightJob(i);
        }
        Compact();
        _jobCount = 0;
        _jobVertices = 0;
        LightingTicks += Stopwatch.GetTimestamp() - started;
    }

    private void LightJob(int index)
    {
        ref var job = ref _jobs[index];
        var count = job.Lanes.Count;
        var invertible = Matrix4x4.Invert(job.World, out var inverse);
        Light(job.Lanes, job.World, invertible ? Matrix4x4.Transpose(inverse) : job.World, job.Color, job.Alpha, job.Emission, job.Unlit,
            job.Rim, job.Page.Positions.AsSpan(job.First, count), job.Page.Colors.AsSpan(job.First, count));
        // A shape squashed flat has no sides to tell apart; the rasteriser drops what shows nothing.
        if (invertible)
            job.IndexCount = KeepFacing(job.Faces, Vector3.Transform(_eye, inverse), job.Page.Indices.AsSpan(job.IndexFirst, job.IndexCount));
    }

    /// <summary>
    /// Moves the triangles that face <paramref name="eye"/> (in the mesh's own space) to the front of
    /// <paramref name="triangles"/>, in order, and returns how many indices they take. Edge-on ones
    /// show nothing and go too.
    /// </summary>
    public static int KeepFacing(FacePlanes faces, Vector3 eye, Span<ushort> triangles)
    {
        var width = MeshLanes.Width;
        Span<float> side = stackalloc float[width];
        var (ex, ey, ez) = (new Vector<float>(eye.X), new Vector<float>(eye.Y), new Vector<float>(eye.Z));
        // Unchecked: this runs for every triangle of a crowd, within the span's own triangles.
        ref var t = ref MemoryMarshal.GetReference(triangles);
        var kept = 0;
        for (var o = 0; o < faces.Count; o += width)
        {
            var front = new Vector<float>(faces.NX, o) * ex + new Vector<float>(faces.NY, o) * ey + new Vector<float>(faces.NZ, o) * ez
                - new Vector<float>(faces.D, o);
            front.CopyTo(side);
            var n = Math.Min(width, faces.Count - o);
            // Every triangle is copied down and only the kept ones advance: no branch to guess wrong.
            for (var k = 0; k < n; k++)
            {
                ref var from = ref Unsafe.Add(ref t, (o + k) * 3);
                ref var to = ref Unsafe.Add(ref t, kept * 3);
                var (a, b, c) = (from, Unsafe.Add(ref from, 1), Unsafe.Add(ref from, 2));
                to = a;
                Unsafe.Add(ref to, 1) = b;
                Unsafe.Add(ref to, 2) = c;
                kept += side[k] > 0f ? 1 : 0;
            }
        }
        return kept * 3;
    }

    /// <summary>Closes the gaps the dropped triangles left, each page's shapes in the order they were added.</summary>
    private void Compact()
    {
        Page? page = null;
        var write = 0;
        for (var i = 0; i < _jobCount; i++)
        {
            ref var job = ref _jobs[i];
            if (job.Page != page)
            {
                if (page != null)
                    page.IndexCount = write;
                page = job.Page;
                write = job.IndexFirst;
            }
            if (write != job.IndexFirst)
                Array.Copy(page.Indices, job.IndexFirst, page.Indices, write, job.IndexCount);
            write += job.IndexCount;
        }
        if (page != null)
            page.IndexCount = write;
    }

    /// <summary>Moves a mesh's vertices to world space and lights them, a block of lanes at a time.</summary>
    private void Light(MeshLanes lanes, in Matrix4x4 m, in Matrix4x4 n, Vector3 color, float alpha, Vector3 emission, bool unlit, float rim,
        Span<Vector3> positions, Span<uint> colors)
    {
        var s = new SurfaceBlock
        {
            R = new Vector<float>(color.X),
            G = new Vector<float>(color.Y),
            B = new Vector<float>(color.Z),
            Er = new Vector<float>(emission.X),
            Eg = new Vector<float>(emission.Y),
            Eb = new Vector<float>(emission.Z),
            Rim = new Vector<float>(rim),
            Unlit = unlit ? new Vector<int>(-1) : Vector<int>.Zero,
        };
        var width = MeshLanes.Width;
        Span<float> x = stackalloc float[width];
        Span<float> y = stackalloc float[width];
        Span<float> z = stackalloc float[width];
        Span<uint> packed = stackalloc uint[width];
        var tiny = new Vector<float>(1e-12f);
        var (eyeX, eyeY, eyeZ) = (new Vector<float>(_eye.X), new Vector<float>(_eye.Y), new Vector<float>(_eye.Z));
        var thickness = new Vector<float>(_fog.W * _fog.W);
        for (var o = 0; o < lanes.Count; o += width)
        {
            var lx = new Vector<float>(lanes.X, o);
            var ly = new Vector<float>(lanes.Y, o);
            var lz = new Vector<float>(lanes.Z, o);
            s.Px = lx * m.M11 + ly * m.M21 + lz * m.M31 + new Vector<float>(m.M41);
            s.Py = lx * m.M12 + ly * m.M22 + lz * m.M32 + new Vector<float>(m.M42);
            s.Pz = lx * m.M13 + ly * m.M23 + lz * m.M33 + new Vector<float>(m.M43);
            var nx = new Vector<float>(lanes.NX, o);
            var ny = new Vector<float>(lanes.NY, o);
            var nz = new Vector<float>(lanes.NZ, o);
            var wx = nx * n.M11 + ny * n.M21 + nz * n.M31;
            var wy = nx * n.M12 + ny * n.M22 + nz * n.M32;
            var wz = nx * n.M13 + ny * n.M23 + nz * n.M33;
            // A normal squashed to nothing (a zero scale) points up rather than nowhere.
            var length = wx * wx + wy * wy + wz * wz;
            var fine = Vector.GreaterThan(length, tiny);
            var k = Vector<float>.One / Vector.SquareRoot(Vector.Max(length, tiny));
            s.Nx = Vector.ConditionalSelect(fine, wx * k, Vector<float>.Zero);
            s.Ny = Vector.ConditionalSelect(fine, wy * k, Vector<float>.One);
            s.Nz = Vector.ConditionalSelect(fine, wz * k, Vector<float>.Zero);
            _light.Shade(ref s, out var r, out var g, out var b);
            // Squared-exponential fog from the squared distance, over the clamped colour, as the scenery's shader does per pixel.
            var (dx, dy, dz) = (s.Px - eyeX, s.Py - eyeY, s.Pz - eyeZ);
            var clear = ClearShare((dx * dx + dy * dy + dz * dz) * thickness);
            r = Fogged(r, _fog.X, clear);
            g = Fogged(g, _fog.Y, clear);
            b = Fogged(b, _fog.Z, clear);
            SceneLight.Pack(r, g, b, alpha).CopyTo(packed);
            s.Px.CopyTo(x);
            s.Py.CopyTo(y);
            s.Pz.CopyTo(z);
            var count = Math.Min(width, lanes.Count - o);
            for (var i = 0; i < count; i++)
            {
                positions[o + i] = new Vector3(x[i], y[i], z[i]);
                colors[o + i] = packed[i];
            }
        }
    }

    /// <summary>
    /// The share of a colour the fog lets through, exp(-<paramref name="depth"/>), as (1 - depth/16)^16:
    /// never more than 1.8 % of the colour off (near depth 2), in five multiplications, where the
    /// library's exponential costs more than the rest of the lighting together.
    /// </summary>
    public static Vector<float> ClearShare(Vector<float> depth)
    {
        var c = Vector.Max(Vector<float>.One - depth * (1f / 16f), Vector<float>.Zero);
        c *= c;
        c *= c;
        c *= c;
        return c * c;
    }

    /// <summary>A lit channel seen through fog that lets <paramref name="clear"/> of it through.</summary>
    private static Vector<float> Fogged(Vector<float> lit, float fog, Vector<float> clear)
    {
        var c = Vector.Min(Vector.Max(lit, Vector<float>.Zero), Vector<float>.One);
        return new Vector<float>(fog) + (c - new Vector<float>(fog)) * clear;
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

    /// <summary>Makes the first page and its GPU buffers now (a loading screen's work) rather than in the first frame that needs them.</summary>
    public void Reserve()
    {
        if (_pages.Count == 0)
            _pages.Add(new Page());
        _pages[0].Mesh ??= GpuMesh.Allocate(PageVertices, PageIndices);
    }

    public void Draw(MeshPainter painter)
    {
        LightPending();
        DrawnVertices = 0;
        for (var p = 0; p < _used; p++)
        {
            var page = _pages[p];
            DrawnVertices += page.VertexCount;
            if (page.IndexCount == 0)
                continue;
            var mesh = page.Mesh ??= GpuMesh.Allocate(PageVertices, PageIndices);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.PositionBuffer, new ReadOnlySpan<Vector3>(page.Positions, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(page.Colors, 0, page.VertexCount), 0);
            Raylib.UpdateMeshBuffer(mesh, GpuMesh.IndexBuffer, new ReadOnlySpan<ushort>(page.Indices, 0, page.IndexCount), 0);
            mesh.TriangleCount = page.IndexCount / 3;
            page.Mesh = mesh;
            painter.DrawBaked(mesh);
        }
    }

    public void Dispose()
    {
        _workers?.Dispose();
        foreach (var p in _pages)
        {
            if (p.Mesh is { } mesh)
                Raylib.UnloadMesh(mesh);
        }
        _pages.Clear();
    }
}
