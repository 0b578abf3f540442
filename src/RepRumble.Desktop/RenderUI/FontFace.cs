using System.Runtime.InteropServices;
using Raylib_cs;

namespace RepRumble.Desktop.RenderUI;

/// <summary>A rasterised glyph: where it sits in the atlas, how it sits on the line, and the pixel size it was made at.</summary>
internal readonly record struct Glyph(AtlasRegion Region, float OffsetX, float OffsetY, int Size);

/// <summary>
/// One TTF face. Glyphs are rasterised per pixel size into the UI atlas (a size draws crisp only from
/// its own rasterisation; scaling one big atlas blurs or jags). A glyph first asked for while a frame
/// draws is rasterised at the start of the next one, as many a frame as the atlas budget allows:
/// writing into the atlas mid-frame waits for the driver to finish the draws already given, a few
/// milliseconds even for a small glyph. Until then it draws from its nearest size already made. Layout
/// uses advances measured once at a reference size, so a text measures the same at every size.
/// </summary>
internal sealed unsafe class FontFace : IGlyphAdvances, IDisposable
{
    /// <summary>The size advances are measured at.</summary>
    private const int MetricsSize = 64;

    /// <summary>Codepoints below this go to flat tables (Latin, Latin-1, Cyrillic); the rest to dictionaries.</summary>
    private const int TableSize = 0x500;

    private const int Fallback = '?';

    private readonly UiAtlas _atlas;
    private readonly AtlasBudget _budget;
    private readonly byte* _data;
    private readonly int _length;
    private readonly float[] _advanceTable = new float[TableSize];
    private readonly Dictionary<int, float> _advanceMore = new();
    private readonly Dictionary<int, SizeGlyphs> _sizes = new();
    private readonly List<(int codepoint, int size)> _wanted = new();
    private readonly HashSet<(int codepoint, int size)> _wantedSet = new();

    private sealed class SizeGlyphs
    {
        public readonly Glyph?[] Table = new Glyph?[TableSize];
        public readonly Dictionary<int, Glyph> More = new();
    }

    public FontFace(string path, UiAtlas atlas, AtlasBudget budget)
    {
        _atlas = atlas;
        _budget = budget;
        var bytes = File.ReadAllBytes(path);
        _length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)_length);
        bytes.CopyTo(new Span<byte>(_data, _length));
        Array.Fill(_advanceTable, -1f);
    }

    /// <summary>Advance of a codepoint in ems (multiply by the font size); unknown glyphs measure as '?'.</summary>
    public float Advance(int codepoint)
    {
        if (codepoint is >= 0 and < TableSize)
        {
            var a = _advanceTable[codepoint];
            if (a < 0f)
                _advanceTable[codepoint] = a = MeasureAdvance(codepoint);
            return a;
        }
        if (!_advanceMore.TryGetValue(codepoint, out var more))
            _advanceMore[codepoint] = more = MeasureAdvance(codepoint);
        return more;
    }

    /// <summary>
    /// The glyph of a codepoint at <paramref name="pixelSize"/> if it is made; otherwise it is wanted for
    /// <see cref="MakeWanted"/> and the nearest size of it already made stands in (its
    /// <see cref="Glyph.Size"/> tells which), or, when none is, an empty glyph (it shows once made).
    /// </summary>
    public Glyph Get(int codepoint, int pixelSize)
    {
        if (Find(codepoint, pixelSize, out var g))
            return g;
        if (_wantedSet.Add((codepoint, pixelSize)))
            _wanted.Add((codepoint, pixelSize));
        return Nearest(codepoint, pixelSize, out var near) ? near : new Glyph(default, 0f, 0f, pixelSize);
    }

    /// <summary>Rasterises the wanted glyphs, oldest first, as far as the frame's budget goes; call before the frame draws.</summary>
    public void MakeWanted()
    {
        var made = 0;
        while (made < _wanted.Count && _budget.TakeGlyph(_wanted[made].size))
        {
            var wanted = _wanted[made++];
            _wantedSet.Remove(wanted);
            Make(wanted.codepoint, wanted.size);
        }
        _wanted.RemoveRange(0, made);
    }

    /// <summary>The glyph of a codepoint at exactly <paramref name="pixelSize"/>, rasterised now if it is new (whatever the budget).</summary>
    public Glyph Make(int codepoint, int pixelSize)
    {
        if (Find(codepoint, pixelSize, out var g))
            return g;
        var size = Size(pixelSize);
        var made = Rasterise(codepoint, pixelSize);
        if (codepoint is >= 0 and < TableSize)
            size.Table[codepoint] = made;
        else
            size.More[codepoint] = made;
        return made;
    }

    private SizeGlyphs Size(int pixelSize)
    {
        if (!_sizes.TryGetValue(pixelSize, out var size))
            _sizes[pixelSize] = size = new SizeGlyphs();
        return size;
    }

    private bool Find(int codepoint, int pixelSize, out Glyph glyph)
    {
        glyph = default;
        return _sizes.TryGetValue(pixelSize, out var size) && Find(size, codepoint, out glyph);
    }

    private static bool Find(SizeGlyphs size, int codepoint, out Glyph glyph)
    {
        if (codepoint is >= 0 and < TableSize)
        {
            var g = size.Table[codepoint];
            glyph = g.GetValueOrDefault();
            return g.HasValue;
        }
        return size.More.TryGetValue(codepoint, out glyph);
    }

    /// <summary>The made size of a codepoint closest to <paramref name="pixelSize"/>, if any.</summary>
    private bool Nearest(int codepoint, int pixelSize, out Glyph glyph)
    {
        glyph = default;
        var best = int.MaxValue;
        foreach (var (made, size) in _sizes)
        {
            var gap = Math.Abs(made - pixelSize);
            if (gap < best && Find(size, codepoint, out var g))
            {
                best = gap;
                glyph = g;
            }
        }
        return best != int.MaxValue;
    }

    private float MeasureAdvance(int codepoint)
    {
        var info = Load(codepoint, MetricsSize);
        if (info == null)
            return codepoint == Fallback ? 0.5f : Advance(Fallback);
        var advance = info->AdvanceX > 0 ? info->AdvanceX : info->Image.Width;
        Raylib.UnloadFontData(info, 1);
        return advance / (float)MetricsSize;
    }

    private Glyph Rasterise(int codepoint, int pixelSize)
    {
        var info = Load(codepoint, pixelSize);
        if (info == null)
            return codepoint == Fallback ? new Glyph(default, 0f, 0f, pixelSize) : Make(Fallback, pixelSize);
        try
        {
            var img = info->Image;
            // The space (and other blanks) need no pixels.
            if (codepoint == ' ' || img.Data == null || img.Width == 0 || img.Height == 0)
                return new Glyph(default, info->OffsetX, info->OffsetY, pixelSize);
            var gray = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height);
            var rgba = new byte[gray.Length * 4];
            for (var i = 0; i < gray.Length; i++)
            {
                rgba[i * 4] = 255;
                rgba[i * 4 + 1] = 255;
                rgba[i * 4 + 2] = 255;
                rgba[i * 4 + 3] = gray[i];
            }
            return new Glyph(_atlas.Add(img.Width, img.Height, rgba), info->OffsetX, info->OffsetY, pixelSize);
        }
        finally
        {
            Raylib.UnloadFontData(info, 1);
        }
    }

    /// <summary>Rasterises one glyph, or null when the face lacks it.</summary>
    private GlyphInfo* Load(int codepoint, int pixelSize)
    {
        var cp = codepoint;
        var info = Raylib.LoadFontData(_data, _length, pixelSize, &cp, 1, FontType.Default);
        if (info == null)
            return null;
        if (info->AdvanceX == 0 && info->Image.Width == 0 && codepoint != ' ')
        {
            Raylib.UnloadFontData(info, 1);
            return null;
        }
        return info;
    }

    public void Dispose() => NativeMemory.Free(_data);
}
