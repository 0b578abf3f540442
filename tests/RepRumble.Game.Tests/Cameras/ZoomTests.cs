/*
 * Tests the camera zoom by pinch and by wheel, and how it is kept between starts. The zoom
 * distance is a number of its own, held between 30 and 70 once the player zooms; the follow
 * camera's distance is derived from it in proportion, with 40 giving the authored framing. Each
 * zoom also writes the distance to the preferences, which the next load of the gym reads back.
 * Input is queued first and takes effect on the following step.
 */
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Cameras;

public sealed class ZoomTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    private static ZoomCameraController Zoom => GameManager.i!.GetComponent<ZoomCameraController>()!;

    private static VirtualCamera Follow => UIController.i!.mainCam!.GetComponent<VirtualCamera>()!;

    /// <summary>Two fingers down at the given reference points, held for a frame, then moved to the next two.</summary>
    private void Pinch((float x, float y) a0, (float x, float y) b0, (float x, float y) a1, (float x, float y) b1)
    {
        Host.Press(new(a0.x, a0.y), 0);
        Host.Press(new(b0.x, b0.y), 1);
        // This frame lets the zoom see both fingers at their starting points; without it there
        // would be no earlier spread to compare the move with.
        Host.Step();
        Host.MoveTo(new(a1.x, a1.y), 0);
        Host.MoveTo(new(b1.x, b1.y), 1);
        Host.Step();
        Host.Release(0);
        Host.Release(1);
        Host.Step();
    }

    [Fact]
    public void A_fresh_game_starts_at_40_with_the_authored_framing_and_saves_nothing_until_a_zoom()
    {
        _game.Gym();
        Assert.Equal(40f, Zoom.distance, 3);
        Assert.Equal(GymScene.FollowDistance, Follow.followDistance, 3);
        Assert.False(Host.Prefs.HasKey(PrefKeys.camDistance));
    }

    /// <summary>
    /// Out of range values survive loading: 200 stays 200 until the pinch makes it 70, and 10 stays
    /// 10 until it becomes 30. 55 is within range and does not change.
    /// </summary>
    [Theory]
    [InlineData(200f, 70f)]
    [InlineData(10f, 30f)]
    [InlineData(55f, 55f)]
    public void A_saved_distance_is_used_as_saved_and_the_first_pinch_clamps_it(float saved, float afterFirstPinch)
    {
        Host.Prefs.SetFloat(PrefKeys.camDistance, saved);
        _game.Gym();
        Assert.Equal(saved, Zoom.distance, 3);
        // Two fingers that do not move yet: a pinch of nothing, which still clamps and saves.
        Pinch((400, 900), (700, 900), (400, 900), (700, 900));
        Assert.Equal(afterFirstPinch, Zoom.distance, 3);
        Assert.Equal(afterFirstPinch, Host.Prefs.GetFloat(PrefKeys.camDistance, 0f), 3);
        // Scales the authored distance by zoom over 40, so a zoom of 70 puts the camera at 1.75
        // times that distance.
        Assert.Equal(afterFirstPinch * GymScene.FollowDistance / 40f, Follow.followDistance, 3);
    }

    [Fact]
    public void Spreading_the_fingers_comes_closer_and_a_pinch_below_30_stops_and_saves_30()
    {
        _game.Gym();
        // 300 pixels of spread on a 1080-wide screen zooms in by 30 units: from 40 to 10, held at 30.
        Pinch((390, 900), (690, 900), (240, 900), (840, 900));
        Assert.Equal(30f, Zoom.distance, 3);
        Assert.Equal(30f, Host.Prefs.GetFloat(PrefKeys.camDistance, 0f), 3);
        // The spread shrinks from 600 to 400 pixels, which zooms out by 20 units. Starting from
        // the held 30 that gives 50; had the unclamped 10 been kept, it would give 30.
        Pinch((240, 900), (840, 900), (340, 900), (740, 900));
        Assert.Equal(50f, Zoom.distance, 3);
    }

    /// <summary>
    /// A notch is worth 4 units and a positive one comes closer: 40 - 4 = 36 and 40 + 10 = 50. Ten
    /// notches out would reach 80 and stop at 70.
    /// </summary>
    [Theory]
    [InlineData(1f, 36f)]
    [InlineData(-2.5f, 50f)]
    [InlineData(-10f, 70f)]
    public void The_wheel_zooms_by_notches_and_saves(float notches, float expected)
    {
        _game.Gym();
        Input.AddScroll(notches);
        Host.Step();
        Assert.Equal(expected, Zoom.distance, 3);
        Assert.Equal(expected, Host.Prefs.GetFloat(PrefKeys.camDistance, 0f), 3);
    }

    [Fact]
    public void The_saved_distance_comes_back_at_the_next_start()
    {
        _game.Gym();
        Input.AddScroll(-2.5f);
        Host.Step();
        // Loading the gym again stands for the next start; the preferences outlive the scene, so
        // the distance of 50 is found there.
        _game.Gym();
        Assert.Equal(50f, Zoom.distance, 3);
        Assert.Equal(50f * GymScene.FollowDistance / 40f, Follow.followDistance, 3);
    }
}
