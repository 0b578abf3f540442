/*
 * Walks a new player through steps counted by countTut: 0 waits for a tap, 1 for an upgrade, 2
 * ends the hints. OnStartTrain begins the sequence through StartTut; a press seen in Update and
 * later OnUpgrade move the counter on, and one second after each move invokeTut shows what belongs
 * to the new step. The counter and isPassedTut are read from the preferences in Awake and written
 * back as the steps go.
 */
using Observer;
using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The first-run training tutorial: a tap hint, then the upgrade hints, then done. The leave button
/// stays hidden during the first visit until boxing unlocks. Both steps are saved, so a restart
/// part-way still brings the remaining hints.
/// </summary>
public sealed class TrainZoneTutController : Component
{
    public static TrainZoneTutController? i;

    public int countTut;
    public bool isPassedTut;
    public GameObject? backBtn;
    public List<GameObject> booster = new();
    public GameObject? useThisUI;
    public GameObject? tutTap;
    public List<GameObject> tutUp = new();
    public List<GameObject> tutAuto = new();

    protected override void Awake()
    {
        i = this;
        isPassedTut = Services.Prefs.GetInt(PrefKeys.isPassedTut, 0) == 1;
        countTut = Services.Prefs.GetInt(PrefKeys.countTut, 0);
    }

    protected override void OnEnable()
    {
        EventDispatcher.Instance.RegisterListener(EventID.OnStartTrain, StartTut);
        EventDispatcher.Instance.RegisterListener(EventID.OnUpgrade, UpgradeTrigger);
    }

    protected override void OnDisable()
    {
        if (!EventDispatcher.HasInstance())
            return;
        EventDispatcher.Instance.RemoveListener(EventID.OnStartTrain, StartTut);
        EventDispatcher.Instance.RemoveListener(EventID.OnUpgrade, UpgradeTrigger);
    }

    protected override void OnDestroy()
    {
        // Another instance may have taken over i in its own Awake, so it is cleared only while it
        // still points here.
        if (i == this)
            i = null;
    }

    public void StartTut(object? payload)
    {
        // The payload must be a MessageUpgrade, which is what PlayerTraining.StartTraining posts.
        var lesson = ((MessageUpgrade)payload!).lesson;
        useThisUI = UIController.i?.exerciseUI[(int)lesson];
        if (isPassedTut)
            return;
        AnalyticManager.LogEventContent("tutorial_Enter");
        isPassedTut = true;
        Services.Prefs.SetInt(PrefKeys.isPassedTut, 1);
        backBtn?.SetActive(false);
        foreach (var b in booster)
            b.SetActive(false);
        if (UIController.i != null)
        {
            // PlayerTraining opens the lesson's panel just before it posts OnStartTrain, so it is
            // closed again here; step 1 reopens it through useThisUI.
            foreach (var panel in UIController.i.exerciseUI)
                panel?.SetActive(false);
        }
        idkJustCheckForTut(countTut);
    }

    public void idkJustCheckForTut(int id)
    {
        // The counter is stored when a step is shown, not when it moves, so quitting within the
        // one-second delay leaves the earlier step saved.
        Services.Prefs.SetInt(PrefKeys.countTut, countTut);
        switch (id)
        {
            case 0:
                tutTap?.SetActive(true);
                break;
            case 1:
                foreach (var hint in tutUp)
                    hint.SetActive(true);
                useThisUI?.SetActive(true);
                break;
            case 2:
                BackToNormal();
                break;
        }
    }

    public void invokeTut() => idkJustCheckForTut(countTut);

    protected override void Update()
    {
        if (countTut != 0 || !Input.GetMouseButtonDown(0))
            return;
        AnalyticManager.LogEventContent("tutorial_Tap");
        tutTap?.SetActive(false);
        countTut = 1;
        Invoke(invokeTut, 1f);
    }

    public void UpgradeTrigger(object? payload)
    {
        // Only an upgrade made during step 1 moves the tutorial on; later ones must not replay the
        // ending.
        if (countTut != 1)
            return;
        AnalyticManager.LogEventContent("tutorial_Upgrade");
        countTut = 2;
        foreach (var hint in tutUp)
            hint.SetActive(false);
        Invoke(invokeTut, 1f);
    }

    public void BackToNormal()
    {
        AnalyticManager.LogEventContent("tutorial_AutoTap");
        Services.Prefs.SetInt(PrefKeys.countTut, countTut);
        foreach (var hint in tutAuto)
            hint.SetActive(false);
        // The boosters were hidden for the tutorial; with it over they are offered again.
        foreach (var b in booster)
            b.SetActive(true);
    }
}
