using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>What boxing keeps between fights: the rank, the boss table, the boss rewards and the random factors.</summary>
public sealed class BoxingManager : Component
{
    public const int MaxRank = 9;

    public static BoxingManager? i;

    public StatsBoxing enemyStat = new();
    public Boss[] bossStat = AuthoredBoxing.BossStat;
    public double[] rewardBoss = AuthoredBoxing.RewardBoss;
    public RandomFactor[] factor = AuthoredBoxing.Factor;
    public int currentIdBoss;
    public bool isBoss;
    public bool isPicked;
    public int currentRank;
    public bool isPlayOnline;

    protected override void Awake()
    {
        i = this;
        currentRank = Services.Prefs.GetInt(PrefKeys.currentRank, 0);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>The player's rank (from the manager when the gym has one, else from the store).</summary>
    public static int Rank => i?.currentRank ?? Math.Clamp(Services.Prefs.GetInt(PrefKeys.currentRank, 0), 0, MaxRank);

    /// <summary>The highest level a lesson may reach at the current rank.</summary>
    public static int CurrentLevelCap => (i?.bossStat ?? AuthoredBoxing.BossStat)[Math.Clamp(Rank, 0, MaxRank)].levelCap;
}
