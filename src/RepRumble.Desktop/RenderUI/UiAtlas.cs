using Raylib_cs;

namespace RepRumble.Desktop.RenderUI;

/// <summary>A packed picture: its page and its texture coordinates (v grows downwards).</summary>
internal readonly record struct AtlasRegion(int Page, float U0, float V0, float U1, float V1, int Width, int Height)
{
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>The sub-rectangle from (x0, y0) to (x1, y1) in pixels of this region.</summary>
    public AtlasRegion Sub(float x0, float y0, float x1, float y1)
    {
        var du = (U1 - U0) / Width;
        var dv = (V1 - V0) / Height;
        return this with { U0 = U0 + x0 * du, V0 = V0 + y0 * dv, U1 = U0 + x1 * du, V1 = V0 + y1 * dv };
    }
}

/// <summary>
/// One texture holds everything the UI draws (glyphs, panel corners, sprites), so a whole canvas goes
/// out as one batch whatever the order of panels and texts; a second page opens when one is full. That
/// second page is made with the first, at start: making a page (16 MB cleared and sent to the driver)
/// takes a frame's whole time, and the first page fills during play, in a fight's result panel.
/// Pictures are packed on shelves with a transparent gutter so filtering never bleeds.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Gutter = 2;

    private sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public readonly List<(int y, int height, int x)> Shelves = new();
        public int Top;
    }

    private readonly List<Page> _pages = new();
    private Page? _spare;

    public UiAtlas()
    {
        AddPage();
        _spare = MakePage();
        Span<byte> white = stackalloc byte[8 * 8 * 4];
        white.Fill(255);
        var block = Add(8, 8, white);
        // Sample the middle of the block only: exact white under any filtering.
        var mid = block.Sub(4f, 4f, 4f, 4f);
        White = mid;
    }

    /// <summary>A point of pure white (plain rectangles).</summary>
    public AtlasRegion White { get; }

    public uint TextureId(int page) => _pages[page].Texture.Id;

    /// <summary>Packs RGBA8 pixels (<paramref name="width"/> × <paramref name="height"/>) and returns where they went.</summary>
    public AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
            return new AtlasRegion(0, 0, 0, 0, 0, 0, 0);
        if (width + Gutter * 2 > PageSize || height + Gutter * 2 > PageSize)
            throw new ArgumentException($"A {width}×{height} picture does not fit an atlas page.");
        var pageIndex = _pages.Count - 1;
        if (!TryPlace(_pages[pageIndex], width, height, out var x, out var y))
        {
            AddPage();
            pageIndex++;
            TryPlace(_pages[pageIndex], width, height, out x, out y);
        }
        var page = _pages[pageIndex];
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, width, height), rgba);
        const float s = 1f / PageSize;
        return new AtlasRegion(pageIndex, x * s, y * s, (x + width) * s, (y + height) * s, width, height);
    }

    private static bool TryPlace(Page page, int width, int height, out int x, out int y)
    {
        var w = width + Gutter;
        var h = height + Gutter;
        for (var i = 0; i < page.Shelves.Count; i++)
        {
            var (sy, sh, sx) = page.Shelves[i];
            // A shelf much taller than the picture would waste its height: leave it to taller ones.
            if (h <= sh && h * 2 >= sh && sx + w <= PageSize - Gutter)
            {
                page.Shelves[i] = (sy, sh, sx + w);
                x = sx;
                y = sy;
                return true;
            }
        }
        if (page.Top + h > PageSize - Gutter)
        {
            x = y = 0;
            return false;
        }
        page.Shelves.Add((page.Top, h, Gutter + w));
        x = Gutter;
        y = page.Top;
        page.Top += h;
        return true;
    }

    private void AddPage()
    {
        _pages.Add(_spare ?? MakePage());
        _spare = null;
    }

    private static Page MakePage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Page(texture) { Top = Gutter };
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            Raylib.UnloadTexture(p.Texture);
        _pages.Clear();
        if (_spare != null)
            Raylib.UnloadTexture(_spare.Texture);
        _spare = null;
    }
}
