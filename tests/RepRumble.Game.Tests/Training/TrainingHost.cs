using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scripting;
using RepRumble.Game.Boot;

namespace RepRumble.Game.Tests.Training;

/// <summary>
/// The real gym with the player's character, and the moves a player makes around a station: walk up to
/// it with the joystick, let go inside, tap, leave. Analytics names are collected as they are logged.
/// </summary>
public sealed class TrainingHost : IDisposable
{
    private readonly MemorySink _analytics = new();
    private readonly GameHost _game;

    /// <summary>A returning player's gym, or a fresh install's (<paramref name="firstRun"/>: it opens in the first-run fight).</summary>
    public TrainingHost(Action<Engine.Storage.PrefStore>? savedBefore = null, int width = 1080, int height = 1920, bool firstRun = false)
    {
        // The sink is there from the start; nothing counts until RecordAnalytics adds the facade.
        _game = new GameHost(new GameServices { AnalyticsSink = _analytics }, width, height, firstRun: firstRun);
        savedBefore?.Invoke(_game.Prefs);
        _game.Gym();
    }

    public HeadlessHost Host => _game.Host;

    public GameObject Player => GameManager.i!.Player!;

    public PlayerTraining Training => Player.GetComponent<PlayerTraining>()!;

    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    public Animator Anim => Player.GetComponent<Animator>()!;

    public UIController Ui => UIController.i!;

    /// <summary>The counter of a daily task kind, as the task controller keeps it.</summary>
    public int DailyCounter(int id) => DataTaskController.i!.daily!.Counter(id);

    /// <summary>The counter of the beginner task of that name.</summary>
    public int BeginnerCounter(string name) => DataTaskController.i!.beginner!.Counter(DataTaskController.i.beginner.IdOf(name));

    public TrainZone Station(string name) => Host.Get<TrainZone>(name);

    /// <summary>Puts the character a few metres in front of a station (on its exit side), facing it.</summary>
    public void StandBefore(string station, float metres = 4.5f)
    {
        var zone = Station(station);
        var front = zone.transform.position - zone.transform.forward * metres;
        Movement.Teleport(front);
        Physics.SyncTransforms();
        Host.Step();
    }

    /// <summary>Walks in with the stick held toward the station until the character is inside its volume, then lets go.</summary>
    public void WalkIntoAndLetGo(string station)
    {
        Run($"walkto {station} 10");
        Host.Joystick(0, 0);
    }

    /// <summary>Walks into a station and waits until the lift has started.</summary>
    public void StartVisit(string station)
    {
        StandBefore(station);
        WalkIntoAndLetGo(station);
        for (var n = 0; n < 600 && !Ui.TrainingUI!.activeSelf; n++)
            Host.Step();
        Assert.True(Ui.TrainingUI!.activeSelf, "the visit never reached the lift");
    }

    /// <summary>Turns analytics on for the rest of the test: event names are collected in order.</summary>
    public List<string> RecordAnalytics()
    {
        new GameObject("analytics").AddComponent<AnalyticManager>();
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(AnalyticManager.IsReady);
        return _analytics.Names;
    }

    /// <summary>The events logged so far, after handing them to the sink.</summary>
    public List<string> Logged()
    {
        AnalyticsService.Current?.Flush();
        lock (_analytics.Names)
            return _analytics.Names.ToList();
    }

    /// <summary>Plays a script of one or more lines against the running game; fails the test when it fails.</summary>
    public void Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new NoScreen());
        for (var n = 0; n < 100_000 && runner.BeforeFrame(Host.StepSeconds) == ScriptState.Running; n++)
            Host.Step();
        Assert.True(runner.State == ScriptState.Succeeded, runner.Summary);
    }

    /// <summary>Presses on the tap panel (away from every button) and lets go a frame later.</summary>
    public void TapPanel() => Host.Tap(new Vector2(540, 900));

    public void Dispose() => _game.Dispose();

    private sealed class MemorySink : IAnalyticsSink
    {
        public List<string> Names { get; } = new();

        public bool Open() => true;

        public void Write(IReadOnlyList<AnalyticsEvent> batch)
        {
            lock (Names)
                Names.AddRange(batch.Select(e => e.name));
        }
    }

    private sealed class NoScreen : IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }
}
