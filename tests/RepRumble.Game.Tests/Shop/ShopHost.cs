using RepRumble.Engine;
using RepRumble.Engine.Scripting;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Shop;

/// <summary>
/// The gym reached through the real start-up (ad facade over a fake network, analytics into memory),
/// with the shop's cards and the keeper's zone at hand.
/// </summary>
public sealed class ShopHost : IDisposable
{
    private readonly MemoryAnalyticsSink _sink = new();
    private readonly GameHost _game;

    public ShopHost(double money, Action<Engine.Storage.PrefStore>? savedBefore = null)
    {
        _game = new GameHost(new GameServices { AdNetwork = Network, AnalyticsSink = _sink });
        _game.Prefs.SetFloat(PrefKeys.money, (float)money);
        savedBefore?.Invoke(_game.Prefs);
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(6f);
        Assert.Equal(GymScene.BuildIndex, SceneManager.activeScene!.buildIndex);
        for (var n = 0; n < 500 && !AnalyticManager.IsReady; n++)
            Thread.Sleep(10);
        Assert.True(AnalyticManager.IsReady);
    }

    public FakeAdNetwork Network { get; } = new();

    public HeadlessHost Host => _game.Host;

    public Engine.Storage.PrefStore Prefs => _game.Prefs;

    /// <summary>The counter of the beginner task of that name.</summary>
    public int BeginnerCounter(string name) => DataTaskController.i!.beginner!.Counter(DataTaskController.i.beginner.IdOf(name));

    /// <summary>The shop's three beginner tasks' counters: shirt, pants, shoes.</summary>
    public (int shirt, int pant, int shoes) ShopTasks => (BeginnerCounter("buy a shirt"), BeginnerCounter("buy a pant"), BeginnerCounter("buy shoes"));

    public UIController Ui => UIController.i!;

    public GameObject Shop => Ui.shopRect!.gameObject;

    public PlayerSkin Skin => GameManager.i!.Player!.GetComponentInChildren<PlayerSkin>()!;

    public PlayerMovement Movement => GameManager.i!.Player!.GetComponent<PlayerMovement>()!;

    public void Open()
    {
        Ui.OpenShop();
        Host.Run(0.3f);
    }

    public void Close()
    {
        Host.Click("closeShopBtn");
        Host.Run(0.3f);
    }

    public ItemShopSkin Card(TypeSkin slot, int id) => Host.Get<ItemShopSkin>(slot.ToString() + id);

    /// <summary>Brings the card's page forward (main tab, then sub-tab) and taps its buy button.</summary>
    public void Buy(TypeSkin slot, int id)
    {
        ShowPage(slot);
        Host.Click($"{slot}{id}/buyBtn");
    }

    /// <summary>Taps the card itself: the try-on.</summary>
    public void TryOn(TypeSkin slot, int id)
    {
        ShowPage(slot);
        Host.Click(slot.ToString() + id);
    }

    public void ShowPage(TypeSkin slot)
    {
        var shop = UIShopController.i!;
        switch (slot)
        {
            case TypeSkin.hair:
                shop.ChangeTab(1);
                break;
            case TypeSkin.full:
                shop.ChangeTab(2);
                break;
            default:
                shop.ChangeTab(0);
                shop.ChangeTabShop(slot switch { TypeSkin.shirt => 0, TypeSkin.trouser => 1, _ => 2 });
                break;
        }
        Host.Step();
    }

    /// <summary>What a card's buy button shows: "Selected", "Select", the price, the price with the ad badge, or "ad" alone.</summary>
    public string Shows(TypeSkin slot, int id)
    {
        var card = Card(slot, id);
        if (card.unlockText!.gameObject.activeSelf)
            return card.unlockText.text;
        var price = card.buyAbleGO!.activeSelf ? card.moneyTxt!.text : "";
        var ad = card.adsGO!.activeSelf ? "ad" : "";
        return string.Join(" ", new[] { price, ad }.Where(s => s.Length > 0));
    }

    public string? Notification() => Host.Find("MainUI/notification")?.GetComponent<Text>()?.text;

    /// <summary>Watches the ad on show to its reward and lets the game resume and pay.</summary>
    public void WatchAd()
    {
        Network.Shown!.Reward();
        Network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);
    }

    public List<string> Events()
    {
        AnalyticsService.Current!.Flush();
        return _sink.Names;
    }

    /// <summary>Plays script lines against the running game; fails the test when they fail.</summary>
    public void Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new NoScreen());
        for (var n = 0; n < 100_000 && runner.BeforeFrame(Host.StepSeconds) == ScriptState.Running; n++)
            Host.Step();
        Assert.True(runner.State == ScriptState.Succeeded, runner.Summary);
    }

    public void Dispose() => _game.Dispose();

    private sealed class NoScreen : IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }
}
