using RepRumble.Engine;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests;

/// <summary>
/// A fresh engine with the game installed: its scenes, statics and script vocabulary, over the given
/// services (none by default: no ads, no consent dialog, no analytics) and random seed; a store handed
/// over from an earlier host is what the next start of the game finds. The saved game is a fresh
/// install's, except that the first-run fight is over unless the host is made with <c>firstRun</c> set.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(GameServices? services = null, int width = 1080, int height = 1920, int seed = RandomSource.DefaultSeed,
        Engine.Storage.PrefStore? prefs = null, bool firstRun = false)
    {
        Host = new HeadlessHost(width, height, seed: seed, prefs: prefs);
        GameBoot.Install(services ?? GameServices.None);
        if (!firstRun)
            Host.Prefs.SetInt(PrefKeys.firstTimeRunGame, 0);
    }

    public HeadlessHost Host { get; }

    public Engine.Storage.PrefStore Prefs => Host.Prefs;

    /// <summary>Opens the gym and runs its first frame.</summary>
    public GameHost Gym()
    {
        Host.Load(GymScene.BuildIndex);
        Host.Step();
        return this;
    }

    public void Dispose() => Host.Dispose();
}
