using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Gathers moving opaque shapes into a few meshes each frame: their vertices are moved to world space
/// and lit on the CPU, uploaded once, and drawn in one call per 32k vertices. On a software
/// rasteriser a draw call costs as much as a few hundred vertices, and its vertex stage costs far
/// more than the same maths in C#, so this beats one lit draw per shape by a wide margin. Adding a
/// shape only places it and writes its triangles; its vertices are lit all together before drawing,
/// shared out over a few worker threads once a frame holds very many of them.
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
        public Matrix4x4 World;
        public Vector3 Color;
        public Vector3 Emission;
        public float Alpha;
        public bool Unlit;
        public float Rim;
        public Page Page;
        public int First;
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

    /// <summary>Stopwatch ticks spent this frame moving and lighting vertices on the CPU.</summary>
    public long LightingTicks { get; private set; }

    /// <summary>Vertices drawn by the last <see cref="Draw"/>.</summary>
    public int DrawnVertices { get; private set; }

    public void BeginFrame()
    {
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
            Lanes = source.Lanes, World = world, Color = color, Emission = emission, Alpha = alpha, Unlit = unlit, Rim = rim, Page = page,
            First = first,
        };
        _jobVertices += source.VertexCount;
        page.VertexCount += source.VertexCount;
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
        LightingTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Lights every shape added since the last call, on the worker threads too when there are many (drawing calls it first).</summary>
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
        _jobCount = 0;
        _jobVertices = 0;
        LightingTicks += Stopwatch.GetTimestamp() - started;
    }

    private void LightJob(int index)
    {
        ref var job = ref _jobs[index];
        var count = job.Lanes.Count;
        Light(job.Lanes, job.World, job.Color, job.Alpha, job.Emission, job.Unlit, job.Rim, job.Page.Positions.AsSpan(job.First, count),
            job.Page.Colors.AsSpan(job.First, count));
    }

    /// <summary>Moves a mesh's vertices to world space and lights them, a block of lanes at a time.</summary>
    private void Light(MeshLanes lanes, in Matrix4x4 m, Vector3 color, float alpha, Vector3 emission, bool unlit, float rim,
        Span<Vector3> positions, Span<uint> colors)
    {
        var n = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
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
            painter.DrawPreLit(mesh);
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
