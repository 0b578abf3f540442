using System.Numerics;
using Raylib_cs;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>One piece of a shape: a mesh of <see cref="PrimitiveMeshes"/> and its world matrix.</summary>
internal readonly record struct ShapePart(int Mesh, Matrix4x4 World);

/// <summary>How finely round shapes are cut: coarse for what shows small, finer for what shows big.</summary>
internal enum Detail
{
    Low,
    High,
}

/// <summary>
/// The shapes' meshes, built once on the GPU with their CPU geometry kept for merging. Round shapes
/// exist at two levels of detail. A capsule is three pieces (two half-spheres and a tube) placed so
/// that its ends stay round whatever the scale. Rings are built once per inner radius (to a hundredth),
/// frustums once per top share (to a fiftieth) and level of detail.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    public const int LowSegments = 8;
    public const int HighSegments = 14;

    private const int Cube = 0, Plane = 1, Disc = 2, FirstRound = 3;
    private const int Sphere = 0, Hemisphere = 1, Tube = 2, Cylinder = 3, Cone = 4, RoundKinds = 5;

    private readonly List<MeshData> _data = new();
    private readonly List<Mesh> _meshes = new();
    private readonly Dictionary<int, int> _rings = new();
    private readonly Dictionary<int, int> _frustums = new();

    /// <summary>Frustum top shares are kept within this range: past it a shape is a cone or a plate.</summary>
    private const float MinTaper = 0.2f, MaxTaper = 4f;

    public PrimitiveMeshes()
    {
        Add(PrimitiveGeometry.Cube());
        Add(PrimitiveGeometry.Plane());
        Add(PrimitiveGeometry.Disc());
        foreach (var segments in (ReadOnlySpan<int>)[LowSegments, HighSegments])
        {
            Add(PrimitiveGeometry.Sphere(segments));
            Add(PrimitiveGeometry.Hemisphere(segments));
            Add(PrimitiveGeometry.Tube(segments));
            Add(PrimitiveGeometry.Cylinder(segments));
            Add(PrimitiveGeometry.Cone(segments));
        }
    }

    private static int Round(int kind, Detail detail) => FirstRound + (int)detail * RoundKinds + kind;

    public Mesh Mesh(int index) => _meshes[index];

    public MeshData Data(int index) => _data[index];

    private int Add(MeshData data)
    {
        _data.Add(data);
        _meshes.Add(GpuMesh.Upload(data, normals: true, dynamic: false));
        return _data.Count - 1;
    }

    private int Ring(float innerShare)
    {
        var key = (int)MathF.Round(Math.Clamp(innerShare, 0f, 0.99f) * 100f);
        if (!_rings.TryGetValue(key, out var index))
        {
            index = Add(PrimitiveGeometry.Ring(key / 100f));
            _rings[key] = index;
        }
        return index;
    }

    private int Frustum(float topShare, Detail detail)
    {
        var steps = (int)MathF.Round(Math.Clamp(topShare, MinTaper, MaxTaper) * 50f);
        var key = steps * 2 + (int)detail;
        if (!_frustums.TryGetValue(key, out var index))
        {
            index = Add(PrimitiveGeometry.Frustum(detail == Detail.High ? HighSegments : LowSegments, steps / 50f));
            _frustums[key] = index;
        }
        return index;
    }

    /// <summary>Writes the pieces that draw a shape with a world matrix; returns how many (at most 3).</summary>
    public int Parts(PrimitiveType shape, float innerShare, in Matrix4x4 world, Detail detail, Span<ShapePart> parts)
    {
        switch (shape)
        {
            case PrimitiveType.Capsule:
                return CapsuleParts(world, detail, parts);
            case PrimitiveType.Ring:
                parts[0] = new ShapePart(Ring(innerShare), world);
                return 1;
            case PrimitiveType.Frustum:
                parts[0] = new ShapePart(Frustum(innerShare, detail), world);
                return 1;
            default:
                parts[0] = new ShapePart(Single(shape, detail), world);
                return 1;
        }
    }

    private static int Single(PrimitiveType shape, Detail detail) => shape switch
    {
        PrimitiveType.Sphere => Round(Sphere, detail),
        PrimitiveType.Cylinder => Round(Cylinder, detail),
        PrimitiveType.Cone => Round(Cone, detail),
        PrimitiveType.Plane => Plane,
        PrimitiveType.Disc => Disc,
        _ => Cube,
    };

    private static int CapsuleParts(in Matrix4x4 world, Detail detail, Span<ShapePart> parts)
    {
        // The axis lengths of the world matrix are the box the capsule fills.
        var sx = new Vector3(world.M11, world.M12, world.M13).Length();
        var sy = new Vector3(world.M21, world.M22, world.M23).Length();
        var sz = new Vector3(world.M31, world.M32, world.M33).Length();
        var radius = 0.25f * (sx + sz);
        // End-cap height in unit-box units; at most half the box (then the capsule is an ellipsoid).
        var cap = sy > 1e-6f ? MathF.Min(0.5f, radius / sy) : 0.5f;
        var capScale = Matrix4x4.CreateScale(1f, cap * 2f, 1f);
        var hemisphere = Round(Hemisphere, detail);
        parts[0] = new ShapePart(hemisphere, capScale * Matrix4x4.CreateTranslation(0f, 0.5f - cap, 0f) * world);
        parts[1] = new ShapePart(hemisphere,
            capScale * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, cap - 0.5f, 0f) * world);
        var tube = 1f - cap * 2f;
        if (tube <= 1e-4f)
            return 2;
        parts[2] = new ShapePart(Round(Tube, detail), Matrix4x4.CreateScale(1f, tube, 1f) * world);
        return 3;
    }

    public void Dispose()
    {
        foreach (var m in _meshes)
            Raylib.UnloadMesh(m);
        _meshes.Clear();
        _data.Clear();
        _rings.Clear();
        _frustums.Clear();
    }
}
