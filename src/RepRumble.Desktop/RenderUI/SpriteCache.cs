using Raylib_cs;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Sprites;
using RepRumble.Engine;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Named sprites painted by the sprite library into the UI atlas, once per size band (32, 64, 128 or
/// 256 pixels): the band is the smallest one at least as big as the sprite shows on screen. One first
/// asked for while a frame draws is painted at the start of the next one (writing into the atlas
/// mid-frame waits for the driver), as many a frame as the atlas budget allows; until then it draws from
/// another band of it already painted, or waits.
/// Pictures of clothing items come from the item studio once it is set; an empty region means "not
/// painted yet".
/// </summary>
internal sealed unsafe class SpriteCache(UiAtlas atlas, AtlasBudget budget)
{
    private static readonly int[] Bands = [32, 64, 128, 256];

    private readonly Dictionary<(string name, int band), AtlasRegion?> _painted = new();
    private readonly List<(string name, int band)> _wanted = new();
    private readonly HashSet<(string name, int band)> _wantedSet = new();

    /// <summary>Paints clothing items; without one they get the neutral tile like any unknown name.</summary>
    public ItemStudio? Studio { get; set; }

    /// <summary>
    /// The sprite at the band for <paramref name="screenPixels"/> if it is painted (null when the library
    /// cannot paint it); otherwise it is wanted for <see cref="MakeWanted"/> and another band of it already
    /// painted stands in, else an empty region: nothing shows this frame.
    /// </summary>
    public AtlasRegion? Get(string name, float screenPixels)
    {
        var band = Band(screenPixels);
        if (Studio != null && ItemStudio.CanPaint(name))
            return Studio.Get(name, band);
        if (_painted.TryGetValue((name, band), out var region))
            return region;
        if (_wantedSet.Add((name, band)))
            _wanted.Add((name, band));
        return Nearest(name, band) ?? default(AtlasRegion);
    }

    /// <summary>Paints the wanted sprites, oldest first, as far as the frame's budget goes; call before the frame draws.</summary>
    public void MakeWanted()
    {
        var made = 0;
        while (made < _wanted.Count && budget.TakeSprite())
        {
            var wanted = _wanted[made++];
            _wantedSet.Remove(wanted);
            Make(wanted.name, wanted.band);
        }
        _wanted.RemoveRange(0, made);
    }

    /// <summary>The sprite at a band, painted now if it is new (whatever the budget); a clothing item is queued with the studio.</summary>
    public AtlasRegion? Make(string name, int band)
    {
        if (Studio != null && ItemStudio.CanPaint(name))
            return Studio.Get(name, band);
        if (_painted.TryGetValue((name, band), out var region))
            return region;
        region = Paint(name, band);
        _painted[(name, band)] = region;
        return region;
    }

    /// <summary>The smallest band at least as big as the sprite shows (the biggest for huge ones).</summary>
    public static int Band(float screenPixels)
    {
        foreach (var b in Bands)
        {
            if (b >= screenPixels)
                return b;
        }
        return Bands[^1];
    }

    /// <summary>The painted band of a sprite closest to <paramref name="band"/>, if any.</summary>
    private AtlasRegion? Nearest(string name, int band)
    {
        AtlasRegion? best = null;
        var gap = int.MaxValue;
        foreach (var b in Bands)
        {
            if (Math.Abs(b - band) < gap && _painted.TryGetValue((name, b), out var region) && region != null)
            {
                gap = Math.Abs(b - band);
                best = region;
            }
        }
        return best;
    }

    private AtlasRegion? Paint(string name, int band)
    {
        Raylib_cs.Image image;
        try
        {
            image = SpriteLibrary.Paint(name, band);
        }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning($"Sprite '{name}' cannot be painted ({e.Message}); a plain panel shows instead.");
            return null;
        }
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Debug.LogWarning($"Sprite '{name}' came out empty; a plain panel shows instead.");
                return null;
            }
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            return atlas.Add(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
