/*
 * Plays the evolution that follows a beaten boss and checks its timing, its payout and what it
 * saves. Evolve prepares a gym at the given rank and instantiates the evolution stage, whose
 * EndingTransform runs the sequence and then opens the reward panel. The tests advance the host by
 * seconds to reach a known moment, then use the panel's two buttons: one takes the plain reward,
 * the other asks for an ad and pays five times as much. The ad tests need a host built with the
 * fake network, so Evolve replaces the default one for them.
 */
using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;
using RepRumble.Game.Bosses.UI;
using RepRumble.Game.Boot;
using RepRumble.Game.Content;
using RepRumble.Game.Scenes;
using RepRumble.Game.Tests.Services;

namespace RepRumble.Game.Tests.Bosses;

public sealed class EvolutionTests : IDisposable
{
    private const string Card = "EvolutionScene/EvolutionCanvas/panel/card/";

    private readonly FakeAdNetwork _network = new();
    private GameHost _game = new();
    private GameObject _stage = null!;

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private EndingTransform Ending => _stage.GetComponent<EndingTransform>()!;

    private BodyLoad Body => _stage.GetComponentInChildren<BodyLoad>()!;

    /// <summary>The gym of a player who has just beaten the boss of <paramref name="rank"/>, then the evolution's stage.</summary>
    private void Evolve(int rank, bool withAds = false)
    {
        // The ad network is handed over when the host is built, so the host made by the field
        // initializer is disposed and replaced before any prefs are written.
        if (withAds)
        {
            _game.Dispose();
            _game = new GameHost(new GameServices { AdNetwork = _network });
        }
        _game.Prefs.SetInt(PrefKeys.currentRank, rank);
        _game.Prefs.SetInt(PrefKeys.currentBoss, rank);
        if (withAds)
        {
            // With ads the game goes through the loading scene instead of straight into the gym.
            // Six seconds are enough to arrive there, and only then is the network given an ad to
            // show.
            Host.Load(LoadingScene.BuildIndex);
            Host.Run(6f);
            Assert.Equal(GymScene.BuildIndex, SceneManager.activeScene!.buildIndex);
            _network.Fill();
        }
        else
        {
            _game.Gym();
        }
        // The stage is placed 1500 units along Z, well apart from the gym that stays loaded.
        _stage = GameObject.Instantiate(Resources.LoadTemplate(BossTemplates.Evolution)!, new Vector3(0, 0, 1500), Quaternion.Identity);
    }

    private static string Cap(int rank) => AuthoredBoxing.BossStat[rank].levelCap.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_sequence_glows_lifts_flashes_and_changes_the_body_under_the_flash_and_the_panel_waits_for_its_end()
    {
        Evolve(1);
        Host.Step();
        Assert.Equal(("Transforming", 1), (GlobalAudioPlayer.lastSfx, Body.playerBody));

        // Three seconds in, the body is near the top of its lift and the aura has grown, but the
        // rank must still be the old one.
        Host.Run(3f);
        var character = Body.transform.parent!;
        Assert.InRange(character.localPosition.Y, 0.6f, EvolutionSequence.LiftHeight);
        Assert.True(_stage.transform.Find("character/lift/aura")!.localScale.X > 1f);
        Assert.Equal(1, BoxingManager.Rank);

        Host.Run(0.3f);
        var flash = Host.Get<Image>("EvolutionCanvas/flash");
        Assert.Equal(1f, flash.color.a, 2);
        // Rank, saved rank and sound change together while the flash is fully opaque. The body
        // follows within the next 0.05 seconds, still under the flash, so the swap is not seen.
        Assert.Equal((2, 2, "DoneTransforming"), (BoxingManager.Rank, _game.Prefs.GetInt(PrefKeys.currentRank), GlobalAudioPlayer.lastSfx));
        Host.Run(0.05f);
        Assert.Equal(2, Body.playerBody);

        Host.Run(1.2f);
        Assert.Equal(0f, character.localPosition.Y, 3);
        Assert.False(flash.gameObject.activeSelf);
        // The body is down and the flash gone, yet the panel stays closed for now; it must be open
        // after another 1.5 seconds.
        Assert.False(Ending.panel!.activeSelf);
        Host.Run(1.5f);
        Assert.Equal((true, EvolutionPhase.Panel), (Ending.panel.activeSelf, Ending.phase));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void Beating_the_boss_of_a_rank_pays_its_reward_shows_the_next_ranks_cap_and_saves_the_next_rank(int rank)
    {
        Evolve(rank);
        Host.Run(EvolutionSequence.Length + 0.6f);
        var reward = AuthoredBoxing.RewardBoss[rank];
        Assert.Equal("+" + CurrencyManager.Convert(reward), Ending.rewardText!.text);
        Assert.Equal("New level cap: " + Cap(rank + 1), Ending.levelCap!.text);
        Assert.Equal(rank + 1, _game.Prefs.GetInt(PrefKeys.currentRank));
        // Ranks go on after the body models run out, so the body stays at LastModel while the rank
        // still rises.
        Assert.Equal(Math.Min(rank + 1, BodyLoad.LastModel), Body.playerBody);

        var before = GameManager.money;
        Host.Click(Card + "noTksBtn");
        Assert.Equal(before + reward, GameManager.money);
        Assert.Equal(EvolutionPhase.Leaving, Ending.phase);
        // Both buttons are locked once the reward is taken, so a second click cannot pay again.
        Assert.False(Ending.rewardBtn!.interactable || Ending.noTksBtn!.interactable);
    }

    [Fact]
    public void A_failed_ad_says_so_and_leaves_the_panel_usable()
    {
        Evolve(2);
        Host.Run(EvolutionSequence.Length + 0.6f);
        var before = GameManager.money;

        Host.Click(Card + "rewardBtn");
        var notes = UIController.i!.MainUI!.gameObject.GetComponentsInChildren<Text>().Select(t => t.text);
        Assert.Contains("Ads not Available", notes);
        // Nothing is paid and the phase stays at Panel, so the plain reward can still be taken
        // below.
        Assert.Equal((EvolutionPhase.Panel, true, before), (Ending.phase, Ending.noTksBtn!.interactable, GameManager.money));

        Host.Click(Card + "noTksBtn");
        Assert.Equal(before + AuthoredBoxing.RewardBoss[2], GameManager.money);
    }

    [Fact]
    public void A_watched_ad_pays_five_times_the_reward_and_shows_it()
    {
        Evolve(4, withAds: true);
        Host.Run(EvolutionSequence.Length + 0.6f);
        var before = GameManager.money;
        var reward = AuthoredBoxing.RewardBoss[4];

        Host.Click(Card + "rewardBtn");
        // The network reports the reward first and the closing after it. The step and the 0.35
        // seconds that follow let the game handle both before money and text are read.
        _network.Shown!.Reward();
        _network.Shown.Close();
        Host.Step();
        Host.Run(0.35f);

        Assert.Equal(before + reward * 5, GameManager.money);
        Assert.Equal("+" + CurrencyManager.Convert(reward * 5), Ending.rewardText!.text);
        Assert.Equal(EvolutionPhase.Leaving, Ending.phase);
    }
}
