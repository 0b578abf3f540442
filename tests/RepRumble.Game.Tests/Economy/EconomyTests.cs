/*
 * Pins down the money rules with worked numbers: growth per power level, the named rewards and the
 * pay for one repetition. The last test then runs a gym visit and checks that doubling reaches the
 * pay, the income label and the badge, but leaves other amounts alone. Doubling is a static flag
 * on GameManager rather than an argument, so tests set it before they compute or start anything.
 */
using Observer;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Economy;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// The flag is static and outlives the test instance, so a case that turned it off would
    /// otherwise change the results of later tests.
    /// </summary>
    public void Dispose() => GameManager.isDoubleMoney = true;

    [Theory]
    // Boxing, slap and the rich man's amounts at power 10 and 1, as computed in 32-bit float (a double
    // computation gives 1024.0676 for the first).
    [InlineData(800f, 10, 1024.0674f)]
    [InlineData(160f, 10, 204.8135f)]
    [InlineData(600f, 10, 768.0505f)]
    [InlineData(120f, 10, 153.6101f)]
    [InlineData(2000f, 1, 2050f)]
    [InlineData(800f, 0, 800f)]
    public void Rewards_grow_by_1_025_per_power_level_in_single_precision(float amount, int power, float expected) =>
        Assert.Equal(expected, Game.Economy.Scaled(amount, power), 0.0001f);

    /// <summary>
    /// Each row holds an amount already computed, with a name for the failure message. At power 1,
    /// 2000 × 1.025 = 2050 and 1500 × 1.025 = 1537.5. Offline time pays 1 per 24 s before growth:
    /// 300 / 24 = 12.5, × 1.025 = 12.8125, and 86400 / 24 = 3600.
    /// </summary>
    public static TheoryData<string, float, float> NamedRewards => new()
    {
        { "bonus money at power 1", Game.Economy.BonusMoney(1), 2050f },
        { "upgrade ad money at power 1", Game.Economy.UpgradeAdMoney(1), 1537.5f },
        { "upgrade ad money at power 0", Game.Economy.UpgradeAdMoney(0), 1500f },
        { "300 s offline at power 1", Game.Economy.OfflineReward(300, 1), 12.8125f },
        { "a day offline at power 0", Game.Economy.OfflineReward(86400, 0), 3600f },
    };

    [Theory]
    [MemberData(nameof(NamedRewards))]
    public void Each_reward_is_its_base_amount_grown_to_the_power_level(string reward, float amount, float expected) =>
        Assert.True(MathF.Abs(amount - expected) < 0.0001f, $"{reward}: {amount}, not {expected}");

    /// <summary>
    /// For example 10 × 1.5 × 2 × 2 = 60 with doubling and a VIP factor of 2. The row with 0.1 is
    /// not exact in binary, hence the comparison to nine decimals.
    /// </summary>
    [Theory]
    [InlineData(10d, 1.5d, true, 1f, 30d)]
    [InlineData(10d, 1.5d, true, 2f, 60d)]
    [InlineData(10d, 1.5d, false, 1f, 15d)]
    [InlineData(10d, 1.5d, false, 2f, 30d)]
    [InlineData(0.1d, 3d, true, 1f, 0.6d)]
    public void A_repetition_pays_income_times_bonus_doubled_while_doubling_holds_times_the_VIP_factor(double income, double bonus,
        bool doubling, float vip, double expected)
    {
        GameManager.isDoubleMoney = doubling;
        Assert.Equal(expected, Game.Economy.RepetitionPay(income, bonus, vip), 9);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Doubling_acts_on_the_repetition_pay_the_income_label_and_the_badge_and_nowhere_else(bool doubling)
    {
        using var t = new TrainingHost(prefs =>
        {
            prefs.SetInt(PrefKeys.isPassedTut, 1);
            prefs.SetInt(PrefKeys.levelArms, 7);
            prefs.SetInt(PrefKeys.IsUsing(Lesson.Hands), 3);
            GameManager.isDoubleMoney = doubling;
        });
        var factor = doubling ? 2 : 1;
        var table = GameManager.data;
        // Level rows start at level 1, so level 7 is row 6, while the weight id 3 is used as the
        // index directly.
        var rep = table.playerData[6].IncomeArms * table.weightData[3].Bonus;
        Assert.Equal("+" + CurrencyManager.Convert(GameManager.moneyPerSec * factor) + "/s", GameManager.i!.moneyPerSecTxt!.text);
        Assert.Equal(doubling, t.Ui.fillDouble!.transform.parent!.gameObject.activeSelf);

        var reps = 0;
        EventDispatcher.Instance.RegisterListener(EventID.OnTrain, _ => reps++);
        t.StartVisit("HandsDay");
        var before = GameManager.money;
        // The listener was registered before the visit began, so only the difference from this
        // count belongs to the timed run.
        var repsBefore = reps;
        t.Host.Run(2.1f);
        // Fixes the number of repetitions first, so a wrong sum below points at the pay and not at
        // the pace.
        Assert.Equal(2, reps - repsBefore);
        Assert.Equal(before + 2 * rep * factor, GameManager.money, 6);

        // These expectations carry no factor and so must hold in both cases. Body and legs are
        // still at level 1, which is row 0.
        Assert.Equal(2050f, Game.Economy.BonusMoney(1));
        Assert.Equal(GameManager.data.playerData[6].IncomeArms + table.playerData[0].IncomeBody + table.playerData[0].IncomeLegs,
            GameManager.GetTotalIncome());
    }
}
