using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>Slide-in: each time the element shows, its pivot travels from the start to the end pivot.</summary>
public sealed class UIStartAnim : Component
{
    public Vector2 startPivot = new(0.5f, 0.5f);
    public Vector2 endPivot = new(0.5f, 0.5f);
    public float time = 1f;
    public float delay;
    public Ease ease = Ease.OutBack;
    public RectTransform? rect;

    protected override void OnEnable()
    {
        rect ??= (RectTransform)transform;
        DOTween.Kill(rect);
        rect.pivot = startPivot;
        rect.DOPivot(endPivot, time).SetEase(ease).SetDelay(delay);
    }

    protected override void OnDisable()
    {
        if (rect != null)
            DOTween.Kill(rect);
    }
}
