using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The slap duel in its arena: sets both duellists up (the player slaps first), passes the turn 4 s
/// after each slap (the opponent slaps a second into its turn), ends the duel 2 s after a fall with the
/// victory or defeat panel and its pay (600 or 120 × 1.025^power level, five-fold after a rewarded ad),
/// and holds the pause menu, whose quit leaves without pay.
/// </summary>
public sealed class SlapManager : Component
{
    public const float EnemyDelay = 1f;
    public const float ResultDelay = 2f;
    public const float WinReward = 600f;
    public const float LoseReward = 120f;

    public static SlapManager? i;

    public AnimatorController? slapAnim;
    public SkillLevel[] skillLevels = AuthoredSlap.SkillLevels;
    public double reward;
    public GameObject? EndingUI;
    public Button? rewardBtn;
    public Button? noTksBtn;
    public Text? rewardText;
    public UIStatus? statusMain;
    public UIStatus? statusEnemy;
    public GameObject? pauseUI;
    public GameObject? powerBar;
    public SlapStat? playerStat;
    public GameObject? enemyCam;
    public SlapStat? enemyStat;
    public Button? outBtn;

    /// <summary>The impact's flash, print, shake and the loser's wide shot.</summary>
    public SlapImpact? impact;

    /// <summary>"YOUR TURN" and "GET READY!" as the turn passes.</summary>
    public Text? turnBanner;

    /// <summary>The grade of the latest slap, by either duellist.</summary>
    public ColorSection? lastGrade;

    public StateMachine<SlapTurn>? turns;

    private Action? _takeX5;
    private Action? _noTake;
    private Action? _confirmBack;

    public SlapTurn Turn => turns?.State ?? SlapTurn.PlayerTurn;

    protected override void Awake()
    {
        i = this;
        _takeX5 = TakeX5Reward;
        _noTake = NoTakeX5Reward;
        _confirmBack = ConfirmBack;
        turns = new StateMachine<SlapTurn>(this, SlapTurn.PlayerTurn)
            .On(SlapTurn.PlayerTurn, enter: () => ShowTurn(true))
            .On(SlapTurn.EnemyTurn, enter: () => ShowTurn(false))
            .On(SlapTurn.Over, enter: () => turnBanner?.gameObject.SetActive(false));
    }

    protected override void OnEnable()
    {
        rewardBtn?.onClick.AddListener(_takeX5!);
        noTksBtn?.onClick.AddListener(_noTake!);
        outBtn?.onClick.AddListener(_confirmBack!);
        GetDataMain();
        GetDataEnemy();
        if (playerStat != null && enemyStat != null)
        {
            playerStat.target = enemyStat;
            enemyStat.target = playerStat;
        }
        turns?.Go(SlapTurn.PlayerTurn);
    }

    protected override void OnDisable()
    {
        rewardBtn?.onClick.RemoveListener(_takeX5!);
        noTksBtn?.onClick.RemoveListener(_noTake!);
        outBtn?.onClick.RemoveListener(_confirmBack!);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    public void GetDataMain()
    {
        if (playerStat == null)
            return;
        playerStat.status = statusMain;
        if (playerStat.anim != null)
            playerStat.anim.runtimeAnimatorController = slapAnim;
        playerStat.yourTurn = true;
        playerStat.isPlayer = true;
        powerBar?.SetActive(true);
        playerStat.OnFinish.AddListener(CheckWin);
        playerStat.stat = PlayerData.statSlap;
    }

    public void GetDataEnemy()
    {
        if (enemyStat == null)
            return;
        enemyStat.status = statusEnemy;
        if (enemyStat.anim != null)
        {
            enemyStat.anim.runtimeAnimatorController = slapAnim;
            enemyStat.anim.Play(PoseNames.WaitForGetSlapped01, 0, 0f);
        }
        enemyStat.enabled = true;
        enemyStat.yourTurn = false;
        if (SlapDataController.i != null)
            enemyStat.stat = SlapDataController.i.enemyStat;
        enemyStat.OnFinish.AddListener(CheckLose);
    }

    /// <summary>A duellist started a slap: the bar goes at once, and the turn waits for the slap to land.</summary>
    public void CheckCurrentTurn(SlapStat slapper)
    {
        powerBar?.SetActive(false);
        lastGrade = slapper.slapping;
        impact?.Watch(slapper);
        if (turns is { State: SlapTurn.PlayerTurn or SlapTurn.EnemyTurn })
            turns.Go(slapper.isPlayer ? SlapTurn.PlayerSlap : SlapTurn.EnemySlap);
    }

    /// <summary>Passes the turn, unless someone has fallen.</summary>
    public void EndTurn()
    {
        if (playerStat == null || enemyStat == null)
            return;
        if (playerStat.stat.currentHeath <= 0f || enemyStat.stat.currentHeath <= 0f)
            return;
        playerStat.yourTurn = !playerStat.yourTurn;
        enemyStat.yourTurn = !enemyStat.yourTurn;
        impact?.StopWatching();
        if (playerStat.yourTurn)
        {
            powerBar?.SetActive(true);
            enemyCam?.SetActive(false);
            turns?.Go(SlapTurn.PlayerTurn);
        }
        else
        {
            enemyCam?.SetActive(true);
            Invoke(EnemySlap, EnemyDelay);
            turns?.Go(SlapTurn.EnemyTurn);
        }
    }

    public void EnemySlap() => enemyStat?.DelayEnemySlap();

    public void CheckWin()
    {
        turns?.Go(SlapTurn.Over);
        Invoke(YouWin, ResultDelay);
    }

    public void CheckLose()
    {
        turns?.Go(SlapTurn.Over);
        Invoke(YouLose, ResultDelay);
    }

    public void YouWin()
    {
        AnalyticManager.LogEventContent("win_Slap" + BoxingManager.Rank);
        GlobalAudioPlayer.PlayMultipleSFX("Win");
        ShowEnding(0);
        reward = Pay(WinReward);
        ShowReward(reward);
    }

    public void YouLose()
    {
        GlobalAudioPlayer.PlayMultipleSFX("Lose");
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            AnalyticManager.LogEventContent("tutorial_LoseBoxing");
        AnalyticManager.LogEventContent("LoseBoxing");
        ShowEnding(1);
        reward = Pay(LoseReward);
        ShowReward(reward);
    }

    /// <summary>A result's pay: base × 1.025^power level × the VIP-room factor, in single precision.</summary>
    public static double Pay(float amount) => Economy.Scaled(amount, PlayerData.powerLevel) * GameManager.VipMultiplier;

    public void TakeX5Reward()
    {
        var won = EndingUI is { } ending && ending.transform.childCount > 0 && ending.transform.GetChild(0).gameObject.activeSelf;
        AdManager.ShowReward(() =>
        {
            ShowReward(reward * 5);
            GameManager.UpdateMoney(reward * 5, rewardText?.transform, 5, true);
            BacktoHome();
        }, () => UIController.i?.notification("Ads not Available"), won ? "rv_x5_slap_win" : "rv_x5_slap_lose");
    }

    public void NoTakeX5Reward()
    {
        GameManager.UpdateMoney(reward, rewardText?.transform, 5, true);
        BacktoHome();
    }

    public void BacktoHome()
    {
        if (rewardBtn != null)
            rewardBtn.interactable = false;
        if (noTksBtn != null)
            noTksBtn.interactable = false;
        Invoke(ChangeScene, 0.5f);
    }

    public void ChangeScene() => SlapDataController.i?.EndSlap();

    public void PauseGame()
    {
        Time.timeScale = 0f;
        pauseUI?.SetActive(true);
    }

    public void ResumeGame()
    {
        Time.timeScale = 1f;
        pauseUI?.SetActive(false);
    }

    /// <summary>Quits from the pause menu: straight out, no pay.</summary>
    public void ConfirmBack()
    {
        pauseUI?.SetActive(false);
        ChangeScene();
    }

    private void ShowEnding(int panel)
    {
        if (EndingUI == null)
            return;
        EndingUI.SetActive(true);
        // Children 0 and 1 are the two panels; the reward and its buttons after them show with either.
        for (var n = 0; n < 2 && n < EndingUI.transform.childCount; n++)
            EndingUI.transform.GetChild(n).gameObject.SetActive(n == panel);
        turns?.Go(SlapTurn.Result);
    }

    private void ShowReward(double amount)
    {
        if (rewardText != null)
            rewardText.text = "+" + CurrencyManager.Convert(amount);
    }

    private void ShowTurn(bool player)
    {
        if (turnBanner == null)
            return;
        turnBanner.text = player ? "YOUR TURN!" : "GET READY!";
        turnBanner.color = player ? Palette.Gold : Palette.Red;
        turnBanner.gameObject.SetActive(false);
        turnBanner.gameObject.SetActive(true);
    }
}
