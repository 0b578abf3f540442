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
/// out as one batch whatever the order of panels and texts; a new page opens when one is full. A spare
/// page always waits for that, as making one mid-play would stall a frame: the first two pages are
/// big (2048 pixels square; the driver takes 18 ms to give one its memory and as long again to clear
/// it) and made at start; each later one is a quarter of that size (5 ms), made the frame after its
/// forerunner went into use and cleared a strip a frame after that. Few pictures are new that late.
/// Pictures are packed on shelves with a transparent gutter so filtering never bleeds.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    /// <summary>The side of the two pages made at start.</summary>
    public const int PageSize = 2048;

    /// <summary>The side of the pages made during play; no picture may be bigger.</summary>
    public const int LatePageSize = 1024;

    private const int Gutter = 2;

    /// <summary>Rows of a spare page cleared a frame (half a megabyte of a late page, a fifth of a millisecond).</summary>
    public const int ClearRows = 128;

    private static readonly byte[] Clear = new byte[PageSize * ClearRows * 4];

    private sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int Size => Texture.Width;
        public readonly List<(int y, int height, int x)> Shelves = new();
        public int Top;

        /// <summary>Rows cleared to transparent so far; the page takes pictures once all are.</summary>
        public int Cleared;
    }

    private readonly List<Page> _pages = new();
    private Page? _spare;

    public UiAtlas()
    {
        _spare = MakePage(PageSize);
        AddPage();
        _spare = MakePage(PageSize);
        ClearAll(_spare);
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

    /// <summary>A frame's share of readying the next spare page: made when there is none, then cleared a strip a frame.</summary>
    public void BeginFrame()
    {
        if (_spare == null)
            _spare = MakePage(LatePageSize);
        else if (_spare.Cleared < _spare.Size)
            ClearStrip(_spare);
    }

    /// <summary>Packs RGBA8 pixels (<paramref name="width"/> × <paramref name="height"/>) and returns where they went.</summary>
    public AtlasRegion Add(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
            return new AtlasRegion(0, 0, 0, 0, 0, 0, 0);
        if (width + Gutter * 2 > LatePageSize || height + Gutter * 2 > LatePageSize)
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
        var s = 1f / page.Size;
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
            if (h <= sh && h * 2 >= sh && sx + w <= page.Size - Gutter)
            {
                page.Shelves[i] = (sy, sh, sx + w);
                x = sx;
                y = sy;
                return true;
            }
        }
        if (page.Top + h > page.Size - Gutter)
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

    /// <summary>Puts the spare page into use, finishing its clearing if pictures came faster than the strips.</summary>
    private void AddPage()
    {
        var page = _spare ?? MakePage(LatePageSize);
        ClearAll(page);
        _pages.Add(page);
        _spare = null;
    }

    /// <summary>A page with storage and nothing in it yet: not one byte is cleared.</summary>
    private static Page MakePage(int size)
    {
        var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Page(texture) { Top = Gutter };
    }

    private static void ClearStrip(Page page)
    {
        var rows = Math.Min(ClearRows, page.Size - page.Cleared);
        Raylib.UpdateTextureRec(page.Texture, new Rectangle(0, page.Cleared, page.Size, rows), new ReadOnlySpan<byte>(Clear, 0, page.Size * rows * 4));
        page.Cleared += rows;
    }

    private static void ClearAll(Page page)
    {
        while (page.Cleared < page.Size)
            ClearStrip(page);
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
