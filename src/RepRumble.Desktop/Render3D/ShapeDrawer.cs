using System.Numerics;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>
/// Draws <see cref="ShapeRenderer"/>s: static opaque ones through the merged meshes, the rest one by
/// one, opaque nearest first (cheaper hidden pixels) and culled against the view.
/// </summary>
internal sealed class ShapeDrawer(MeshPainter painter) : WorldDrawer
{
    private readonly StaticBatcher _static = new(painter);
    private ShapeRenderer[] _opaque = new ShapeRenderer[256];
    private Matrix4x4[] _opaqueWorld = new Matrix4x4[256];
    private float[] _opaqueDepth = new float[256];
    private int[] _opaqueOrder = new int[256];
    private int _opaqueCount;
    private ShapeRenderer[] _transparent = new ShapeRenderer[64];
    private Matrix4x4[] _transparentWorld = new Matrix4x4[64];
    private int _transparentCount;

    public override Type Kind => typeof(ShapeRenderer);

    public StaticBatcher Static => _static;

    public override void BeginFrame()
    {
        _static.BeginFrame();
        // Drop last frame's references so destroyed objects are not kept alive.
        Array.Clear(_opaque, 0, _opaqueCount);
        Array.Clear(_transparent, 0, _transparentCount);
        _opaqueCount = 0;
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
        if (!view.Sees(centre, BoundingRadius(world)))
            return;
        if (r.material.color.a < 1f || r.material.dissolve > 0f)
        {
            if (_transparentCount == _transparent.Length)
            {
                Array.Resize(ref _transparent, _transparentCount * 2);
                Array.Resize(ref _transparentWorld, _transparentCount * 2);
            }
            _transparent[_transparentCount] = r;
            _transparentWorld[_transparentCount] = world;
            queue.Add(view.Depth(centre), this, _transparentCount);
            _transparentCount++;
            return;
        }
        if (_opaqueCount == _opaque.Length)
        {
            Array.Resize(ref _opaque, _opaqueCount * 2);
            Array.Resize(ref _opaqueWorld, _opaqueCount * 2);
            Array.Resize(ref _opaqueDepth, _opaqueCount * 2);
            Array.Resize(ref _opaqueOrder, _opaqueCount * 2);
        }
        _opaque[_opaqueCount] = r;
        _opaqueWorld[_opaqueCount] = world;
        _opaqueDepth[_opaqueCount] = view.Depth(centre);
        _opaqueOrder[_opaqueCount] = _opaqueCount;
        _opaqueCount++;
    }

    /// <summary>Half the diagonal of the scaled unit box.</summary>
    private static float BoundingRadius(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return 0.5f * MathF.Sqrt(x + y + z);
    }

    public override void DrawOpaque(FrameView view)
    {
        _static.Draw(view);
        Array.Sort(_opaqueDepth, _opaqueOrder, 0, _opaqueCount);
        for (var i = 0; i < _opaqueCount; i++)
        {
            var k = _opaqueOrder[i];
            var r = _opaque[k];
            painter.DrawShape(r.shape, r.innerRadius, _opaqueWorld[k], r.material);
        }
    }

    public override void DrawTransparent(int item, FrameView view)
    {
        var r = _transparent[item];
        painter.DrawShape(r.shape, r.innerRadius, _transparentWorld[item], r.material);
    }

    public override void Dispose() => _static.Dispose();
}
