namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>Renders notes into sample buffers (adding to what is there).</summary>
public static class Synth
{
    /// <summary>The rate the drums and music loops render at unless given another, in samples per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Adds <paramref name="tone"/> into <paramref name="target"/> from sample <paramref name="start"/>.
    /// With <paramref name="wrap"/> (music loops) what runs past the end continues at the start;
    /// otherwise it is cut at the end of the buffer.
    /// </summary>
    public static void Render(float[] target, int start, in Tone tone, int sampleRate, bool wrap = false)
    {
        var count = (int)MathF.Ceiling(tone.length * sampleRate);
        if (!wrap)
            count = Math.Min(count, target.Length - start);
        var main = new Oscillator(tone.wave, tone.seed);
        var second = new Oscillator(tone.layer, tone.seed * 2654435761u + 1u);
        OnePoleFilter lp1 = default, lp2 = default, hp = default;
        var filtered = tone.lowPass > 0f;
        var moving = filtered && tone.lowPassPeak > 0f && tone.lowPassPeak != tone.lowPass;
        var lpCoefficient = filtered ? OnePoleFilter.Coefficient(tone.lowPass, sampleRate) : 1f;
        var hpCoefficient = tone.highPass > 0f ? OnePoleFilter.Coefficient(tone.highPass, sampleRate) : 0f;
        var mix = tone.layerMix;
        var vibrato = tone.vibratoDepth != 0f && tone.vibratoRate > 0f;
        var step = 1f / sampleRate;
        var at = start % target.Length;
        for (var i = 0; i < count; i++)
        {
            var t = i * step;
            var env = tone.envelope.At(t, tone.hold);
            var f = tone.pitch.At(t);
            if (vibrato)
                f *= Pitch.Ratio(tone.vibratoDepth * MathF.Sin(MathF.Tau * tone.vibratoRate * t));
            var y = main.Next(f, sampleRate);
            if (mix > 0f)
                y += mix * (second.Next(f * tone.layerRatio, sampleRate) - y);
            if (filtered)
            {
                var a = moving ? OnePoleFilter.Coefficient(tone.lowPass + (tone.lowPassPeak - tone.lowPass) * env, sampleRate) : lpCoefficient;
                y = lp2.LowPass(lp1.LowPass(y, a), a);
            }
            if (hpCoefficient > 0f)
                y = hp.HighPass(y, hpCoefficient);
            target[at] += y * env * tone.gain;
            if (++at == target.Length)
                at = 0;
        }
    }

    /// <summary>A fresh buffer of the given seconds with every tone rendered at its start time.</summary>
    public static float[] Compose(float seconds, int sampleRate, params (float time, Tone tone)[] notes)
    {
        var data = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        foreach (var (time, tone) in notes)
            Render(data, (int)(time * sampleRate), tone, sampleRate);
        return data;
    }
}
