using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// A mesh's vertex positions and normals split by axis, for lighting a block of
/// <see cref="Vector{T}.Count"/> vertices at once. The arrays are padded to whole blocks (repeating the
/// last vertex), so the maths never runs off their end; only <see cref="Count"/> results are kept.
/// </summary>
internal sealed class MeshLanes
{
    public static int Width => Vector<float>.Count;

    public readonly float[] X, Y, Z, NX, NY, NZ;

    public MeshLanes(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals)
    {
        Count = positions.Count;
        var padded = Math.Max(Width, (Count + Width - 1) / Width * Width);
        X = new float[padded];
        Y = new float[padded];
        Z = new float[padded];
        NX = new float[padded];
        NY = new float[padded];
        NZ = new float[padded];
        for (var i = 0; i < padded; i++)
        {
            var k = Math.Min(i, Count - 1);
            var p = k >= 0 ? positions[k] : Vector3.Zero;
            var n = k >= 0 ? normals[k] : Vector3.UnitY;
            (X[i], Y[i], Z[i]) = (p.X, p.Y, p.Z);
            (NX[i], NY[i], NZ[i]) = (n.X, n.Y, n.Z);
        }
    }

    /// <summary>The real vertices; the rest up to a whole block is padding.</summary>
    public int Count { get; }

    /// <summary>Whole blocks covering <see cref="Count"/>.</summary>
    public int Blocks => X.Length / Width;
}
