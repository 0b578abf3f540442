namespace RepRumble.Engine.Audio;

/// <summary>
/// A named sound: floating-point samples in −1..1, interleaved when there is more than one channel.
/// The samples of a long clip (the music) may still be rendering on a worker thread when the clip is
/// handed out; its length is known at once, and reading <see cref="samples"/> waits for the render.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    private AudioClip(string name, int sampleRate, int channels, int frameCount, Lazy<float[]> samples, bool streamed)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        this.sampleRate = sampleRate;
        this.channels = channels;
        this.frameCount = frameCount;
        this.streamed = streamed;
        _samples = samples;
    }

    public string name { get; }

    /// <summary>Samples per second of one channel.</summary>
    public int sampleRate { get; }

    public int channels { get; }

    /// <summary>Samples per channel.</summary>
    public int frameCount { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => frameCount / (float)sampleRate;

    /// <summary>Long clips (music) are fed to the output a piece at a time instead of loaded whole.</summary>
    public bool streamed { get; }

    /// <summary>True once the samples exist (reading them will not wait).</summary>
    public bool isReady => _samples.IsValueCreated;

    public float[] samples => _samples.Value;

    /// <summary>A clip over samples that already exist (the array is kept, not copied).</summary>
    public static AudioClip Create(string name, int sampleRate, float[] samples, int channels = 1, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        return new AudioClip(name, sampleRate, channels, samples.Length / channels, new Lazy<float[]>(samples), streamed);
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes on a worker thread, started now. It must return
    /// exactly <paramref name="frameCount"/> × <paramref name="channels"/> samples.
    /// </summary>
    public static AudioClip CreateRendered(string name, int sampleRate, int frameCount, Func<float[]> render, int channels = 1, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(render);
        var expected = frameCount * channels;
        var lazy = new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != expected)
                throw new InvalidOperationException($"Clip '{name}' rendered {s.Length} samples instead of {expected}.");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
        var clip = new AudioClip(name, sampleRate, channels, frameCount, lazy, streamed);
        ThreadPool.UnsafeQueueUserWorkItem(static l =>
        {
            try
            {
                _ = l.Value;
            }
            catch (InvalidOperationException)
            {
                // The lazy value keeps the failure; whoever reads the samples gets it.
            }
        }, lazy, preferLocal: false);
        return clip;
    }

    public override string ToString() => $"{name} ({length:0.00} s)";
}
