using System.Numerics;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Low-poly shapes that fit the unit box (−0.5..0.5 on each axis), centred on the origin. Flat
/// shapes (plane, disc, ring) lie in the XZ plane facing +Y. Round shapes take their number of
/// segments around (rings of a sphere follow from it): on a software rasteriser every vertex counts.
/// </summary>
internal static class PrimitiveGeometry
{
    public const int FlatSegments = 24;

    public static MeshData Cube()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var a = m.AddVertex(c - u * 0.5f - v * 0.5f, n);
            var b = m.AddVertex(c + u * 0.5f - v * 0.5f, n);
            var d = m.AddVertex(c + u * 0.5f + v * 0.5f, n);
            var e = m.AddVertex(c - u * 0.5f + v * 0.5f, n);
            m.AddQuad(a, b, d, e, n);
        }
        return m;
    }

    /// <summary>Rings from pole to pole for a sphere of <paramref name="segments"/> around (kept even for the half-spheres).</summary>
    private static int Rings(int segments) => Math.Max(4, (segments * 3 / 4 + 1) & ~1);

    public static MeshData Sphere(int segments) => Ellipsoid(0f, MathF.PI, Rings(segments), segments);

    /// <summary>The upper half of the sphere (y ≥ 0), open at its base: the end caps of a capsule.</summary>
    public static MeshData Hemisphere(int segments) => Ellipsoid(0f, MathF.PI * 0.5f, Rings(segments) / 2, segments);

    private static MeshData Ellipsoid(float fromPolar, float toPolar, int rings, int segments)
    {
        var m = new MeshData();
        for (var i = 0; i <= rings; i++)
        {
            var theta = fromPolar + (toPolar - fromPolar) * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = MathF.Tau * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                m.AddVertex(n * 0.5f, n);
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                int a = i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                var outward = m.Normals[a] + m.Normals[b] + m.Normals[c] + m.Normals[d];
                m.AddQuad(a, b, c, d, outward);
            }
        }
        return m;
    }

    /// <summary>The side of a cylinder without its caps (the middle of a capsule).</summary>
    public static MeshData Tube(int segments)
    {
        var m = new MeshData();
        AddSide(m, 0.5f, 0.5f, segments);
        return m;
    }

    public static MeshData Cylinder(int segments)
    {
        var m = new MeshData();
        AddSide(m, 0.5f, 0.5f, segments);
        AddCap(m, 0.5f, 0.5f, segments);
        AddCap(m, -0.5f, 0.5f, segments);
        return m;
    }

    /// <summary>A cylinder whose top radius is <paramref name="topShare"/> times its base radius (capped at both ends).</summary>
    public static MeshData Frustum(int segments, float topShare)
    {
        var m = new MeshData();
        var top = 0.5f * topShare;
        AddSide(m, 0.5f, top, segments);
        AddCap(m, 0.5f, top, segments);
        AddCap(m, -0.5f, 0.5f, segments);
        return m;
    }

    public static MeshData Cone(int segments)
    {
        var m = new MeshData();
        AddSide(m, 0.5f, 0f, segments);
        AddCap(m, -0.5f, 0.5f, segments);
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var a = m.AddVertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        var b = m.AddVertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        var c = m.AddVertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY);
        var d = m.AddVertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        m.AddQuad(a, b, c, d, Vector3.UnitY);
        return m;
    }

    public static MeshData Disc()
    {
        var m = new MeshData();
        var centre = m.AddVertex(Vector3.Zero, Vector3.UnitY);
        var first = m.VertexCount;
        for (var j = 0; j < FlatSegments; j++)
            m.AddVertex(OnCircle(j, FlatSegments, 0.5f, 0f), Vector3.UnitY);
        for (var j = 0; j < FlatSegments; j++)
            m.AddTriangle(centre, first + j, first + (j + 1) % FlatSegments, Vector3.UnitY);
        return m;
    }

    /// <summary>A flat annulus; <paramref name="innerShare"/> is the inner radius as a share of the outer one.</summary>
    public static MeshData Ring(float innerShare)
    {
        var m = new MeshData();
        var inner = 0.5f * Math.Clamp(innerShare, 0f, 0.999f);
        for (var j = 0; j < FlatSegments; j++)
        {
            m.AddVertex(OnCircle(j, FlatSegments, 0.5f, 0f), Vector3.UnitY);
            m.AddVertex(OnCircle(j, FlatSegments, inner, 0f), Vector3.UnitY);
        }
        for (var j = 0; j < FlatSegments; j++)
        {
            var k = (j + 1) % FlatSegments;
            m.AddQuad(j * 2, k * 2, k * 2 + 1, j * 2 + 1, Vector3.UnitY);
        }
        return m;
    }

    private static Vector3 OnCircle(float j, int segments, float radius, float y)
    {
        var phi = MathF.Tau * j / segments;
        return new Vector3(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius);
    }

    /// <summary>A side from radius <paramref name="bottom"/> at y −0.5 to <paramref name="top"/> at y 0.5, smooth normals.</summary>
    private static void AddSide(MeshData m, float bottom, float top, int segments)
    {
        var slope = bottom - top;
        var first = m.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var dir = OnCircle(j, segments, 1f, 0f);
            var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
            // A cone's tip gets the normal of the middle of its facet, so the point shades smoothly.
            var tipNormal = top > 0f ? n : Vector3.Normalize(OnCircle(j + 0.5f, segments, 1f, 0f) + new Vector3(0f, slope, 0f));
            m.AddVertex(dir * bottom + new Vector3(0f, -0.5f, 0f), n);
            m.AddVertex(dir * top + new Vector3(0f, 0.5f, 0f), tipNormal);
        }
        for (var j = 0; j < segments; j++)
        {
            int a = first + j * 2, b = a + 1, c = a + 3, d = a + 2;
            var outward = m.Normals[a] + m.Normals[d];
            if (top > 0f)
                m.AddQuad(a, b, c, d, outward);
            else
                m.AddTriangle(a, b, d, outward);
        }
    }

    private static void AddCap(MeshData m, float y, float radius, int segments)
    {
        var n = new Vector3(0f, MathF.Sign(y), 0f);
        var centre = m.AddVertex(new Vector3(0f, y, 0f), n);
        var first = m.VertexCount;
        for (var j = 0; j < segments; j++)
            m.AddVertex(OnCircle(j, segments, radius, y), n);
        for (var j = 0; j < segments; j++)
            m.AddTriangle(centre, first + j, first + (j + 1) % segments, n);
    }
}
