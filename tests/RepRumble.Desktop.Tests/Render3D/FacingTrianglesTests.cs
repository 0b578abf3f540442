using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

/// <summary>
/// The moving batches drop the triangles that face away from the eye before the rasteriser sees them,
/// testing each against its plane in the mesh's own space: what they keep must be exactly what the
/// rasteriser would have kept in world space, for any placement, mirrored ones included.
/// </summary>
public sealed class FacingTrianglesTests
{
    public static TheoryData<string, Matrix4x4, Vector3> Placements => new()
    {
        { "cube, corner view", Matrix4x4.Identity, new Vector3(3f, 4f, -5f) },
        { "sphere, turned, squashed and moved", Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 1f, 2f), new Vector3(-3f, 6f, -8f) },
        { "sphere, mirrored", Matrix4x4.CreateScale(-1f, 1f, 1.5f) * Matrix4x4.CreateRotationX(0.4f) * Matrix4x4.CreateTranslation(0f, 2f, 0f), new Vector3(5f, 3f, -6f) },
        { "cube, mirrored on two axes", Matrix4x4.CreateScale(-1f, -2f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 3f), new Vector3(0.5f, -4f, -2f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Keeps_in_order_just_the_triangles_the_rasteriser_would_draw(string name, Matrix4x4 world, Vector3 eye)
    {
        var mesh = name.StartsWith("cube", StringComparison.Ordinal) ? PrimitiveGeometry.Cube() : PrimitiveGeometry.Sphere(SegmentCounts.Low);
        var stored = Stored(mesh, world);
        var expected = new List<ushort>();
        for (var i = 0; i < stored.Length; i += 3)
        {
            var (a, b, c) = (At(mesh, stored[i], world), At(mesh, stored[i + 1], world), At(mesh, stored[i + 2], world));
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f)
                expected.AddRange([stored[i], stored[i + 1], stored[i + 2]]);
        }
        Assert.True(Matrix4x4.Invert(world, out var inverse));

        var kept = DynamicBatcher.KeepFacing(mesh.Faces, Vector3.Transform(eye, inverse), stored);

        Assert.Equal(expected, stored[..kept]);
        Assert.InRange(kept, 1, stored.Length - 1);
    }

    [Theory]
    [InlineData(3f, 4f, -5f, 6)]
    [InlineData(0f, 0f, -5f, 2)]
    [InlineData(0.1f, 0.1f, 0.1f, 0)]
    public void A_cube_shows_three_faces_from_a_corner_one_face_on_and_none_from_inside(float x, float y, float z, int triangles)
    {
        var cube = PrimitiveGeometry.Cube();
        var stored = Stored(cube, Matrix4x4.Identity);
        Assert.Equal(triangles * 3, DynamicBatcher.KeepFacing(cube.Faces, new Vector3(x, y, z), stored));
    }

    /// <summary>The triangles as the batch writes them for a placement: turned back round when the placement mirrors.</summary>
    private static ushort[] Stored(MeshData mesh, Matrix4x4 world)
    {
        var mirrored = world.GetDeterminant() < 0f;
        var stored = mesh.Indices.ToArray();
        for (var i = 0; mirrored && i < stored.Length; i += 3)
            (stored[i + 1], stored[i + 2]) = (stored[i + 2], stored[i + 1]);
        return stored;
    }

    private static Vector3 At(MeshData mesh, int index, Matrix4x4 world) => Vector3.Transform(mesh.Positions[index], world);
}
