/*
 * Checks where a virtual camera puts the view and which way it looks, in an engine that runs
 * without a window. Each test calls Rig, which loads a scene holding a main camera with its brain
 * and a separate virtual camera, then sets fields on the virtual camera and steps the host so that
 * they take effect. Results are read either from the virtual camera's own transform or from the
 * brain's, which is what the viewer sees. The two differ only where noise is tested. xUnit builds
 * a new instance for each case, so no host is shared between cases.
 */
using System.Numerics;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Rendering;

namespace RepRumble.Engine.Tests.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    /// <summary>
    /// A sixteenth of a second is exact in binary floating point, so 48 steps add up to exactly 3
    /// seconds without drift.
    /// </summary>
    private readonly HeadlessHost _host = new(step: 1f / 16f);
    /// <summary>
    /// Set by Rig while the scene loads, so a test must call Rig before it reads this.
    /// </summary>
    private CameraBrain _brain = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both the result and _brain are assigned inside the load callback, so this relies on the
    /// callback having run by the time Load returns. Without a target the camera follows nothing.
    /// </summary>
    private VirtualCamera Rig(Transform? target = null)
    {
        VirtualCamera v = null!;
        _host.Load(0, "S", _ =>
        {
            var main = new GameObject("Main Camera") { tag = "MainCamera" };
            main.AddComponent<Camera>();
            _brain = main.AddComponent<CameraBrain>();
            v = new GameObject("cam").AddComponent<VirtualCamera>();
            v.follow = target;
        });
        return v;
    }

    private static Transform Target(Vector3 at, float pitch = 0f, float yaw = 0f)
    {
        var t = new GameObject("CameraRigTarget").transform;
        t.position = at;
        t.rotation = Mathf.Euler(pitch, yaw, 0f);
        return t;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The third row worked through: pitch 30 and yaw 180 give a forward of (0, -0.5, -0.866).
    /// Going back 4 along it from the height point (0, 1, 0) gives (0, 3, 3.4641).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 0f, -5f)]
    [InlineData(0f, 90f, 5f, 0f, -5f, 0f, 0f)]
    [InlineData(30f, 180f, 4f, 1f, 0f, 3f, 3.4641f)]
    public void Third_person_follow_sits_behind_the_target_looking_its_way(
        float pitch, float yaw, float distance, float height, float x, float y, float z)
    {
        var target = Target(new Vector3(0f, 0f, 0f), pitch, yaw);
        var v = Rig(target);
        v.followDistance = distance;
        v.followHeight = height;
        _host.Step();
        var cam = _brain.transform;
        Near(new Vector3(x, y, z), cam.position);
        Near(target.forward, cam.forward);

        // The zoom: a new distance moves the camera along the same view line.
        v.followDistance = distance * 2f;
        _host.Step();
        // The height is added along world up, even when the target is pitched, and only the
        // distance part doubles. The third row ends at (0, 5, 6.928).
        Near(new Vector3(0f, height, 0f) - target.forward * distance * 2f, cam.position);
    }

    [Fact]
    public void The_offset_modes_follow_in_world_or_target_axes_and_look_at_their_target()
    {
        var target = Target(new Vector3(2f, 0f, 0f), yaw: 90f);
        var v = Rig(target);
        v.followMode = CameraFollowMode.WorldOffset;
        v.followOffset = new Vector3(0f, 3f, -4f);
        v.lookAt = target;
        // The aim point is (2, 3, 0), as high as the camera, so the view is level in both modes.
        // In the local mode the yaw of 90 turns the offset (0, 3, -4) into (-4, 3, 0), which puts
        // the camera at (-2, 3, 0).
        v.lookAtOffset = new Vector3(0f, 3f, 0f);
        _host.Step();
        Near(new Vector3(2f, 3f, -4f), v.transform.position);
        Near(Vector3.UnitZ, v.transform.forward); // level with the raised aim point

        v.followMode = CameraFollowMode.LocalOffset; // the target faces +X: "behind" is −X
        _host.Step();
        Near(new Vector3(-2f, 3f, 0f), v.transform.position);
        Near(Vector3.UnitX, v.transform.forward);
    }

    [Fact]
    public void A_station_camera_stays_put_and_turns_to_its_target()
    {
        // With no follow target the position set by hand must survive the step, and only the
        // rotation changes.
        var v = Rig();
        v.transform.position = new Vector3(0f, 4f, -4f);
        v.lookAt = Target(new Vector3(0f, 0f, 0f));
        _host.Step();
        Near(new Vector3(0f, 4f, -4f), _brain.transform.position);
        Near(Vector3.Normalize(new Vector3(0f, -1f, 1f)), _brain.transform.forward);
    }

    [Fact]
    public void Damping_lags_behind_a_moving_target_but_not_on_the_first_frame()
    {
        var target = Target(Vector3.Zero);
        var v = Rig(target);
        v.followMode = CameraFollowMode.WorldOffset;
        v.followOffset = new Vector3(0f, 0f, -5f);
        v.positionDamping = 0.3f;
        _host.Step();
        Near(new Vector3(0f, 0f, -5f), v.transform.position);
        target.position = new Vector3(10f, 0f, 0f);
        _host.Step();
        // One step must move the camera, yet leave it clearly short of 10. The 3 seconds that
        // follow are ten times the damping value, enough to settle within 0.01.
        Assert.InRange(v.transform.position.X, 0.01f, 9f);
        _host.Run(3f);
        Near(new Vector3(10f, 0f, -5f), v.transform.position, 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, 5f, false)]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(2f, 2f, true)]
    public void Noise_shakes_only_with_an_amplitude_gain_and_stays_within_it(float amplitude, float frequency, bool shakes)
    {
        var v = Rig();
        v.transform.position = new Vector3(1f, 2f, 3f);
        v.noise.amplitudeGain = amplitude;
        v.noise.frequencyGain = frequency;
        // The length of the amplitude vector is the farthest the offset can get when all axes peak
        // at once. The small extra covers rounding, and is the whole allowance when the gain is 0.
        var reach = v.noise.positionAmplitude.Length() * amplitude + 1e-5f;
        var largest = 0f;
        for (var i = 0; i < 48; i++)
        {
            _host.Step();
            var offset = Vector3.Distance(new Vector3(1f, 2f, 3f), _brain.transform.position);
            Assert.True(offset <= reach, $"offset {offset} beyond {reach}");
            largest = MathF.Max(largest, offset);
        }
        Assert.Equal(shakes, largest > 0f);
        // An unshaken camera must keep an angle of exactly zero, without tolerance. Only the
        // rotation of the last step is looked at, whereas the offset is the largest of all 48.
        Assert.Equal(!shakes, Mathf.Angle(Quaternion.Identity, _brain.transform.rotation) == 0f);
        Near(new Vector3(1f, 2f, 3f), v.transform.position, 1e-6f); // the shake never moves the camera object itself
    }
}
