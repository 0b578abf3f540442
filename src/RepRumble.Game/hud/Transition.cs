using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The iris wipe, on the hole of a full-screen cover: the hole shrinks to close the screen, the action
/// runs while it is covered, and a second later the hole opens again. Real time, so pauses still wipe.
/// </summary>
public sealed class Transition : Component
{
    public const float Open = 10000f;

    public RectTransform? rect;

    public void StartTransition(Action? closed = null)
    {
        transform.parent?.gameObject.SetActive(true);
        rect = (RectTransform)transform;
        var hole = rect;
        DOTween.Kill(hole);
        hole.sizeDelta = new Vector2(Open, Open);
        hole.DOSizeDelta(Vector2.Zero, 0.5f).SetUpdate(true).OnComplete(() =>
        {
            closed?.Invoke();
            hole.DOSizeDelta(new Vector2(Open, Open), 0.25f).SetDelay(1f).SetUpdate(true)
                .OnComplete(() => hole.parent?.gameObject.SetActive(false));
        });
    }

    protected override void OnDisable()
    {
        if (rect != null)
            DOTween.Kill(rect);
    }
}
