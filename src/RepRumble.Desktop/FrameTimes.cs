using System.Globalization;

namespace RepRumble.Desktop;

/// <summary>Frame durations after a warm-up, with their median, 99th percentile and maximum, and the median of each part.</summary>
public sealed class FrameTimes(int warmup, int count)
{
    private readonly FrameSplit[] _frames = new FrameSplit[count];
    private readonly double[] _sorted = new double[count];
    private int _seen;
    private int _kept;
    private int _worstFrame = -1;

    public int Count => _kept;

    public bool Done => _kept == _frames.Length;

    public void Add(in FrameSplit frame)
    {
        if (_seen++ < warmup || Done)
            return;
        if (_kept == 0 || frame.Total > _frames[_worstFrame].Total)
            _worstFrame = _kept;
        _frames[_kept++] = frame;
    }

    /// <summary>The value below which a share <paramref name="q"/> (0..1) of the kept frames lie (nearest rank).</summary>
    public double Percentile(double q) => Percentile(q, static f => f.Total);

    public double Max => _kept == 0 ? 0 : _frames[_worstFrame].Total;

    /// <summary>The share <paramref name="q"/> of one part of the frames.</summary>
    public double Percentile(double q, Func<FrameSplit, double> part)
    {
        if (_kept == 0)
            return 0;
        for (var i = 0; i < _kept; i++)
            _sorted[i] = part(_frames[i]);
        Array.Sort(_sorted, 0, _kept);
        var rank = (int)Math.Ceiling(q * _kept) - 1;
        return _sorted[Math.Clamp(rank, 0, _kept - 1)];
    }

    /// <summary>The kept frames longer than <paramref name="milliseconds"/> (at most <paramref name="most"/>), one per line with their parts.</summary>
    public string Slow(double milliseconds, int most)
    {
        var lines = new System.Text.StringBuilder();
        var shown = 0;
        for (var i = 0; i < _kept && shown < most; i++)
        {
            var f = _frames[i];
            if (f.Total <= milliseconds)
                continue;
            lines.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame {i + 1}: {f.Total:F1} ms (logic {f.Logic:F1}, lighting {f.Lighting:F1}, submission {f.Submission:F1}, present {f.Present:F1})"));
            shown++;
        }
        return lines.ToString();
    }

    /// <summary>One line: median, p99, max (and which kept frame it was), then the median of each part.</summary>
    public string Summary(string what) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: median {Percentile(0.5):F2} ms, p99 {Percentile(0.99):F2} ms, max {Max:F2} ms (frame {_worstFrame + 1}) over {_kept} frames; "
        + $"median split: logic {Percentile(0.5, static f => f.Logic):F2}, lighting {Percentile(0.5, static f => f.Lighting):F2}, "
        + $"submission {Percentile(0.5, static f => f.Submission):F2}, present {Percentile(0.5, static f => f.Present):F2} ms");
}
