using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// The floor circle in front of the slap opponent: it swells while the player is inside, and once the
/// player stops inside it opens the slap match screen, once per visit. Leaving closes the screen.
/// </summary>
public sealed class NPCSlap : Component
{
    /// <summary>Below this squared horizontal movement the player counts as stopped.</summary>
    public const float StoppedSquared = 1e-10f;

    public GameObject? circle;
    public SphereCollider? sphere;
    public Vector3 origincircleScale = Vector3.One;
    public bool enter;

    protected override void Start()
    {
        if (circle != null)
            origincircleScale = circle.transform.localScale;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        enter = true;
        if (BoxingManager.i != null)
            BoxingManager.i.isBoss = false;
        ScaleCircle(origincircleScale * 1.5f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || !enter || Screen is not { } screen || screen.activeSelf)
            return;
        var direction = other.gameObject.GetComponent<PlayerMovement>()?._direction ?? Vector3.Zero;
        if (direction.X * direction.X + direction.Z * direction.Z >= StoppedSquared)
            return;
        ScaleCircle(origincircleScale);
        screen.SetActive(true);
        screen.GetComponent<MatchingSlapKing>()?.OpenOfflineUI();
        enter = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        ScaleCircle(origincircleScale);
        Screen?.SetActive(false);
        enter = false;
    }

    private static GameObject? Screen => UIController.i?.slapKingUI;

    private void ScaleCircle(Vector3 scale)
    {
        if (circle == null)
            return;
        DOTween.Kill(circle.transform);
        circle.transform.DOScale(scale, 0.1f).SetEase(Ease.Linear);
    }
}
