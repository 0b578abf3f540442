/*
 * Supplies ValueTween's Vector3 arithmetic: a relative tween starting at (1, 2, 3) with end value
 * (0, 5, 0) ends at (1, 7, 3) through Offset.
 */
using System.Numerics;

namespace RepRumble.Engine.Tweening;

internal sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : ValueTween<Vector3>(getter, setter, endValue, duration)
{
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    protected override Vector3 Offset(Vector3 value, Vector3 delta, float times) => value + delta * times;

    protected override Vector3 Difference(Vector3 a, Vector3 b) => a - b;
}
