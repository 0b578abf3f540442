using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

/// <summary>The moving batches fog each vertex with a cheap exponential; it must stay close to the scenery's per-pixel fog at every depth.</summary>
public sealed class VertexFogTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.06f)]
    [InlineData(0.5f)]
    [InlineData(1.96f)]
    [InlineData(4f)]
    [InlineData(15f)]
    [InlineData(40f)]
    public void The_share_of_colour_left_is_within_two_percent_of_the_exponential(float depth)
    {
        var share = DynamicBatcher.ClearShare(new Vector<float>(depth))[0];
        Assert.InRange(share, 0f, 1f);
        Assert.True(MathF.Abs(share - MathF.Exp(-depth)) < 0.018f, $"{share} vs {MathF.Exp(-depth)}");
    }

    [Fact]
    public void Nearer_is_always_clearer()
    {
        var last = 2f;
        for (var depth = 0f; depth < 20f; depth += 0.05f)
        {
            var share = DynamicBatcher.ClearShare(new Vector<float>(depth))[0];
            Assert.True(share <= last, $"{depth}");
            last = share;
        }
    }
}
