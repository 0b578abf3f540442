namespace RepRumble.Game.Tests.Services;

public sealed class SeededDrawsTests
{
    private static readonly string[] PosterNames = ["adPosterFar", "adPosterLeft", "adPosterRight"];

    /// <summary>The promotion each gym poster opens with, under the given seed.</summary>
    private static string Posters(int seed)
    {
        using var game = new GameHost(seed: seed).Gym();
        return string.Join(" | ", PosterNames.Select(n => game.Host.Get<AdPoster>(n).CurrentPromotion));
    }

    [Fact]
    public void The_gym_draws_from_the_seeded_source()
    {
        // A draw that bypasses the source would make two runs of one seed disagree now and then.
        Assert.Equal(Posters(1), Posters(1));
        Assert.True(Enumerable.Range(1, 4).Select(Posters).Distinct().Count() > 1, "the posters ignore the seed");
    }
}
