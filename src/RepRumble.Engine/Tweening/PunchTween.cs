using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>
/// A punch: the value jumps by the punch vector and springs back through the start a number of times,
/// dying out, and ends on the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    /// <param name="vibrato">Half-swings over the duration.</param>
    /// <param name="elasticity">How far the swings go past the start, 0 (never) to 1 (as far as the punch).</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(vibrato, 1);
        _elasticity = Mathf.Clamp01(elasticity);
    }

    private protected override void Startup() => _start = _getter();

    private protected override void Apply(int loop, float eased)
    {
        var t = Mathf.Clamp01(eased);
        var wave = MathF.Sin(t * MathF.PI * _vibrato) * (1f - t);
        if (wave < 0f)
            wave *= _elasticity;
        _setter(_start + _punch * wave);
    }
}
