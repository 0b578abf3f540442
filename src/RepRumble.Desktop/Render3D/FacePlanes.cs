using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// The planes of a mesh's triangles in its own space, split by axis for testing a block of
/// <see cref="Vector{T}.Count"/> triangles at once: the outward normal cross(b − a, c − a), unscaled,
/// and its offset n·a. Which side of a triangle's plane a point lies on survives any invertible
/// placement (a mirrored one flips both the side and the winding the batches store), so the eye
/// brought into the mesh's space tells which triangles face it. Padded to whole blocks with planes
/// nothing lies in front of.
/// </summary>
internal sealed class FacePlanes
{
    public readonly float[] NX, NY, NZ, D;

    public FacePlanes(IReadOnlyList<Vector3> positions, IReadOnlyList<ushort> indices)
    {
        Count = indices.Count / 3;
        var width = MeshLanes.Width;
        var padded = Math.Max(width, (Count + width - 1) / width * width);
        NX = new float[padded];
        NY = new float[padded];
        NZ = new float[padded];
        D = new float[padded];
        for (var t = 0; t < padded; t++)
        {
            if (t >= Count)
            {
                D[t] = 1f;
                continue;
            }
            var a = positions[indices[t * 3]];
            var n = Vector3.Cross(positions[indices[t * 3 + 1]] - a, positions[indices[t * 3 + 2]] - a);
            (NX[t], NY[t], NZ[t], D[t]) = (n.X, n.Y, n.Z, Vector3.Dot(n, a));
        }
    }

    /// <summary>The real triangles; the rest up to a whole block is padding.</summary>
    public int Count { get; }
}
