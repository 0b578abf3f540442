namespace RepRumble.Desktop.RenderUI;

/// <summary>
/// The pixel sizes glyphs are rasterised at: every pixel up to 24, then coarser steps, so a label
/// always draws from glyphs within a few percent of its size on screen (crisp) while a growing or
/// shrinking label does not rasterise a new set every frame.
/// </summary>
internal static class GlyphSizes
{
    private static readonly int[] Sizes = Build();

    private static int[] Build()
    {
        var sizes = new List<int>();
        for (var s = 6; s <= 24; s++)
            sizes.Add(s);
        for (var s = 26; s <= 48; s += 2)
            sizes.Add(s);
        for (var s = 52; s <= 96; s += 4)
            sizes.Add(s);
        for (var s = 104; s <= 160; s += 8)
            sizes.Add(s);
        return sizes.ToArray();
    }

    /// <summary>The smallest size at least as big as <paramref name="pixels"/> (the biggest for huge text).</summary>
    public static int For(float pixels)
    {
        foreach (var s in Sizes)
        {
            if (s >= pixels - 0.25f)
                return s;
        }
        return Sizes[^1];
    }
}
