/*
 * Turns a Transform, in local or world space, from the rotation it has when the tween starts.
 * Startup captures both ends as quaternions and as Euler angles, because Fast interpolates the
 * former and the other modes work on the latter. Apply computes the rotation afresh from those
 * ends, the loop number and the eased progress, so nothing accumulates between frames.
 */
using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>
/// A rotation towards Euler angles. Endless incremental spins are computed from the loop number with
/// angles wrapped to a turn in double precision, so they never drift however long they run.
/// </summary>
internal sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _endValue;
    private readonly RotateMode _mode;
    private Quaternion _startRotation;
    private Quaternion _endRotation;
    private Vector3 _startEuler;
    private Vector3 _endEuler;

    public RotateTween(Transform transform, bool local, Vector3 endValue, float duration, RotateMode mode)
        : base(duration)
    {
        _transform = transform;
        _local = local;
        _endValue = endValue;
        _mode = mode;
    }

    private protected override void Startup()
    {
        _startRotation = _local ? _transform.localRotation : _transform.rotation;
        _startEuler = Mathf.ToEuler(_startRotation);
        // LocalAxisAdd keeps the raw angles as a delta and ignores the relative flag, since it
        // adds to the start anyway.
        _endEuler = _mode == RotateMode.LocalAxisAdd ? _endValue : relative ? _startEuler + _endValue : _endValue;
        _endRotation = Mathf.Euler(_endEuler);
    }

    private protected override void Apply(int loop, float eased)
    {
        var turns = loopType == LoopType.Incremental ? loop : 0;
        Quaternion r;
        switch (_mode)
        {
            case RotateMode.Fast:
                r = Quaternion.Slerp(_startRotation, _endRotation, eased);
                // Finished loops are applied as one combined turn on top of this loop's slerp.
                if (turns > 0)
                    r = Quaternion.Normalize(Power(_endRotation * Quaternion.Inverse(_startRotation), turns) * r);
                break;
            case RotateMode.FastBeyond360:
                r = Mathf.Euler(Wrapped(_startEuler, _endEuler - _startEuler, turns) + (_endEuler - _startEuler) * eased);
                break;
            default:
                // Multiplying on the right of the start rotation makes the added turn act around
                // the object's own axes.
                r = Quaternion.Normalize(_startRotation * Mathf.Euler(Wrapped(Vector3.Zero, _endEuler, turns) + _endEuler * eased));
                break;
        }
        if (_local)
            _transform.localRotation = r;
        else
            _transform.rotation = r;
    }

    /// <summary>start + delta·times, each angle wrapped to one turn.</summary>
    private static Vector3 Wrapped(Vector3 start, Vector3 delta, int times) =>
        new(Wrap(start.X, delta.X, times), Wrap(start.Y, delta.Y, times), Wrap(start.Z, delta.Z, times));

    /// <summary>
    /// Start 10, delta 90 and 5 loops give 460, wrapped to 100; a negative sum keeps its sign.
    /// </summary>
    private static float Wrap(float start, float delta, int times) => (float)((start + (double)delta * times) % 360.0);

    /// <summary>The rotation applied <paramref name="times"/> times over, by its axis and angle.</summary>
    private static Quaternion Power(Quaternion q, int times)
    {
        q = Quaternion.Normalize(q);
        // q and -q are the same rotation; a non-negative W picks the turn of at most 180°.
        if (q.W < 0f)
            q = -q;
        var half = MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        var s = MathF.Sin(half);
        // With almost no turn the axis is undefined, and dividing by s would blow up.
        if (s < 1e-6f)
            return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        // A 90° turn taken 5 times is 450°, which wraps to 90°.
        var angle = (float)(2.0 * half * times % (2.0 * Math.PI));
        return Quaternion.CreateFromAxisAngle(axis, angle);
    }
}
