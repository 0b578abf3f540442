using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>A stat bar that grows from nothing to its authored width each time it is shown.</summary>
public sealed class AnimForStat : Component
{
    public const float GrowSeconds = 0.5f;

    public RectTransform? rect;

    /// <summary>The bar's authored size.</summary>
    public Vector2 temp;

    protected override void Awake()
    {
        rect ??= gameObject.rectTransform;
        if (rect == null)
            return;
        temp = rect.sizeDelta;
        rect.sizeDelta = new Vector2(0f, temp.Y);
    }

    protected override void OnEnable()
    {
        if (rect == null)
            return;
        DOTween.Kill(rect);
        rect.DOSizeDelta(new Vector2(temp.X, rect.sizeDelta.Y), GrowSeconds).SetEase(Ease.Linear);
    }
}
