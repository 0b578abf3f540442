using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>A label that floats down and up forever.</summary>
public sealed class BouncyText : Component
{
    protected override void Start() =>
        transform.DOLocalMoveY(transform.localPosition.Y - 0.5f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
