namespace RepRumble.Desktop;

/// <summary>Frame durations after a warm-up, with their median and 99th percentile.</summary>
public sealed class FrameTimes(int warmup, int count)
{
    private readonly double[] _ms = new double[count];
    private int _seen;
    private int _kept;

    public int Count => _kept;

    public bool Done => _kept == _ms.Length;

    public void Add(double milliseconds)
    {
        if (_seen++ < warmup || Done)
            return;
        _ms[_kept++] = milliseconds;
    }

    /// <summary>The value below which a share <paramref name="q"/> (0..1) of the kept frames lie (nearest rank).</summary>
    public double Percentile(double q)
    {
        if (_kept == 0)
            return 0;
        var sorted = _ms[.._kept];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(q * _kept) - 1;
        return sorted[Math.Clamp(rank, 0, _kept - 1)];
    }
}
