namespace RepRumble.Engine;

/// <summary>
/// The one source of random numbers for the engine and the game, so that a run can be played again:
/// the same seed and the same input give the same draws. The host picks the seed (a test a fixed
/// one, the desktop --seed or the clock); an engine reset starts over from <see cref="DefaultSeed"/>.
/// Draws may come from any thread (an ad network's callbacks draw on theirs).
/// </summary>
public static class RandomSource
{
    public const int DefaultSeed = 7919;

    private static readonly Lock Gate = new();
    private static Random _random = Make(DefaultSeed);

    /// <summary>The seed of the draws since the last reseed.</summary>
    public static int Seed { get; private set; } = DefaultSeed;

    public static void Reseed(int seed)
    {
        lock (Gate)
        {
            Seed = seed;
            _random = Make(seed);
        }
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        lock (Gate)
            return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + Value() * (max - min);

    /// <summary>A number from 0 up to, not including, 1.</summary>
    public static float Value()
    {
        lock (Gate)
            return _random.NextSingle();
    }

    internal static void Reset() => Reseed(DefaultSeed);

#pragma warning disable RS0030 // the one place a System.Random is made: every draw goes through this class
    private static Random Make(int seed) => new(seed);
#pragma warning restore RS0030
}
