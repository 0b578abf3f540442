using RepRumble.Engine;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Weights;

/// <summary>Buying weights through the real start-up: loading scene, ad facade, fake network, analytics.</summary>
public sealed class WeightPurchaseFlowTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly GameHost _game;

    public WeightPurchaseFlowTests() => _game = new GameHost(new GameServices { AdNetwork = _network, AnalyticsSink = _sink });

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private WeightRow Boot(double money)
    {
        _game.Prefs.SetInt(PrefKeys.levelBody, 10);
        _game.Prefs.SetFloat(PrefKeys.money, (float)money);
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(6f);
        Assert.Equal(GymScene.BuildIndex, SceneManager.activeScene!.buildIndex);
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
            Thread.Sleep(10);
        return new WeightRow(Host, Lesson.Body);
    }

    private List<string> Events()
    {
        AnalyticsService.Current!.Flush();
        return _sink.Names;
    }

    [Fact]
    public void A_completed_ad_gives_a_weight_the_money_cannot_buy_for_free_and_equips_it()
    {
        var row = Boot(money: 100);
        _network.Fill();

        row.Click(Lesson.Body, 1);
        Assert.Equal(0f, Time.timeScale);
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);

        Assert.Equal(100, GameManager.money);
        Assert.Equal((1, 1), (_game.Prefs.GetInt("isUnlocked1Body"), _game.Prefs.GetInt("isUsingBody")));
        Assert.Equal(("Owned", "Equiped"), (row.Shows(Lesson.Body, 0), row.Shows(Lesson.Body, 1)));
        Assert.Equal(1, row.Equips);
        var events = Events();
        Assert.Contains("rv_weight", events);
        Assert.DoesNotContain("buy_weight", events);
    }

    [Fact]
    public void A_weight_bought_with_money_is_counted_as_buy_weight_and_shows_no_ad()
    {
        var row = Boot(money: 10000);
        _network.Fill();

        row.Click(Lesson.Body, 1);

        Assert.Null(_network.Shown);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(10000 - GameManager.data.weightData[1].PriceBody, GameManager.money);
        Assert.Equal(new[] { "buy_weight" }, Events());
    }
}
