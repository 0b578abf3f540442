/*
 * Flies a transform or UI panel along waypoints and samples its position after every frame of a
 * headless host. Start hides the differences between world, local and anchored paths behind a
 * function that reads the position. The single test then checks the landing point, the evenness of
 * the frame steps, the distance to each waypoint and whether the route bends or stays straight.
 * DistanceToPolyline supplies the measure for the last check.
 */
using System.Numerics;
using RepRumble.Engine.Tweening;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.Tweening;

public sealed class PathTests : IDisposable
{
    private const float Duration = 2f;

    /// <summary>
    /// The origin is not listed, because Start places the object there and the path adds it as its
    /// starting point. The 2D set has the same X and Y with Z left at zero.
    /// </summary>
    private static readonly Vector3[] Waypoints3D = [new(4f, 0f, 0f), new(4f, 3f, 2f), new(0f, 3f, 4f), new(-2f, 1f, 4f)];
    private static readonly Vector3[] Waypoints2D = [new(4f, 0f, 0f), new(4f, 3f, 0f), new(0f, 3f, 0f), new(-2f, 1f, 0f)];

    private readonly HeadlessHost _host = new();
    private Transform _child = null!;
    private RectTransform _panel = null!;

    /// <summary>
    /// The objects are created inside the load callback so that they belong to the scene. The
    /// callback must have run before a test uses the fields, which hold null until then.
    /// </summary>
    public PathTests() =>
        _host.Load(0, "S", _ =>
        {
            // The parent's offset tells world paths from local ones.
            var parent = new GameObject("parent");
            parent.transform.position = new Vector3(0f, 5f, 0f);
            _child = new GameObject("child", parent.transform).transform;
            var canvas = new GameObject("canvas", null, ui: true);
            _panel = new GameObject("panel", canvas.transform, ui: true).rectTransform!;
        });

    public void Dispose() => _host.Dispose();

    /// <summary>Starts the path from the origin of its space; returns how to read the position and the waypoints.</summary>
    private (Func<Vector3> read, Vector3[] waypoints) Start(string kind, PathType type, int resolution)
    {
        // Each branch sets a linear ease; any other would vary the speed and break the even-step
        // check.
        switch (kind)
        {
            // World zero is local (0, -5, 0) under the raised parent, so a path that mixed the two
            // spaces would be 5 units off.
            case "DOPath":
                _child.position = Vector3.Zero;
                _child.DOPath(Waypoints3D, Duration, type, resolution).SetEase(Ease.Linear);
                return (() => _child.position, Waypoints3D);
            case "DOLocalPath":
                _child.localPosition = Vector3.Zero;
                _child.DOLocalPath(Waypoints3D, Duration, type, resolution).SetEase(Ease.Linear);
                return (() => _child.localPosition, Waypoints3D);
            // DOAnchorPath takes resolution before type, the reverse of the other two calls.
            default:
                _panel.anchoredPosition = Vector2.Zero;
                var flat = Array.ConvertAll(Waypoints2D, w => new Vector2(w.X, w.Y));
                _panel.DOAnchorPath(flat, Duration, resolution, type).SetEase(Ease.Linear);
                return (() => new Vector3(_panel.anchoredPosition, 0f), Waypoints2D);
        }
    }

    /// <summary>
    /// Takes the smallest distance to any segment, beginning with the one from the origin to the
    /// first waypoint. Neighbouring points must differ, as equal ones would divide zero by zero.
    /// </summary>
    private static float DistanceToPolyline(Vector3 p, Vector3[] waypoints)
    {
        var best = float.MaxValue;
        var a = Vector3.Zero;
        foreach (var b in waypoints)
        {
            var ab = b - a;
            // Projects p onto the segment and clamps to its ends. For p = (2, 1, 0) on the segment
            // from the origin to (4, 0, 0), t is 8 / 16 = 0.5 and the distance is 1.
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
            a = b;
        }
        return best;
    }

    [Theory]
    [InlineData("DOPath", PathType.CatmullRom, 10, true)]
    [InlineData("DOLocalPath", PathType.CatmullRom, 10, true)]
    [InlineData("DOAnchorPath", PathType.CatmullRom, 10, true)]
    [InlineData("DOPath", PathType.Linear, 10, false)]
    [InlineData("DOAnchorPath", PathType.CatmullRom, 1, false)] // one sample per waypoint is a straight line
    public void Path_passes_every_waypoint_at_even_speed_and_ends_on_the_last(string kind, PathType type, int resolution, bool curved)
    {
        var (read, waypoints) = Start(kind, type, resolution);
        // Rounding absorbs the float error of the division, which a plain cast could turn into one
        // frame too few.
        var frames = (int)MathF.Round(Duration / _host.StepSeconds);
        var samples = new List<Vector3> { read() };
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            samples.Add(read());
        }

        // The match is exact: the path must land on the last waypoint itself, with no sampling
        // error left over.
        Assert.Equal(waypoints[^1], samples[^1]);
        var steps = new float[frames];
        for (var i = 0; i < frames; i++)
            steps[i] = Vector3.Distance(samples[i], samples[i + 1]);
        // The average serves as the expected step, because a curve's length is not known
        // beforehand.
        var mean = steps.Average();
        // Even speed: a frame's step falls short of the mean only where its chord cuts a bend (sharp on straight paths).
        var shortest = curved ? 0.85f : 0.7f;
        Assert.All(steps, s => Assert.InRange(s, mean * shortest, mean * 1.05f));
        // With even steps, a point on the path is at most about half a step from the nearest
        // sample; a larger gap means the route missed the waypoint.
        foreach (var w in waypoints)
            Assert.True(samples.Min(s => Vector3.Distance(s, w)) <= mean / 2f + 1e-3f, $"missed waypoint {w}");

        var offLine = samples.Max(s => DistanceToPolyline(s, waypoints));
        if (curved)
            Assert.True(offLine > 0.1f, $"a Catmull-Rom path should bend, but stayed within {offLine} of the lines");
        else
            Assert.True(offLine < 1e-3f, $"a straight path left its lines by {offLine}");
    }
}
