/*
 * Checks the generated sphere and half sphere as triangle meshes: outward winding, no duplicate
 * vertices, and no holes except the half sphere's rim. Edges counts directed edges, which is how
 * both tests tell a closed surface from an open one. AssertFacesOut relies on the shapes being
 * built round the origin.
 */
using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

public sealed class PrimitiveGeometryTests
{
    /// <summary>How often each directed edge a→b occurs over the triangles.</summary>
    private static Dictionary<(int, int), int> Edges(MeshData m)
    {
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: indices 0, 1, 2 give 0→1, 1→2 and 2→0.
                var e = ((int)m.Indices[t + k], (int)m.Indices[t + (k + 1) % 3]);
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        }
        return edges;
    }

    private static void AssertFacesOut(MeshData m)
    {
        for (var t = 0; t < m.Indices.Count; t += 3)
        {
            var (a, b, c) = (m.Positions[m.Indices[t]], m.Positions[m.Indices[t + 1]], m.Positions[m.Indices[t + 2]]);
            // The sum a + b + c is three times the triangle's centre, so it points away from the
            // origin, and the normal must lean the same way.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f, $"triangle {t / 3} faces in");
        }
    }

    [Theory]
    [InlineData(SegmentCounts.Coarse)]
    [InlineData(SegmentCounts.Low)]
    [InlineData(SegmentCounts.High)]
    public void A_sphere_is_closed_faces_out_and_repeats_no_vertex(int segments)
    {
        var m = PrimitiveGeometry.Sphere(segments);
        AssertFacesOut(m);
        // Closed and consistently wound: every edge is walked once each way.
        var edges = Edges(m);
        Assert.All(edges, e => Assert.Equal((1, 1), (e.Value, edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)))));
        Assert.Equal(m.VertexCount, m.Positions.Distinct().Count());
        Assert.All(m.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
    }

    [Theory]
    [InlineData(SegmentCounts.Coarse)]
    [InlineData(SegmentCounts.High)]
    public void A_half_sphere_is_open_only_round_its_rim(int segments)
    {
        var m = PrimitiveGeometry.Hemisphere(segments);
        AssertFacesOut(m);
        var edges = Edges(m);
        // An edge whose reverse is missing has a triangle on one side only, so it borders the
        // opening.
        var rim = edges.Keys.Where(e => !edges.ContainsKey((e.Item2, e.Item1))).ToList();
        Assert.Equal(segments, rim.Count);
        Assert.All(rim, e => Assert.Equal(0f, m.Positions[e.Item1].Y, 4));
        Assert.Equal(m.VertexCount, m.Positions.Distinct().Count());
    }
}
