using RepRumble.Engine.Audio;
using RepRumble.Engine.Audio.Synthesis;

namespace RepRumble.Game.Content;

/// <summary>
/// Every sound of the game, made by the synthesizer the first time any is asked for. The effects take a
/// few milliseconds each; the two music loops render on worker threads and are ready moments later
/// (reading their samples before then waits). Clips are shared and never change, so they outlive
/// engine resets.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The clip names, music first.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "BGM", "BGMBoxing",
        "Button", "Buy", "money", "OpenPop", "ClosePop", "OpenChest",
        "Punch", "Missed", "Jump", "DoubleJump", "FootStep", "OnLand", "KO", "Transforming", "DoneTransforming",
        "Win", "Win1", "Win2", "Lose", "Lose1", "Lose2",
    };

    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private static int _warming;

    /// <summary>Builds the bank now (at start-up) rather than at the first sound.</summary>
    public static void Warm() => _ = Clips.Value;

    /// <summary>Starts building the bank on a worker thread, once (the loading scene does, while its bar runs).</summary>
    public static void WarmInBackground()
    {
        if (Interlocked.Exchange(ref _warming, 1) == 0)
            Task.Run(Warm);
    }


    /// <summary>The clip of a name; throws for a name the bank does not have.</summary>
    public static AudioClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named '{name}'.");

    public static bool TryGet(string name, out AudioClip clip) => Clips.Value.TryGetValue(name, out clip!);

    private static Dictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        void Music(string name, MusicLoop loop, Func<float[]> render) =>
            clips.Add(name, AudioClip.CreateRendered(name, SampleRate, loop.frameCount, render, streamed: true));
        void Effect(string name, float[] samples) => clips.Add(name, AudioClip.Create(name, SampleRate, samples));

        Music("BGM", GymMusic.Loop, GymMusic.Render);
        Music("BGMBoxing", FightMusic.Loop, FightMusic.Render);
        Effect("Button", InterfaceSounds.Button());
        Effect("Buy", InterfaceSounds.Buy());
        Effect("money", InterfaceSounds.Money());
        Effect("OpenPop", InterfaceSounds.OpenPop());
        Effect("ClosePop", InterfaceSounds.ClosePop());
        Effect("OpenChest", InterfaceSounds.OpenChest());
        Effect("Punch", ActionSounds.Punch());
        Effect("Missed", ActionSounds.Missed());
        Effect("Jump", ActionSounds.Jump());
        Effect("DoubleJump", ActionSounds.DoubleJump());
        Effect("FootStep", ActionSounds.FootStep());
        Effect("OnLand", ActionSounds.OnLand());
        Effect("KO", ActionSounds.KO());
        Effect("Transforming", ActionSounds.Transforming());
        Effect("DoneTransforming", ActionSounds.DoneTransforming());
        var win = Stingers.Win();
        Effect("Win", win[0]);
        Effect("Win1", win[1]);
        Effect("Win2", win[2]);
        var lose = Stingers.Lose();
        Effect("Lose", lose[0]);
        Effect("Lose1", lose[1]);
        Effect("Lose2", lose[2]);
        return clips;
    }
}
