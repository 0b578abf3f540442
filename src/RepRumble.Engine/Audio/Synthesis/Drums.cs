/*
 * Builds percussion hits from short synthesized layers and adds them to the caller's buffer,
 * starting at a given position. Pitched drums use a sweeping tone, mostly with a burst of noise
 * over it, while claps and cymbals are noise alone. Nothing is kept between calls, and a layer
 * running past the end of the buffer wraps to its start.
 */
namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>The drum kit of the music loops, each hit added to a buffer (wrapping round a loop).</summary>
public static class Drums
{
    private const int Rate = Synth.SampleRate;

    public static void Kick(float[] bus, int at, float gain)
    {
        Synth.Render(bus, at, Instruments.Thump(170f, 48f, 0.08f, 0.42f, gain), Rate, wrap: true);
        // The noise layer has a quarter of the hit's gain and a fixed seed, so it does not vary
        // between kicks.
        Synth.Render(bus, at, Instruments.Noise(Envelope.Pluck(0.008f, 0.0005f, 0.005f), 0.008f, 5000f, 0f, gain * 0.25f, 11u), Rate, wrap: true);
    }

    public static void Snare(float[] bus, int at, float gain, uint seed)
    {
        var body = new Tone
        {
            wave = Waveform.Triangle,
            pitch = new PitchSweep(240f, 180f, 0.03f),
            envelope = Envelope.Pluck(0.11f, 0.001f),
            hold = 0.11f,
            gain = gain * 0.55f,
        };
        // Tone and noise both scale with the hit: at gain 0.5 they enter at 0.275 and 0.35.
        Synth.Render(bus, at, body, Rate, wrap: true);
        Synth.Render(bus, at, Instruments.Noise(Envelope.Pluck(0.17f, 0.001f), 0.17f, 9000f, 1400f, gain * 0.7f, seed), Rate, wrap: true);
    }

    /// <summary>Three quick bursts and a tail, like hands that never clap quite together.</summary>
    public static void Clap(float[] bus, int at, float gain, uint seed)
    {
        // Bursts start at offsets 0, 400 and 800, and the tail keeps that spacing at 1200. Each
        // takes its own seed: 10 gives 10, 11, 12 and 17.
        for (var i = 0; i < 3; i++)
            Synth.Render(bus, at + i * 400, Instruments.Noise(Envelope.Pluck(0.012f, 0.0005f), 0.012f, 5200f, 900f, gain * 0.8f, seed + (uint)i), Rate, wrap: true);
        Synth.Render(bus, at + 1200, Instruments.Noise(Envelope.Pluck(0.14f, 0.001f), 0.14f, 4800f, 900f, gain, seed + 7u), Rate, wrap: true);
    }

    public static void HiHat(float[] bus, int at, float gain, bool open, uint seed)
    {
        // Open and closed hits differ only in this length, which sets both the envelope and the
        // noise duration.
        var ring = open ? 0.22f : 0.035f;
        Synth.Render(bus, at, Instruments.Noise(Envelope.Pluck(ring, 0.0008f), ring, 0f, 7000f, gain, seed), Rate, wrap: true);
    }

    public static void Tom(float[] bus, int at, float frequency, float gain)
    {
        // The pitch starts at 1.6 times the requested frequency and falls to it: 100 sweeps from
        // 160 to 100.
        Synth.Render(bus, at, Instruments.Thump(frequency * 1.6f, frequency, 0.05f, 0.3f, gain), Rate, wrap: true);
        Synth.Render(bus, at, Instruments.Noise(Envelope.Pluck(0.03f, 0.0005f), 0.03f, 3000f, 200f, gain * 0.2f, 23u), Rate, wrap: true);
    }

    public static void Crash(float[] bus, int at, float gain, uint seed)
    {
        Synth.Render(bus, at, Instruments.Noise(Envelope.Pluck(1.3f, 0.002f, 0.1f), 1.3f, 12000f, 3500f, gain, seed), Rate, wrap: true);
    }

    /// <summary>A deep sub drop under a downbeat.</summary>
    public static void Boom(float[] bus, int at, float gain)
    {
        Synth.Render(bus, at, Instruments.Thump(80f, 38f, 0.3f, 1.1f, gain), Rate, wrap: true);
    }
}
