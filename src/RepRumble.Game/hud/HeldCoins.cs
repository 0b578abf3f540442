using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// Coin flights asked for while a modal popup is up: flown then, they would cross its card, so they
/// wait and leave for the counter once it closes. Payments from one place while held join into one
/// batch of at most <see cref="MaxCoins"/> coins, so a station lifting behind the settings does not
/// save up a swarm.
/// </summary>
public sealed class HeldCoins
{
    public const int MaxCoins = 10;

    private readonly List<Batch> _batches = new();

    /// <summary>Coins waiting to fly: <see cref="Batch.count"/> coins sharing <see cref="Batch.reward"/>, from <see cref="Batch.from"/>.</summary>
    public readonly record struct Batch(Transform? from, double reward, int count);

    public void Hold(Transform? from, double reward, int count)
    {
        for (var n = 0; n < _batches.Count; n++)
        {
            var b = _batches[n];
            if (b.from != from)
                continue;
            _batches[n] = new Batch(from, b.reward + reward, Math.Min(b.count + count, MaxCoins));
            return;
        }
        _batches.Add(new Batch(from, reward, Math.Min(count, MaxCoins)));
    }

    /// <summary>Takes the batches out in the order they were held; a place gone meanwhile flies from the screen's centre.</summary>
    public bool TryTake(out Batch batch)
    {
        if (_batches.Count == 0)
        {
            batch = default;
            return false;
        }
        batch = _batches[0];
        _batches.RemoveAt(0);
        if (batch.from is { gameObject.destroyed: true })
            batch = batch with { from = null };
        return true;
    }
}
