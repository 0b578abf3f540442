using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The evolution's ending: the sequence plays, then the panel shows the beaten boss's reward and the new
/// level cap, pays it plain or five-fold for an ad, and goes back to the gym. The rank is already raised
/// when the panel shows, so the cap is the new one.
/// </summary>
public sealed class EndingTransform : Component
{
    public const int RewardMultiplier = 5;

    /// <summary>The sequence's player (taken from this object when not given).</summary>
    public TimelinePlayer? timeLine;

    public Text? rewardText;

    /// <summary>Its authored text holds "#" where the new cap goes.</summary>
    public Text? levelCap;

    public double reward;
    public Button? rewardBtn;
    public Button? noTksBtn;
    public GameObject? panel;

    private string _capTemplate = "#";
    private StateMachine<EvolutionPhase>? _phase;
    private Action? _showUI;
    private Action? _changeScene;

    public EvolutionPhase phase => Phase.State;

    private StateMachine<EvolutionPhase> Phase => _phase ??= new StateMachine<EvolutionPhase>(this, EvolutionPhase.Transforming)
        .On(EvolutionPhase.Panel, enter: OpenPanel)
        .On(EvolutionPhase.Leaving, enter: () => SetButtons(false));

    protected override void Awake()
    {
        timeLine ??= GetComponent<TimelinePlayer>();
        _showUI = ShowUI;
        _changeScene = ChangeScene;
        if (levelCap != null)
            _capTemplate = levelCap.text;
        rewardBtn?.onClick.AddListener(TakeX5Reward);
        noTksBtn?.onClick.AddListener(NoTakeX5Reward);
    }

    protected override void OnEnable()
    {
        panel?.SetActive(false);
        GlobalAudioPlayer.PlaySFX("Transforming");
        timeLine?.Play();
        Invoke(_showUI!, timeLine?.length ?? 0f);
    }

    protected override void OnDisable() => CancelInvoke();

    public void ShowUI()
    {
        if (Phase.Is(EvolutionPhase.Transforming))
            Phase.Go(EvolutionPhase.Panel);
    }

    private void OpenPanel()
    {
        GlobalAudioPlayer.PlayMultipleSFX("Win");
        reward = BossReward();
        if (levelCap != null)
            levelCap.text = _capTemplate.Replace("#", BoxingManager.CurrentLevelCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ShowReward(reward);
        SetButtons(true);
        panel?.SetActive(true);
    }

    /// <summary>The reward of the boss just beaten ("currentBoss"), without the VIP factor.</summary>
    public static double BossReward()
    {
        var rewards = BoxingManager.i?.rewardBoss ?? AuthoredBoxing.RewardBoss;
        return rewards[Math.Clamp(Services.Prefs.GetInt(PrefKeys.currentBoss, 0), 0, rewards.Length - 1)];
    }

    /// <summary>Five times the reward for a watched ad; a failed ad leaves the panel as it was.</summary>
    public void TakeX5Reward()
    {
        if (!Phase.Is(EvolutionPhase.Panel))
            return;
        AdManager.ShowReward(() =>
        {
            if (!Phase.Is(EvolutionPhase.Panel))
                return;
            var paid = reward * RewardMultiplier;
            ShowReward(paid);
            GameManager.UpdateMoney(paid, rewardText?.transform, 5, true);
            BacktoHome();
        }, () => UIController.i?.notification("Ads not Available"));
    }

    public void NoTakeX5Reward()
    {
        if (!Phase.Is(EvolutionPhase.Panel))
            return;
        GameManager.UpdateMoney(reward, rewardText?.transform, 5, true);
        BacktoHome();
    }

    /// <summary>The buttons go dead and the gym comes back half a second later.</summary>
    public void BacktoHome()
    {
        Phase.Go(EvolutionPhase.Leaving);
        Invoke(_changeScene!, 0.5f);
    }

    /// <summary>Back to the gym, where the slap opponent is introduced the first time the new rank is above 1.</summary>
    public void ChangeScene() => BoxingManager.i?.GoOffEvolutionScene();

    private void ShowReward(double amount)
    {
        if (rewardText != null)
            rewardText.text = "+" + CurrencyManager.Convert(amount);
    }

    private void SetButtons(bool on)
    {
        if (rewardBtn != null)
            rewardBtn.interactable = on;
        if (noTksBtn != null)
            noTksBtn.interactable = on;
    }
}
