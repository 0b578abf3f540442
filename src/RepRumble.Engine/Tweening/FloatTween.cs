/*
 * Supplies the float arithmetic for ValueTween; Lerp weights both ends, so t = 1 yields exactly b
 * and t beyond 0..1 extrapolates.
 */
namespace RepRumble.Engine.Tweening;

internal sealed class FloatTween(Func<float> getter, Action<float> setter, float endValue, float duration)
    : ValueTween<float>(getter, setter, endValue, duration)
{
    protected override float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    protected override float Offset(float value, float delta, float times) => value + delta * times;

    protected override float Difference(float a, float b) => a - b;
}
