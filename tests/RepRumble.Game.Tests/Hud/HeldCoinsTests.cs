/*
 * Checks how `HeldCoins` merges payments by the transform they come from, a null source included,
 * and hands the batches back first held, first taken.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Hud;

/// <summary>Coin flights held while a modal popup is up.</summary>
public sealed class HeldCoinsTests
{
    [Fact]
    public void Payments_from_one_place_join_into_one_batch_of_at_most_ten_coins_and_leave_in_the_order_held()
    {
        var held = new HeldCoins();
        var station = new GameObject("station").transform;
        var chest = new GameObject("chest").transform;
        for (var n = 0; n < 15; n++)
            held.Hold(station, 2, 1);
        held.Hold(null, 40, 3);
        held.Hold(chest, 7, 12);
        held.Hold(null, 10, 3);

        var taken = new List<HeldCoins.Batch>();
        while (held.TryTake(out var batch))
            taken.Add(batch);
        // Station sums 15 × 2 = 30 with its 15 coins capped; the null payments, though split by
        // the chest, become 50 money and 6 coins in the earlier place.
        Assert.Equal(
            [new(station, 30, HeldCoins.MaxCoins), new(null, 50, 6), new(chest, 7, HeldCoins.MaxCoins)],
            taken);
    }
}
