using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, optional vertex colours and 16-bit indices.
/// Triangles are stored so that cross(b − a, c − a) points out of the surface; the world pass culls
/// with that convention.
/// </summary>
internal sealed class MeshData
{
    /// <summary>16-bit indices: one mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<uint> Colors = new();
    public readonly List<ushort> Indices = new();

    private MeshLanes? _lanes;
    private FacePlanes? _faces;

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>Positions and normals by axis for the vector maths; made on first use, so change no vertex after it.</summary>
    public MeshLanes Lanes => _lanes ??= new MeshLanes(Positions, Normals);

    /// <summary>The triangles' planes by axis, for dropping those that face away; made on first use as <see cref="Lanes"/> is.</summary>
    public FacePlanes Faces => _faces ??= new FacePlanes(Positions, Indices);

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        Positions.Add(position);
        Normals.Add(normal);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle turned so that it faces <paramref name="outward"/>; degenerate ones are dropped.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (n.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(n, outward) < 0f)
            (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Two triangles over a quad a-b-c-d (in order around its edge), facing <paramref name="outward"/>.</summary>
    public void AddQuad(int a, int b, int c, int d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    public void Clear()
    {
        _lanes = null;
        _faces = null;
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Indices.Clear();
    }
}
