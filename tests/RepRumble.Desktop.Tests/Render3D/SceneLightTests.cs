using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

/// <summary>The world's light on the CPU: ambient lighter from above and darker near the floor, a fill on the sun's shadow side, a rim that lifts figures.</summary>
public sealed class SceneLightTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.35f, -0.79f, 0.5f));

    private static SceneLight Gym()
    {
        var light = new SceneLight();
        light.Set(Sun, new Vector3(1f, 0.97f, 0.9f), new Vector3(0.55f, 0.53f, 0.5f), Vector3.Normalize(new Vector3(0f, -0.24f, 1f)));
        return light;
    }

    [Fact]
    public void The_ambient_is_lighter_from_above_than_from_the_side_and_darkest_from_below()
    {
        var light = Gym();
        var up = light.AmbientAt(Vector3.UnitY, 5f);
        var side = light.AmbientAt(Vector3.UnitX, 5f);
        var down = light.AmbientAt(-Vector3.UnitY, 5f);
        Assert.True(up.X > side.X && side.X > down.X && up.Y > side.Y && side.Y > down.Y, $"{up} {side} {down}");
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.4f, 1.2f)]
    [InlineData(1.2f, 1.5f)]
    public void The_ambient_darkens_towards_the_floor_and_not_above_the_contact_height(float lower, float higher)
    {
        var light = Gym();
        Assert.True(light.AmbientAt(Vector3.UnitX, lower).X < light.AmbientAt(Vector3.UnitX, higher).X);
        Assert.Equal(light.AmbientAt(Vector3.UnitX, SceneLight.ContactHeight), light.AmbientAt(Vector3.UnitX, 4f));
    }

    [Fact]
    public void The_fill_lights_the_side_the_sun_leaves_in_shade_and_not_the_sunlit_side()
    {
        var light = Gym();
        var shaded = Vector3.Normalize(new Vector3(Sun.X, 0f, 0f));
        var sunlit = -shaded;
        Assert.True(light.Fill(shaded).Z > 0.05f);
        Assert.Equal(Vector3.Zero, light.Fill(sunlit));
        Assert.True(Vector3.Dot(light.Sun(shaded), Vector3.One) < Vector3.Dot(light.Sun(sunlit), Vector3.One));
    }

    [Fact]
    public void Figures_get_a_stronger_rim_than_scenery_on_their_outline_and_none_where_they_face_the_camera()
    {
        var light = Gym();
        var edgeOn = Vector3.UnitX;
        Assert.True(light.Rim(edgeOn, SceneLight.FigureRim).X > light.Rim(edgeOn, SceneLight.WorldRim).X * 1.5f);
        Assert.Equal(0f, light.Rim(-light.ViewDirection, SceneLight.FigureRim).X, 4);
        // A floor seen at a grazing angle gets none, or the far floor would haze over.
        Assert.Equal(Vector3.Zero, light.Rim(Vector3.UnitY, SceneLight.FigureRim));
    }

    [Fact]
    public void An_upward_face_under_the_gym_light_shows_about_its_own_colour_neither_washed_out_nor_dull()
    {
        var light = Gym();
        var floor = new Vector3(0.24f, 0.61f, 0.59f);
        var lit = light.Shade(Vector3.UnitY, 0f, floor, Vector3.Zero, false, SceneLight.WorldRim);
        for (var c = 0; c < 3; c++)
            Assert.InRange(lit[c] / floor[c], 0.9f, 1.2f);
    }

    /// <summary>Points of every kind: normals all round, heights from the floor up, figures and scenery, some unlit or glowing.</summary>
    private static (Vector3 normal, float height, Vector3 color, Vector3 emission, bool unlit, float rim)[] Points()
    {
        var points = new (Vector3, float, Vector3, Vector3, bool, float)[61];
        for (var i = 0; i < points.Length; i++)
        {
            var polar = MathF.PI * i / (points.Length - 1);
            var around = i * 2.4f;
            var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
            var color = new Vector3(0.2f + 0.013f * i % 0.8f, 0.9f - 0.011f * i, 0.5f);
            var emission = i % 7 == 0 ? new Vector3(0.3f, 0.1f, 0f) : Vector3.Zero;
            points[i] = (normal, i * 0.05f, color, emission, i % 5 == 0, i % 2 == 0 ? SceneLight.FigureRim : SceneLight.WorldRim);
        }
        return points;
    }

    [Fact]
    public void Every_lane_of_a_block_is_lit_as_the_one_point_formula_lights_it()
    {
        var light = Gym();
        var points = Points();
        var width = Vector<float>.Count;
        for (var first = 0; first < points.Length; first += width)
        {
            float[] Lane(Func<int, float> of) => Enumerable.Range(first, width).Select(i => of(Math.Min(i, points.Length - 1))).ToArray();
            var s = new SurfaceBlock
            {
                Nx = new Vector<float>(Lane(i => points[i].normal.X)), Ny = new Vector<float>(Lane(i => points[i].normal.Y)),
                Nz = new Vector<float>(Lane(i => points[i].normal.Z)), Py = new Vector<float>(Lane(i => points[i].height)),
                R = new Vector<float>(Lane(i => points[i].color.X)), G = new Vector<float>(Lane(i => points[i].color.Y)),
                B = new Vector<float>(Lane(i => points[i].color.Z)), Er = new Vector<float>(Lane(i => points[i].emission.X)),
                Eg = new Vector<float>(Lane(i => points[i].emission.Y)), Eb = new Vector<float>(Lane(i => points[i].emission.Z)),
                Rim = new Vector<float>(Lane(i => points[i].rim)),
                Unlit = new Vector<int>(Enumerable.Range(first, width).Select(i => points[Math.Min(i, points.Length - 1)].unlit ? -1 : 0).ToArray()),
            };
            light.Shade(ref s, out var r, out var g, out var b);
            var packed = SceneLight.Pack(r, g, b, 1f);
            for (var lane = 0; lane < width && first + lane < points.Length; lane++)
            {
                var (normal, height, color, emission, unlit, rim) = points[first + lane];
                var one = light.Shade(normal, height, color, emission, unlit, rim);
                Assert.Equal(one.X, r[lane], 4);
                Assert.Equal(one.Y, g[lane], 4);
                Assert.Equal(one.Z, b[lane], 4);
                Assert.Equal(SceneLight.Pack(one, 1f), packed[lane]);
            }
        }
    }

    [Fact]
    public void Packing_a_block_clamps_each_channel_and_rounds_to_bytes()
    {
        var packed = SceneLight.Pack(new Vector<float>(1.2f), new Vector<float>(0.5f), new Vector<float>(-0.1f), 1f);
        Assert.All(Enumerable.Range(0, Vector<uint>.Count), i => Assert.Equal(0xFF0080FFu, packed[i]));
    }
}
