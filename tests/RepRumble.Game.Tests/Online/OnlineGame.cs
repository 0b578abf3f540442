using System.Collections;
using System.Diagnostics;
using RepRumble.Engine;
using RepRumble.Game.Boot;

namespace RepRumble.Game.Tests.Online;

/// <summary>
/// The game with a leaderboard service, stepped frame by frame while the service answers from its own
/// threads. A wait gives up after a minute of real time, so a broken client fails instead of hanging.
/// </summary>
public sealed class OnlineGame : IDisposable
{
    private static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(1);

    public OnlineGame(ILeaderboardService? service, bool developerTools = false, string region = "US", int seed = RandomSource.DefaultSeed)
    {
        Game = new GameHost(new GameServices { Leaderboard = service, DeveloperTools = developerTools }, seed: seed);
        Host.Device.Region = region;
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public LeaderboardsManager Boards => LeaderboardsManager.i ?? throw new InvalidOperationException("no leaderboards manager");

    /// <summary>Opens the gym and waits until its first upload batch and the four downloads are done.</summary>
    public OnlineGame Loaded()
    {
        Game.Gym();
        Until(() => Boards.LoadProgreess.Count == 4 && Boards.LoadProgreess.Values.All(done => done), "the first downloads");
        return this;
    }

    /// <summary>Steps frames until the condition holds.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > GiveUp)
            {
                List<string> lines;
                lock (Host.Logs)
                    lines = Host.Logs.TakeLast(12).Select(l => l.line).ToList();
                throw new TimeoutException($"{what}: still not there after {GiveUp.TotalSeconds} s; the log ends:\n" + string.Join("\n", lines));
            }
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames with a little real time between them, for the service's threads to act in.</summary>
    public void Frames(int frames)
    {
        for (var n = 0; n < frames; n++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs one of the manager's steps to its end.</summary>
    public void Run(IEnumerator step)
    {
        var routine = Boards.StartCoroutine(step);
        Until(() => routine.IsDone, "the step");
    }

    public void Dispose() => Game.Dispose();
}
