/*
 * Shakes a Vector3 around its start value by walking through a table of random offsets. Startup
 * reads the start and fills the table once, so later loops replay the same shake; Apply only
 * interpolates between neighboring entries. The first and last entries stay zero, which is why the
 * value begins and ends at the start.
 */
using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>
/// A shake: the value darts between random offsets (each turned away from the last by up to
/// <c>randomness</c> degrees), within the strength, optionally fading out, and ends on the start value.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _offsets = [];
    private Vector3 _start;

    /// <param name="vibrato">Shakes per second.</param>
    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(vibrato, 1);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void Startup()
    {
        _start = _getter();
        // At least 2, so one non-zero offset lies between the zero ends; 0.5 s at 10 per second
        // gives 5 shakes and 6 entries.
        var shakes = Math.Max(2, (int)MathF.Round(Duration * _vibrato));
        _offsets = new Vector3[shakes + 1];
        var dir = RandomDirection();
        for (var i = 1; i < shakes; i++)
        {
            var fade = _fadeOut ? 1f - i / (float)shakes : 1f;
            _offsets[i] = dir * _strength * fade;
            var yaw = RandomSource.Range(-1f, 1f) * _randomness * Mathf.Deg2Rad;
            var pitch = RandomSource.Range(-1f, 1f) * _randomness * Mathf.Deg2Rad;
            // Reversed before the random turn, so the next dart heads roughly back across the
            // start.
            dir = Vector3.Transform(-dir, Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f));
        }
    }

    private protected override void Apply(int loop, float eased)
    {
        var s = Mathf.Clamp01(eased) * (_offsets.Length - 1);
        // At progress 1, s is the last index; capping i one below keeps i + 1 in range and makes f
        // = 1.
        var i = Math.Min((int)s, _offsets.Length - 2);
        var f = s - i;
        _setter(_start + _offsets[i] * (1f - f) + _offsets[i + 1] * f);
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            var len = v.Length();
            // Rejecting points outside the unit ball avoids favoring the cube's corners; very
            // short vectors are dropped before the division.
            if (len is > 0.1f and <= 1f)
                return v / len;
        }
    }
}
