/*
 * Exercises the time scale keys and the free camera that the gym contains only when the game host
 * is built with the developer option. Keys are fed through the headless host and take effect as
 * frames are stepped, so each expected value is a frame count times a per-frame amount. Which
 * camera shows is read from the camera brain, and the tools themselves are looked up in the loaded
 * scene. Each test builds and disposes its own game host, because the option is given at
 * construction.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Game.Boot;

namespace RepRumble.Game.Tests.Cameras;

public sealed class DeveloperToolsTests
{
    private static VirtualCamera? Live => GameObject.FindObjectOfType<CameraBrain>()!.ActiveVirtualCamera;

    /// <summary>
    /// Keeps the key down for exactly the given number of frames, then steps once more with it up
    /// so the release is processed before the caller reads a result. That extra frame must add
    /// nothing, or the per-frame sums in the tests would be off by one.
    /// </summary>
    private static void Hold(HeadlessHost host, KeyCode key, int frames)
    {
        host.Key(key, true);
        host.Step(frames);
        host.Key(key, false);
        host.Step();
    }

    [Fact]
    public void Without_the_developer_option_neither_tool_is_in_the_gym_and_the_keys_do_nothing_to_time()
    {
        using var game = new GameHost();
        game.Gym();
        // Inactive objects are searched too, so a tool that was present but switched off would
        // also fail here.
        Assert.Null(GameObject.FindObjectOfType<CameraControl>(includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<TimeController>(includeInactive: true));
        Hold(game.Host, KeyCode.A, 10);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_and_S_held_lower_and_raise_the_time_scale_a_hundredth_a_frame_and_D_puts_it_back()
    {
        using var game = new GameHost(new GameServices { DeveloperTools = true });
        game.Gym();
        // 30 frames at 0.01 take the scale from 1 to 0.7, and the 10 frames of S below bring it to
        // 0.8. Both are compared to three decimals because the steps add up rounding.
        Hold(game.Host, KeyCode.A, 30);
        Assert.Equal(0.7f, Time.timeScale, 3);
        Hold(game.Host, KeyCode.S, 10);
        Assert.Equal(0.8f, Time.timeScale, 3);
        Hold(game.Host, KeyCode.D, 1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void H_flies_the_free_camera_with_the_keys_and_hands_the_view_back()
    {
        using var game = new GameHost(new GameServices { DeveloperTools = true });
        game.Gym();
        var host = game.Host;
        var control = GameObject.FindObjectOfType<CameraControl>()!;
        var cam = control.defaultCam!.transform;
        var player = GameManager.i!.Player!.transform;

        // Trailing: it eases to 3 m behind and 3 m above the character while the game's camera shows.
        host.Run(3f);
        Assert.Equal(FlightMode.Following, control.mode);
        Assert.Same(UIController.i!.mainCam!.GetComponent<VirtualCamera>(), Live);
        var behind = player.position - player.forward * control.distance + Vector3.UnitY * control.height;
        Assert.True(Vector3.Distance(behind, cam.position) < 0.05f, $"{cam.position} is not at {behind}");

        host.PressKey(KeyCode.H);
        Assert.Equal(FlightMode.Free, control.mode);
        Assert.Same(cam.gameObject.GetComponent<VirtualCamera>(), Live);
        var from = cam.position;
        Hold(host, KeyCode.E, 10);
        // Projecting the movement on the camera's own up axis gives the distance flown: 10 held
        // frames times the speed, which is therefore metres per frame, not per second.
        Assert.Equal(10 * control.defaultSpeed, Vector3.Dot(cam.position - from, cam.up), 3);
        host.Key(KeyCode.LeftShift, true);
        // Taken again because the E flight has already moved the camera; the W distance must be
        // counted from here.
        from = cam.position;
        Hold(host, KeyCode.W, 10);
        host.Key(KeyCode.LeftShift, false);
        Assert.Equal(10 * control.fastSpeed, Vector3.Dot(cam.position - from, cam.forward), 3);

        // Looking round with the right button held turns the view and holds the cursor.
        var facing = cam.forward;
        host.Press(new Vector2(500, 900), 1);
        host.Step();
        // The pointer moves 200 pixels sideways while button 1 stays down, and the following
        // frames give the view time to turn past the 10 degrees asked for.
        host.MoveTo(new Vector2(700, 900), 1);
        host.Step(10);
        Assert.True(Input.cursorLocked);
        Assert.True(Mathf.Angle(facing, cam.forward) > 10f);
        host.Release(1);
        host.Step();
        Assert.False(Input.cursorLocked);

        host.PressKey(KeyCode.H);
        Assert.Equal(FlightMode.Following, control.mode);
        Assert.Same(UIController.i.mainCam.GetComponent<VirtualCamera>(), Live);
    }
}
