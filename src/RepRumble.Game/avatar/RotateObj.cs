using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game;

/// <summary>A spinning ornament: from its first frame it tumbles by (20, 180, 0) degrees a second, for ever.</summary>
public sealed class RotateObj : Component
{
    public static readonly Vector3 DegreesPerSecond = new(20f, 180f, 0f);

    protected override void Start() =>
        transform.DOLocalRotate(DegreesPerSecond, 1f, RotateMode.FastBeyond360).SetRelative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
}
