namespace RepRumble.Desktop.RenderUI;

/// <summary>Reads Unicode codepoints out of UTF-16 text without allocating.</summary>
internal static class TextCodepoints
{
    /// <summary>The codepoint at <paramref name="i"/> and how many UTF-16 units it takes (2 for a surrogate pair).</summary>
    public static int At(ReadOnlySpan<char> text, int i, out int units)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        units = 1;
        return c;
    }
}
