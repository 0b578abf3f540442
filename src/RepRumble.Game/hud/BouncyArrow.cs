/*
 * Flattens its transform's Y scale to 0 on enable, springs it to 1.2, then loops it between 1.2
 * and 1 until disabling kills the tweens.
 */
using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>A pointer that springs up when shown and then keeps bouncing.</summary>
public sealed class BouncyArrow : Component
{
    protected override void OnEnable()
    {
        var t = transform;
        DOTween.Kill(t);
        // Only X and Z of this reading are used, so a Y caught mid-bounce does no harm.
        var s = t.localScale;
        t.localScale = s with { Y = 0f };
        t.DOScale(s with { Y = 1.2f }, 0.5f).SetEase(Ease.OutBack)
            .OnComplete(() => t.DOScale(s with { Y = 1f }, 1f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo));
    }

    protected override void OnDisable() => DOTween.Kill(transform);
}
