/*
 * Checks the per-frame allowance for rasterising glyphs: BeginFrame refills it and TakeGlyph draws
 * on it until it refuses, with big glyphs costing more. Going from 80 to 160 pixels cuts the count
 * from 12 to 3.
 */
using RepRumble.Desktop.RenderUI;

namespace RepRumble.Desktop.Tests.RenderUI;

public sealed class AtlasBudgetTests
{
    [Theory]
    [InlineData(12, AtlasBudget.GlyphsPerFrame)]
    [InlineData(40, AtlasBudget.GlyphsPerFrame)]
    [InlineData(60, 24)]
    [InlineData(80, 12)]
    [InlineData(160, 3)]
    public void A_frame_rasterises_many_ordinary_glyphs_but_only_a_few_big_ones(int pixelSize, int perFrame)
    {
        var budget = new AtlasBudget();
        // The second round proves that BeginFrame restores the whole allowance after it was used
        // up.
        for (var frame = 0; frame < 2; frame++)
        {
            budget.BeginFrame();
            var made = 0;
            while (budget.TakeGlyph(pixelSize))
                made++;
            Assert.Equal(perFrame, made);
        }
    }

    [Fact]
    public void A_big_glyph_still_comes_when_only_a_little_of_the_frame_is_left()
    {
        var budget = new AtlasBudget();
        budget.BeginFrame();
        for (var n = 0; n < AtlasBudget.GlyphsPerFrame - 1; n++)
            Assert.True(budget.TakeGlyph(20));
        // One ordinary glyph's share is left, and the big glyph may overdraw it; after that even a
        // small one is refused.
        Assert.True(budget.TakeGlyph(160));
        Assert.False(budget.TakeGlyph(20));
    }
}
