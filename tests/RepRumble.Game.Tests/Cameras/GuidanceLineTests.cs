/*
 * Tests the line that leads a character to a target, on a navigation floor built by hand so that
 * the route is known. The constructor creates floor, wall, walker and line, and leaves the line
 * inactive. Show sets the target first and then activates the line, because its update routine
 * starts on activation and ends if it finds no target. The tests then run time past the update
 * interval and read the points back from the line renderer.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Navigation;

namespace RepRumble.Game.Tests.Cameras;

/// <summary>The guidance line on a small floor of its own: a 20 × 20 m square with a wall across the middle.</summary>
public sealed class GuidanceLineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private DirectionArrow _line = null!;
    private Transform _walker = null!;

    public GuidanceLineTests() => _host.Load(0, "Floor", _ =>
    {
        new GameObject("floor").AddComponent<NavSurface>().AddRect(Vector3.Zero, new Vector2(20, 20));
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 0, 0);
        var block = wall.AddComponent<NavMeshObstacle>();
        block.center = new Vector3(0, 1, 0);
        // Centred on the origin, the wall covers x from -7 to 7 and z from -0.5 to 0.5. The floor
        // reaches 10 m each way, so 3 m stay open at both ends for the route to pass.
        block.size = new Vector3(14, 2, 1);
        _walker = new GameObject("walker").transform;
        _walker.position = new Vector3(0, 0, -6);
        var go = new GameObject("line", _walker);
        go.AddComponent<LineRenderer>();
        _line = go.AddComponent<DirectionArrow>();
        // Kept inactive so that no routine starts before a test has chosen its target.
        go.SetActive(false);
    });

    public void Dispose() => _host.Dispose();

    private LineRenderer Path => _line.Path!;

    private Transform Target(Vector3 at)
    {
        var t = new GameObject("target").transform;
        t.position = at;
        return t;
    }

    private void Show(Transform? target)
    {
        _line.target = target;
        _line.gameObject.SetActive(true);
    }

    [Fact]
    public void The_line_runs_round_the_wall_from_the_target_to_the_character_raised_by_the_height_offset()
    {
        Show(Target(new Vector3(0, 0, 6)));
        // Stops 0.05 s short of the first update, when no points may exist yet; the next 0.1 s
        // carries time across it.
        _host.Run(_line.PathUpdateSpeed - 0.05f);
        Assert.Equal(0, Path.positionCount);
        _host.Run(0.1f);
        var points = Path.positions.ToArray();
        Assert.True(points.Length >= 3, "the line goes straight through the wall");
        Assert.Equal(6f, points[0].Z, 0.3f);
        Assert.Equal(_walker.position.Z, points[^1].Z, 0.3f);
        Assert.All(points, p => Assert.Equal(_line.PathHeightOffset, p.Y, 3));
        // A point is clear of the wall if it lies beyond either half extent: more than 0.5 m off
        // in z, or more than 7 m off in x.
        Assert.All(points, p => Assert.True(MathF.Abs(p.Z) > 0.5f || MathF.Abs(p.X) > 7f, $"{p} is inside the wall"));
    }

    [Fact]
    public void A_target_off_the_walkable_floor_gets_a_straight_segment_from_it_to_the_character()
    {
        // The floor ends 10 m from the origin, so (40, 0, 40) has no walkable ground under it and
        // no route can be found.
        var target = Target(new Vector3(40, 0, 40));
        Show(target);
        _host.Run(0.3f);
        Assert.Equal(new[] { target.position, _line.transform.position }, Path.positions.ToArray());
    }

    [Fact]
    public void The_end_of_the_line_stays_on_the_character_between_updates()
    {
        Show(Target(new Vector3(5, 0, -6)));
        _host.Run(0.3f);
        _walker.position += new Vector3(-1, 0, 0);
        // A single frame is far shorter than the update interval, so the end point has to follow
        // the walker without a new route.
        _host.Step();
        Assert.Equal(_walker.position.X, Path.GetPosition(Path.positionCount - 1).X, 3);
    }

    [Fact]
    public void Without_a_target_the_routine_ends_and_a_later_target_waits_for_the_next_showing()
    {
        Show(null);
        _host.Run(0.3f);
        Assert.False(_line.isUpdating);
        _line.target = Target(new Vector3(5, 0, -6));
        _host.Run(1f);
        Assert.Equal(0, Path.positionCount);
        // Switching the object off and on restarts the routine, which now finds the target set
        // above.
        _line.gameObject.SetActive(false);
        _line.gameObject.SetActive(true);
        _host.Run(0.3f);
        Assert.True(_line.isUpdating);
        Assert.Equal(5f, Path.GetPosition(0).X, 0.3f);
    }

    [Fact]
    public void The_texture_scrolls_half_a_repeat_a_second_and_starts_over_at_10()
    {
        Show(null);
        _host.Run(1f);
        Assert.Equal(0.5f, Path.textureOffset, 0.01f);
        // One frame of scrolling from 9.999 passes 10. The offset must then be exactly 0, not the
        // small remainder.
        _line.offset = 9.999f;
        _host.Step();
        Assert.Equal(0f, _line.offset);
        Assert.Equal(0f, Path.textureOffset);
    }
}
