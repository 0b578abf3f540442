using Raylib_cs;
using RepRumble.Desktop.Audio;
using RepRumble.Desktop.Online;
using RepRumble.Engine;
using RepRumble.Engine.Audio;
using RepRumble.Engine.Scripting;
using RepRumble.Engine.Storage;
using RepRumble.Game;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Desktop;

/// <summary>
/// Runs the game in the window: the saved progress, the services (analytics, house ads, consent,
/// audio, the leaderboard service), scripted play, and the exit code (2 for a script that cannot run,
/// 3 for a false expectation, 4 for a data folder another window holds or that cannot be read).
/// </summary>
public static class GameLauncher
{
    private sealed class ScriptHost(DesktopHost host) : IScriptHost
    {
        public float Fps => Raylib.GetFPS();

        public void RequestScreenshot(string path) => host.RequestScreenshot(path);
    }

    public static int Run(DesktopOptions options)
    {
        HouseAdSettings ads;
        try
        {
            ads = HouseAdSettings.Parse(options.Ads);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"RepRumble: {e.Message}");
            return 2;
        }

        // Before anything reads or writes the folder: a second window on it changes nothing.
        using var folder = DataFolderLock.Take(options.DataDir, out var busy);
        if (folder == null)
        {
            Console.Error.WriteLine($"RepRumble: {busy}");
            return 4;
        }
        PrefStore prefs;
        try
        {
            prefs = PrefStore.Open(options.DataDir);
        }
        catch (PrefStoreException e)
        {
            Console.Error.WriteLine($"RepRumble: {e.Message}");
            return 4;
        }
        using var closing = prefs;
        // Before the window, so the embedded service comes up while the window opens and the game loads.
        using var leaderboardHost = options.Online == null ? EmbeddedLeaderboard.Start(options.DataDir) : null;
        using var leaderboard = leaderboardHost != null
            ? new HttpLeaderboardService(leaderboardHost.Address, TestAccountPassword.ReadOrCreate(options.DataDir), leaderboardHost.CreatesDatabase)
            : new HttpLeaderboardService(Task.FromResult(options.Online!), TestAccountPassword.Read(options.DataDir), createsDatabase: false);
        Services.Prefs = prefs;
        GameBoot.Install(new GameServices
        {
            AdNetwork = new HouseAdNetwork(ads),
            Consent = new HouseConsent(options.Consent),
            AnalyticsSink = options.Analytics ? new EventLogSink(options.DataDir) : null,
            Leaderboard = leaderboard,
            DeveloperTools = options.Dev,
        });
        // Room for a long session; the loading screen's frames (the gym's first ones under it too) are left out, every later one counts.
        var host = new DesktopHost(options)
        {
            Timing = options.Measure ? new FrameTimes(0, 1 << 18) : null,
            TimesFrame = () => SceneManager.activeScene?.buildIndex != LoadingScene.BuildIndex && !LoadingCover.Up,
        };
        ScriptQueries.Register("fps", () => ScriptQueries.Format(Raylib.GetFPS()));
        // The longest frame after the loading screen since a second of play: a first session's script checks nothing stalled.
        ScriptQueries.RegisterWithArgument("maxFrameMs", since => ScriptQueries.Format(host.LongestFrameSince(
            float.TryParse(since, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0f)));
        if (options.Ring is { } scale)
            PracticeRing.opponentScale = scale;
        IReadOnlyList<ScriptStep>? steps = null;
        try
        {
            // After the install: a script may only name queries the game has registered.
            if (options.ScriptPath != null)
                steps = ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
        }
        catch (ScriptError e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"RepRumble: {e.Message}");
            return 2;
        }
        foreach (var shot in steps?.OfType<ScreenshotStep>() ?? [])
        {
            if (FrameCapture.Unwritable(shot.Path) is { } problem)
            {
                Console.Error.WriteLine($"line {shot.Line}: screenshot: {problem}");
                return 2;
            }
        }
        using var audio = RaylibAudioBackend.TryCreate();
        AudioSystem.Backend = audio;

        var runner = steps == null ? null : new ScriptRunner(steps, new ScriptHost(host));
        if (runner != null)
        {
            host.ScriptDriver = () =>
                runner.BeforeFrame(options.Fast ? DesktopHost.FastStep : Math.Max(Raylib.GetFrameTime(), 1e-4f)) != ScriptState.Running;
        }
        host.Run(() => SceneManager.LoadSceneNow(options.Ring == null ? GameBoot.FirstScene : PracticeRing.BuildIndex));
        if (host.Failure != null)
            return host.Finish(2);
        if (host.Timing is { } t)
        {
            Console.WriteLine(t.Summary("frames"));
            Console.Write(t.Slow(33.0, 10));
        }
        if (runner == null)
            return 0;
        if (runner.State == ScriptState.Running)
        {
            Console.Error.WriteLine($"script stopped at line {runner.CurrentLine} before it ended");
            return 3;
        }
        var summary = runner.Summary;
        if (runner.State == ScriptState.Failed)
        {
            Console.Error.WriteLine(summary);
            return 3;
        }
        Console.WriteLine(summary);
        return 0;
    }
}
