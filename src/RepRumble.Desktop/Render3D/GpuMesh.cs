using Raylib_cs;

namespace RepRumble.Desktop.Render3D;

/// <summary>Uploads CPU geometry into a raylib mesh (buffers allocated with raylib's allocator so UnloadMesh frees them).</summary>
internal static unsafe class GpuMesh
{
    /// <summary>Raylib's buffer slots of a mesh, for updates.</summary>
    public const int PositionBuffer = 0, ColorBuffer = 3, IndexBuffer = 6;

    /// <summary>An empty mesh (positions, colours, indices) with room for the given counts, in buffers meant to change every frame.</summary>
    public static Mesh Allocate(int vertices, int indices)
    {
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = indices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>
    /// Uploads positions, vertex colours when present, indices, and normals when <paramref name="normals"/>
    /// (geometry lit on the CPU has no use for them). <paramref name="dynamic"/> marks buffers rewritten often.
    /// </summary>
    public static Mesh Upload(MeshData data, bool normals, bool dynamic)
    {
        var n = data.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
        }
        if (normals)
        {
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
            for (var i = 0; i < n; i++)
            {
                var q = data.Normals[i];
                mesh.Normals[i * 3] = q.X;
                mesh.Normals[i * 3 + 1] = q.Y;
                mesh.Normals[i * 3 + 2] = q.Z;
            }
        }
        if (data.Colors.Count == n)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            var colors = (uint*)mesh.Colors;
            for (var i = 0; i < n; i++)
                colors[i] = data.Colors[i];
        }
        for (var i = 0; i < data.Indices.Count; i++)
            mesh.Indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, dynamic);
        return mesh;
    }
}
