using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The first-run tutorial's controller: a fresh install opens with a boss fight; it carries the power
/// level that opens boxing and keeps the HUD's task button hidden until the first fight is over.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>The boss the first-run fight is against.</summary>
    public const int FirstRunBoss = 4;

    public static TutorialController? i;

    /// <summary>Power level from which the boxing ring opens.</summary>
    public int levelUnlock = 8;

    /// <summary>The HUD's task button.</summary>
    public GameObject? MissionBtn;

    /// <summary>True until the first-run fight is over (the boxing side clears it).</summary>
    public static bool firstTimeRunGame
    {
        get => Services.Prefs.GetInt(PrefKeys.firstTimeRunGame, 1) == 1;
        set => Services.Prefs.SetInt(PrefKeys.firstTimeRunGame, value ? 1 : 0);
    }

    protected override void Awake() => i = this;

    protected override void Start()
    {
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            MissionBtn?.SetActive(false);
        if (firstTimeRunGame)
            TriggerBoxingFirstTime();
    }

    /// <summary>Opens the first-run boss fight at once, without the wipe: boss 4's row against the new player.</summary>
    public void TriggerBoxingFirstTime()
    {
        var boxing = BoxingManager.i;
        if (boxing == null)
            return;
        boxing.isBoss = true;
        Services.Prefs.SetInt(PrefKeys.currentBoss, FirstRunBoss);
        BoxingManager.RandomStatForEnemy("boss", Services.Prefs.GetInt(PrefKeys.currentBoss, FirstRunBoss), 0, 0, 0);
        boxing.StartBoxing();
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
