using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// A floor circle that opens the match screen: it grows when the player walks in, and once the player
/// stops inside it opens the screen (what kind of match is the circle's own), once per visit; walking
/// out shrinks it and closes the screen.
/// </summary>
public abstract class MatchCircle : Component
{
    public const float Grow = 1.5f;
    public const float TweenSeconds = 0.1f;

    /// <summary>Below this squared horizontal speed of the stick the player counts as stopped.</summary>
    public const float Stopped = 1e-10f;

    public GameObject? circle;
    public SphereCollider? sphere;
    public Vector3 origincircleScale = Vector3.One;
    public bool enter;

    protected override void Start()
    {
        if (circle != null)
            origincircleScale = circle.transform.localScale;
    }

    /// <summary>The player has just walked in.</summary>
    protected virtual void Entered()
    {
    }

    /// <summary>Opens the screen, just made active, for this circle's match.</summary>
    protected abstract void Open(MatchingBoxing screen);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        enter = true;
        Scale(origincircleScale * Grow);
        Entered();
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
        Open(screen);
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

    private void Scale(Vector3 to)
    {
        if (circle == null)
            return;
        DOTween.Kill(circle.transform);
        circle.transform.DOScale(to, TweenSeconds).SetEase(Ease.Linear);
    }
}
