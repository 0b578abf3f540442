/*
 * Checks the rewarded-ad button of the legs panel against a fake ad network. The constructor goes
 * through the loading scene, then shows the training panel by hand, without a station visit. Tests
 * press the button, decide the ad's fate through the fake, and use Watch to collect the
 * notifications that result.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Training;

public sealed class RewardMoneyButtonTests : IDisposable
{
    private readonly FakeAdNetwork _network = new();
    private readonly GameHost _game;

    public RewardMoneyButtonTests()
    {
        _game = new GameHost(new GameServices { AdNetwork = _network });
        Host.Load(LoadingScene.BuildIndex);
        Host.Run(5.3f);
        var ui = UIController.i!;
        ui.control!.SetActive(false);
        ui.TrainingUI!.SetActive(true);
        ui.exerciseUI[(int)Lesson.Legs]!.SetActive(true);
        // Gives the newly activated panel a frame before its ad button is switched on.
        Host.Step();
        ui.exerciseUI[(int)Lesson.Legs]!.GetComponentInChildren<UpgradeInfo>()!.ToggleRewardAdsBtn(true);
        Host.Step();
    }

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private List<string> Notifications { get; } = new();

    /// <summary>Steps, noting every notification as it appears.</summary>
    private void Watch(float seconds)
    {
        // Remembers objects, not texts, so one notification is noted once however many frames it
        // lives, while two with the same words count as two. The set is new in each call: a
        // notification still alive at the next Watch would be noted again.
        var seen = new HashSet<GameObject>();
        for (var t = 0f; t < seconds; t += Host.StepSeconds)
        {
            Host.Step();
            foreach (var c in UIController.i!.MainUI!.children)
            {
                if (c.name == "notification" && seen.Add(c.gameObject))
                    Notifications.Add(c.gameObject.GetComponent<Text>()!.text);
            }
        }
    }

    [Fact]
    public void Pressed_again_while_its_ad_opens_the_button_asks_nothing_more_and_shows_one_notification()
    {
        _network.Fill();
        Host.Click("exerciseLegs/upgrade/rewardAdsMoney");
        var ad = _network.Shown!;
        Host.Click("exerciseLegs/upgrade/rewardAdsMoney");
        ad.FailToOpen();
        Watch(1f);
        Assert.Equal(new[] { "Ads not available!" }, Notifications);
        // The failed ad must leave the game running at normal speed.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void After_an_ad_the_button_asks_again()
    {
        _network.Fill();
        Host.Click("exerciseLegs/upgrade/rewardAdsMoney");
        // Closed without Reward. The button has to accept presses again; if it stayed blocked, the
        // second press would produce no notification and the list would be empty.
        _network.Shown!.Close();
        Watch(0.5f);
        Host.Click("exerciseLegs/upgrade/rewardAdsMoney");
        Watch(0.5f);
        Assert.Equal(new[] { "Ads not available!" }, Notifications); // no ad was loaded for the second press
    }
}
