namespace RepRumble.Engine.Tweening;

/// <summary>A tween of a plain value read and written through a getter and a setter.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start;
    private T _end;

    protected ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    private protected override void Startup()
    {
        _start = _getter();
        _end = relative ? Offset(_start, _endValue, 1f) : _endValue;
    }

    private protected override void Apply(int loop, float eased)
    {
        var value = Lerp(_start, _end, eased);
        if (loopType == LoopType.Incremental && loop > 0)
            value = Offset(value, Difference(_end, _start), loop);
        _setter(value);
    }

    /// <summary>a·(1 − t) + b·t: exact at both ends, unlike a + (b − a)·t.</summary>
    protected abstract T Lerp(T a, T b, float t);

    /// <summary>value + delta·times.</summary>
    protected abstract T Offset(T value, T delta, float times);

    protected abstract T Difference(T a, T b);
}
