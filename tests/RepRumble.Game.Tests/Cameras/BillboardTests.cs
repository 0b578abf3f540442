/*
 * Checks two small transform behaviours in a headless engine: a plate that copies the camera's
 * facing and tilt, and an ornament that turns at a constant rate. Each test builds its objects
 * inside the scene load callback, advances frames through the host, then compares orientations.
 * xUnit makes a new instance per case, so each case gets its own host, and Dispose ends it.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;

namespace RepRumble.Game.Tests.Cameras;

public sealed class BillboardTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, 120f)]
    [InlineData(-20f, -75f)]
    public void A_billboard_faces_the_camera_and_stands_as_upright_as_the_camera(float pitch, float yaw)
    {
        Transform plate = null!;
        _host.Load(0, "S", _ =>
        {
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            // The 10 degree roll tips the camera's up axis off vertical, so a plate that merely
            // stood upright in the world would fail the second assertion.
            cam.transform.rotation = Mathf.Euler(pitch, yaw, 10f);
            plate = new GameObject("plate").transform;
            plate.rotation = Mathf.Euler(0, 45, 0);
            plate.gameObject.AddComponent<LookAtCAm>();
        });
        _host.Step();
        var view = Camera.main!.transform;
        Assert.True(Vector3.Dot(plate.forward, -view.forward) > 0.9999f);
        Assert.True(Vector3.Dot(plate.up, view.up) > 0.9999f);
    }

    [Fact]
    public void The_ornament_tumbles_20_and_180_degrees_a_second_without_end()
    {
        Transform ornament = null!;
        _host.Load(0, "S", _ =>
        {
            ornament = new GameObject("halo").transform;
            ornament.gameObject.AddComponent<RotateObj>();
        });
        _host.Step();
        // Sampled after the first step, so any turn made in that frame stays out of the measured
        // 4.5 seconds.
        var start = ornament.localRotation;
        _host.Run(4.5f);
        // 4.5 s: 90 degrees about x and 810 (a quarter turn once the whole turns are off) about y.
        var expected = Mathf.Euler(RotateObj.DegreesPerSecond * 4.5f);
        Assert.True(Mathf.Angle(start * expected, ornament.localRotation) < 2f,
            $"{Mathf.ToEuler(ornament.localRotation)} after 4.5 s");
    }
}
