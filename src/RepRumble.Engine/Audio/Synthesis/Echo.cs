namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>A feedback delay: each repeat comes <see cref="delay"/> samples later, <see cref="feedback"/> as loud.</summary>
public sealed class Echo
{
    private readonly float[] _line;

    public Echo(int delay, float feedback, float mix)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(delay, 1);
        this.delay = delay;
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.mix = mix;
        _line = new float[delay];
    }

    public int delay { get; }

    public float feedback { get; }

    /// <summary>How loud the repeats are added to the dry sound.</summary>
    public float mix { get; }

    /// <summary>
    /// Adds the repeats to <paramref name="data"/>. A <paramref name="circular"/> buffer (a music loop)
    /// is run through once first, so its start already carries the repeats of its end.
    /// </summary>
    public void Apply(float[] data, bool circular)
    {
        Array.Clear(_line);
        var at = 0;
        if (circular)
        {
            foreach (var x in data)
            {
                _line[at] = x + feedback * _line[at];
                at = at + 1 == delay ? 0 : at + 1;
            }
        }
        for (var i = 0; i < data.Length; i++)
        {
            var x = data[i];
            var wet = _line[at];
            _line[at] = x + feedback * wet;
            data[i] = x + mix * wet;
            at = at + 1 == delay ? 0 : at + 1;
        }
    }
}
