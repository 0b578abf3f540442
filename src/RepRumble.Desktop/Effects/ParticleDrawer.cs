using System.Numerics;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Effects;

/// <summary>
/// Draws live particles as soft sprites facing the camera (a glow, a spark, a star), tinted and faded by
/// each particle's colour, in the transparent pass: one queued item per effect, its particles drawn
/// farthest first. Collects once a frame from the live effects, into arrays it keeps.
/// </summary>
internal sealed class ParticleDrawer(AtlasQuads3D quads, SpriteCache sprites, FrameView view, TransparentQueue queue) : WorldDrawer
{
    private ParticleEffect[] _effects = new ParticleEffect[16];
    private int _effectCount;
    private Vector3[] _points = new Vector3[256];
    private float[] _depths = new float[256];
    private int[] _order = new int[256];
    private int[] _index = new int[256];

    /// <summary>Never a renderer type: this drawer collects for itself once a frame.</summary>
    public override Type Kind => typeof(ParticleDrawer);

    public override void BeginFrame()
    {
        Array.Clear(_effects, 0, _effectCount);
        _effectCount = 0;
        var all = ParticleEffect.Active;
        for (var i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (e.particleCount == 0 || string.IsNullOrEmpty(e.sprite))
                continue;
            var centre = e.transform.position;
            if (view.Depth(centre) <= 0.05f)
                continue;
            if (_effectCount == _effects.Length)
                Array.Resize(ref _effects, _effectCount * 2);
            _effects[_effectCount] = e;
            queue.Add(view.Depth(centre), this, _effectCount);
            _effectCount++;
        }
    }

    public override void Collect(Renderer renderer, FrameView frame, TransparentQueue transparent)
    {
    }

    public override void DrawOpaque(FrameView frame)
    {
    }

    public override void DrawTransparent(int item, FrameView frame)
    {
        var effect = _effects[item];
        var particles = effect.particles;
        if (particles.Length > _points.Length)
        {
            _points = new Vector3[particles.Length];
            _depths = new float[particles.Length];
            _order = new int[particles.Length];
            _index = new int[particles.Length];
        }
        var toWorld = effect.worldSpace ? Matrix4x4.Identity : effect.transform.localToWorldMatrix;
        var n = 0;
        var widest = 0f;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.color.a <= 0.01f || p.size <= 0f)
                continue;
            var at = Vector3.Transform(p.position, toWorld);
            var depth = frame.Depth(at);
            if (depth <= 0.05f)
                continue;
            _points[n] = at;
            _depths[n] = -depth;
            _order[n] = n;
            _index[n] = i;
            widest = MathF.Max(widest, p.size * frame.PixelsPerUnit / depth);
            n++;
        }
        if (n == 0 || sprites.Get(effect.sprite, widest) is not { IsEmpty: false } region)
            return;
        // Farthest first within the effect, as the queue orders the effects among themselves.
        Array.Sort(_depths, _order, 0, n);
        quads.Begin();
        for (var k = 0; k < n; k++)
        {
            var j = _order[k];
            ref readonly var p = ref particles[_index[j]];
            var h = p.size * 0.5f;
            quads.Quad(_points[j], frame.Right, frame.Up, -h, -h, h, h, region, ColorBytes.From(p.color));
        }
        quads.End();
    }
}
