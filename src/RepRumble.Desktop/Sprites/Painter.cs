using System.Numerics;
using Raylib_cs;

namespace RepRumble.Desktop.Sprites;

/// <summary>
/// A square canvas of premultiplied float colour that shapes are laid onto one over another, each edge
/// smoothed over one pixel from its distance, then handed over as a Raylib RGBA image.
/// </summary>
internal sealed class Painter
{
    private readonly int _size;
    private readonly Vector4[] _px;

    public Painter(int size)
    {
        _size = size;
        _px = new Vector4[size * size];
    }

    /// <summary>While set, everything painted is cut to this shape (a flag's rounded card).</summary>
    public Shape? Clip { get; set; }

    /// <summary>One pixel in unit-square lengths.</summary>
    public float Pixel => 1f / _size;

    /// <summary>Side of the square tiles tested as a whole before single pixels.</summary>
    private const int Tile = 4;

    /// <summary>
    /// Paints a shape in a straight-alpha colour; softness widens the edge into a blur (shadows). The
    /// distance at a tile's centre tells whether the whole tile lies clear outside or deep inside, so
    /// only tiles along the outline are worked out pixel by pixel.
    /// </summary>
    public void Fill(Shape shape, Vector4 colour, float softness = 0f)
    {
        var width = Pixel + softness;
        var (lo, hi) = shape.Bounds;
        if (Clip != null)
        {
            var (clo, chi) = Clip.Bounds;
            lo = Vector2.Max(lo, clo);
            hi = Vector2.Min(hi, chi);
        }
        var x0 = PixelIndex(lo.X - width);
        var x1 = PixelIndex(hi.X + width);
        var y0 = PixelIndex(lo.Y - width);
        var y1 = PixelIndex(hi.Y + width);
        var tileReach = Tile * 0.7072f * Pixel + width * 0.5f;
        for (var ty = y0; ty <= y1; ty += Tile)
        {
            for (var tx = x0; tx <= x1; tx += Tile)
            {
                var ex = Math.Min(tx + Tile, x1 + 1);
                var ey = Math.Min(ty + Tile, y1 + 1);
                var d = Distance(shape, new Vector2((tx + Tile * 0.5f) / _size, (ty + Tile * 0.5f) / _size));
                if (d > tileReach)
                    continue;
                var whole = d < -tileReach;
                for (var y = ty; y < ey; y++)
                {
                    for (var x = tx; x < ex; x++)
                    {
                        var cover = whole ? 1f : Math.Clamp(0.5f - Distance(shape, new Vector2((x + 0.5f) / _size, (y + 0.5f) / _size)) / width, 0f, 1f);
                        if (cover > 0f)
                            Over(y * _size + x, colour, cover);
                    }
                }
            }
        }
    }

    private float Distance(Shape shape, Vector2 p)
    {
        var d = shape.Distance(p);
        return Clip != null ? MathF.Max(d, Clip.Distance(p)) : d;
    }

    /// <summary>A round glow fading from the centre to nothing at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Vector4 colour)
    {
        for (var y = 0; y < _size; y++)
        {
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) / _size, (y + 0.5f) / _size);
                var t = Vector2.Distance(p, centre) / radius;
                if (t >= 1f)
                    continue;
                var fade = MathF.Pow(1f - t, 1.8f) * (1f - 0.35f * t);
                Over(y * _size + x, colour, fade);
            }
        }
    }

    private int PixelIndex(float unit)
    {
        if (float.IsNegativeInfinity(unit) || unit < 0f)
            return 0;
        if (float.IsPositiveInfinity(unit) || unit >= 1f)
            return _size - 1;
        return (int)(unit * _size);
    }

    private void Over(int i, Vector4 c, float cover)
    {
        var a = c.W * cover;
        var src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
        _px[i] = src + _px[i] * (1f - a);
    }

    /// <summary>The picture as an RGBA8 image; the caller owns (and unloads) it.</summary>
    public unsafe Image ToImage()
    {
        var image = Raylib.GenImageColor(_size, _size, Color.Blank);
        var bytes = (byte*)image.Data;
        for (var i = 0; i < _px.Length; i++)
        {
            var c = _px[i];
            var a = Math.Clamp(c.W, 0f, 1f);
            var rgb = a > 0f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }
        return image;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
