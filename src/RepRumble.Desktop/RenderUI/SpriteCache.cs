using Raylib_cs;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Sprites;
using RepRumble.Engine;

namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// Named sprites painted by the sprite library into the UI atlas, once per size band (32, 64, 128 or
/// 256 pixels): the band is the smallest one at least as big as the sprite shows on screen. Pictures of
/// clothing items come from the item studio once it is set; an empty region means "not painted yet".
/// </summary>
internal sealed unsafe class SpriteCache(UiAtlas atlas)
{
    private static readonly int[] Bands = [32, 64, 128, 256];

    private readonly Dictionary<(string name, int band), AtlasRegion?> _painted = new();

    /// <summary>Paints clothing items; without one they get the neutral tile like any unknown name.</summary>
    public ItemStudio? Studio { get; set; }

    /// <summary>The sprite at the band for <paramref name="screenPixels"/>, or null when the library cannot paint it.</summary>
    public AtlasRegion? Get(string name, float screenPixels)
    {
        var band = Bands[^1];
        foreach (var b in Bands)
        {
            if (b >= screenPixels)
            {
                band = b;
                break;
            }
        }
        if (Studio != null && ItemStudio.CanPaint(name))
            return Studio.Get(name, band);
        if (_painted.TryGetValue((name, band), out var region))
            return region;
        region = Paint(name, band);
        _painted[(name, band)] = region;
        return region;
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
