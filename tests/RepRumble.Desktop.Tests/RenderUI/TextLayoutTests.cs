/*
 * Checks how text is broken into lines, measured, shrunk to fit and placed in a rect. The tests
 * use a fake face with fixed advances, so widths can be worked out by hand: Lay runs one layout,
 * and Lines and Widths turn its result into something comparable. Update has to run before any
 * result is read, and it may be called again on the same layout with other input.
 */
using RepRumble.Desktop.RenderUI;
using RepRumble.Engine.UI;

namespace RepRumble.Desktop.Tests.RenderUI;

public sealed class TextLayoutTests
{
    /// <summary>Half an em for every character, a whole em for anything beyond the basic plane: at size 10, 5 units a letter.</summary>
    private sealed class HalfEm : IGlyphAdvances
    {
        /// <summary>
        /// Advances are in ems and the layout scales them by the font size. A carriage return gets
        /// half an em here too, so its zero width in the results comes from the layout.
        /// </summary>
        public float Advance(int codepoint) => codepoint > 0xFFFF ? 1f : 0.5f;
    }

    private static readonly HalfEm Face = new();

    private static TextLayout Lay(string text, float width, bool wrap, float fontSize = 10f, float height = 1000f, bool bestFit = false)
    {
        var layout = new TextLayout();
        layout.Update(text, Face, fontSize, width, height, wrap, bestFit);
        return layout;
    }

    /// <summary>
    /// Slices the text by UTF-16 index. A line's end leaves out trailing spaces but keeps a
    /// carriage return.
    /// </summary>
    private static string Lines(TextLayout layout, string text) =>
        string.Join("|", Enumerable.Range(0, layout.LineCount).Select(l => text[layout.LineStart[l]..layout.LineEnd[l]]));

    /// <summary>
    /// Only the first LineCount entries belong to the current text.
    /// </summary>
    private static float[] Widths(TextLayout layout) => layout.LineWidth[..layout.LineCount];

    [Theory]
    [InlineData("hello world", 50f, true, "hello|world")]
    [InlineData("hello world", 55f, true, "hello world")]
    [InlineData("hello world", 10f, false, "hello world")]
    [InlineData("aaaa bbbb cccc", 50f, true, "aaaa bbbb|cccc")]
    [InlineData("a b", 0f, true, "a|b")]
    [InlineData("abcdefghijklmnop", 50f, true, "abcdefghij|klmnop")]
    [InlineData(" abcdefghijk", 50f, true, " abcdefghi|jk")]
    [InlineData("a\nb\n\nc", 500f, false, "a|b||c")]
    [InlineData("a\r\nb", 500f, false, "a\r|b")]
    [InlineData("one  \ntwo   ", 500f, false, "one|two")]
    [InlineData("", 50f, true, "")]
    public void Text_breaks_at_line_breaks_then_at_the_last_space_that_fits_else_mid_word(string text, float width, bool wrap, string lines)
    {
        // "hello world" is 11 × 5 = 55 wide, so it stays whole at width 55 and breaks at 50. A
        // leading space is not used as a break, and at width 0 a line still takes one character.
        Assert.Equal(lines, Lines(Lay(text, width, wrap), text));
    }

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_zero_width_returns()
    {
        Assert.Equal(new[] { 15f, 45f, 5f }, Widths(Lay("abc   \nabc defgh  \nx\r", 500f, wrap: false)));
        Assert.Equal(new[] { 20f, 15f }, Widths(Lay("abcd efg", 25f, wrap: true)));
    }

    [Fact]
    public void A_character_outside_the_basic_plane_is_measured_once_and_never_split()
    {
        const string text = "\U0001F600\U0001F600\U0001F600";
        // Each character is two UTF-16 units but one advance of 10, so two of them fill the width
        // of 20.
        var layout = Lay(text, 20f, wrap: true);
        Assert.Equal("\U0001F600\U0001F600|\U0001F600", Lines(layout, text));
        Assert.Equal(new[] { 20f, 10f }, Widths(layout));
    }

    [Fact]
    public void Best_fit_without_wrapping_scales_to_the_tighter_of_width_and_height()
    {
        // Ten letters are 5 ems wide; two lines stand 2.15 font sizes tall.
        var byWidth = Lay("abcdefghij", 100f, wrap: false, fontSize: 40f, height: 100f, bestFit: true);
        // 100 / 5 ems = 20; the height alone would not have forced any shrinking.
        Assert.Equal(20f, byWidth.Size, 4);
        Assert.Equal(new[] { 100f }, Widths(byWidth));
        var byHeight = Lay("ab\ncd", 1000f, wrap: false, fontSize: 40f, height: 43f, bestFit: true);
        // 43 / 2.15 = 20, while the width leaves plenty of room.
        Assert.Equal(20f, byHeight.Size, 4);
        Assert.Equal(43f, byHeight.BlockHeight, 4);
    }

    [Theory]
    [InlineData(120f, 40f)]
    [InlineData(200f, 60f)]
    [InlineData(90f, 200f)]
    public void Best_fit_with_wrapping_takes_the_largest_shrinking_step_that_fits(float width, float height)
    {
        const string text = "train hard get huge";
        var fit = Lay(text, width, wrap: true, fontSize: 40f, height: height, bestFit: true);
        // Proves that the text did shrink and did not end at the lower limit of 10.
        Assert.InRange(fit.Size, 10.01f, 39.99f);
        Assert.All(Widths(fit), w => Assert.True(w <= width + 0.01f));
        Assert.True(fit.BlockHeight <= height + 0.01f);
        // Undoes one shrinking step of 0.93; that size must overflow, or the fit stopped too late.
        // In the 90 × 200 row, size 40 breaks "train" after four letters and needs five lines, 40
        // + 4 × 46 = 224 tall.
        var stepBigger = Lay(text, width, wrap: true, fontSize: fit.Size / 0.93f);
        Assert.True(stepBigger.BlockHeight > height + 0.01f || Widths(stepBigger).Any(w => w > width + 0.01f));
    }

    [Theory]
    [InlineData(40f, 10f)]
    [InlineData(8f, 8f)]
    public void Best_fit_stops_at_ten_and_never_grows_a_smaller_text(float fontSize, float size)
    {
        // The caption does not fit even at the final size, so the limit wins over the rect and the
        // text overflows.
        Assert.Equal(size, Lay("a long caption that cannot fit", 20f, wrap: true, fontSize, height: 5f, bestFit: true).Size);
        Assert.Equal(size, Lay("a long caption that cannot fit", 20f, wrap: false, fontSize, height: 5f, bestFit: true).Size);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        Assert.Equal(40f, Lay("fits", 500f, wrap: true, fontSize: 40f, height: 100f, bestFit: true).Size);
    }

    [Fact]
    public void A_new_text_or_rect_is_laid_out_again()
    {
        var layout = Lay("hello world", 500f, wrap: true);
        // Only the width changes here and only the text in the next update; either alone must
        // replace the old lines.
        layout.Update("hello world", Face, 10f, 50f, 1000f, wrap: true, bestFit: false);
        Assert.Equal(2, layout.LineCount);
        layout.Update("hi", Face, 10f, 50f, 1000f, wrap: true, bestFit: false);
        Assert.Equal(new[] { 10f }, Widths(layout));
    }

    // Lines "ab" (10 wide) and "abcd" (20 wide) at size 10 in a 100 × 60 rect at the origin: the block
    // is 21.5 tall and canvas y grows upward.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 60f, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 60f, 45f, 40f)]
    [InlineData(TextAnchor.UpperRight, 60f, 90f, 80f)]
    [InlineData(TextAnchor.MiddleLeft, 40.75f, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40.75f, 45f, 40f)]
    [InlineData(TextAnchor.MiddleRight, 40.75f, 90f, 80f)]
    [InlineData(TextAnchor.LowerLeft, 21.5f, 0f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 21.5f, 45f, 40f)]
    [InlineData(TextAnchor.LowerRight, 21.5f, 90f, 80f)]
    public void Each_anchor_places_the_block_and_each_line_in_the_rect(TextAnchor anchor, float top, float left0, float left1)
    {
        var rect = new Rect(0f, 0f, 100f, 60f);
        var layout = Lay("ab\nabcd", 100f, wrap: false);
        var blockTop = layout.BlockTop(rect, anchor);
        // Middle puts the top half a block above the rect's centre, 30 + 10.75 = 40.75; Lower puts
        // it one block above the bottom, 21.5.
        Assert.Equal(top, blockTop, 4);
        // Lines are 1.15 font sizes apart, subtracted because y grows upward.
        Assert.Equal(top - 11.5f, layout.LineTop(blockTop, 1), 4);
        Assert.Equal((left0, left1), (layout.LineLeft(rect, anchor, 0), layout.LineLeft(rect, anchor, 1)));
    }
}
