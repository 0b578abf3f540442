using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Scheduling;

namespace RepRumble.Game;

/// <summary>
/// What boxing keeps between fights: the rank, the boss table, the boss rewards and the random factors,
/// the drawn opponent, the flags of the match being prepared, the saved wins and cups; and the switches
/// of the world into and out of a fight arena and the evolution, each behind the screen wipe.
/// </summary>
public sealed class BoxingManager : Component
{
    public const int MaxRank = 9;

    /// <summary>
    /// Where arenas and the evolution stand: far past the camera's reach from the gym, so neither world
    /// draws into the other.
    /// </summary>
    public static readonly Vector3 ArenaPlace = new(0f, 0f, 1500f);

    public static BoxingManager? i;

    /// <summary>The drawn opponent's levels (arms and body crossed over from the player's, see <see cref="RandomStatForEnemy"/>).</summary>
    public static float levelArms;

    public static float levelLegs;
    public static float levelBody;

    /// <summary>The drawn opponent's displayed level.</summary>
    public static int powerLevel;

    public StatsBoxing enemyStat = new();
    // Each gym holds its own copy of the authored tables.
    public Boss[] bossStat = (Boss[])AuthoredBoxing.BossStat.Clone();
    public double[] rewardBoss = (double[])AuthoredBoxing.RewardBoss.Clone();
    public RandomFactor[] factor = (RandomFactor[])AuthoredBoxing.Factor.Clone();
    public Template? BoxingScene;
    public Template? evolutionScene;
    public GameObject? BoxingDecor;
    public Transition? trans;
    public GameObject? fightingPlace;
    public GameObject? evolutionPlace;
    public BossStage? bossStage;
    public int currentIdBoss;
    public bool isBoss;
    public bool isPicked;
    public int currentRank;
    public bool isPlayOnline;

    private StateMachine<BoxingPlace>? _place;

    /// <summary>Boxing matches won: the score of the boxing-wins board.</summary>
    public static int totalWinBoxing
    {
        get => Services.Prefs.GetInt(PrefKeys.totalWinBoxing, 0);
        set => Services.Prefs.SetInt(PrefKeys.totalWinBoxing, value);
    }

    /// <summary>Cups from online matches; never stored below 0.</summary>
    public static int totalCups
    {
        get => Services.Prefs.GetInt(PrefKeys.totalCups, 0);
        set => Services.Prefs.SetInt(PrefKeys.totalCups, value);
    }

    /// <summary>Where the player is now.</summary>
    public BoxingPlace place => Place.State;

    /// <summary>The screen wipe is on screen (closing, covering or opening).</summary>
    public bool wiping => trans != null && trans.transform.parent is { gameObject.activeSelf: true };

    private StateMachine<BoxingPlace> Place => _place ??= new StateMachine<BoxingPlace>(this, BoxingPlace.Gym);

    /// <summary>The player's rank (from the manager when the gym has one, else from the store).</summary>
    public static int Rank => i?.currentRank ?? Math.Clamp(Services.Prefs.GetInt(PrefKeys.currentRank, 0), 0, MaxRank);

    /// <summary>The highest level a lesson may reach at the current rank.</summary>
    public static int CurrentLevelCap => (i?.bossStat ?? AuthoredBoxing.BossStat)[Math.Clamp(Rank, 0, MaxRank)].levelCap;

    protected override void Awake()
    {
        i = this;
        currentRank = Services.Prefs.GetInt(PrefKeys.currentRank, 0);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    /// <summary>
    /// Draws the opponent of a match ("offline", "boss" or "online", in any case) into the static levels
    /// and rebuilds <see cref="enemyStat"/> from them. Offline levels are the player's own, crossed (arms
    /// from body, body from arms) and scaled by the rank's random factor; a boss is its row; an online
    /// opponent brings its levels (body and legs swapped). Any other kind keeps the last levels.
    /// </summary>
    public static void RandomStatForEnemy(string typeEnemy, int currentRank, int arm, int body, int leg)
    {
        var m = i;
        if (m == null)
            return;
        switch (typeEnemy.ToLowerInvariant())
        {
            case "offline":
                levelArms = m.RandomStat(currentRank, PlayerData.levelBody);
                levelLegs = m.RandomStat(currentRank, PlayerData.levelLegs);
                levelBody = m.RandomStat(currentRank, PlayerData.levelArms);
                powerLevel = MeanLevel(levelArms, levelLegs, levelBody);
                break;
            case "boss":
                var row = m.bossStat[Math.Clamp(currentRank, 0, m.bossStat.Length - 1)];
                levelArms = row.levelArms;
                levelLegs = row.levelLegs;
                levelBody = row.levelBody;
                powerLevel = row.powerLevel;
                break;
            case "online":
                levelArms = arm;
                levelLegs = body;
                levelBody = leg;
                powerLevel = MeanLevel(arm, body, leg);
                break;
        }
        GameManager.ConvertData(m.enemyStat, levelArms, levelLegs, levelBody);
    }

    /// <summary>The mean of three levels in single precision, halves to the even neighbour (2.5 is 2, 3.5 is 4).</summary>
    public static int MeanLevel(float a, float b, float c) => Mathf.RoundToInt((a + b + c) / 3f);

    /// <summary>One drawn level: the level times a factor from the rank's range (both ends included), kept within 1 and the last boss's arms.</summary>
    public float RandomStat(int currentRank, float level)
    {
        var range = factor[Math.Clamp(currentRank, 0, factor.Length - 1)];
        var r = range.min + InclusiveUnit() * (range.max - range.min);
        return Math.Clamp(r * level, 1f, bossStat[^1].levelArms);
    }

    /// <summary>A uniform number from 0 to 1 with both ends possible.</summary>
    private static float InclusiveUnit()
    {
        const int steps = 1 << 24;
        return RandomSource.Range(0, steps + 1) / (float)steps;
    }

    /// <summary>Into the fight: the wipe closes, then <see cref="StartBoxing"/>.</summary>
    public void GoOnFightScene()
    {
        if (!Place.Is(BoxingPlace.Gym))
            return;
        Place.Go(BoxingPlace.Switching);
        Wipe(StartBoxing);
    }

    /// <summary>
    /// Builds the fight arena now and keeps it hidden, for a fight known to come (a fresh install's first
    /// one, built while the loading bar shows): the fight then only switches it on.
    /// </summary>
    public void BuildArenaAhead()
    {
        if (fightingPlace != null || BoxingScene == null)
            return;
        fightingPlace = GameObject.Instantiate(BoxingScene, ArenaPlace, Quaternion.Identity);
        fightingPlace.SetActive(false);
    }

    /// <summary>Opens the fight arena (the one built ahead, else a new one) with the gym, its HUD and character hidden and the boxing music on.</summary>
    public void StartBoxing()
    {
        BoxingDecor?.SetActive(false);
        GlobalAudioPlayer.PlayMusic("BGMBoxing");
        UIController.i?.MainUI?.gameObject.SetActive(false);
        GameManager.i?.Player?.SetActive(false);
        if (fightingPlace == null && BoxingScene != null)
            fightingPlace = GameObject.Instantiate(BoxingScene, ArenaPlace, Quaternion.Identity);
        fightingPlace?.SetActive(true);
        Place.Go(BoxingPlace.Arena);
    }

    /// <summary>Out of the fight: the wipe closes, the gym comes back and the time runs again.</summary>
    public void GoOffFightScene()
    {
        if (!Place.Is(BoxingPlace.Arena))
            return;
        Place.Go(BoxingPlace.Switching);
        Wipe(() =>
        {
            BoxingDecor?.SetActive(true);
            EndBoxing();
            Time.timeScale = 1f;
        });
    }

    /// <summary>
    /// Restores the gym: its music, HUD and character at the way out of the ring; after the first real
    /// fight the task button and the boss shot, and the arena portal's unlock once.
    /// </summary>
    public void EndBoxing()
    {
        GlobalAudioPlayer.PlayMusic("BGM");
        DestroyPlace(ref fightingPlace);
        UIController.i?.MainUI?.gameObject.SetActive(true);
        if (GameManager.i is { Player: { } player } gm)
        {
            if (gm.posOut != null)
                player.GetComponent<PlayerMovement>()?.Teleport(gm.posOut.position);
            player.SetActive(true);
        }
        var prefs = Services.Prefs;
        if (prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0 && !TutorialController.firstTimeRunGame)
        {
            TutorialController.i?.MissionBtn?.SetActive(true);
            prefs.SetInt(PrefKeys.firstTimeFight, 1);
            NewCamController.ActiveCam("camBoss");
        }
        if (prefs.GetInt(PrefKeys.isUnlockedBG, 0) == 0)
        {
            prefs.SetInt(PrefKeys.isUnlockedBG, 1);
            NewCamController.ActiveCam("camBG");
        }
        TutorialController.firstTimeRunGame = false;
        Place.Go(BoxingPlace.Gym);
    }

    /// <summary>From a boss win into the evolution: the arena goes, the gym stays hidden and the boxing music plays on.</summary>
    public void GoToEvolutionScene()
    {
        if (!Place.Is(BoxingPlace.Arena))
            return;
        Place.Go(BoxingPlace.Switching);
        Wipe(() =>
        {
            DestroyPlace(ref fightingPlace);
            if (evolutionScene == null)
            {
                // Without the evolution's stage there is nothing to watch: straight back to the gym.
                Debug.LogWarning("No evolution scene to show; back to the gym.");
                LeaveEvolution();
                return;
            }
            evolutionPlace ??= GameObject.Instantiate(evolutionScene, ArenaPlace, Quaternion.Identity);
            Place.Go(BoxingPlace.Evolution);
        });
    }

    /// <summary>Back from the evolution to the gym, where the character stands as it was left.</summary>
    public void GoOffEvolutionScene()
    {
        if (!Place.Is(BoxingPlace.Evolution))
            return;
        Place.Go(BoxingPlace.Switching);
        Wipe(LeaveEvolution);
    }

    private void LeaveEvolution()
    {
        GlobalAudioPlayer.PlayMusic("BGM");
        BoxingDecor?.SetActive(true);
        UIController.i?.MainUI?.gameObject.SetActive(true);
        GameManager.i?.Player?.SetActive(true);
        DestroyPlace(ref evolutionPlace);
        var prefs = Services.Prefs;
        if (isBoss && !TutorialController.firstTimeRunGame && prefs.GetInt(PrefKeys.isUnlockedSlap, 0) == 0 && currentRank > 1)
        {
            prefs.SetInt(PrefKeys.isUnlockedSlap, 1);
            NewCamController.ActiveCam("camSlapKing");
        }
        Place.Go(BoxingPlace.Gym);
    }

    /// <summary>Adds cups (a loss takes one); the saved count never goes below 0.</summary>
    public static void UpdateTotalCups(int num)
    {
        var cups = totalCups + num;
        totalCups = cups <= 0 ? 0 : cups;
    }

    /// <summary>Plays the wipe and runs the switch while the screen is covered (at once without a wipe).</summary>
    private void Wipe(Action closed)
    {
        if (trans == null)
        {
            closed();
            return;
        }
        trans.transform.parent?.gameObject.SetActive(true);
        trans.StartTransition(closed);
    }

    private static void DestroyPlace(ref GameObject? place)
    {
        if (place != null)
            GameObject.Destroy(place);
        place = null;
    }
}
