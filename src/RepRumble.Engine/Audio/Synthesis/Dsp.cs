namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>Whole-buffer steps of building a sound: mixing, soft clipping, normalising, fading.</summary>
public static class Dsp
{
    public static float DecibelsToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDecibels(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    public static float Peak(ReadOnlySpan<float> data)
    {
        var peak = 0f;
        foreach (var x in data)
            peak = MathF.Max(peak, MathF.Abs(x));
        return peak;
    }

    public static void Scale(Span<float> data, float gain)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] *= gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dB below full scale (0 dB).</summary>
    public static void Normalize(Span<float> data, float peakDb)
    {
        var peak = Peak(data);
        if (peak > 0f)
            Scale(data, DecibelsToGain(peakDb) / peak);
    }

    /// <summary>
    /// Rounds off the peaks of a signal in −1..1 instead of letting them square off: full scale stays full
    /// scale, everything below is lifted along a smooth curve, so the sound gets denser and louder.
    /// <paramref name="drive"/> above 1 bends harder. Anything beyond full scale is held at it.
    /// </summary>
    public static void SoftClip(Span<float> data, float drive = 1f)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < data.Length; i++)
            data[i] = MathF.Tanh(Math.Clamp(data[i], -1f, 1f) * drive) * norm;
    }

    /// <summary>Ramps the first and last samples in and out, so the sound starts and ends at silence.</summary>
    public static void Fade(Span<float> data, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, data.Length);
        fadeOut = Math.Min(fadeOut, data.Length);
        for (var i = 0; i < fadeIn; i++)
            data[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++)
            data[data.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset = 0, float gain = 1f)
    {
        var n = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < n; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>
    /// The last steps of a sound effect: optional soft clipping for weight, a few samples of fade at both
    /// ends so it starts and stops at silence, and the peak set at <paramref name="peakDb"/>.
    /// </summary>
    public static float[] Finish(float[] data, float peakDb, float drive = 0f)
    {
        if (drive > 0f)
        {
            Normalize(data, 0f);
            SoftClip(data, drive);
        }
        Fade(data, 16, Math.Min(220, data.Length / 4));
        Normalize(data, peakDb);
        return data;
    }
}
