/*
 * Compares axis-aligned world boxes of the rack's parts with those of the bar, plates and collars
 * on every frame of a lift. Box builds them and Overlap compares two. The rack is measured once,
 * as it is taken to stand still, while the held parts are measured again after each step.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Tests.Training;

/// <summary>The bar on the squat rack, at every weight, never passes through the rack it is lifted in.</summary>
public sealed class WeightClearanceTests
{
    /// <summary>The world box around a drawn part (its unit shape scaled, turned and placed by its transform).</summary>
    private static (Vector3 min, Vector3 max) Box(Transform t)
    {
        var m = t.localToWorldMatrix;
        // Starting inside out lets the first corner replace both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick a side on each axis, so eight passes visit all corners
            // of a unit cube centred on the origin. For i = 5, binary 101, the corner is (0.5,
            // -0.5, 0.5).
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Boxes collide only when they overlap on all three axes. The comparisons are strict, so a bar
    /// that just touches a hook passes.
    /// </summary>
    private static bool Overlap((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(12)]
    public void The_squat_bar_and_its_plates_clear_the_rack_all_through_the_lift(int weight)
    {
        using var t = new TrainingHost(prefs =>
        {
            prefs.SetInt(PrefKeys.isPassedTut, 1);
            prefs.SetInt("isUsingLegs", weight);
        });
        t.StartVisit("LegsDay");
        var rack = t.Station("LegsDay").transform.Find("equipment")!.gameObject.GetComponentsInChildren<ShapeRenderer>()
            .Where(r => r.name is "upright" or "hook" or "top").Select(r => (r.name, box: Box(r.transform))).ToList();
        // This check and the one on the held parts guard against renamed shapes, which would leave
        // the loops nothing to compare and let the test pass.
        Assert.NotEmpty(rack);
        var held = t.Player.GetComponentsInChildren<ShapeRenderer>().Where(r => r.name is "bar" or "plate" or "collar").ToList();
        Assert.NotEmpty(held);
        // Two repetitions at speed 1, sampled every frame.
        for (var f = 0; f < 120; f++)
        {
            t.Host.Step();
            foreach (var part in held)
            {
                var box = Box(part.transform);
                foreach (var (name, post) in rack)
                    Assert.False(Overlap(box, post), $"weight {weight}: a {part.name} passes through the rack's {name} at frame {f}");
            }
        }
    }
}
