/*
 * Checks that random draws repeat from a seed and stay in range. The source is static and creating
 * a host seeds it, so the order of creating hosts and drawing decides what a test sees.
 */
namespace RepRumble.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    /// <summary>A run of draws of every kind the source offers.</summary>
    private static List<float> Draws()
    {
        var draws = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            draws.Add(RandomSource.Value());
            draws.Add(RandomSource.Range(-3f, 5f));
            draws.Add(RandomSource.Range(0, 1000));
        }
        return draws;
    }

    /// <summary>
    /// Disposes its host before returning, so the caller may start another engine afterwards.
    /// </summary>
    private static List<float> DrawsOf(int seed)
    {
        using var host = new HeadlessHost(seed: seed);
        return Draws();
    }

    [Fact]
    public void Two_engines_with_the_same_seed_draw_the_same_and_another_seed_draws_otherwise()
    {
        var first = DrawsOf(42);

        Assert.Equal(first, DrawsOf(42));
        Assert.NotEqual(first, DrawsOf(43));
    }

    [Fact]
    public void A_reset_reseeds_with_the_default_so_earlier_draws_leave_no_trace()
    {
        // Taken before the seed 5 host exists, since this helper starts a host of its own.
        var fresh = DrawsOf(RandomSource.DefaultSeed);
        using var host = new HeadlessHost(seed: 5);
        // Moves the sequence on, so the reset has something to undo.
        Draws();

        Engine.Reset();

        Assert.Equal(RandomSource.DefaultSeed, RandomSource.Seed);
        Assert.Equal(fresh, Draws());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 3)]
    [InlineData(10, 14)]
    public void Whole_number_draws_cover_the_range_without_its_upper_end(int min, int max)
    {
        using var host = new HeadlessHost();
        var seen = new HashSet<int>();
        // 500 draws make a missed value vanishingly unlikely: -2 to 3 must yield exactly -2, -1,
        // 0, 1 and 2.
        for (var i = 0; i < 500; i++)
            seen.Add(RandomSource.Range(min, max));

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }
}
