using Raylib_cs;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Sprites;
using RepRumble.Engine;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Named sprites painted by the sprite library into the UI atlas, once per size band (32, 64, 128 or
/// 256 pixels): the band is the smallest one at least as big as the sprite shows on screen. One first
/// asked for while a frame draws is painted on a worker (a big one takes tens of milliseconds) and goes
/// into the atlas at the start of the frame <see cref="PaintFrames"/> later, as many a frame as the
/// atlas budget allows (writing into the atlas mid-frame waits for the driver); a counted delay rather
/// than "when ready", so the same frames show the same pictures. Until then it draws from another band
/// of it already painted, or waits.
/// Pictures of clothing items come from the item studio once it is set; an empty region means "not
/// painted yet".
/// </summary>
internal sealed unsafe class SpriteCache(UiAtlas atlas, AtlasBudget budget)
{
    private static readonly int[] Bands = [32, 64, 128, 256];

    /// <summary>Frames a worker has to paint a new sprite before the frame that shows it waits for it.</summary>
    public const int PaintFrames = 6;

    private readonly Dictionary<(string name, int band), AtlasRegion?> _painted = new();
    private readonly List<(string name, int band)> _wanted = new();
    private readonly HashSet<(string name, int band)> _wantedSet = new();
    private readonly Queue<(string name, int band, long due, Task<Painted> paint)> _painting = new();
    private long _frame;

    /// <summary>A painted picture, or why there is none.</summary>
    private readonly record struct Painted(Raylib_cs.Image Image, string? Problem);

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

    /// <summary>
    /// Puts the sprites whose painting is due into the atlas, oldest first, as far as the frame's budget
    /// goes (waiting for a worker that is not done yet), and hands the newly wanted ones to workers; call
    /// once a frame, before the frame draws.
    /// </summary>
    public void MakeWanted()
    {
        _frame++;
        while (_painting.Count > 0 && _painting.Peek().due <= _frame && budget.TakeSprite())
        {
            var (name, band, _, paint) = _painting.Dequeue();
            _wantedSet.Remove((name, band));
            _painted[(name, band)] = Upload(name, paint.Result);
        }
        foreach (var (name, band) in _wanted)
            _painting.Enqueue((name, band, _frame + PaintFrames, Task.Run(() => PaintImage(name, band))));
        _wanted.Clear();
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

    private AtlasRegion? Paint(string name, int band) => Upload(name, PaintImage(name, band));

    /// <summary>The library's picture at a band; only the CPU's work, so a worker may do it.</summary>
    private static Painted PaintImage(string name, int band)
    {
        try
        {
            return new Painted(SpriteLibrary.Paint(name, band), null);
        }
        catch (Exception e) when (e is ArgumentException or KeyNotFoundException or InvalidOperationException)
        {
            return new Painted(default, $"cannot be painted ({e.Message})");
        }
    }

    private AtlasRegion? Upload(string name, Painted painted)
    {
        if (painted.Problem != null)
        {
            Debug.LogWarning($"Sprite '{name}' {painted.Problem}; a plain panel shows instead.");
            return null;
        }
        var image = painted.Image;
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
