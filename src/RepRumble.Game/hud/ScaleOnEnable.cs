/*
 * Restarts a pop-in on its own RectTransform at each enable: scale grows from zero to the target
 * after the delay, and disabling kills whatever still runs.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>Pop-in: each time the element shows it grows from nothing, optionally sliding into place.</summary>
public sealed class ScaleOnEnable : Component
{
    public Vector3 targetScaleValue = Vector3.One;
    public Transform? StartPos;
    public bool isSetPos = true;
    public Vector2 EndPos;
    public float time = 0.5f;
    public bool setUpdate;
    public RectTransform? rect;
    public float delay;

    protected override void OnEnable()
    {
        rect ??= (RectTransform)transform;
        DOTween.Kill(rect);
        rect.localScale = Vector3.Zero;
        // The type pattern also fails on null, so without a StartPos the element grows where it
        // stands.
        if (isSetPos && StartPos is RectTransform start)
        {
            rect.SetCanvasPosition(start.canvasPosition);
            // The slide takes no delay, so with a delay set it starts while the element is still
            // at scale zero.
            rect.DOAnchorPos(EndPos, time).SetUpdate(setUpdate);
        }
        rect.DOScale(targetScaleValue, time).SetDelay(delay).SetUpdate(setUpdate);
    }

    protected override void OnDisable()
    {
        if (rect != null)
            DOTween.Kill(rect);
    }
}
