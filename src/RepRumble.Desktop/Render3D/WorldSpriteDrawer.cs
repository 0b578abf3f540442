/*
 * Collect gives each visible sprite a slot across parallel arrays and queues the slot number with
 * its depth. DrawTransparent reads that slot back when its turn comes in the shared queue; sprites
 * blend, so the opaque pass stays empty. BeginFrame has to run before collecting, as it restarts
 * the slots at zero. Place, axes and size are fixed while collecting, but the sprite's name and
 * colour are read when drawing.
 */
using System.Numerics;
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Render3D;

/// <summary>Draws <see cref="WorldSprite"/>s: billboards facing the camera or decals flat in their object's X/Z plane.</summary>
internal sealed class WorldSpriteDrawer(AtlasQuads3D quads, SpriteCache sprites) : WorldDrawer
{
    private WorldSprite[] _items = new WorldSprite[32];
    private Vector3[] _origin = new Vector3[32];
    private Vector3[] _right = new Vector3[32];
    private Vector3[] _up = new Vector3[32];
    private Vector2[] _half = new Vector2[32];
    private float[] _pixels = new float[32];
    private int _count;

    public override Type Kind => typeof(WorldSprite);

    public override void BeginFrame()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public override void Collect(Renderer renderer, FrameView view, TransparentQueue queue)
    {
        var s = (WorldSprite)renderer;
        if (string.IsNullOrEmpty(s.sprite) || s.color.a <= 0f)
            return;
        var t = s.transform;
        var origin = t.position;
        var scale = t.lossyScale;
        // A decal's height runs along the object's forward axis, so it takes the Z scale: size 2
        // by 1 with scale (1, 3, 4) gives halves (1, 2), or (1, 1.5) as a billboard.
        var half = new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(s.billboard ? scale.Y : scale.Z)) * 0.5f;
        var depth = view.Depth(origin);
        // Also keeps the division by depth below positive and away from zero.
        if (depth <= 0.05f || !view.Sees(origin, half.Length()))
            return;
        if (_count == _items.Length)
        {
            var n = _count * 2;
            Array.Resize(ref _items, n);
            Array.Resize(ref _origin, n);
            Array.Resize(ref _right, n);
            Array.Resize(ref _up, n);
            Array.Resize(ref _half, n);
            Array.Resize(ref _pixels, n);
        }
        _items[_count] = s;
        _origin[_count] = origin;
        _right[_count] = s.billboard ? view.Right : t.right;
        _up[_count] = s.billboard ? view.Up : t.forward;
        _half[_count] = half;
        _pixels[_count] = MathF.Max(half.X, half.Y) * 2f * view.PixelsPerUnit / depth;
        queue.Add(depth, this, _count);
        _count++;
    }

    public override void DrawOpaque(FrameView view)
    {
    }

    public override void DrawTransparent(int item, FrameView view)
    {
        var s = _items[item];
        // Without a filled region nothing is drawn this frame; the next frame's collection tries
        // again.
        if (sprites.Get(s.sprite, _pixels[item]) is not { IsEmpty: false } region)
            return;
        var h = _half[item];
        quads.Begin();
        quads.Quad(_origin[item], _right[item], _up[item], -h.X, -h.Y, h.X, h.Y, region, ColorBytes.From(s.color));
        quads.End();
    }
}
