namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// How many new glyphs and sprites the atlas takes in one frame. Past the budget a glyph or a sprite
/// draws from the nearest size of it already made (a little soft for a frame or two), or, the first
/// time it is ever needed, shows a frame or two late; so a panel opening with many new labels, or a
/// scale animation going through many sizes, never stalls a frame. A counted budget rather than a timed
/// one: the same frames draw the same pictures.
/// </summary>
internal sealed class AtlasBudget
{
    public const int GlyphsPerFrame = 48;
    public const int SpritesPerFrame = 1;

    /// <summary>
    /// Glyphs up to this many pixels count one each; a bigger one counts its area in such glyphs, as it
    /// takes that much longer to rasterise: a banner's or a sign's big letters come a few a frame.
    /// </summary>
    public const int OrdinaryGlyphPixels = 40;

    private int _glyphs = GlyphsPerFrame;
    private int _sprites = SpritesPerFrame;

    public void BeginFrame()
    {
        _glyphs = GlyphsPerFrame;
        _sprites = SpritesPerFrame;
    }

    /// <summary>Spends a glyph of <paramref name="pixelSize"/> from this frame's budget; false when none is left.</summary>
    public bool TakeGlyph(int pixelSize)
    {
        if (_glyphs <= 0)
            return false;
        _glyphs -= Math.Max(1, pixelSize * pixelSize / (OrdinaryGlyphPixels * OrdinaryGlyphPixels));
        return true;
    }

    /// <summary>Spends one sprite of this frame's budget; false when none is left.</summary>
    public bool TakeSprite() => _sprites-- > 0;
}
