/*
 * Checks how CameraBrain picks a virtual camera and moves the real camera to it. Rig loads a scene
 * holding the main camera and its brain, and Shot adds fixed virtual cameras to it. Tests then
 * change priority or activity and step the host, since the brain reacts on a frame and not at the
 * moment of change. The frame that notices a change still shows the old view at weight 0, so blend
 * time is counted from the frame after it.
 */
using System.Numerics;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    // 1/16 s frames: a 2 s blend is 32 frames and every checkpoint is exact.
    private readonly HeadlessHost _host = new(step: 1f / 16f);
    private CameraBrain _brain = null!;
    private Camera _camera = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The brain and camera fields are filled during the load, so tests may touch them only after
    /// Rig returns. The build callback runs in the same load, which puts its cameras in place
    /// before the first frame.
    /// </summary>
    private void Rig(float blend, Action build)
    {
        _host.Load(0, "S", _ =>
        {
            var main = new GameObject("Main Camera") { tag = "MainCamera" };
            _camera = main.AddComponent<Camera>();
            _brain = main.AddComponent<CameraBrain>();
            _brain.defaultBlend = blend;
            build();
        });
    }

    /// <summary>A fixed camera at a place, looking along a yaw.</summary>
    private static VirtualCamera Shot(string name, float x, int priority, float fov = 60f, float yaw = 0f, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the component is added, so a shot meant to start inactive is not live even
        // briefly; the order of activation decides between equal priorities.
        go.SetActive(active);
        go.transform.position = new Vector3(x, 0f, 0f);
        go.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var v = go.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    [Fact]
    public void The_highest_live_priority_drives_the_camera_and_the_next_takes_over_when_it_goes()
    {
        VirtualCamera a = null!, b = null!, c = null!;
        Rig(0f, () =>
        {
            a = Shot("camA", 1f, 10);
            b = Shot("camB", 2f, 20);
            c = Shot("camC", 3f, 20, active: false);
        });
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);
        Assert.Equal(2f, _camera.transform.position.X);

        c.gameObject.SetActive(true); // equal priority: the later activation wins
        _host.Step();
        Assert.Same(c, _brain.ActiveVirtualCamera);
        Assert.Equal(3f, _camera.transform.position.X); // a 0 s blend cuts
        Assert.False(_brain.IsBlending);

        c.gameObject.SetActive(false);
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);
        // Disabling the component must take a camera out just as deactivating its object does.
        b.enabled = false;
        _host.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);
        Assert.Equal(1f, _camera.transform.position.X);

        b.enabled = true;
        // Priority is read again while cameras are live, so raising or lowering it moves control
        // without any activation.
        a.priority = 30;
        _host.Step();
        Assert.Same(a, _brain.ActiveVirtualCamera);
        a.priority = 0;
        _host.Step();
        Assert.Same(b, _brain.ActiveVirtualCamera);
    }

    /// <summary>
    /// The weights follow 3t^2 - 2t^3 over 32 frames. At frame 8, t = 0.25 gives 0.1875 - 0.03125 =
    /// 0.15625, and at frame 24, t = 0.75 gives 0.84375.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(8, 0.15625f)] // a quarter of the time, eased in: well short of a quarter of the way
    [InlineData(16, 0.5f)]
    [InlineData(24, 0.84375f)]
    [InlineData(32, 1f)]
    public void A_change_blends_position_rotation_and_field_of_view_with_an_ease(int frames, float weight)
    {
        VirtualCamera b = null!;
        Rig(2f, () =>
        {
            Shot("camA", 0f, 10, fov: 40f);
            b = Shot("camB", 10f, 20, fov: 80f, yaw: 90f, active: false);
        });
        _host.Step();
        b.gameObject.SetActive(true);
        _host.Step(); // the switch: the blend starts from camA's view
        _host.Step(frames);
        Assert.Same(b, _brain.ActiveVirtualCamera);
        Assert.Equal(frames < 32, _brain.IsBlending);
        Assert.Equal(weight, _brain.blendWeight, 4);
        Assert.Equal(10f * weight, _camera.transform.position.X, 3);
        Assert.Equal(40f + 40f * weight, _camera.fieldOfView, 3);
        // Compares the difference between the angles, so a yaw reported a full turn away still
        // matches.
        Assert.Equal(0f, Mathf.DeltaAngle(90f * weight, CameraBrain.yaw), 1);
    }

    [Fact]
    public void A_blend_cut_short_blends_on_from_where_the_view_is()
    {
        VirtualCamera b = null!;
        Rig(2f, () =>
        {
            Shot("camA", 0f, 10);
            b = Shot("camB", 10f, 20, active: false);
        });
        _host.Step();
        b.gameObject.SetActive(true);
        // One frame for the switch and sixteen for 1 s of the 2 s blend give weight 0.5.
        _host.Step(17); // halfway: at x = 5
        b.gameObject.SetActive(false);
        _host.Step();
        Assert.True(_brain.IsBlending);
        // The new blend starts at the current view. Starting from camB's own place would make the
        // picture jump to x = 10.
        Assert.Equal(5f, _camera.transform.position.X, 3);
        // The way back takes the full 2 s again, although only half the distance is left: 16
        // frames bring x from 5 to 2.5, and 16 more to 0.
        _host.Step(16);
        Assert.Equal(2.5f, _camera.transform.position.X, 3);
        _host.Step(16);
        Assert.Equal(0f, _camera.transform.position.X, 3);
        Assert.False(_brain.IsBlending);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void A_paused_game_holds_the_blend_unless_the_brain_runs_on_real_time(bool ignoreTimeScale, float weight)
    {
        VirtualCamera b = null!;
        Rig(2f, () =>
        {
            Shot("camA", 0f, 10);
            b = Shot("camB", 10f, 20, active: false);
        });
        _brain.ignoreTimeScale = ignoreTimeScale;
        _host.Step();
        b.gameObject.SetActive(true);
        _host.Step();
        // Time stops only after the switch frame, so the blend has begun at weight 0. Sixteen
        // frames are then 1 s of real time, half the blend, or nothing in game time.
        Time.timeScale = 0f;
        _host.Step(16);
        Assert.Equal(10f * weight, _camera.transform.position.X, 3);
    }

    [Fact]
    public void Driving_a_blending_shaking_follow_camera_allocates_nothing()
    {
        VirtualCamera b = null!;
        Transform target = null!;
        Rig(2f, () =>
        {
            Shot("camA", 0f, 10);
            target = new GameObject("target").transform;
            b = Shot("camB", 10f, 20, active: false);
            b.follow = target;
            b.lookAt = target;
            // Follow, look-at, damping and noise are all switched on so that the measured updates
            // run through each of them.
            b.positionDamping = b.rotationDamping = 0.2f;
            b.noise.amplitudeGain = 2f;
        });
        _host.Step();
        b.gameObject.SetActive(true);
        _host.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            target.position = new Vector3(i, 0f, i);
            // Calls the camera update directly, so that the host's own frame work is not counted.
            CameraSystem.LateUpdate(1f / 16f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twenty frames of the 32 have passed, so the blend was running throughout the
        // measurement.
        Assert.True(_brain.IsBlending);
    }

    /// <summary>
    /// A null name matches any camera. The first row fits the exact pair and both one-sided
    /// entries, and the exact 1 wins; camC to camD fits none and gets the default 2. The last row
    /// shows that an override of 0 counts as a real value and does not fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("camA", "camB", 1f)]
    [InlineData("camC", "camB", 3f)]
    [InlineData("camA", "camC", 4f)]
    [InlineData("camC", "camD", 2f)]
    [InlineData("camB", "camA", 0f)]
    public void The_most_specific_blend_override_wins_over_the_default(string from, string to, float expected)
    {
        Rig(2f, () => { });
        _brain.SetBlend("camA", "camB", 1f);
        _brain.SetBlend(null, "camB", 3f);
        _brain.SetBlend("camA", null, 4f);
        _brain.SetBlend("camB", "camA", 5f);
        _brain.SetBlend("camB", "camA", 0f); // replaces, does not add
        // Five calls leave four entries, because the repeated pair overwrites its earlier time.
        Assert.Equal(4, _brain.blendOverrides.Count);
        Assert.Equal(expected, _brain.BlendTime(Shot(from, 0f, 0), Shot(to, 0f, 0)));
    }
}
