using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>Starts tweens of any value through a getter and a setter, makes sequences, and finds tweens by target.</summary>
public static class DOTween
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        TweenRunner.Add(new FloatTween(getter, setter, endValue, duration));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        TweenRunner.Add(new Vector2Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        TweenRunner.Add(new Vector3Tween(getter, setter, endValue, duration));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        TweenRunner.Add(new ColorTween(getter, setter, endValue, duration));

    public static Sequence Sequence() => TweenRunner.Add(new Sequence());

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    /// <summary>Whether a tween with this target is running (paused ones count).</summary>
    public static bool IsTweening(object target) => TweenRunner.IsTweening(target);
}
