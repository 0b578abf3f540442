namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Rounded panels as nine pieces of a smooth-edged disc in the atlas: four corner quarters, stretched
/// edges and a white middle. One disc per corner size band, so a corner is never scaled far from the
/// size it was drawn at (edges stay soft but sharp).
/// </summary>
internal sealed class RoundedCorners
{
    private static readonly int[] Radii = [4, 6, 8, 12, 16, 24, 32, 48, 64, 96];

    private readonly AtlasRegion[] _discs = new AtlasRegion[Radii.Length];
    private readonly AtlasRegion _white;

    public RoundedCorners(UiAtlas atlas)
    {
        _white = atlas.White;
        for (var i = 0; i < Radii.Length; i++)
            _discs[i] = atlas.Add(Radii[i] * 2, Radii[i] * 2, Disc(Radii[i]));
    }

    private static byte[] Disc(int radius)
    {
        var size = radius * 2;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - radius;
                var dy = y + 0.5f - radius;
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        return px;
    }

    /// <summary>
    /// The pieces of a rectangle with rounded corners (<paramref name="radius"/> in local units,
    /// <paramref name="pixelScale"/> screen pixels per local unit); returns how many (1 or up to 9).
    /// </summary>
    public int Slice(float x0, float y0, float x1, float y1, float radius, float pixelScale, Span<UiPiece> pieces)
    {
        var r = MathF.Min(radius, 0.5f * MathF.Min(x1 - x0, y1 - y0));
        var rPx = r * pixelScale;
        if (rPx < 0.75f)
        {
            pieces[0] = new UiPiece(x0, y0, x1, y1, _white);
            return 1;
        }
        var band = Radii.Length - 1;
        for (var i = 0; i < Radii.Length; i++)
        {
            if (Radii[i] >= rPx)
            {
                band = i;
                break;
            }
        }
        var disc = _discs[band];
        float R = Radii[band];
        Span<float> xs = [x0, x0 + r, x1 - r, x1];
        Span<float> ys = [y1, y1 - r, y0 + r, y0];
        // Texture columns and rows of the disc for the three bands: the quarter, the middle strip, the quarter.
        Span<float> src = [0f, R, R - 1f, R + 1f, R, R * 2f];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] >= ys[row])
                continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col])
                    continue;
                var region = disc.Sub(src[col * 2], src[row * 2], src[col * 2 + 1], src[row * 2 + 1]);
                pieces[n++] = new UiPiece(xs[col], ys[row + 1], xs[col + 1], ys[row], region);
            }
        }
        return n;
    }
}
