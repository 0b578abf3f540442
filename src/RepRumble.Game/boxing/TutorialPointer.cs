using RepRumble.Engine;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>A pointing hand that bobs toward what it points at, on real time so it moves while the game stands still.</summary>
public sealed class TutorialPointer : Component
{
    public float distance = 40f;
    public float seconds = 0.45f;

    private float _restY;
    private bool _rested;

    protected override void OnEnable()
    {
        var rt = (RectTransform)transform;
        if (!_rested)
        {
            _restY = rt.anchoredPosition.Y;
            _rested = true;
        }
        DOTween.Kill(rt);
        rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, _restY);
        rt.DOAnchorPosY(_restY - distance, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => DOTween.Kill(transform);
}
