/*
 * Supplies the per-channel arithmetic, alpha included, that ValueTween needs to animate a Color.
 */
namespace RepRumble.Engine.Tweening;

internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : ValueTween<Color>(getter, setter, endValue, duration)
{
    protected override Color Lerp(Color a, Color b, float t)
    {
        // Weighting both ends gives exactly b at t = 1; t is not clamped, so overshooting eases
        // extrapolate past either color.
        var u = 1f - t;
        return new Color(a.r * u + b.r * t, a.g * u + b.g * t, a.b * u + b.b * t, a.a * u + b.a * t);
    }

    protected override Color Offset(Color value, Color delta, float times) =>
        new(value.r + delta.r * times, value.g + delta.g * times, value.b + delta.b * times, value.a + delta.a * times);

    protected override Color Difference(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
}
