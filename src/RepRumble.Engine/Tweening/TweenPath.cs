using System.Numerics;

namespace RepRumble.Engine.Tweening;

/// <summary>
/// A path through a start point and waypoints, sampled into a polyline once so that a tween can move
/// along it at constant speed. Every waypoint is a sample, so the path passes exactly through each.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly float[] _distance;

    private readonly int _steps;

    public TweenPath(Vector3 start, Vector3[] waypoints, PathType type, int resolution)
    {
        _steps = type == PathType.Linear ? 1 : Math.Max(resolution, 1);
        _points = new Vector3[waypoints.Length * _steps + 1];
        _distance = new float[_points.Length];
        Build(start, waypoints);
    }

    /// <summary>Samples the path again through a new start and as many waypoints as before, in the same arrays.</summary>
    public void Build(Vector3 start, Vector3[] waypoints)
    {
        var steps = _steps;
        var segments = waypoints.Length;
        _points[0] = start;
        for (var s = 0; s < segments; s++)
        {
            var p1 = s == 0 ? start : waypoints[s - 1];
            var p2 = waypoints[s];
            // Missing neighbours at the ends are mirrored so the curve leaves and arrives straight.
            var p0 = s >= 2 ? waypoints[s - 2] : s == 1 ? start : 2f * p1 - p2;
            var p3 = s + 1 < segments ? waypoints[s + 1] : 2f * p2 - p1;
            for (var i = 1; i <= steps; i++)
            {
                var index = s * steps + i;
                _points[index] = i == steps ? p2 : CatmullRom(p0, p1, p2, p3, i / (float)steps);
                _distance[index] = _distance[index - 1] + Vector3.Distance(_points[index - 1], _points[index]);
            }
        }
    }

    public float Length => _distance[^1];

    public Vector3 End => _points[^1];

    /// <summary>The point at a fraction 0..1 of the length (clamped).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (fraction >= 1f || Length <= 0f)
            return End;
        if (fraction <= 0f)
            return _points[0];
        var d = fraction * Length;
        var hi = Array.BinarySearch(_distance, d);
        if (hi >= 0)
            return _points[hi];
        hi = ~hi;
        var lo = hi - 1;
        var span = _distance[hi] - _distance[lo];
        var t = span > 0f ? (d - _distance[lo]) / span : 0f;
        return _points[lo] * (1f - t) + _points[hi] * t;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
