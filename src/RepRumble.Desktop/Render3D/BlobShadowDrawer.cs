using System.Numerics;
using Raylib_cs;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Soft round shadows on the ground under every character and under props with a <see cref="BlobShadow"/>:
/// each a disc darkest in the middle and clear at its rim, found on the ground by a ray down, smaller and
/// fainter the higher its owner is above it. All of a frame's shadows are one mesh, drawn blended after
/// the opaque world (so objects in front hide them) and before the other see-through things.
/// </summary>
internal sealed class BlobShadowDrawer(MeshPainter painter) : WorldDrawer
{
    /// <summary>Segments round each disc; a shadow's edge is soft, so few do.</summary>
    public const int Segments = 14;

    /// <summary>How far above the ground the disc floats: clear of mats and painted floor, unseen from above.</summary>
    private const float Lift = 0.05f;

    private const float Darkness = 0.42f;
    private const float MaxDrop = 25f;

    private static readonly Vector3 Tint = new(0.04f, 0.09f, 0.11f);

    /// <summary>One shadow: where it lies (just above the ground), its radius and its share of the full darkness.</summary>
    internal readonly record struct Blob(Vector3 ground, float radius, float strength);

    private readonly List<Blob> _blobs = new();
    private readonly MeshData _template = Template();
    private Vector3[] _positions = [];
    private uint[] _colors = [];
    private ushort[] _indices = [];
    private Mesh _mesh;
    private int _capacity;

    public override Type Kind => typeof(BlobShadow);

    public override void BeginFrame()
    {
        _blobs.Clear();
        var figures = Humanoid.Active;
        for (var i = 0; i < figures.Count; i++)
        {
            var h = figures[i];
            var hips = h.Joint(HumanoidJoint.Hips).position;
            var feet = h.transform.position;
            Add(new Vector3(hips.X, feet.Y, hips.Z), h.proportions.shoulderWidth * 0.62f + 0.12f);
        }
    }

    public override void Collect(Renderer renderer, FrameView view, TransparentQueue queue)
    {
        var s = (BlobShadow)renderer;
        Add(s.transform.position, s.radius);
    }

    private void Add(Vector3 at, float radius)
    {
        if (Place(at, radius) is { } blob)
            _blobs.Add(blob);
    }

    /// <summary>The shadow of something at <paramref name="at"/> on the ground below it, or none over nothing.</summary>
    internal static Blob? Place(Vector3 at, float radius)
    {
        if (!Physics.Raycast(at + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var hit, MaxDrop, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            return null;
        var height = MathF.Max(0f, at.Y - hit.point.Y);
        return new Blob(hit.point + new Vector3(0f, Lift, 0f), radius / (1f + height * 0.35f), 1f / (1f + height * 0.8f));
    }

    public override void DrawOpaque(FrameView view)
    {
    }

    public override void DrawTransparent(int item, FrameView view)
    {
    }

    /// <summary>Draws this frame's shadows; call with blending on and depth writes off, before other see-through things.</summary>
    public void DrawBlobs(FrameView view)
    {
        var perBlob = _template.VertexCount;
        var indices = _template.Indices;
        var count = 0;
        foreach (var b in _blobs)
        {
            if (!view.Sees(b.ground, b.radius))
                continue;
            Reserve((count + 1) * perBlob, (count + 1) * indices.Count);
            var first = count * perBlob;
            for (var v = 0; v < perBlob; v++)
            {
                var t = _template.Positions[v];
                _positions[first + v] = b.ground + new Vector3(t.X * b.radius, 0f, t.Z * b.radius);
                // The template's Y carries each ring's share of the darkness.
                _colors[first + v] = SceneLight.Pack(Tint, Darkness * b.strength * t.Y);
            }
            var at = count * indices.Count;
            for (var k = 0; k < indices.Count; k++)
                _indices[at + k] = (ushort)(first + indices[k]);
            count++;
        }
        if (count == 0)
            return;
        Raylib.UpdateMeshBuffer(_mesh, GpuMesh.PositionBuffer, new ReadOnlySpan<Vector3>(_positions, 0, count * perBlob), 0);
        Raylib.UpdateMeshBuffer(_mesh, GpuMesh.ColorBuffer, new ReadOnlySpan<uint>(_colors, 0, count * perBlob), 0);
        Raylib.UpdateMeshBuffer(_mesh, GpuMesh.IndexBuffer, new ReadOnlySpan<ushort>(_indices, 0, count * indices.Count), 0);
        _mesh.TriangleCount = count * indices.Count / 3;
        painter.DrawPreLit(_mesh);
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices <= _capacity)
            return;
        if (_capacity > 0)
            Raylib.UnloadMesh(_mesh);
        _capacity = Math.Max(vertices, _capacity * 2);
        var perBlob = _template.VertexCount;
        var maxIndices = _capacity / perBlob * _template.Indices.Count;
        Array.Resize(ref _positions, _capacity);
        Array.Resize(ref _colors, _capacity);
        Array.Resize(ref _indices, Math.Max(indices, maxIndices));
        _mesh = GpuMesh.Allocate(_capacity, _indices.Length);
    }

    /// <summary>
    /// A unit disc facing up: a centre, an inner ring at 55 % of the radius and the rim. Each vertex's Y
    /// holds its share of the darkness (full, most, none), which the drawing turns into alpha.
    /// </summary>
    private static MeshData Template()
    {
        var m = new MeshData();
        var centre = m.AddVertex(new Vector3(0f, 1f, 0f), Vector3.UnitY);
        for (var ring = 0; ring < 2; ring++)
        {
            for (var j = 0; j < Segments; j++)
            {
                var a = MathF.Tau * j / Segments;
                var r = ring == 0 ? 0.55f : 1f;
                m.AddVertex(new Vector3(MathF.Cos(a) * r, ring == 0 ? 0.7f : 0f, MathF.Sin(a) * r), Vector3.UnitY);
            }
        }
        // Built flat (Y 0) for the winding, then the darkness shares are written back.
        var shares = m.Positions.Select(p => p.Y).ToArray();
        for (var i = 0; i < m.VertexCount; i++)
            m.Positions[i] = m.Positions[i] with { Y = 0f };
        for (var j = 0; j < Segments; j++)
        {
            var k = (j + 1) % Segments;
            m.AddTriangle(centre, 1 + j, 1 + k, Vector3.UnitY);
            m.AddQuad(1 + j, 1 + Segments + j, 1 + Segments + k, 1 + k, Vector3.UnitY);
        }
        for (var i = 0; i < m.VertexCount; i++)
            m.Positions[i] = m.Positions[i] with { Y = shares[i] };
        return m;
    }

    public override void Dispose()
    {
        if (_capacity > 0)
            Raylib.UnloadMesh(_mesh);
    }
}
