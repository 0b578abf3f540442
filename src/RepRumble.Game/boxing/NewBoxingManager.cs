using System.Collections;
using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The fight arena's flow: the go for the boxers (from the boost offer, or after the first-run pages),
/// the victory and defeat panels with their pay and the five-fold payout for an ad, the pause menu, the
/// knock-out banner, and the way back to the gym. One per arena, published in <see cref="i"/>.
/// </summary>
public sealed class NewBoxingManager : Component, IFightFlow
{
    public const float WinBase = 800f;
    public const float LoseBase = 160f;
    public const int RewardMultiplier = 5;
    public const int WinCups = 3;
    public const int LoseCups = -1;

    /// <summary>Seconds "FIGHT!" stays up once the fighters have the go.</summary>
    public const float GoSeconds = 0.8f;

    public static NewBoxingManager? i;

    public PlayerCombat? playerCombat;
    public EnemyCombat? enemyCombat;
    public double reward;
    public Text? textCup;
    public Text? rewardText;

    /// <summary>Child 0 is the victory panel, child 1 the defeat panel.</summary>
    public GameObject? EndingUI;

    public GameObject? pauseUI;
    public GameObject? KO;
    public Button? outBtn;
    public Button? rewardBtn;
    public Button? noTksBtn;
    public Button? pauseBtn;
    public Button? resumeBtn;

    /// <summary>The boost offer shown before every fight but the first-run one; it gives the go.</summary>
    public UIIntroBoss? uIIntroBoss;

    /// <summary>The "FIGHT!" banner at the go.</summary>
    public GameObject? fightIntro;

    public Text? introText;
    public bool isTut;
    public RectTransform?[] fingerPathMove = [];
    public RectTransform? fingerMove;
    public GameObject? mainTut;
    public GameObject?[] BGTut = [];
    public int currentID;
    public ArenaCrowd? crowd;

    private StateMachine<FightPhase>? _phase;
    private Action? _changeScene;
    private Action? _tutorial;

    public bool FIGHT { get; set; }

    public FightPhase phase => Phase.State;

    private StateMachine<FightPhase> Phase => _phase ??= new StateMachine<FightPhase>(this, FightPhase.Intro)
        .On(FightPhase.Intro, routine: Intro)
        .On(FightPhase.Fighting, routine: ClearIntro)
        .On(FightPhase.Result, enter: () => fightIntro?.SetActive(false));

    private static BoxingManager? Boxing => BoxingManager.i;

    /// <summary>The victory panel is the one on show.</summary>
    private bool VictoryShown => EndingUI is { transform.childCount: > 0 } e && e.transform.GetChild(0).gameObject.activeSelf;

    protected override void Awake()
    {
        i = this;
        _changeScene = ChangeScene;
        _tutorial = ControlTutorialForBoxing;
    }

    protected override void Start()
    {
        // The first-run fight opens on the gym's first frame, before the gym's own music starts.
        if (AudioPlayer.currentMusic != "BGMBoxing")
            GlobalAudioPlayer.PlayMusic("BGMBoxing");
        // A fight already over (ended before the arena's first frame) keeps its end.
        if (TutorialController.firstTimeRunGame && Phase.Is(FightPhase.Intro))
        {
            Phase.Go(FightPhase.Tutorial);
            Invoke(_tutorial!, 0.5f);
        }
        else if (Phase.Is(FightPhase.Intro))
        {
            Phase.Go(FightPhase.Intro);
        }
        rewardBtn?.onClick.AddListener(TakeX5Reward);
        noTksBtn?.onClick.AddListener(NoTakeX5Reward);
        outBtn?.onClick.AddListener(ConfirmBack);
        pauseBtn?.onClick.AddListener(PauseGame);
        resumeBtn?.onClick.AddListener(ResumeGame);
    }

    protected override void Update()
    {
        Phase.Update();
        if (TutorialController.firstTimeRunGame)
            Tutorial();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>Once the wipe has opened on the ring: the boost offer, which gives the go (at once for a player below its level).</summary>
    private IEnumerator Intro()
    {
        while (Boxing is { wiping: true })
            yield return null;
        if (uIIntroBoss == null)
        {
            StartFight();
            yield break;
        }
        uIIntroBoss.go = StartFight;
        uIIntroBoss.gameObject.SetActive(true);
    }

    /// <summary>"FIGHT!" stays a moment into the fight.</summary>
    private IEnumerator ClearIntro()
    {
        if (fightIntro is not { activeSelf: true })
            yield break;
        yield return new WaitForSeconds(GoSeconds);
        fightIntro.SetActive(false);
    }

    private void ShowIntroWord(string word)
    {
        if (introText == null)
            return;
        introText.text = word;
        var t = introText.transform;
        DOTween.Kill(t);
        t.localScale = Vector3.One * 1.8f;
        t.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    private void StartFight()
    {
        if (FIGHT)
            return;
        FIGHT = true;
        if (!Phase.Is(FightPhase.Intro) && !Phase.Is(FightPhase.Tutorial))
            return;
        fightIntro?.SetActive(true);
        ShowIntroWord("FIGHT!");
        Phase.Go(FightPhase.Fighting);
    }

    /// <summary>The first-run pages: the time stops, page 0 shows and its finger starts going round.</summary>
    public void ControlTutorialForBoxing()
    {
        Time.timeScale = 0f;
        isTut = true;
        mainTut?.SetActive(true);
        currentID = 0;
        ToggleTut(0);
        MoveTheDamnFinger();
    }

    /// <summary>A press turns the page; after the last one the fight starts and the time runs again.</summary>
    public void Tutorial()
    {
        if (!isTut || !Input.GetMouseButtonDown(0))
            return;
        currentID++;
        if (currentID < BGTut.Length)
        {
            ToggleTut(currentID);
            return;
        }
        StartFight();
        Time.timeScale = 1f;
        isTut = false;
        mainTut?.SetActive(false);
    }

    /// <summary>Shows one page and hides the others; pages 0 to 2 are counted.</summary>
    public void ToggleTut(int id)
    {
        var name = id switch
        {
            0 => "tutorial_Move",
            1 => "tutorial_Attack",
            2 => "tutorial_Defense",
            _ => null,
        };
        if (name != null)
            AnalyticManager.LogEventContent(name);
        for (var n = 0; n < BGTut.Length; n++)
            BGTut[n]?.SetActive(n == id);
    }

    /// <summary>The finger goes round its way points for ever, on real time so it moves while the game stands still.</summary>
    public void MoveTheDamnFinger()
    {
        if (fingerMove == null || fingerPathMove.Length < 2)
            return;
        var points = new Vector2[fingerPathMove.Length];
        for (var n = 0; n < points.Length; n++)
            points[n] = fingerPathMove[n]?.anchoredPosition ?? Vector2.Zero;
        DOTween.Kill(fingerMove);
        fingerMove.anchoredPosition = points[0];
        fingerMove.DOAnchorPath(points[1..], 2f, 10).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    /// <summary>The player's fighter won: cups online, the win counted, and the pay (or the evolution after a boss of the player's rank).</summary>
    public void TriggerVictoryUI()
    {
        if (!Ending())
            return;
        var boxing = Boxing;
        crowd?.Roar();
        ShowCups(boxing is { isPlayOnline: true }, WinCups);
        if (TutorialController.firstTimeRunGame)
        {
            AnalyticManager.LogEventContent("tutorial_Boxing");
            BacktoHome();
            return;
        }
        BoxingManager.totalWinBoxing += 1;
        DataTaskController.UpdateCounterTask(3, 0);
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            AnalyticManager.LogEventContent("tutorial_WinBoxing");
        var rank = BoxingManager.Rank;
        var isBoss = boxing is { isBoss: true };
        AnalyticManager.LogEventContent((isBoss ? "win_boxing_boss" : "win_boxing") + Digits(rank));
        if (isBoss && boxing!.currentIdBoss == rank && rank <= BoxingManager.MaxRank - 1)
        {
            Phase.Go(FightPhase.Leaving);
            boxing.GoToEvolutionScene();
            return;
        }
        GlobalAudioPlayer.PlayMultipleSFX("Win");
        ShowPanel(0);
        reward = WinPay(boxing);
        ShowReward(reward);
    }

    /// <summary>
    /// What a win pays on the panel: a boss its rank's reward; any other match 800 × 1.025^P × the VIP
    /// factor, P the opponent's level online and the player's otherwise, in single precision.
    /// </summary>
    public static double WinPay(BoxingManager? boxing)
    {
        if (boxing is { isBoss: true })
            return boxing.rewardBoss[Math.Clamp(BoxingManager.Rank, 0, boxing.rewardBoss.Length - 1)];
        var power = boxing is { isPlayOnline: true } ? BoxingManager.powerLevel : PlayerData.powerLevel;
        return Economy.Scaled(WinBase, power) * GameManager.VipMultiplier;
    }

    /// <summary>The player's fighter was knocked out: a cup lost online, the consolation pay.</summary>
    public void TriggerLoseUI()
    {
        if (!Ending())
            return;
        var boxing = Boxing;
        crowd?.Roar();
        ShowCups(boxing is { isPlayOnline: true }, LoseCups);
        AnalyticManager.LogEventContent(boxing is { isBoss: true } ? "lose_boxing_boss" : "lose_boxing");
        if (TutorialController.firstTimeRunGame)
        {
            AnalyticManager.LogEventContent("tutorial_Boxing");
            BacktoHome();
            return;
        }
        GlobalAudioPlayer.PlayMultipleSFX("Lose");
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            AnalyticManager.LogEventContent("tutorial_LoseBoxing");
        AnalyticManager.LogEventContent("LoseBoxing");
        ShowPanel(1);
        reward = Economy.Scaled(LoseBase, PlayerData.powerLevel) * GameManager.VipMultiplier;
        ShowReward(reward);
    }

    /// <summary>A fight ends once; the pause menu and its button go with it.</summary>
    private bool Ending()
    {
        if (Phase.State is FightPhase.Result or FightPhase.Leaving or FightPhase.Quitting)
            return false;
        Phase.Go(FightPhase.Result);
        uIIntroBoss?.gameObject.SetActive(false);
        pauseUI?.SetActive(false);
        pauseBtn?.gameObject.SetActive(false);
        return true;
    }

    private void ShowCups(bool online, int cups)
    {
        var line = textCup?.transform.parent?.gameObject;
        if (!online)
        {
            line?.SetActive(false);
            return;
        }
        line?.SetActive(true);
        if (textCup != null)
            textCup.text = cups > 0 ? "+" + Digits(cups) : Digits(cups);
        BoxingManager.UpdateTotalCups(cups);
    }

    private void ShowPanel(int child)
    {
        if (EndingUI == null)
            return;
        EndingUI.SetActive(true);
        for (var n = 0; n < EndingUI.transform.childCount && n < 2; n++)
            EndingUI.transform.GetChild(n).gameObject.SetActive(n == child);
    }

    private void ShowReward(double amount)
    {
        if (rewardText != null)
            rewardText.text = "+" + CurrencyManager.Convert(amount);
    }

    /// <summary>Five times the pay for a watched ad; a failed ad leaves the panel as it was.</summary>
    public void TakeX5Reward()
    {
        if (!Phase.Is(FightPhase.Result))
            return;
        var placement = VictoryShown ? "rv_x5_boxing_win" : "rv_x5_boxing_lose";
        AdManager.ShowReward(() =>
        {
            if (!Phase.Is(FightPhase.Result))
                return;
            SetButtons(false);
            var paid = reward * RewardMultiplier;
            ShowReward(paid);
            GameManager.UpdateMoney(paid, rewardText?.transform, 5, true);
            BacktoHome();
        }, () => UIController.i?.notification("Ads not Available", EndingUI?.transform), placement);
    }

    /// <summary>The plain pay, then home.</summary>
    public void NoTakeX5Reward()
    {
        if (!Phase.Is(FightPhase.Result))
            return;
        GameManager.UpdateMoney(reward, rewardText?.transform, 5, true);
        SetButtons(false);
        BacktoHome();
    }

    private void SetButtons(bool on)
    {
        if (rewardBtn != null)
            rewardBtn.interactable = on;
        if (noTksBtn != null)
            noTksBtn.interactable = on;
    }

    /// <summary>Back to the gym half a second from now (game time).</summary>
    public void BacktoHome()
    {
        Phase.Go(FightPhase.Leaving);
        Invoke(_changeScene!, 0.5f);
    }

    public void ChangeScene() => Boxing?.GoOffFightScene();

    public void PauseGame()
    {
        if (Phase.State is FightPhase.Result or FightPhase.Leaving or FightPhase.Quitting)
            return;
        Time.timeScale = 0f;
        pauseUI?.SetActive(true);
    }

    public void ResumeGame()
    {
        Time.timeScale = 1f;
        pauseUI?.SetActive(false);
    }

    /// <summary>Quits the fight from the pause menu at once: no pay, no cups, no win, no event.</summary>
    public void ConfirmBack()
    {
        if (Phase.State is FightPhase.Leaving or FightPhase.Quitting)
            return;
        pauseUI?.SetActive(false);
        Phase.Go(FightPhase.Quitting);
        ChangeScene();
    }

    public void ShowKO()
    {
        KO?.SetActive(true);
        crowd?.Roar();
    }

    public void HideKO() => KO?.SetActive(false);

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
