/*
 * Runs the slap match screen from opening to the start of the duel. NPCSlap activates the screen
 * and calls OpenOfflineUI, which fills the player's side and starts Matching; that schedules
 * MatchFound, which reveals the opponent and unlocks the fight button. FIGHT then asks
 * SlapDataController for the duel and deactivates the screen. Both ways out, closing and fighting,
 * pass through OnDisable, which undoes what opening and finding changed. The opponent's figures
 * live in SlapDataController, not here.
 */
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The slap match screen: the rank badge, the player's health, damage and level beside the opponent's,
/// a pretend search of 1 to 3 s, then the opponent drawn from the player's own levels, the better and
/// worse figures coloured, and the fight button, which starts one duel however often the screen opened.
/// Closing the screen cancels a search still running.
/// </summary>
public sealed class MatchingSlapKing : Component
{
    public const float MinSearch = 1f;
    public const float MaxSearch = 3f;

    public Image? ic_rank;
    public Sprite[] ics_ranking = [];
    public Text? ranking_text;
    public string[] nameRank = [];
    public Image? rankingframe;
    /// <summary>
    /// Entry 1 is the frame for rank 4, entry 0 for the other ranks.
    /// </summary>
    public Sprite?[] frame = new Sprite?[2];
    public Image? enemyBG;
    /// <summary>
    /// Entry 0 is the background during the search, entry 1 once the opponent is found.
    /// </summary>
    public Sprite?[] enemySprites = new Sprite?[2];
    public Image? versusImg;
    public Image? loadingImg;

    /// <summary>Health, damage and the level line of each side.</summary>
    public Text?[] playerStats = new Text?[3];

    public Text?[] enemyStats = new Text?[3];

    /// <summary>0 the worse figure, 1 neutral, 2 the better figure.</summary>
    public Color[] colors = [Palette.Red, Color.white, Palette.Green];

    public Button? fightBtn;
    /// <summary>
    /// True from the start of a search until it finds the opponent or the screen is disabled.
    /// </summary>
    public bool isMatching;
    public GameObject? camEnemy;

    private Action? _fight;
    private Action? _found;

    /// <summary>
    /// Has to run before OpenOfflineUI and OnDisable, which use both delegates without a null
    /// check. The same _found serves to schedule the search's end and to cancel it.
    /// </summary>
    protected override void Awake()
    {
        _fight = FIGHT;
        _found = MatchFound;
    }

    protected override void OnEnable() => ShowRank();

    /// <summary>
    /// Brings back the control object that OpenOfflineUI hid, and drops a pending MatchFound, which
    /// would otherwise switch the opponent's camera on after the screen has gone.
    /// </summary>
    protected override void OnDisable()
    {
        Portrait?.SetActive(false);
        CancelInvoke(_found!);
        isMatching = false;
        camEnemy?.SetActive(false);
        UIController.i?.control?.SetActive(true);
    }

    private static int Rank => BoxingManager.Rank;

    /// <summary>
    /// The first child of enemyBG, or null when it has none; another child placed ahead of it would
    /// be shown and hidden in its stead.
    /// </summary>
    private GameObject? Portrait => enemyBG is { } bg && bg.transform.childCount > 0 ? bg.transform.GetChild(0).gameObject : null;

    public void OpenOfflineUI()
    {
        UIController.i?.control?.SetActive(false);
        if (BoxingManager.i != null)
            BoxingManager.i.isPicked = false;
        // Clearing first keeps a reopened screen from running FIGHT twice per click; it also drops
        // listeners that other code added.
        fightBtn?.onClick.RemoveAllListeners();
        fightBtn?.onClick.AddListener(_fight!);
        ShowRank();
        LoadDataPlayer();
        AnalyticManager.LogEventContent("open_SlapKing" + Rank);
        Services.Prefs.SetInt(PrefKeys.pickedForm, Rank);
        Matching();
    }

    /// <summary>
    /// Also puts the opponent's level line back to "Lv.?". Matching resets just the opponent's
    /// health and damage, so a fresh search needs both methods.
    /// </summary>
    public void LoadDataPlayer()
    {
        SetText(playerStats, 2, "YOU\nLv." + PlayerData.powerLevel);
        SetText(enemyStats, 2, "OPPONENT\nLv.?");
        SetText(playerStats, 0, CurrencyManager.Convert(PlayerData.statSlap.health));
        SetText(playerStats, 1, CurrencyManager.Convert(PlayerData.statSlap.dmg));
        Paint(playerStats, 0, colors[1]);
        Paint(playerStats, 1, colors[1]);
    }

    public void Matching()
    {
        SetText(enemyStats, 0, "0");
        SetText(enemyStats, 1, "0");
        Paint(enemyStats, 0, colors[1]);
        Paint(enemyStats, 1, colors[1]);
        Portrait?.SetActive(false);
        isMatching = true;
        if (fightBtn != null)
            fightBtn.interactable = false;
        versusImg?.gameObject.SetActive(false);
        loadingImg?.gameObject.SetActive(true);
        if (enemyBG != null)
            enemyBG.sprite = enemySprites[0];
        // The button stays locked until this call fires, after a random wait between the two
        // limits in seconds.
        Invoke(_found!, RandomSource.Range(MinSearch, MaxSearch));
    }

    public void MatchFound()
    {
        isMatching = false;
        if (fightBtn != null)
            fightBtn.interactable = true;
        versusImg?.gameObject.SetActive(true);
        loadingImg?.gameObject.SetActive(false);
        Portrait?.SetActive(true);
        if (enemyBG != null)
            enemyBG.sprite = enemySprites[1];
        camEnemy?.SetActive(true);
        LoadDataEnemy();
    }

    public void LoadDataEnemy()
    {
        // Must come before the read below, as it rewrites enemyStat and powerLevel. Each call
        // draws a new opponent, so use CompareStats to recolour without changing the figures. With
        // no controller the method returns early and the placeholders stay.
        SlapDataController.RandomStatForEnemy();
        var enemy = SlapDataController.i?.enemyStat;
        if (enemy == null)
            return;
        SetText(enemyStats, 0, CurrencyManager.Convert(enemy.health));
        SetText(enemyStats, 1, CurrencyManager.Convert(enemy.dmg));
        SetText(enemyStats, 2, "OPPONENT\nLv." + SlapDataController.powerLevel);
        CompareStats();
    }

    public void CompareStats()
    {
        var enemy = SlapDataController.i?.enemyStat;
        if (enemy == null)
            return;
        Compare(playerStats[0], PlayerData.stat.health, enemyStats[0], enemy.health);
        Compare(playerStats[1], PlayerData.stat.dmg, enemyStats[1], enemy.dmg);
    }

    /// <summary>
    /// Colours the two texts as a pair: 120 against 100 gives the player colors[2] and the opponent
    /// colors[0], the reverse swaps them, and equal figures both take colors[1]. Either text may be
    /// null.
    /// </summary>
    public void Compare(Text? playerText, float playerStat, Text? enemyText, float enemyStat)
    {
        var (mine, theirs) = playerStat == enemyStat ? (colors[1], colors[1])
            : playerStat > enemyStat ? (colors[2], colors[0]) : (colors[0], colors[2]);
        if (playerText != null)
            playerText.color = mine;
        if (enemyText != null)
            enemyText.color = theirs;
    }

    public void FIGHT()
    {
        AnalyticManager.LogEventContent("fight_SlapKing" + Rank);
        DataTaskController.UpdateCounterBeginnerTask("Play slap");
        if (fightBtn != null)
            fightBtn.interactable = false;
        if (BoxingManager.i != null)
            BoxingManager.i.isPicked = true;
        SlapDataController.i?.StartSlap();
        // Triggers OnDisable, so the clean-up there runs after the duel has been requested.
        gameObject.SetActive(false);
    }

    private void ShowRank()
    {
        // Keeps the index inside the array: with 3 icons, rank 7 shows icon 2. The inner Max
        // matters for an empty array, where an upper bound of -1 would make Clamp throw.
        var k = Math.Clamp(Rank, 0, Math.Max(0, ics_ranking.Length - 1));
        if (ic_rank != null && ics_ranking.Length > 0)
            ic_rank.sprite = ics_ranking[k];
        // Clamped on its own, because the names and icons may differ in number.
        if (ranking_text != null && nameRank.Length > 0)
            ranking_text.text = nameRank[Math.Clamp(Rank, 0, nameRank.Length - 1)];
        if (rankingframe != null)
            rankingframe.sprite = frame[Rank == 4 ? 1 : 0];
    }

    /// <summary>
    /// Skips an empty slot but does not check the index, so the arrays need at least three entries.
    /// </summary>
    private static void SetText(Text?[] texts, int index, string value)
    {
        if (texts[index] is { } t)
            t.text = value;
    }

    private static void Paint(Text?[] texts, int index, Color c)
    {
        if (texts[index] is { } t)
            t.color = c;
    }
}
