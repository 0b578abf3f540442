/*
 * Moves a Vector3 along a TweenPath laid out when the tween starts, not when it is constructed.
 * Startup reads the current value and places the waypoints; Apply then evaluates the path at the
 * eased progress and passes the point to the setter. Waypoints changed in mid-flight wait for the
 * next Startup.
 */
using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>A move along a path through the start value and the waypoints (relative: waypoints offset by the start).</summary>
internal sealed class PathTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _waypoints;
    private readonly Vector3[] _placed;
    private readonly PathType _type;
    private readonly int _resolution;
    private TweenPath? _path;
    private Vector3 _start;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration, PathType type, int resolution)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        // Copied, so later edits to the caller's array don't reach the tween.
        _waypoints = (Vector3[])waypoints.Clone();
        _placed = new Vector3[waypoints.Length];
        _type = type;
        _resolution = resolution;
    }

    /// <summary>New waypoints, as many as before, for the next start (a restarted tween flies a new path).</summary>
    public void ChangeWaypoints(ReadOnlySpan<Vector3> waypoints)
    {
        // The count is fixed because _placed is sized once, in the constructor.
        if (waypoints.Length != _waypoints.Length)
            throw new ArgumentException($"The path has {_waypoints.Length} waypoints, not {waypoints.Length}.", nameof(waypoints));
        waypoints.CopyTo(_waypoints);
    }

    private protected override void Startup()
    {
        _start = _getter();
        for (var i = 0; i < _waypoints.Length; i++)
            _placed[i] = relative ? _waypoints[i] + _start : _waypoints[i];
        if (_path == null)
            _path = new TweenPath(_start, _placed, _type, _resolution);
        else
            _path.Build(_start, _placed);
    }

    private protected override void Apply(int loop, float eased)
    {
        var p = _path!.Evaluate(eased);
        // Shifts by the net travel of the finished loops: a path from 0 to 10 runs from 20 to 30
        // in loop 2.
        if (loopType == LoopType.Incremental && loop > 0)
            p += (_path.End - _start) * loop;
        _setter(p);
    }
}
