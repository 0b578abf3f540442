using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>
/// A floor circle that opens a screen when the player stops in it: it grows while the player walks in,
/// opens the screen once the player stands still inside, once per visit, and on leaving shrinks back
/// and closes the screen if it is up. Each circle says only which screen it opens.
/// </summary>
public abstract class StopCircle : Component
{
    public const float Grow = 1.5f;
    public const float TweenSeconds = 0.1f;

    public GameObject? circle;
    public SphereCollider? sphere;
    public Vector3 origincircleScale = Vector3.One;
    public bool enter;

    /// <summary>Whether the circle's screen is up.</summary>
    protected abstract bool Shown { get; }

    protected abstract void Open();

    protected abstract void Close();

    /// <summary>The player has just walked in.</summary>
    protected virtual void Entered()
    {
    }

    protected override void Start()
    {
        sphere ??= GetComponent<SphereCollider>();
        if (circle != null)
            origincircleScale = circle.transform.localScale;
    }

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
        if (!other.CompareTag("Player") || !enter || Shown || !AtRest(other))
            return;
        Scale(origincircleScale);
        enter = false;
        Open();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        Scale(origincircleScale);
        // Walking through without stopping never opened the screen: nothing to close, no sound.
        if (Shown)
            Close();
        enter = false;
    }

    /// <summary>The player's stick has no horizontal part.</summary>
    private static bool AtRest(Collider other) =>
        other.GetComponent<PlayerMovement>() is not { } movement || (movement._direction.X == 0f && movement._direction.Z == 0f);

    private void Scale(Vector3 to)
    {
        if (circle == null)
            return;
        DOTween.Kill(circle.transform);
        circle.transform.DOScale(to, TweenSeconds).SetEase(Ease.Linear);
    }
}
