using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The first-run guidance: two fingers show how to walk and how to look around until the first touch
/// on the main interface, the task button waits for the first fight, and a fresh install opens with a
/// boss fight. It also carries the power level that opens boxing.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>Seconds a finger takes for one pass along its path.</summary>
    public const float FingerPassSeconds = 2f;

    public const int FingerPathResolution = 10;

    /// <summary>The boss the first-run fight is against.</summary>
    public const int FirstRunBoss = 4;

    public static TutorialController? i;

    /// <summary>The waypoints (its children, in order) of the walking hint.</summary>
    public RectTransform? fingerPathMove;

    public RectTransform? fingerMove;

    /// <summary>The waypoints of the look-around hint.</summary>
    public RectTransform? fingerPathCam;

    public RectTransform? fingerCam;

    /// <summary>The HUD's task button, hidden until the first fight.</summary>
    public GameObject? MissionBtn;

    /// <summary>Power level from which the boxing ring opens.</summary>
    public int levelUnlock = 8;

    /// <summary>True until the first-run fight is over (the boxing side clears it).</summary>
    public static bool firstTimeRunGame
    {
        get => Services.Prefs.GetInt(PrefKeys.firstTimeRunGame, 1) == 1;
        set => Services.Prefs.SetInt(PrefKeys.firstTimeRunGame, value ? 1 : 0);
    }

    /// <summary>Whether a touch has put the finger hints away for this visit to the gym.</summary>
    private bool _dismissed;

    protected override void Awake() => i = this;

    protected override void OnDestroy()
    {
        if (i == this)
            i = null;
    }

    protected override void Start()
    {
        ControlFingyMove();
        ControlFingyCam();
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

    public void ControlFingyMove() => RunFinger(fingerPathMove, fingerMove);

    public void ControlFingyCam() => RunFinger(fingerPathCam, fingerCam);

    /// <summary>The finger loops along a curve through its waypoints, from the first one, for ever.</summary>
    private static void RunFinger(RectTransform? path, RectTransform? finger)
    {
        if (path == null || finger == null || path.childCount < 2)
            return;
        var points = new Vector2[path.childCount];
        for (var n = 0; n < points.Length; n++)
            points[n] = ((RectTransform)path.GetChild(n)).anchoredPosition;
        DOTween.Kill(finger);
        finger.anchoredPosition = points[0];
        finger.DOAnchorPath(points[1..], FingerPassSeconds, FingerPathResolution).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    protected override void Update()
    {
        // A popup covers the controls the hints point at, and the hints would draw over it: they wait.
        Cover(fingerMove);
        Cover(fingerCam);
        if (UIController.i?.MainUI is not { gameObject.activeInHierarchy: true } || !TouchBegan())
            return;
        _dismissed = true;
        Dismiss(fingerMove);
        Dismiss(fingerCam);
    }

    private void Cover(RectTransform? finger)
    {
        if (_dismissed || finger?.parent is not { } hint)
            return;
        var show = !ModalPopup.IsOpen;
        if (hint.gameObject.activeSelf != show)
            hint.gameObject.SetActive(show);
    }

    private static void Dismiss(RectTransform? finger)
    {
        if (finger == null)
            return;
        finger.parent?.gameObject.SetActive(false);
        DOTween.Kill(finger);
    }

    private static bool TouchBegan()
    {
        for (var n = 0; n < Input.touchCount; n++)
        {
            if (Input.GetTouch(n).phase == TouchPhase.Began)
                return true;
        }
        return false;
    }
}
