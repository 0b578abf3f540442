namespace RepRumble.Engine.Tweening;

/// <summary>
/// The chained settings of a tween. Generic so that a sequence stays a <see cref="Sequence"/> through
/// the chain (<c>DOTween.Sequence().SetLoops(-1).Append(…)</c>).
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        tween.delay = MathF.Max(0f, delay);
        return tween;
    }

    /// <summary>Seconds of one loop: a kept tween restarted for another use (a new flight) can take a new length.</summary>
    public static T SetDuration<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is Sequence)
            throw new InvalidOperationException("A sequence lasts as long as what it holds.");
        tween.Duration = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops; −1 (any negative) loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = count < 0 ? -1 : Math.Max(count, 1);
        tween.loopType = type;
        return tween;
    }

    /// <summary>True runs on real time, so the tween plays on while the game is paused by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        tween.unscaled = isIndependentUpdate;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Called after every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>The object that <see cref="DOTween.Kill"/> and <see cref="DOTween.IsTweening"/> find the tween by.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween
    {
        tween.relative = isRelative;
        return tween;
    }
}
