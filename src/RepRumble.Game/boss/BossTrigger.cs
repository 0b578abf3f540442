using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// One boss's floor circle in the gym, with the boss standing on it and its level over it. It is there
/// only for the boss of the player's rank, and from rank 4 on for boss 4 as well. Walking in grows the
/// circle and marks the boss as the one met; stopping inside opens the match screen for the boss fight,
/// once per visit; walking out closes the screen.
/// </summary>
public sealed class BossTrigger : Component
{
    public const float Grow = 1.5f;
    public const float TweenSeconds = 0.1f;

    /// <summary>The boss that stays open to challenge from this rank on.</summary>
    public const int StandingBoss = 4;

    /// <summary>Below this squared horizontal speed of the stick the player counts as stopped.</summary>
    public const float Stopped = 1e-10f;

    public GameObject? circle;
    public SphereCollider? sphere;
    public int idBoss;
    public WorldText? levelTxt;
    public Vector3 origincircleScale = Vector3.One;
    public bool enter;

    /// <summary>The boss standing on the circle.</summary>
    public GameObject? figure;

    /// <summary>Whether this boss can be challenged at a rank.</summary>
    public static bool VisibleAt(int idBoss, int rank) => idBoss == StandingBoss ? rank > StandingBoss - 1 : idBoss == rank;

    public bool visible => VisibleAt(idBoss, BoxingManager.Rank);

    protected override void Start()
    {
        var rows = BoxingManager.i?.bossStat ?? AuthoredBoxing.BossStat;
        if (levelTxt != null)
            levelTxt.text = "Lv." + rows[Math.Clamp(idBoss, 0, rows.Length - 1)].powerLevel.ToString(CultureInfo.InvariantCulture);
        if (circle != null)
            origincircleScale = circle.transform.localScale;
        Show(visible);
    }

    protected override void Update() => Show(visible);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        enter = true;
        Scale(origincircleScale * Grow);
        Services.Prefs.SetInt(PrefKeys.currentBoss, idBoss);
        if (BoxingManager.i != null)
            BoxingManager.i.currentIdBoss = idBoss;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || !enter || Screen is not { } screen || screen.gameObject.activeSelf)
            return;
        var movement = other.GetComponent<PlayerMovement>();
        if (movement == null)
            return;
        var d = movement._direction;
        if (d.X * d.X + d.Z * d.Z >= Stopped)
            return;
        Scale(origincircleScale);
        screen.gameObject.SetActive(true);
        screen.OpenBossUI();
        enter = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        Scale(origincircleScale);
        Screen?.gameObject.SetActive(false);
        enter = false;
    }

    private static MatchingBoxing? Screen => UIController.i?.boxingUI;

    private void Show(bool on)
    {
        if (circle != null && circle.activeSelf != on)
            circle.SetActive(on);
        if (sphere != null)
            sphere.enabled = on;
        if (levelTxt != null && levelTxt.gameObject.activeSelf != on)
            levelTxt.gameObject.SetActive(on);
        if (figure != null && figure.activeSelf != on)
            figure.SetActive(on);
    }

    private void Scale(Vector3 to)
    {
        if (circle == null)
            return;
        DOTween.Kill(circle.transform);
        circle.transform.DOScale(to, TweenSeconds).SetEase(Ease.Linear);
    }
}
