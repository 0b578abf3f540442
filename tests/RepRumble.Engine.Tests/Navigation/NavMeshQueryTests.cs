using System.Numerics;
using RepRumble.Engine.Navigation;
using static RepRumble.Engine.Tests.Navigation.NavWorld;

namespace RepRumble.Engine.Tests.Navigation;

public sealed class NavMeshQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 20 m floor with a 2 × 2 m block at the origin and a 6 m wall standing along Z at x = 4.</summary>
    private (NavMeshObstacle block, NavMeshObstacle wall) FloorWithBlockAndWall()
    {
        NavMeshObstacle block = null!, wall = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(20f);
            block = Box("Block", 0f, 0f, 2f, 2f);
            wall = Box("Wall", 4f, 0f, 0.5f, 6f);
        });
        return (block, wall);
    }

    [Theory]
    // on the floor, above it, far above it with a short and an endless reach
    [InlineData(-3f, 0f, 2f, 1f, true, -3f, 0f, 2f)]
    [InlineData(-3f, 1.5f, 2f, 2f, true, -3f, 0f, 2f)]
    [InlineData(-3f, 10f, 2f, 2f, false, 0f, 0f, 0f)]
    [InlineData(-3f, 10f, 2f, float.PositiveInfinity, true, -3f, 0f, 2f)]
    // beyond the floor's edge at x = -10: too far, then within reach
    [InlineData(-14f, 0f, 5f, 2f, false, 0f, 0f, 0f)]
    [InlineData(-14f, 0f, 5f, 5f, true, -10f, 0f, 5f)]
    // inside the block (grown to ±1.5): out through its nearest side
    [InlineData(0.3f, 0f, 0.1f, 5f, true, 1.5f, 0f, 0.1f)]
    [InlineData(-0.2f, 0.5f, -0.9f, 5f, true, -0.2f, 0f, -1.5f)]
    public void SamplePosition_finds_the_nearest_free_point_within_reach(
        float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        var (block, _) = FloorWithBlockAndWall();
        var source = new Vector3(x, y, z);

        var hit = NavMesh.SamplePosition(source, out var result, maxDistance);

        Assert.Equal(found, hit);
        Assert.Equal(found, result.hit);
        if (!found)
            return;
        var expected = new Vector3(ex, ey, ez);
        // The surface is made of 0.25 m cells: a free point is exact, a snapped one lies within a cell.
        Assert.InRange(Vector3.Distance(result.position, expected), 0f, 0.26f);
        Assert.Equal(Vector3.Distance(source, result.position), result.distance, 3);
        Assert.False(InsideGrown(block, result.position));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(30f)]
    public void Obstacle_carves_with_its_transform_position_yaw_and_scale(float yaw)
    {
        NavMeshObstacle box = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(30f);
            var parent = new GameObject("Rig");
            parent.transform.position = new Vector3(3f, 0f, -2f);
            parent.transform.rotation = Mathf.Euler(0f, yaw, 0f);
            var child = new GameObject("Crate", parent.transform);
            child.transform.localPosition = new Vector3(0f, 0.5f, 0f);
            child.transform.localScale = new Vector3(1f, 1f, 3f);
            box = child.AddComponent<NavMeshObstacle>();
            box.center = new Vector3(0.5f, 0f, 0f);
            box.size = new Vector3(2f, 1f, 1f);
        });
        // World half extents 1 × 1.5, grown by 0.5: the way out is 1.5 m along the box's own X.
        var middle = box.transform.TransformPoint(box.center);

        Assert.True(NavMesh.SamplePosition(middle, out var hit, 10f));

        Assert.False(InsideGrown(box, hit.position));
        Assert.InRange(hit.distance, 1.5f - 1e-3f, 1.5f + 0.4f);
    }

    [Fact]
    public void CalculatePath_is_straight_in_the_open_and_turns_tightly_around_a_wall()
    {
        var (block, wall) = FloorWithBlockAndWall();
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 0f, -6f), new Vector3(6f, 0f, -6f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.Equal(2, path.corners.Length);
        Assert.InRange(Vector3.Distance(path.corners[0], new Vector3(-6f, 0f, -6f)), 0f, 1e-2f);
        Assert.InRange(Vector3.Distance(path.corners[1], new Vector3(6f, 0f, -6f)), 0f, 1e-2f);

        var from = new Vector3(2.5f, 0f, 0f);
        var to = new Vector3(7f, 0f, 0f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Round one end of the wall: one or two turning points, nothing in between.
        Assert.InRange(path.corners.Length, 3, 4);
        Assert.False(PathEntersAny(path.corners, block, wall));
        // Shortest way: over the grown wall's ends at (4 ± 0.75, ±3.5).
        var best = Vector2.Distance(new(2.5f, 0f), new(3.25f, 3.5f)) + 1.5f + Vector2.Distance(new(4.75f, 3.5f), new(7f, 0f));
        Assert.InRange(path.length, best - 1e-2f, best * 1.08f);
    }

    [Theory]
    // the floor's own slab, a crate on the floor, a sign above head height, a pillar through the floor
    [InlineData(-0.5f, 1f, false)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(3f, 1f, false)]
    [InlineData(1f, 4f, true)]
    public void Obstacle_carves_only_floors_it_stands_in(float centerY, float height, bool carves)
    {
        _host.Load(0, "S", _ =>
        {
            Floor(20f);
            var box = Box("Box", 2f, 2f, 1f, 1f);
            box.transform.position = new Vector3(2f, centerY, 2f);
            box.size = new Vector3(1f, height, 1f);
        });

        Assert.Equal(!carves, NavMesh.SamplePosition(new Vector3(2f, 0f, 2f), out _, 0.1f));
    }

    [Fact]
    public void CalculatePath_never_squeezes_between_obstacles_that_touch_at_a_corner()
    {
        NavMeshObstacle[] blocks = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(20f);
            // Grown by the radius they fill x −2..0, z 0..2 and x 0..2, z −2..0: they meet at the origin only.
            blocks = new[] { Box("A", -1f, 1f, 1f, 1f), Box("B", 1f, -1f, 1f, 1f) };
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, 1f), NavMesh.AllAreas, path));

        Assert.False(PathEntersAny(path.corners, blocks));
        // Round either block by its two outer corners: √2 + 2 + 2 + √2. Corners sit on the cells just
        // outside the grown boxes, which costs a little on so small a detour.
        var best = 4f + 2f * MathF.Sqrt(2f);
        Assert.InRange(path.length, best - 1e-2f, best * 1.1f);
    }

    [Fact]
    public void CalculatePath_to_a_walled_in_target_fails_until_a_wall_is_disabled()
    {
        NavMeshObstacle[] pen = null!;
        _host.Load(0, "S", _ =>
        {
            Floor(20f);
            pen = Pen(4f, 4f, 1.5f);
        });
        var path = new NavMeshPath();
        var from = new Vector3(-5f, 0f, -5f);
        var target = new Vector3(4f, 0f, 4f);

        Assert.False(NavMesh.CalculatePath(from, target, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.Empty(path.corners);

        // The east wall: the way in then runs westwards.
        pen[1].gameObject.SetActive(false);

        Assert.True(NavMesh.CalculatePath(from, target, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.InRange(Vector3.Distance(path.corners[^1], target), 0f, 1e-2f);
        Assert.False(PathEntersAny(path.corners, pen));
    }

    [Fact]
    public void Paths_in_a_cluttered_arena_stay_clear_and_keep_only_needed_corners()
    {
        var rng = new Random(11);
        var boxes = new List<NavMeshObstacle>();
        _host.Load(0, "S", _ =>
        {
            Floor(40f);
            for (var i = 0; i < 25; i++)
            {
                boxes.Add(Box("Box" + i, rng.NextSingle() * 34f - 17f, rng.NextSingle() * 34f - 17f,
                    0.5f + rng.NextSingle() * 3f, 0.5f + rng.NextSingle() * 3f, rng.NextSingle() * 90f));
            }
        });
        var path = new NavMeshPath();
        var shortcut = new NavMeshPath();
        var blocks = boxes.ToArray();
        var turned = 0;

        for (var pair = 0; pair < 80; pair++)
        {
            NavMesh.SamplePosition(new Vector3(rng.NextSingle() * 40f - 20f, 0f, rng.NextSingle() * 40f - 20f), out var a, float.PositiveInfinity);
            NavMesh.SamplePosition(new Vector3(rng.NextSingle() * 40f - 20f, 0f, rng.NextSingle() * 40f - 20f), out var b, float.PositiveInfinity);
            if (!NavMesh.CalculatePath(a.position, b.position, NavMesh.AllAreas, path))
                continue;
            var corners = path.corners;
            Assert.False(PathEntersAny(corners, blocks), $"path {pair} enters a box");
            Assert.True(path.length >= Vector3.Distance(a.position, b.position) - 1e-3f);
            // A corner is needed when its neighbours cannot see each other: their own path must turn.
            for (var i = 1; i < corners.Length - 1; i++)
            {
                Assert.True(NavMesh.CalculatePath(corners[i - 1], corners[i + 1], NavMesh.AllAreas, shortcut));
                Assert.True(shortcut.corners.Length > 2, $"path {pair} keeps a needless corner {i}");
                turned++;
            }
        }
        Assert.True(turned > 20, "the arena should make paths turn");
    }

    [Fact]
    public void Floors_at_two_heights_are_separate_regions()
    {
        _host.Load(0, "S", _ =>
        {
            Floor(20f);
            Floor(8f, 5f);
        });
        var path = new NavMeshPath();

        Assert.True(NavMesh.SamplePosition(new Vector3(1f, 4f, 1f), out var upper, 2f));
        Assert.Equal(5f, upper.position.Y, 4);
        Assert.True(NavMesh.SamplePosition(new Vector3(1f, 1f, 1f), out var lower, 2f));
        Assert.Equal(0f, lower.position.Y, 4);

        Assert.False(NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(2f, 5f, 2f), NavMesh.AllAreas, path));
        Assert.True(NavMesh.CalculatePath(new Vector3(-3f, 5f, -3f), new Vector3(3f, 5f, 3f), NavMesh.AllAreas, path));
        Assert.All(path.corners, c => Assert.Equal(5f, c.Y, 4));
    }

    [Fact]
    public void Queries_with_no_area_or_no_floor_find_nothing()
    {
        _host.Load(0, "S", _ => Floor(20f));
        var path = new NavMeshPath();

        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 0));
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, 0, path));

        GameObject.Find("Floor")!.SetActive(false);

        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, float.PositiveInfinity));
    }
}
