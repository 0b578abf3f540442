namespace RepRumble.Engine.Audio.Synthesis;

/// <summary>Note numbers in semitones (60 is middle C, 69 the 440 Hz A) and their frequencies.</summary>
public static class Pitch
{
    public static float Hz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A frequency ratio of some semitones (−12 is an octave down).</summary>
    public static float Ratio(float semitones) => MathF.Pow(2f, semitones / 12f);
}
