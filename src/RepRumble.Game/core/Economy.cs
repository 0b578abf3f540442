using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The money rules: what a lesson pays per repetition, income doubling, and the growth of every reward
/// with the power level (base × 1.025^level, in 32-bit float as the rewards have always been computed).
/// </summary>
public static class Economy
{
    private const float PowerGrowth = 1.025f;
    private const double DoubleMoneyFactor = 2d;
    private const float UpgradeAdMoneyBase = 1500f;
    private const float BonusMoneyBase = 2000f;
    private const float OfflineSecondsPerCoin = 24f;

    /// <summary>Income doubling's factor: 2 while <see cref="GameManager.isDoubleMoney"/> holds (the whole run), else 1.</summary>
    public static double Doubling => GameManager.isDoubleMoney ? DoubleMoneyFactor : 1d;

    /// <summary>An income with doubling applied: the pay of a repetition and the income label use it.</summary>
    public static double Doubled(double income) => income * Doubling;

    /// <summary>1.025^level, the factor by which rewards grow.</summary>
    public static float PowerScale(int powerLevel) => MathF.Pow(PowerGrowth, powerLevel);

    /// <summary>A reward's base amount at a power level.</summary>
    public static float Scaled(float amount, int powerLevel) => PowerScale(powerLevel) * amount;

    /// <summary>The income of a lesson's current level, before the weight bonus.</summary>
    public static double LevelIncome(Lesson lesson) => GameManager.data.playerData[PlayerData.Level(lesson) - 1].Income(lesson);

    /// <summary>The bonus of the weight equipped for a lesson.</summary>
    public static float WeightBonus(Lesson lesson) =>
        GameManager.data.weightData[Services.Prefs.GetInt(LessonInfo.Of(lesson).usingKey, 0)].Bonus;

    /// <summary>One repetition's pay: income × bonus, doubled, × the VIP-room factor.</summary>
    public static double RepetitionPay(double income, double bonus, float vip) => Doubled(income * bonus) * vip;

    /// <summary>What the upgrade panel's rewarded money button pays when money is short.</summary>
    public static float UpgradeAdMoney(int powerLevel) => Scaled(UpgradeAdMoneyBase, powerLevel);

    /// <summary>What the bonus-money booster pays.</summary>
    public static float BonusMoney(int powerLevel) => Scaled(BonusMoneyBase, powerLevel);

    /// <summary>What the offline-income popup pays for a number of offline seconds.</summary>
    public static float OfflineReward(int seconds, int powerLevel) => seconds / OfflineSecondsPerCoin * PowerScale(powerLevel);
}
