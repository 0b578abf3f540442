using System.Numerics;
using System.Reflection;
using RepRumble.Engine;
using RepRumble.Engine.Navigation;
using RepRumble.Game.Scenes.Gym;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Gym;

/// <summary>
/// The gym's places as the scene builds them: an anchor per place of the layout, each on the walkable
/// floor and reachable from the spawn point; walks between places of 3 to 10 s at a new player's speed;
/// doorways with open floor in front.
/// </summary>
public sealed class GymLayoutTests : IDisposable
{
    /// <summary>The places a player walks between, by the anchor the walk ends at (the boxing wing's is its coach, the shop's its keeper).</summary>
    private static readonly string[] Places =
    [
        nameof(GymLayout.TrainingWing), nameof(GymLayout.CoachSpot), nameof(GymLayout.SlapStage), nameof(GymLayout.ShopKeeper),
        nameof(GymLayout.GiftSpot), nameof(GymLayout.PunchingBag), nameof(GymLayout.FortuneWheel), nameof(GymLayout.ArenaPortal),
        nameof(GymLayout.VipDoor), nameof(GymLayout.RichMan),
    ];

    private readonly TrainingHost _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> LayoutNames()
    {
        var names = new TheoryData<string>();
        foreach (var f in typeof(GymLayout).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.FieldType == typeof(Vector3))
                names.Add(f.Name);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(LayoutNames))]
    public void Every_place_of_the_layout_is_an_anchor_of_its_name_on_floor_reachable_from_the_spawn(string name)
    {
        var at = (Vector3)typeof(GymLayout).GetField(name)!.GetValue(null)!;
        var anchor = GameObject.Find(name);
        Assert.NotNull(anchor);
        Assert.Equal(at, anchor.transform.position);
        AssertReachable(name, at);
    }

    [Fact]
    public void Every_boss_circle_is_an_anchor_in_its_place_reachable_from_the_spawn()
    {
        var circles = GameObject.Find(nameof(GymLayout.BossCircles))!.transform;
        Assert.Equal(GymLayout.BossCircles.Length, circles.childCount);
        for (var n = 0; n < GymLayout.BossCircles.Length; n++)
        {
            var circle = circles.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.NotNull(circle);
            Assert.True(Vector3.Distance(GymLayout.BossCircles[n], circle.position) < 1e-3f, $"circle {n} at {circle.position}");
            AssertReachable("boss circle " + n, circle.position);
            // Each circle stands clear of the next, so only one can hold the player.
            if (n > 0)
                Assert.True(Vector3.Distance(GymLayout.BossCircles[n], GymLayout.BossCircles[n - 1]) > 2.6f);
        }
    }

    [Fact]
    public void The_walk_between_any_two_places_takes_3_to_10_seconds_at_a_new_players_speed()
    {
        var speed = _t.Movement.TopSpeed;
        var path = new NavMeshPath();
        var wrong = new List<string>();
        for (var a = 0; a < Places.Length; a++)
        {
            for (var b = a + 1; b < Places.Length; b++)
            {
                Assert.True(NavMesh.CalculatePath(Stand(Places[a]), Stand(Places[b]), NavMesh.AllAreas, path), $"no way from {Places[a]} to {Places[b]}");
                var seconds = path.length / speed;
                if (seconds is < 3f or > 10f)
                    wrong.Add($"{Places[a]} -> {Places[b]}: {seconds:F2} s");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Theory]
    [InlineData("Entrance", 0f, 1f)]
    [InlineData(nameof(GymLayout.VipDoor), 1f, 0f)]
    [InlineData(nameof(GymLayout.ArenaPortal), 0f, -1f)]
    public void Nothing_blocks_a_doorway(string door, float inX, float inZ)
    {
        var at = GameObject.Find(door)!.transform.position;
        var inward = new Vector3(inX, 0, inZ);
        var side = Vector3.Cross(Vector3.UnitY, inward);
        // A strip 2 m wide from half a metre to four metres inside the door is all open floor.
        for (var depth = 0.6f; depth <= 4f; depth += 0.5f)
        {
            for (var across = -1f; across <= 1f; across += 0.5f)
            {
                var p = at + inward * depth + side * across;
                Assert.True(NavMesh.SamplePosition(p, out var hit, 0.05f), $"{door}: blocked at {p}");
                AssertReachable(door, hit.position);
            }
        }
    }

    /// <summary>
    /// Where the player stands to use a place: its spot in front of a solid prop, or the ring of a keeper's
    /// zone, on open floor; else the open floor nearest the anchor (a podium, a ring).
    /// </summary>
    private static Vector3 Stand(string place)
    {
        var anchor = GameObject.Find(place)!.transform;
        if ((anchor.Find("spot") ?? anchor.Find("zone")) is { } spot)
        {
            Assert.True(NavMesh.SamplePosition(spot.position, out var on, 0.05f), $"{place}: where the player stands is not open floor");
            return on.position;
        }
        Assert.True(NavMesh.SamplePosition(anchor.position, out var hit, 2.5f), $"{place} has no open floor within 2.5 m");
        return hit.position;
    }

    /// <summary>The floor reaches the place (within 6 m: the ring is 9 m across) and joins the spawn point's.</summary>
    private void AssertReachable(string what, Vector3 at)
    {
        Assert.True(NavMesh.SamplePosition(at, out var hit, 6f), $"{what} has no floor within 6 m");
        Assert.True(NavMesh.CalculatePath(_t.Player.transform.position, hit.position, NavMesh.AllAreas, new NavMeshPath()),
            $"{what} cannot be reached from the spawn point");
    }
}
