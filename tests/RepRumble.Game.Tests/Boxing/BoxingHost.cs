using RepRumble.Game.Boot;
using RepRumble.Engine;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// The real gym for boxing: a match prepared as the match screen does it and entered through the wipe,
/// the go for the fighters, and the way back; analytics names and the camera shots asked for are kept.
/// With an ad network the game starts from the loading scene, where the ad facade lives.
/// </summary>
public sealed class BoxingHost : IDisposable
{
    /// <summary>The shots the boxing flow asks for; the gym has only those that are built, so they are added here.</summary>
    public static readonly string[] Shots = ["camBoss", "camBG", "camSlapKing"];

    private readonly MemoryAnalyticsSink _sink = new();
    private readonly GameHost _game;

    public BoxingHost(bool firstRun = false, FakeAdNetwork? ads = null, Action<Engine.Storage.PrefStore>? saved = null)
    {
        _game = new GameHost(new GameServices { AnalyticsSink = _sink, AdNetwork = ads }, firstRun: firstRun);
        saved?.Invoke(_game.Prefs);
        if (ads != null)
        {
            Host.Load(LoadingScene.BuildIndex);
            Host.Run(6f);
        }
        else
        {
            new GameObject("analytics").AddComponent<AnalyticManager>();
            Host.Load(GymScene.BuildIndex);
            Host.Step();
        }
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(AnalyticManager.IsReady);
        foreach (var shot in Shots)
        {
            var cam = new GameObject(shot);
            cam.SetActive(false);
            NewCamController.i!.newCam.Add(cam);
        }
        Events();
        Seen.Clear();
    }

    public HeadlessHost Host => _game.Host;

    public Engine.Storage.PrefStore Prefs => _game.Prefs;

    public BoxingManager Boxing => BoxingManager.i!;

    public NewBoxingManager? Fight => NewBoxingManager.i;

    public MatchingBoxing Screen => UIController.i!.boxingUI!;

    private List<string> Seen { get; } = new();

    /// <summary>The events logged since the last call, oldest first.</summary>
    public List<string> Events()
    {
        AnalyticsService.Current?.Flush();
        var all = _sink.Names;
        var fresh = all.Skip(Seen.Count).ToList();
        Seen.AddRange(fresh);
        return fresh;
    }

    /// <summary>Whether the shot's camera is showing.</summary>
    public bool Showing(string shot) => NewCamController.i!.newCam.Exists(c => c.name == shot && c.activeSelf);

    /// <summary>Prepares a match the way the match screen does for its kind, then enters the arena through the wipe.</summary>
    public NewBoxingManager Enter(string kind = "offline", bool online = false, int idBoss = -1)
    {
        var boxing = Boxing;
        boxing.isBoss = kind == "boss";
        boxing.currentIdBoss = idBoss < 0 ? boxing.currentRank : idBoss;
        boxing.isPlayOnline = online;
        boxing.isPicked = true;
        BoxingManager.RandomStatForEnemy(kind, boxing.currentRank, 10, 10, 10);
        boxing.GoOnFightScene();
        for (var n = 0; n < 300 && NewBoxingManager.i == null; n++)
            Host.Step();
        Assert.NotNull(NewBoxingManager.i);
        Host.Step();
        return NewBoxingManager.i!;
    }

    /// <summary>Enters and waits for the fighters' go, refusing the boost offer if it comes.</summary>
    public NewBoxingManager Fighting(string kind = "offline", bool online = false, int idBoss = -1)
    {
        var fight = Enter(kind, online, idBoss);
        for (var n = 0; n < 600 && !fight.FIGHT; n++)
        {
            if (fight.uIIntroBoss is { gameObject.activeSelf: true } offer)
                offer.Refuse();
            Host.Step();
        }
        Assert.True(fight.FIGHT);
        return fight;
    }

    /// <summary>After a boss win at the player's own rank: through the evolution, collecting its plain reward.</summary>
    public void ThroughEvolution()
    {
        for (var n = 0; n < 600 && (Boxing.place is not (BoxingPlace.Gym or BoxingPlace.Evolution) || Boxing.wiping); n++)
            Host.Step();
        if (Boxing.place != BoxingPlace.Evolution)
            return;
        Host.Run(EvolutionSequence.Length + 0.5f);
        Boxing.evolutionPlace!.GetComponent<EndingTransform>()!.NoTakeX5Reward();
    }

    /// <summary>Steps until the player is back in the gym with no wipe on screen.</summary>
    public void BackInGym()
    {
        for (var n = 0; n < 600 && (Boxing.place != BoxingPlace.Gym || Boxing.wiping); n++)
            Host.Step();
        Assert.Equal(BoxingPlace.Gym, Boxing.place);
        Assert.False(Boxing.wiping);
    }

    public void Dispose() => _game.Dispose();
}
