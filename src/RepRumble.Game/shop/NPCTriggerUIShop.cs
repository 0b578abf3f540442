using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// The shop keeper's zone: the ring on the floor swells while the character is inside, and the shop
/// opens once when the character stands still there; it opens again only after leaving and coming
/// back. Walking out closes the shop if it is open.
/// </summary>
public sealed class NPCTriggerUIShop : Component
{
    public const float RingSeconds = 0.1f;
    public const float RingGrowth = 1.5f;

    public Transform? circle;
    public SphereCollider? sphere;
    public Vector3 origincircleScale = Vector3.One;
    public bool enter;

    private static bool ShopShown => UIController.i?.shopRect?.gameObject.activeSelf == true;

    protected override void Start()
    {
        sphere ??= GetComponent<SphereCollider>();
        if (circle != null)
            origincircleScale = circle.localScale;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        enter = true;
        TweenRing(origincircleScale * RingGrowth);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player") || ShopShown || !enter || !AtRest(other))
            return;
        TweenRing(origincircleScale);
        enter = false;
        UIController.i?.OpenShop();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        TweenRing(origincircleScale);
        // Walking through without stopping never opened the shop: nothing to close, no sound.
        if (ShopShown)
            UIController.i?.CloseShop();
        enter = false;
    }

    /// <summary>The character's movement input has no horizontal part.</summary>
    private static bool AtRest(Collider other) =>
        other.GetComponent<PlayerMovement>() is not { } movement || (movement._direction.X == 0f && movement._direction.Z == 0f);

    private void TweenRing(Vector3 scale)
    {
        if (circle == null)
            return;
        DOTween.Kill(circle);
        circle.DOScale(scale, RingSeconds).SetEase(Ease.Linear);
    }
}
