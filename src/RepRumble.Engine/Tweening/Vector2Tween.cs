/*
 * Supplies ValueTween's Vector2 arithmetic: running from (4, 0) to (10, 0) with incremental loops,
 * Difference gives (6, 0), so loop 2 is shifted by (12, 0).
 */
using System.Numerics;

namespace RepRumble.Engine.Tweening;

internal sealed class Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : ValueTween<Vector2>(getter, setter, endValue, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    protected override Vector2 Offset(Vector2 value, Vector2 delta, float times) => value + delta * times;

    protected override Vector2 Difference(Vector2 a, Vector2 b) => a - b;
}
