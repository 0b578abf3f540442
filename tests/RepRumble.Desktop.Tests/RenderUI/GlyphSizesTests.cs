/*
 * Checks how a wanted pixel size maps to a rasterised one: clamped to 6..160 and rounded up in
 * widening steps, except that a small excess is forgiven (6.25 gives 6, 6.3 gives 7).
 */
using RepRumble.Desktop.RenderUI;

namespace RepRumble.Desktop.Tests.RenderUI;

public sealed class GlyphSizesTests
{
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(6f, 6)]
    [InlineData(6.25f, 6)]
    [InlineData(6.3f, 7)]
    [InlineData(24f, 24)]
    [InlineData(24.3f, 26)]
    [InlineData(47f, 48)]
    [InlineData(48.5f, 52)]
    [InlineData(96.2f, 96)]
    [InlineData(97f, 104)]
    [InlineData(160f, 160)]
    [InlineData(400f, 160)]
    public void A_label_draws_from_the_smallest_rasterised_size_at_least_its_own(float pixels, int size)
    {
        Assert.Equal(size, GlyphSizes.For(pixels));
    }
}
