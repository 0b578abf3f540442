using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Slap;

/// <summary>
/// The real gym with the slap king, and the moves a player makes around him: step into his circle and
/// stop, wait for the opponent, fight, tap the slap button. Counted events, task steps and ads are kept.
/// </summary>
public sealed class SlapHost : IDisposable
{
    private readonly MemoryAnalyticsSink _analytics = new();

    /// <param name="savedBefore">Saved values to start from (levels, rank).</param>
    /// <param name="throughLoading">Start from the loading scene, so the rewarded-ad facade is there.</param>
    public SlapHost(Action<Engine.Storage.PrefStore>? savedBefore = null, bool throughLoading = false, int seed = RandomSource.DefaultSeed)
    {
        Game = new GameHost(new GameServices { AnalyticsSink = _analytics, AdNetwork = Ads }, seed: seed);
        savedBefore?.Invoke(Game.Prefs);
        if (throughLoading)
        {
            Host.Load(LoadingScene.BuildIndex);
            for (var n = 0; n < 1200 && SceneManager.activeScene?.name != GymScene.Name; n++)
                Host.Step();
            Host.Step();
        }
        else
        {
            Game.Gym();
        }
        new GameObject("analytics").AddComponent<AnalyticManager>();
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
        {
            Host.Step();
            Thread.Sleep(5);
        }
    }

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public FakeAdNetwork Ads { get; } = new();

    /// <summary>The count of a daily task kind, as the task panel keeps it.</summary>
    public int DailyCounter(int id) => DataTaskController.i!.daily!.Counter(id);

    public int BeginnerCounter(string name) => DataTaskController.i!.beginner!.Counter(DataTaskController.i.beginner.IdOf(name));

    public GameObject Player => GameManager.i!.Player!;

    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    public GameObject Screen => UIController.i!.slapKingUI!;

    public MatchingSlapKing Matching => Screen.GetComponent<MatchingSlapKing>()!;

    public NPCSlap Circle => Host.Get<NPCSlap>("NPCSlap");

    public SlapManager Duel => SlapManager.i ?? throw new InvalidOperationException("No duel is on.");

    public SlapStat Me => Duel.playerStat!;

    public SlapStat Them => Duel.enemyStat!;

    public PowerBar Bar => Duel.powerBar!.GetComponent<PowerBar>()!;

    /// <summary>The events logged so far.</summary>
    public List<string> Logged()
    {
        AnalyticsService.Current?.Flush();
        return _analytics.Names;
    }

    /// <summary>Puts the character a few metres to the left of the circle (the stage lies behind it).</summary>
    public void StandBeforeCircle(float metres = 4f)
    {
        var circle = Circle.transform;
        Movement.Teleport(circle.position - circle.right * metres);
        Physics.SyncTransforms();
        Host.Step();
    }

    /// <summary>Steps the character straight into the circle's middle and lets it stand there.</summary>
    public void StepIntoCircle()
    {
        Movement.Teleport(Circle.transform.position);
        Physics.SyncTransforms();
        Host.Step(3);
    }

    public void LeaveCircle()
    {
        StandBeforeCircle(6f);
        Host.Step(3);
    }

    /// <summary>Stops in the circle and waits out the pretend search.</summary>
    public void OpenAndFind()
    {
        StepIntoCircle();
        Assert.True(Screen.activeSelf, "the match screen did not open");
        RunUntil(() => !Matching.isMatching, MatchingSlapKing.MaxSearch + 0.5f);
    }

    /// <summary>Presses fight and waits until the duel stands in the player's first turn, the wipe gone.</summary>
    public void Fight()
    {
        Host.Click("fightBtn");
        RunUntil(() => SlapManager.i != null, 2f);
        Host.Run(1.5f);
        Assert.Equal(SlapTurn.PlayerTurn, Duel.Turn);
    }

    /// <summary>Waits for the needle to pass into a band on its way down, then taps the slap button.</summary>
    public void TapAt(ColorSection grade)
    {
        RunUntil(() => Duel.powerBar!.activeSelf && SlapGrade.OfNeedle(Bar.Needle) == grade && Bar.Needle < 60f, 3f);
        Host.Click("btnTap");
    }

    public void RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.StepSeconds);
        for (var n = 0; n < frames && !condition(); n++)
            Host.Step();
        Assert.True(condition(), $"not within {seconds} s");
    }

    public void Dispose() => Game.Dispose();
}
