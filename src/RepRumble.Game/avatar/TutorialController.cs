using RepRumble.Engine;

namespace RepRumble.Game;

/// <summary>
/// The first-run tutorial's controller; it carries the power level that opens boxing and keeps the
/// HUD's task button hidden until the first fight is over.
/// </summary>
public sealed class TutorialController : Component
{
    public static TutorialController? i;

    /// <summary>Power level from which the boxing ring opens.</summary>
    public int levelUnlock = 8;

    /// <summary>The HUD's task button.</summary>
    public GameObject? MissionBtn;

    protected override void Awake() => i = this;

    protected override void Start()
    {
        if (Services.Prefs.GetInt(PrefKeys.firstTimeFight, 0) == 0)
            MissionBtn?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }
}
