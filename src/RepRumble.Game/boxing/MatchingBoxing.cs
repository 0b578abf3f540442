using System.Globalization;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The match screen before a boxing match: the player's rank badge and figures beside the opponent's,
/// the better and worse figure of each pair coloured, and the fight button. An offline opening pretends
/// to search for 1 to 3 s before the opponent (already drawn) shows; a boss or leaderboard opening shows
/// it at once. The opponent appears live in the portrait, seen by <see cref="camEnemy"/>.
/// </summary>
public sealed class MatchingBoxing : Component
{
    public const float MinSearch = 1f;
    public const float MaxSearch = 3f;

    /// <summary>Seconds of one bounce of the preview's fighting stance.</summary>
    public const float StanceSeconds = 0.9f;

    public Image? ic_rank;
    public Sprite?[] ics_ranking = [];
    public Text? ranking_text;
    public string[] nameRank = [];
    public Image? rankingframe;

    /// <summary>Element 1 frames the badge at rank 4, element 0 at every other rank.</summary>
    public Sprite?[] frame = new Sprite?[2];

    /// <summary>The portrait's background; its child 0 is the portrait (the window onto the opponent).</summary>
    public Image? enemyBG;

    /// <summary>Element 0 while searching, element 1 once found.</summary>
    public Sprite?[] enemySprites = new Sprite?[2];

    public Image? versusImg;
    public Image? loadingImg;

    /// <summary>Health, damage, stamina and the level line of each side.</summary>
    public Text?[] playerStats = new Text?[4];

    public Text?[] enemyStats = new Text?[4];

    /// <summary>0 the worse figure, 1 neutral, 2 the better figure.</summary>
    public Color[] colors = [Palette.Red, Color.white, Palette.Green];

    public Button? fightBtn;
    public GameObject? cupRewardGO;
    public bool isMatching;
    public GameObject? camEnemy;

    public Button? closeBtn;
    public Text? enemyName;

    /// <summary>What beating this opponent pays.</summary>
    public Text? winReward;

    /// <summary>Where the opponent's preview body stands, before <see cref="camEnemy"/>.</summary>
    public Transform? preview;

    private StateMachine<MatchState>? _state;
    private Action? _found;

    public MatchState state => State.State;

    private StateMachine<MatchState> State => _state ??= new StateMachine<MatchState>(this, MatchState.Closed)
        .On(MatchState.Searching, enter: () => isMatching = true, exit: () => isMatching = false);

    private GameObject? Portrait => enemyBG is { transform.childCount: > 0 } bg ? bg.transform.GetChild(0).gameObject : null;

    private static int Rank => BoxingManager.Rank;

    protected override void Awake()
    {
        _found = MatchFound;
        closeBtn?.onClick.AddListener(() => gameObject.SetActive(false));
    }

    /// <summary>Opening: the rank's badge, name and frame; no cup line until an online match says so.</summary>
    protected override void OnEnable()
    {
        var k = Math.Clamp(Rank, 0, Math.Max(0, ics_ranking.Length - 1));
        if (ic_rank != null && k < ics_ranking.Length)
            ic_rank.sprite = ics_ranking[k];
        if (ranking_text != null && k < nameRank.Length)
            ranking_text.text = nameRank[k];
        if (rankingframe != null)
            rankingframe.sprite = frame[Rank == 4 ? 1 : 0];
        cupRewardGO?.SetActive(false);
    }

    /// <summary>Closing from any state: the search is called off and the controls come back.</summary>
    protected override void OnDisable()
    {
        Portrait?.SetActive(false);
        CancelInvoke(_found!);
        camEnemy?.SetActive(false);
        State.Go(MatchState.Closed);
        UIController.i?.control?.SetActive(true);
    }

    /// <summary>A match against an opponent drawn from the player's own levels, after a pretend search.</summary>
    public void OpenOfflineUI()
    {
        var boxing = BoxingManager.i;
        if (boxing != null)
        {
            boxing.isBoss = false;
            boxing.isPicked = false;
        }
        UIController.i?.control?.SetActive(false);
        Listen(() => FIGHT(false));
        var prefs = Services.Prefs;
        if (prefs.GetInt(PrefKeys.firstTimeOpenBox, 0) == 0)
        {
            prefs.SetInt(PrefKeys.firstTimeOpenBox, 1);
            AnalyticManager.LogEventContent("tutorial_JoinBoxing_" + Digits(PlayerData.powerLevel));
        }
        LoadDataPlayer();
        AnalyticManager.LogEventContent("open_boxing" + Digits(Rank) + Vip);
        prefs.SetInt(PrefKeys.pickedForm, Rank);
        BoxingManager.RandomStatForEnemy("offline", Rank, 0, 0, 0);
        BoxingFighters.NameOpponent(false);
        Matching();
    }

    /// <summary>The boss of the player's rank, shown at once.</summary>
    public void OpenBossUI()
    {
        var boxing = BoxingManager.i;
        if (boxing != null)
        {
            boxing.isBoss = true;
            boxing.isPicked = false;
        }
        UIController.i?.control?.SetActive(false);
        Listen(() => FIGHT(false));
        LoadDataPlayer();
        AnalyticManager.LogEventContent("open_boxing_boss" + Digits(Rank) + Vip);
        BoxingManager.RandomStatForEnemy("boss", Rank, 0, 0, 0);
        BoxingFighters.NameOpponent(false);
        MatchFound();
    }

    /// <summary>A match for cups against the leaderboard player of the record, shown at once.</summary>
    public void OpenOnlineUI(string metaData)
    {
        UIController.i?.control?.SetActive(false);
        var boxing = BoxingManager.i;
        if (boxing != null)
        {
            boxing.isBoss = false;
            boxing.isPicked = true;
        }
        Listen(() => FIGHT(true));
        var record = GetInfoEnemyFromMetaData(metaData);
        LoadDataPlayer();
        AnalyticManager.LogEventContent("open_boxing_leaderboard_" + Digits(Rank));
        cupRewardGO?.SetActive(true);
        BoxingFighters.NameOpponent(true, record.customName);
        MatchFound();
    }

    /// <summary>
    /// The leaderboard record's levels become the opponent's; its form and clothes are kept for the
    /// opponent's look. A field that is missing or not a whole number reads 0.
    /// </summary>
    public UserMetadata GetInfoEnemyFromMetaData(string metaData)
    {
        var board = LeaderboardsManager.i;
        var record = (board != null ? board.GetUserMetaData(metaData) : UserMetadata.Parse(metaData)) ?? new UserMetadata();
        BoxingManager.RandomStatForEnemy("online", Rank, Whole(record.levelArms), Whole(record.levelBody), Whole(record.levelLegs));
        var prefs = Services.Prefs;
        prefs.SetInt(PrefKeys.pickedForm, Whole(record.idForm));
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.hair), Whole(record.idHair));
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.shirt), Whole(record.idShirt));
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.trouser), Whole(record.idPant));
        prefs.SetInt(PrefKeys.EnemyUsing(TypeSkin.shoe), Whole(record.idShoes));
        return record;
    }

    private static int Whole(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Accepted once: the button stays off until the next opening.</summary>
    public void FIGHT(bool isPlayOnline)
    {
        if (fightBtn is { interactable: false })
            return;
        var boxing = BoxingManager.i;
        var isBoss = boxing is { isBoss: true };
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            AnalyticManager.LogEventContent("tutorial_FightingBoxing");
        AnalyticManager.LogEventContent((isBoss ? "fight_boxing_boss" : "fight_boxing") + Digits(Rank));
        DataTaskController.UpdateCounterBeginnerTask(isBoss ? "Fight Boss" : "Play boxing");
        if (fightBtn != null)
            fightBtn.interactable = false;
        if (boxing != null)
        {
            boxing.isPlayOnline = isPlayOnline;
            boxing.isPicked = true;
            boxing.GoOnFightScene();
        }
        gameObject.SetActive(false);
    }

    /// <summary>The player's column: figures in the neutral colour and the level; the opponent's level unknown.</summary>
    public void LoadDataPlayer()
    {
        SetText(playerStats, 3, "Lv.?");
        SetText(enemyStats, 3, "Lv.?");
        var stat = PlayerData.stat;
        SetText(playerStats, 0, CurrencyManager.Convert(stat.health));
        SetText(playerStats, 1, CurrencyManager.Convert(stat.dmg));
        SetText(playerStats, 2, CurrencyManager.Convert(stat.stamina));
        if (playerStats.Length > 3 && playerStats[3] is { } level)
            level.text = level.text.Replace("?", Digits(PlayerData.powerLevel), StringComparison.Ordinal);
        for (var n = 0; n < 3; n++)
            Paint(playerStats, n, colors[1]);
    }

    /// <summary>The pretend search: zeros, the spinner, no portrait, fight off; the result 1 to 3 s later.</summary>
    public void Matching()
    {
        for (var n = 0; n < 3; n++)
        {
            SetText(enemyStats, n, "0");
            Paint(enemyStats, n, colors[1]);
        }
        if (enemyName != null)
            enemyName.text = "Searching...";
        if (winReward != null)
            winReward.text = "?";
        Portrait?.SetActive(false);
        State.Go(MatchState.Searching);
        if (fightBtn != null)
            fightBtn.interactable = false;
        versusImg?.gameObject.SetActive(false);
        loadingImg?.gameObject.SetActive(true);
        if (enemyBG != null)
            enemyBG.sprite = enemySprites[0];
        Invoke(_found!, RandomSource.Range(MinSearch, MaxSearch));
    }

    /// <summary>Found: the fight button on, the versus mark, the opponent live in the portrait and its figures compared.</summary>
    public void MatchFound()
    {
        State.Go(MatchState.Found);
        if (fightBtn != null)
            fightBtn.interactable = true;
        versusImg?.gameObject.SetActive(true);
        loadingImg?.gameObject.SetActive(false);
        Portrait?.SetActive(true);
        if (enemyBG != null)
            enemyBG.sprite = enemySprites[1];
        ShowPreview();
        camEnemy?.SetActive(true);
        LoadDataEnemy();
    }

    /// <summary>The opponent's column from the drawn opponent, then the colours.</summary>
    public void LoadDataEnemy()
    {
        var enemy = BoxingManager.i?.enemyStat;
        if (enemy == null)
            return;
        SetText(enemyStats, 0, CurrencyManager.Convert(enemy.health));
        SetText(enemyStats, 1, CurrencyManager.Convert(enemy.dmg));
        SetText(enemyStats, 2, CurrencyManager.Convert(enemy.stamina));
        if (enemyStats.Length > 3 && enemyStats[3] is { } level)
            level.text = level.text.Replace("?", Digits(BoxingManager.powerLevel), StringComparison.Ordinal);
        if (enemyName != null)
            enemyName.text = BoxingFighters.opponentName;
        if (winReward != null)
            winReward.text = "+" + CurrencyManager.Convert(NewBoxingManager.WinPay(BoxingManager.i));
        CompareStats();
    }

    public void CompareStats()
    {
        var enemy = BoxingManager.i?.enemyStat;
        if (enemy == null)
            return;
        var stat = PlayerData.stat;
        Compare(At(playerStats, 0), stat.health, At(enemyStats, 0), enemy.health);
        Compare(At(playerStats, 1), stat.dmg, At(enemyStats, 1), enemy.dmg);
        Compare(At(playerStats, 2), stat.stamina, At(enemyStats, 2), enemy.stamina);
    }

    /// <summary>Equal figures are both neutral; otherwise the larger is the better colour and the smaller the worse.</summary>
    public void Compare(Text? playerText, float playerStat, Text? EnemyText, float enemyStat)
    {
        if (playerStat == enemyStat)
        {
            Paint(playerText, colors[1]);
            Paint(EnemyText, colors[1]);
            return;
        }
        var playerBetter = playerStat > enemyStat;
        Paint(playerText, colors[playerBetter ? 2 : 0]);
        Paint(EnemyText, colors[playerBetter ? 0 : 2]);
    }

    /// <summary>
    /// The drawn opponent's body on the preview stage, in its fighting stance: the fighters' own body
    /// loader, which rolls a fresh look while the look is not fixed and saves it for the arena.
    /// </summary>
    private void ShowPreview()
    {
        if (preview == null)
            return;
        for (var n = preview.childCount - 1; n >= 0; n--)
            GameObject.Destroy(preview.GetChild(n).gameObject);
        var stance = preview.gameObject.GetComponent<StanceLoop>() ?? preview.gameObject.AddComponent<StanceLoop>();
        stance.state = PoseNames.IdleCombat;
        stance.secondsPerLoop = StanceSeconds;
        EnemyModels.Attach(preview, stance);
    }

    private void Listen(Action fight)
    {
        if (fightBtn == null)
            return;
        fightBtn.onClick.RemoveAllListeners();
        fightBtn.onClick.AddListener(fight);
    }

    private static string Vip => GameManager.i is { isVip: true } ? "_vip" : "";

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static Text? At(Text?[] texts, int n) => n < texts.Length ? texts[n] : null;

    private static void SetText(Text?[] texts, int n, string text)
    {
        if (At(texts, n) is { } t)
            t.text = text;
    }

    private static void Paint(Text?[] texts, int n, Color color) => Paint(At(texts, n), color);

    private static void Paint(Text? text, Color color)
    {
        if (text != null)
            text.color = color;
    }
}
