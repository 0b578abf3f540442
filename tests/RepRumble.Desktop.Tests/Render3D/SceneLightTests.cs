/*
 * Checks how the scene light shades a surface from its normal and its height above the floor. The
 * tests build the same light through one helper and read the ambient, fill, sun and rim terms
 * separately, while the last one runs the combined shading. Apart from a few numeric bounds they
 * compare terms with each other, so the light can be tuned as long as these relations hold.
 */
using System.Numerics;
using RepRumble.Desktop.Render3D;

namespace RepRumble.Desktop.Tests.Render3D;

/// <summary>The world's light on the CPU: ambient lighter from above and darker near the floor, a fill on the sun's shadow side, a rim that lifts figures.</summary>
public sealed class SceneLightTests
{
    /// <summary>
    /// Points the way the light travels, downwards, so a surface is sunlit when its normal points
    /// against it.
    /// </summary>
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
        // Height 5 lies above the contact height, so only the direction of the normal separates
        // the three values.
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
        // The last row needs a strict difference between 1.2 and 1.5, so the contact height must
        // lie above 1.2.
        var light = Gym();
        Assert.True(light.AmbientAt(Vector3.UnitX, lower).X < light.AmbientAt(Vector3.UnitX, higher).X);
        Assert.Equal(light.AmbientAt(Vector3.UnitX, SceneLight.ContactHeight), light.AmbientAt(Vector3.UnitX, 4f));
    }

    [Fact]
    public void The_fill_lights_the_side_the_sun_leaves_in_shade_and_not_the_sunlit_side()
    {
        var light = Gym();
        // Keeping only the sun's X gives the horizontal normal (-1, 0, 0), which faces away from
        // the light.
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
        // Height 0 is where the ambient is darkest, and the result must stay near the floor's own
        // colour even there.
        var lit = light.Shade(Vector3.UnitY, 0f, floor, Vector3.Zero, false, SceneLight.WorldRim);
        for (var c = 0; c < 3; c++)
            Assert.InRange(lit[c] / floor[c], 0.9f, 1.2f);
    }
}
