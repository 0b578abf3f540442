using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws <see cref="ShapeRenderer"/>s: static opaque ones through the merged meshes, moving opaque ones
/// gathered into this frame's batches, see-through and dissolving ones one by one in the transparent
/// pass. Everything is culled against the view first.
/// </summary>
internal sealed class ShapeDrawer(MeshPainter painter, DynamicBatcher batches, SceneLight light) : WorldDrawer
{
    private readonly StaticBatcher _static = new(painter, light);
    private ShapeRenderer[] _transparent = new ShapeRenderer[64];
    private Matrix4x4[] _transparentWorld = new Matrix4x4[64];
    private Detail[] _transparentDetail = new Detail[64];
    private int _transparentCount;

    public override Type Kind => typeof(ShapeRenderer);

    public override void BeginFrame()
    {
        _static.BeginFrame();
        // Drop last frame's references so destroyed objects are not kept alive.
        Array.Clear(_transparent, 0, _transparentCount);
        _transparentCount = 0;
    }

    public override void Collect(Renderer renderer, FrameView view, TransparentQueue queue)
    {
        var r = (ShapeRenderer)renderer;
        if (StaticBatcher.Accepts(r))
        {
            _static.Add(r);
            return;
        }
        var world = r.transform.localToWorldMatrix;
        var centre = world.Translation;
        var radius = BoundingRadius(world);
        if (!view.Sees(centre, radius))
            return;
        var detail = view.DetailFor(centre, radius);
        var m = r.material;
        if (m.color.a < 1f || m.dissolve > 0f)
        {
            if (_transparentCount == _transparent.Length)
            {
                Array.Resize(ref _transparent, _transparentCount * 2);
                Array.Resize(ref _transparentWorld, _transparentCount * 2);
                Array.Resize(ref _transparentDetail, _transparentCount * 2);
            }
            _transparent[_transparentCount] = r;
            _transparentWorld[_transparentCount] = world;
            _transparentDetail[_transparentCount] = detail;
            queue.Add(view.Depth(centre), this, _transparentCount);
            _transparentCount++;
            return;
        }
        Span<ShapePart> parts = stackalloc ShapePart[3];
        var n = painter.Meshes.Parts(r.shape, r.innerRadius, world, detail, parts);
        var color = new Vector3(m.color.r, m.color.g, m.color.b);
        var emission = new Vector3(m.emission.r, m.emission.g, m.emission.b);
        for (var i = 0; i < n; i++)
            batches.Add(painter.Meshes.Data(parts[i].Mesh), parts[i].World, color, 1f, emission, m.unlit);
    }

    /// <summary>Half the diagonal of the scaled unit box.</summary>
    public static float BoundingRadius(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(x + y + z);
    }

    public override void DrawOpaque(FrameView view) => _static.Draw(view);

    /// <summary>Merges the static shapes of a scene built but not shown yet (see <see cref="StaticBatcher.Prepare"/>).</summary>
    public void PrepareStatics(Scene scene)
    {
        var shapes = new List<ShapeRenderer>();
        foreach (var root in scene.rootObjects)
        {
            // A hidden root is a place built ahead to be switched on later (a fight's arena): its shapes
            // are merged as they will show then.
            var ahead = !root.gameObject.activeSelf;
            foreach (var r in root.gameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: ahead))
            {
                if (r.enabled && StaticBatcher.Accepts(r) && (!ahead || ShownWith(r.transform, root)))
                    shapes.Add(r);
            }
        }
        _static.Prepare(shapes);
    }

    /// <summary>Whether a shape shows once its hidden root is switched on: nothing between them is hidden.</summary>
    private static bool ShownWith(Transform t, Transform root)
    {
        for (var p = t; p != root; p = p.parent!)
        {
            if (!p.gameObject.activeSelf)
                return false;
        }
        return true;
    }

    public override void DrawTransparent(int item, FrameView view)
    {
        var r = _transparent[item];
        painter.DrawShape(r.shape, r.innerRadius, _transparentWorld[item], r.material, _transparentDetail[item]);
    }

    public override void Dispose() => _static.Dispose();
}
