using RepRumble.Engine.Scripting;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Boot;

public sealed class StaticsResetTests
{
    // A first visit with three levels bought and a weight bought through a watched ad.
    private const string TrainAndBuy = """
        walkto BodyDay 20
        wait 100
        expect lesson == Body
        tap 540 900
        wait 80
        click exerciseBody/upgrade/upgradeBtn
        wait 30
        click exerciseBody/upgrade/upgradeBtn
        wait 30
        click exerciseBody/upgrade/upgradeBtn
        wait 30
        expect level.Body == 4
        click exerciseBody/weights/viewport/content/weight1
        ad watch
        """;

    // Leaving the station, then the settings panel with the music turned off.
    private const string LeaveAndSettings = """
        key Kp7 press
        wait 200
        expect training == false
        click settingsBtn
        wait 20
        click musicToggle
        wait 10
        click settingsUI/card/closeBtn
        wait 20
        """;

    [Fact]
    public void After_a_full_gym_session_a_reset_puts_every_static_back_where_a_new_process_starts()
    {
        var start = StaticFields.AtStart();
        var fields = StaticFields.Of(StaticFields.Game).ToList();
        // The services as the desktop installs them; the reset takes them away again.
        var services = new GameServices
        {
            AdNetwork = new HouseAdNetwork(HouseAdSettings.Parse("length=2,delay=0")),
            Consent = new HouseConsent(HouseConsent.Accepted),
            AnalyticsSink = new MemoryAnalyticsSink(),
        };
        using (var game = new GameHost(services))
        {
            PlayASession(game);
            // The session never reaches the ring, the arena or the task panel: whatever it left
            // at its start is dirtied by hand, so that every static is seen to come back.
            var untouched = fields
                .Where(f => StaticFields.Same(f.GetValue(null), start[StaticFields.Name(f)]))
                .Where(f => !StaticFields.TryDirty(f, start[StaticFields.Name(f)]))
                .Select(StaticFields.Name)
                .ToList();
            Assert.True(untouched.Count == 0, "no way to dirty: " + string.Join(", ", untouched));
        }

        var wrong = fields
            .Select(f => (name: StaticFields.Name(f), now: f.GetValue(null)))
            .Where(x => !StaticFields.Same(x.now, start[x.name]))
            .Select(x => $"{x.name} is {StaticFields.Show(x.now)} after the reset but starts as {StaticFields.Show(start[x.name])}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void No_open_generic_game_type_keeps_statics_a_reset_cannot_reach()
    {
        Assert.Empty(StaticFields.StatefulTypes(StaticFields.Game).Where(t => t.ContainsGenericParameters).Select(t => t.FullName));
    }

    /// <summary>Start-up as the desktop runs it, a station visit, a purchase, the settings, then boosters, the shop and an ad left on screen.</summary>
    private static void PlayASession(GameHost game)
    {
        game.Host.Load(LoadingScene.BuildIndex);
        Play(game, "wait 5.3s\nexpect scene == Gym");
        // The network and the analytics answer on worker threads.
        Until(game, () => AdManager.instance?.mediation?.HasLoadedAd == true && AnalyticManager.IsReady);
        Play(game, TrainAndBuy);
        Until(game, () => game.Prefs.GetInt("isUsingBody") == 1);
        Play(game, LeaveAndSettings);
        Until(game, () => AdManager.instance!.mediation!.HasLoadedAd);

        var ui = UIController.i!;
        ui.OpenShop();
        PlayerMovement.BoostSpeed(12f);
        PlayerData.BoostPower();
        ui.BooterControl("Auto");
        game.Host.Run(0.5f);
        Assert.NotNull(HouseAdOverlay.Current);
    }

    private static void Play(GameHost game, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new NoScreen());
        for (var n = 0; n < 100_000 && runner.BeforeFrame(game.Host.StepSeconds) == ScriptState.Running; n++)
            game.Host.Step();
        Assert.True(runner.State == ScriptState.Succeeded, runner.Summary);
    }

    private static void Until(GameHost game, Func<bool> condition)
    {
        for (var n = 0; n < 1000 && !condition(); n++)
        {
            game.Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(condition(), "the game never got there");
    }

    private sealed class NoScreen : IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }
}
